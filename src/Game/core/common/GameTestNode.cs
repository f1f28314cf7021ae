using AppFramework;
using Engine;
using Game.UI.Form.Control;

namespace Game;

/// <summary>
/// A flow node for trying out the battle's control area on its own: it opens the control overlay and
/// listens to its presses, releases and drags; the handlers are where a test reacts to them.
/// </summary>
[NamedValue("测试框架功能", "", 200)]
[IdName(0, "全部完成", "")]
public sealed class GameTestNode : FlowNode
{
    public const string EnterLog = "GameTestNode test";

    private readonly EventHandler<GameEventArgs> onTouchDown;
    private readonly EventHandler<GameEventArgs> onDrag;
    private readonly EventHandler<GameEventArgs> onTouchUp;
    private EventComponent? subscribedTo;
    private bool entered;

    public GameTestNode()
    {
        onTouchDown = OnPlayerTouchDown;
        onDrag = OnPlayerDrag;
        onTouchUp = OnPlayerTouchUp;
    }

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        entered = true;
        GameLog.LogTagged(TAG, EnterLog);
        InitTest().Forget();
    }

    public async Task InitTest()
    {
        await ControlForm.OpenAsync();
        // Left while the overlay was opening: its exit has run already, so nothing may be left behind.
        if (!entered)
        {
            ControlForm.Close();
            return;
        }
        subscribedTo = Framework.EventComponent;
        if (!subscribedTo.IsAlive())
        {
            GameLog.LogError(nameof(GameTestNode) + ": no event component; the control area goes unheard");
            subscribedTo = null;
            return;
        }
        subscribedTo!.Subscribe(ControlPointerDownEventArgs.EventId, onTouchDown);
        subscribedTo.Subscribe(ControlDragEventArgs.EventId, onDrag);
        subscribedTo.Subscribe(ControlPointerUpEventArgs.EventId, onTouchUp);
    }

    private void OnPlayerTouchDown(object? sender, GameEventArgs e)
    {
    }

    private void OnPlayerDrag(object? sender, GameEventArgs e)
    {
    }

    private void OnPlayerTouchUp(object? sender, GameEventArgs e)
    {
    }

    public override void OnExit()
    {
        base.OnExit();
        entered = false;
        ControlForm.Close();
        if (subscribedTo.IsAlive())
        {
            subscribedTo!.Unsubscribe(ControlPointerDownEventArgs.EventId, onTouchDown);
            subscribedTo.Unsubscribe(ControlDragEventArgs.EventId, onDrag);
            subscribedTo.Unsubscribe(ControlPointerUpEventArgs.EventId, onTouchUp);
        }
        subscribedTo = null;
    }

    public void Quit() => ExitNode(0);
}
