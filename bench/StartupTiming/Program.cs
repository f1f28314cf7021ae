using System.Diagnostics;
using System.Globalization;

namespace StartupTiming;

/// <summary>
/// Times the game from process start to the first lobby frame that takes presses (the loading screen
/// closed and the black mask faded out, logged once by the game), as a player waits for it: runs the built
/// game several times on fresh save folders and prints the median, fastest and slowest.
/// Usage: dotnet run -c Release --project bench/StartupTiming -- [path/to/Game.dll] [runs] [--window] [--returning] [--marker TEXT]
/// The game is the published one in out/game unless a path is given (src/Game/bin/Release/net10.0/Game.dll
/// times the plain build, whose code the JIT compiles as it starts).
/// Headless by default (the virtual clock: fades and tweens take their frames, not their seconds); with
/// --window the game opens its real window on the real clock (under xvfb-run -a without a display). With
/// --returning every run reuses one save folder, as a returning player's launch does. With --marker the
/// clock stops at the first log line containing TEXT instead: "Enter Node ->Home<-" is the lobby node's entry.
/// </summary>
public static class Program
{
    // The release as a player gets it: published, its code compiled ahead of time.
    private const string PublishedGame = "out/game/Game.dll";

    private static string marker = "大厅可操作";
    private static bool window;

    public static int Main(string[] args)
    {
        var returning = args.Contains("--returning");
        window = args.Contains("--window");
        var markerAt = Array.IndexOf(args, "--marker");
        if (markerAt >= 0)
        {
            if (markerAt + 1 >= args.Length)
            {
                Console.Error.WriteLine("--marker needs the log text to wait for");
                return 2;
            }
            marker = args[markerAt + 1];
        }
        var positional = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (markerAt < 0 || i != markerAt + 1)).ToArray();
        var game = positional.Length > 0 ? Path.GetFullPath(positional[0]) : DefaultGamePath();
        var runs = positional.Length > 1 ? int.Parse(positional[1], CultureInfo.InvariantCulture) : 10;
        var sharedDir = returning ? NewDataDir() : null;
        if (!File.Exists(game))
        {
            Console.Error.WriteLine("no game at " + game + "; publish it first: dotnet publish src/Game -c Release -o " + Path.GetDirectoryName(PublishedGame));
            return 2;
        }

        // One untimed run warms the disk cache, so the first timed run is not the odd one out.
        Measure(game, sharedDir);
        var times = new List<double>(runs);
        var cpuTimes = new List<double>(runs);
        for (var i = 0; i < runs; i++)
        {
            var ms = Measure(game, sharedDir);
            if (ms < 0)
                return 1;
            times.Add(ms);
            cpuTimes.Add(lastCpuMs);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {i + 1}: {ms:F0} ms ({lastCpuMs:F0} ms of processor time)"));
        }

        times.Sort();
        cpuTimes.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start to \"{marker}\" over {runs} {(returning ? "returning" : "first")} {(window ? "window" : "headless")} runs: median {Median(times):F0} ms, fastest {times[0]:F0} ms, slowest {times[^1]:F0} ms; processor time median {Median(cpuTimes):F0} ms"));
        return 0;
    }

    private static double Median(List<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;

    private static string DefaultGamePath()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "HeroCards.slnx")))
            dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? ".", PublishedGame);
    }

    // The processor time of the last measured run: steadier than the wall clock on a busy machine.
    private static double lastCpuMs;

    private static string NewDataDir()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "startup-timing-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        return dataDir;
    }

    /// <summary>Milliseconds until the marker shows in the log, or -1 when the game ends first.</summary>
    private static double Measure(string game, string? sharedDir)
    {
        var dataDir = sharedDir ?? NewDataDir();
        try
        {
            var info = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = Path.GetDirectoryName(game)!,
            };
            foreach (var arg in new[] { game, "--data-dir", dataDir, "--frames", "100000" })
                info.ArgumentList.Add(arg);
            if (!window)
                info.ArgumentList.Add("--headless");

            var clock = Stopwatch.StartNew();
            using var process = Process.Start(info)!;
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null)
            {
                if (!line.Contains(marker, StringComparison.Ordinal))
                    continue;
                var ms = clock.Elapsed.TotalMilliseconds;
                process.Refresh();
                lastCpuMs = process.TotalProcessorTime.TotalMilliseconds;
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                return ms;
            }

            process.WaitForExit();
            Console.Error.WriteLine("the game ended (exit " + process.ExitCode + ") before its log showed \"" + marker + "\"");
            return -1;
        }
        finally
        {
            // A returning player's folder is left for the next run.
            if (sharedDir == null)
                try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
