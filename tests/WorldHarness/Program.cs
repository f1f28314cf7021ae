using AppFramework;
using Engine;
using Engine.Desktop;
using Game;

namespace WorldHarness;

/// <summary>
/// Opens the window on a bare game world (the framework's scene side, the scene, element, save and
/// quality systems), loads one chapter scene through the scene system at a quality level, draws a
/// few frames and saves a screenshot. Usage: WorldHarness --out FILE [--chapter NAME] [--level N].
/// With --perf [FRAMES] it instead times the chapter at every level, uncapped (see <see cref="PerfRun"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var output = Option(args, "--out") ?? "world.png";
        var chapter = Option(args, "--chapter") ?? "Chapter1_Forest";
        var level = int.Parse(Option(args, "--level") ?? "0", System.Globalization.CultureInfo.InvariantCulture);
        var perf = Array.IndexOf(args, "--perf") >= 0;
        var perfFrames = int.TryParse(Option(args, "--perf"), System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 300;
        var data = Path.Combine(Path.GetTempPath(), "world-harness-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.Configure(data);
        Log.Sink = new ConsoleSink();
        GameModules.RegisterAll();

        var backend = new DesktopBackend(perf ? new DesktopOptions { TargetFps = 0 } : null);
        var ok = false;
        using (var loop = new EngineLoop(backend, new RealClock()))
        {
            new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
            var framework = new GameObject("GameFramework");
            framework.AddComponent<EventComponent>();
            framework.AddComponent<ResourceComponent>();
            framework.AddComponent<SceneComponent>();
            framework.AddComponent<Framework>();
            new GameObject("SystemManager").AddComponent<SystemManager>();
            loop.RunFrame();
            new SceneSystem().Register();
            new SceneElementSystem().Register();
            new UserDataSystem().Register();
            var quality = new QualitySystem().Register();
            quality.ApplyQuality(level);

            var load = SceneUtility.LoadSceneAsync(chapter);
            for (var i = 0; i < 600 && !load.IsCompleted; i++)
                loop.RunFrame();
            Console.WriteLine("scene " + chapter + " loaded: " + load.IsCompletedSuccessfully);
            if (load.IsCompletedSuccessfully && perf)
            {
                PerfRun.Run(loop, quality, perfFrames);
                ok = true;
            }
            else if (load.IsCompletedSuccessfully)
            {
                for (var i = 0; i < 5; i++)
                    loop.RunFrame();
                ok = backend.TakeScreenshot(output);
            }

            Application.Quit();
            loop.Run();
        }

        if (perf)
            return ok ? 0 : 1;
        Console.WriteLine("screenshot " + (ok ? "written" : "failed") + ": " + output);
        return ok ? 0 : 1;
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private sealed class ConsoleSink : ILogSink
    {
        public void Write(LogLevel level, string message) => Console.WriteLine("[" + level + "] " + message);
    }
}
