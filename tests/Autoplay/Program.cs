/*
 * Runs one of three modes, chosen from the parsed options: a scripted lobby session, a single
 * battle screenshot, or a series of battles. A lobby request wins over a screenshot, and a
 * screenshot over the battle series. The two battle modes share one BattleRunner that Main owns
 * and disposes, while the lobby builds its own script, window and data folder. Each mode turns its
 * outcome into the exit code, with results on standard output and problems on standard error.
 */
using Engine;
using Engine.Desktop;

namespace Autoplay;

/// <summary>
/// Plays battles of the real game on their own and prints a line per battle. Exits 0 when every battle
/// settled and no error line was logged, 1 otherwise, 2 for a bad command line or no display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        AutoplayOptions options;
        try
        {
            // A FormatException from here becomes exit code 2 with the usage text; any other
            // exception leaves Main unhandled.
            options = AutoplayOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(AutoplayOptions.Usage);
            return 2;
        }

        if (options.Window && DesktopBackend.FindMissingDisplay() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 2;
        }

        // Only errors reach the terminal; the battle lines are the output.
        Log.Sink = new ErrorsToStandardError();
        if (options.Lobby != null)
            return PlayLobby(options);
        using var runner = new BattleRunner(options);
        // Nobody reads the information lines here; the fight then builds none of its per-hit texts.
        Game.GameLog.InfoEnabled = false;
        if (options.Screenshot != null)
            return Screenshot(runner, options.Screenshot);
        // Has to exist before Play starts, because its constructor hooks the pilot's Shot callback
        // and earlier moments would go unsaved.
        var shots = options.Shots != null ? new Shots(runner, options.Shots) : null;
        var code = Play(runner, options.Battles);
        // AllTaken runs even when the battles already failed, so missing pictures are still
        // listed. One missing picture turns a 0 into 1.
        return shots != null && !shots.AllTaken() ? 1 : code;
    }

    /// <summary>The lobby session in an uncapped window: a line per step, per picture and per picture region.</summary>
    private static int PlayLobby(AutoplayOptions options)
    {
        var folder = options.Lobby!;
        Directory.CreateDirectory(folder);
        var written = new HashSet<string>();
        // The GUID keeps default runs from sharing saved state; a folder given by the caller is
        // used as it is.
        var dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "herocards-lobby-script-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var script = new LobbyScript(dataDir, () => new QuietBackend(new DesktopBackend(new DesktopOptions { TargetFps = 0 })));
            // Runner is looked up at each call, not captured here. A name counts as written only
            // once its PNG is saved, which the check for missing pictures relies on.
            script.Shot = name =>
            {
                var path = Path.Combine(folder, name + ".png");
                if (script.Runner!.TakeScreenshot(path))
                {
                    written.Add(name);
                    Console.Out.WriteLine("shot " + name + " " + path + " at frame " + script.Runner.Frames);
                }
                else
                {
                    Console.Error.WriteLine("could not write " + path);
                }
            };
            try
            {
                script.Play();
            }
            finally
            {
                // Notes and regions are read after this, so they must outlive disposal, and they
                // are printed even when Play throws. The using disposes the script a second time,
                // which Dispose must tolerate.
                script.Dispose();
                foreach (var note in script.Notes)
                    Console.Out.WriteLine(note);
                foreach (var region in script.Regions)
                    Console.Out.WriteLine(region.Line);
            }
            if (script.Errors.Count > 0)
            {
                Console.Error.WriteLine(script.Errors.Count + " error line(s) logged; the first: " + script.Errors[0]);
                return 1;
            }
            var missing = LobbyScript.Shots.Where(shot => !written.Contains(shot)).ToList();
            if (missing.Count > 0)
                Console.Error.WriteLine("no picture of: " + string.Join(", ", missing));
            return missing.Count == 0 ? 0 : 1;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            // Only the generated folder is removed. The script's using has already ended by now,
            // and a failed delete is swallowed so it can't replace the exit code.
            if (options.DataDir == null)
            {
                try
                {
                    Directory.Delete(dataDir, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private static int Play(BattleRunner runner, int battles)
    {
        var failed = false;
        for (var i = 0; i < battles; i++)
        {
            var result = runner.PlayBattle();
            Console.Out.WriteLine(result.Line);
            // An unsettled battle ends the series, but the logged errors below are still reported.
            if (!result.Settled)
            {
                Console.Error.WriteLine("the battle never settled");
                failed = true;
                break;
            }
        }

        if (runner.Errors.Count > 0)
        {
            Console.Error.WriteLine(runner.Errors.Count + " error line(s) logged; the first: " + runner.Errors[0]);
            failed = true;
        }
        return failed ? 1 : 0;
    }

    private static int Screenshot(BattleRunner runner, string path)
    {
        // Gives up after BattleFrameLimit; the picture is tried only if the scene came up.
        var shot = runner.RunUntil(() => BattleScene.TwoMonstersNearTheHeroAndANumberUp(), BattleRunner.BattleFrameLimit);
        if (!shot || !runner.TakeScreenshot(path))
        {
            Console.Error.WriteLine("no frame with two monsters near the hero and a number up; nothing written to " + path);
            return 1;
        }
        Console.Out.WriteLine("screenshot " + path + " at frame " + runner.Frames);
        // No frame is stepped after the picture, so the regions describe the scene it shows.
        foreach (var region in BattleScene.Regions())
            Console.Out.WriteLine(region);
        return runner.Errors.Count > 0 ? 1 : 0;
    }

    /// <summary>Saves the pilot's moments as PNGs, numbered in the order they came.</summary>
    private sealed class Shots
    {
        /// <summary>
        /// These must match the names Pilot passes to Shoot, or AllTaken reports them missing.
        /// </summary>
        public static readonly string[] Expected = ["hud", "guided", "choice", "pause", "settlement"];

        private readonly BattleRunner runner;
        private readonly string folder;
        private readonly List<string> taken = new();

        public Shots(BattleRunner runner, string folder)
        {
            this.runner = runner;
            this.folder = folder;
            Directory.CreateDirectory(folder);
            runner.Pilot.Shot = Take;
        }

        private void Take(string name)
        {
            // The number comes from successful saves: with two taken, a "choice" becomes
            // 03-choice.png. After a failed write the next name gets the same number, and Pilot
            // doesn't offer the failed name again.
            var path = Path.Combine(folder, (taken.Count + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "-" + name + ".png");
            if (!runner.TakeScreenshot(path))
            {
                Console.Error.WriteLine("could not write " + path);
                return;
            }
            taken.Add(name);
            Console.Out.WriteLine("shot " + name + " " + path + " at frame " + runner.Frames);
        }

        public bool AllTaken()
        {
            var missing = Expected.Where(name => !taken.Contains(name)).ToList();
            if (missing.Count > 0)
                Console.Error.WriteLine("no frame for: " + string.Join(", ", missing));
            return missing.Count == 0;
        }
    }

    private sealed class ErrorsToStandardError : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                Console.Error.WriteLine(message);
        }
    }
}
