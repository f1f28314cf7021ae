using Autoplay;
using Engine;

namespace Game.Tests.battle.ui;

/// <summary>The real game booted into its first battle, with a pointer to press the screens' buttons as a player would.</summary>
public sealed class DetailScreenWorld : IDisposable
{
    public DetailScreenWorld()
    {
        Runner = new BattleRunner(new AutoplayOptions());
        Assert.True(Runner.WaitForBattle(), string.Join("\n", Runner.Errors));
        Pointer = new PointerDriver(Runner.Loop);
    }

    public BattleRunner Runner { get; }

    public PointerDriver Pointer { get; }

    public PlayerFightingDataSystem Run => PlayerFightingDataSystem.Get();

    public T Open<T>(object? data)
        where T : GameUIFormLogic<T>
    {
        var open = GameUIFormLogic<T>.OpenAsync(data);
        Assert.True(Runner.RunUntil(() => open.IsCompleted, 120), typeof(T).Name + " did not open");
        return open.Result;
    }

    /// <summary>Clicks the screen's object at <paramref name="path"/> through the pointer and waits for the screen to close.</summary>
    public void CloseThrough<T>(string path = "Button")
        where T : GameUIFormLogic<T>
    {
        var form = GameUIFormLogic<T>.Current ?? throw new InvalidOperationException(typeof(T).Name + " is not open");
        Pointer.Click(Child(form, path).GameObject);
        Assert.True(Runner.RunUntil(() => GameUIFormLogic<T>.Current == null, 30), typeof(T).Name + " stayed open");
    }

    public static Transform Child(GameUIFormLogic form, string path)
        => form.Transform.Find(path) ?? throw new InvalidOperationException(form.GameObject.Name + " has no " + path);

    public static Text TextAt(GameUIFormLogic form, string path) => Child(form, path).GameObject.GetComponent<Text>()!;

    public void Dispose() => Runner.Dispose();
}
