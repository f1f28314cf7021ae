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
/// With --battle-perf [FRAMES] [--rounds N] [--bars] it instead times the heaviest steady battle frame with its HUD (see <see cref="BattlePerf"/>).
/// With --figures it instead stands the battle's figures in a line-up (see <see cref="FigureLineup"/>), with
/// --figures --effects the battle's effects.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (Array.IndexOf(args, "--battle-perf") >= 0)
        {
            var frames = int.TryParse(Option(args, "--battle-perf"), System.Globalization.CultureInfo.InvariantCulture, out var f) && f > 0 ? f : 600;
            var rounds = int.Parse(Option(args, "--rounds") ?? "2", System.Globalization.CultureInfo.InvariantCulture);
            return BattlePerf.Run(frames, rounds, Array.IndexOf(args, "--bars") >= 0) ? 0 : 1;
        }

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
        if (Array.IndexOf(args, "--figures") >= 0)
        {
            using var lineupLoop = new EngineLoop(backend, new RealClock());
            ok = Array.IndexOf(args, "--effects") >= 0
                ? FigureLineup.Run(lineupLoop, backend, output, Effects(), settleFrames: 6)
                : FigureLineup.Run(lineupLoop, backend, output, Figures());
            Application.Quit();
            lineupLoop.Run();
            return ok ? 0 : 1;
        }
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

    // The hero, then one model per monster name of the monster table, in table order.
    private static List<string> Figures()
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Assets/GameMain/Table/MonsterBasic.txt"));
        var column = Array.IndexOf(lines[0].Split('\t'), "MonsterName");
        var figures = new List<string> { "Assets/GameMain/Entity/Player/Player.json" };
        foreach (var line in lines.Where(l => !l.StartsWith('#')))
        {
            var cells = line.Split('\t');
            if (cells.Length > column && cells[column].Length > 0 && !figures.Contains(Pool(cells[column])))
                figures.Add(Pool(cells[column]));
        }
        return figures;

        static string Pool(string name) => "Assets/GameMain/Pool/" + name + ".json";
    }

    private static List<string> Effects() =>
    [
        "Assets/GameMain/Pool/attack.json", "Assets/GameMain/Pool/hit1_fx.json", "Assets/GameMain/Pool/kill.json",
        "Assets/GameMain/Pool/clear.json", "Assets/GameMain/Entity/VFX/crack.json", "Assets/GameMain/Entity/VFX/KaPow.json",
        "Assets/GameMain/Entity/VFX/Money.json", "Assets/GameMain/Entity/VFX/Diamond.json", "Assets/GameMain/Entity/VFX/Ticket.json",
    ];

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
