using Engine;
using Game;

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

    public static void End(EngineLoop loop)
    {
        Game.Program.EndRun();
        loop.Dispose();
    }
}
