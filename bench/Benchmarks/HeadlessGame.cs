using Engine;
using Game;
using Game.UI.Form;

namespace Benchmarks;

/// <summary>The real game started on the headless backend with a throw-away save folder, as the benchmarks measure it.</summary>
internal static class HeadlessGame
{
    public static EngineLoop Boot()
    {
        Log.Sink = new RecordingLogSink();
        var dataDir = Path.Combine(Path.GetTempPath(), "herocards-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Application.Configure(dataDir);
        var loop = new EngineLoop(new HeadlessBackend(), new VirtualClock());
        GameModules.RegisterAll();
        FirstScene.Build();
        return loop;
    }

    /// <summary>Boots the game and runs it until the lobby takes presses; the first-play guides count as done, so only the lobby is measured.</summary>
    public static EngineLoop BootLobby()
    {
        var loop = Boot();
        RunUntil(loop, () => UserDataSystem.TryGet() != null);
        var user = UserDataSystem.Get();
        user.SetStartGuideDone(true);
        user.SetDrawCardGuideDone(true);
        user.SetUpgradeGuideDone(true);
        RunUntil(loop, () => Lobby is { IsReady: true } && LoadingForm.Current == null && BlackForm.Current?.blackImage is { Enabled: false });
        return loop;
    }

    /// <summary>The lobby's flow node while it runs.</summary>
    public static Home? Lobby => GameFlowSystem.TryGet()?.Graph?.RunningFlowNode as Home;

    /// <summary>Runs past the openings' fades and clips and past the crash reporter's one check 20 s after the start.</summary>
    public static void RunPastStartChecks(EngineLoop loop)
        => RunUntil(loop, () => Time.TimeSinceStartAsDouble > KX.SDKManager.FollowUpDelay + 3);

    /// <summary>Saves now and starts the play-time report's count again: neither the auto-save nor the report comes in the next 20 s.</summary>
    public static void SaveAndReportNow(EngineLoop loop)
    {
        UserDataSystem.Get().RequestSave();
        GameData.Instance!.OnLineTime = 0;
        loop.RunFrame();
    }

    public static void RunUntil(EngineLoop loop, Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
            loop.RunFrame();
        if (!condition())
            throw new InvalidOperationException("the game did not get there within " + maxFrames + " frames");
    }

    public static void End(EngineLoop loop)
    {
        Game.Program.EndRun();
        loop.Dispose();
    }
}
