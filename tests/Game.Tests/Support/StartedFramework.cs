using Engine;

namespace Game.Tests.Support;

/// <summary>
/// The real first scene and assets, with a flow graph of a single lobby node, then the initializer run by
/// hand: the entity and UI groups, the tables, the routine and screen systems and the black screen are up,
/// none of the start node's systems is, so a test adds the ones it looks at.
/// </summary>
public sealed class StartedFramework : IDisposable
{
    private const int FrameLimit = 6000;

    public StartedFramework(Action<TempAssetRoot>? change = null)
    {
        Assets = TempAssetRoot.WithShippedAssets();
        Assets.Write("Assets/GameMain/FlowGraph/KXSolo.asset", """
            { "name": "KXSolo", "entranceNode": "Lobby", "flowNodes": [ { "name": "Lobby", "type": "Home" } ] }
            """);
        change?.Invoke(Assets);
        Game = new GameTestLoop();
        FirstScene.Build();
        RunUntil(() => Game.Logs.Contains("Enter Node ->Lobby<-") && EasyObjectPool.firstPreloadFinish);
        var init = GameInitializer.InitAsync();
        RunUntil(() => init.IsCompleted);
        init.GetAwaiter().GetResult();
        Pointer = new PointerDriver(Game.Loop);
    }

    public TempAssetRoot Assets { get; }

    public GameTestLoop Game { get; }

    public PointerDriver Pointer { get; }

    public LogCapture Logs => Game.Logs;

    public void Frames(int count) => Game.Frames(count);

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Seconds(float seconds)
    {
        var end = Time.UnscaledTime + seconds;
        while (Time.UnscaledTime < end - 1e-4f)
            Game.Frames(1);
    }

    public void RunUntil(Func<bool> condition)
    {
        var frames = 0;
        while (!condition() && frames++ < FrameLimit)
            Game.Frames(1);
        Assert.True(condition(), "not reached within " + FrameLimit + " frames:\n" + Logs.Dump());
    }

    public void Dispose()
    {
        Game.Dispose();
        Assets.Dispose();
    }
}
