using Engine;

namespace Game;

/// <summary>
/// The state the connection watchdog jumps to. It waits a moment of game time and stays: it has no
/// way out, so the flow rests here until the game is started again.
/// </summary>
[NamedValue("断线", "", 200)]
[IdName(0, "完成", "")]
public sealed class DisconnectNode : FlowNode
{
    public const float PrepareSeconds = 3f;

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        PrepareDisconnectAsync().Forget();
    }

    public async Task PrepareDisconnectAsync() => await FrameTask.Delay(PrepareSeconds, DelayKind.Scaled);
}
