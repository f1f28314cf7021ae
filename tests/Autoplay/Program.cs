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
        using var runner = new BattleRunner(options);
        // Nobody reads the information lines here; the fight then builds none of its per-hit texts.
        Game.GameLog.InfoEnabled = false;
        return options.Screenshot != null ? Screenshot(runner, options.Screenshot) : Play(runner, options.Battles);
    }

    private static int Play(BattleRunner runner, int battles)
    {
        var failed = false;
        for (var i = 0; i < battles; i++)
        {
            var result = runner.PlayBattle();
            Console.Out.WriteLine(result.Line);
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
        var shot = runner.RunUntil(() => BattleScene.TwoMonstersNearTheHeroAndANumberUp(), BattleRunner.BattleFrameLimit);
        if (!shot || !runner.TakeScreenshot(path))
        {
            Console.Error.WriteLine("no frame with two monsters near the hero and a number up; nothing written to " + path);
            return 1;
        }
        Console.Out.WriteLine("screenshot " + path + " at frame " + runner.Frames);
        foreach (var region in BattleScene.Regions())
            Console.Out.WriteLine(region);
        return runner.Errors.Count > 0 ? 1 : 0;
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
