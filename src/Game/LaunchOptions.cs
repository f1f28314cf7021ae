using System.Globalization;

namespace Game;

/// <summary>The command line of the game, read in one place; anything it does not know is refused.</summary>
public sealed class LaunchOptions
{
    public const string Usage =
        "usage: Game [--headless] [--frames N] [--screenshot FILE] [--data-dir DIR] [--dev [--scene NAME]] [--help]\n"
        + "  --headless         run without a window, on a virtual clock (1/60 s a frame, as fast as the CPU allows)\n"
        + "  --frames N         quit after N frames\n"
        + "  --screenshot FILE  write the last frame to a PNG file (window runs only: a headless run draws nothing)\n"
        + "  --data-dir DIR     keep the save folder in DIR (default: HeroCards in the user's local data folder)\n"
        + "  --dev              development run: the save is written as plain JSON (either form is read), and the\n"
        + "                     debug tools run (GM window on F1, captures on F12 and F11, debug.json in the save folder)\n"
        + "  --scene NAME       with --dev: start the test scene SDKTest or EffectPreview instead of the game\n"
        + "  --help             print this text and quit";

    public bool Headless { get; private set; }

    public int? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    /// <summary>The save folder given with --data-dir, as a full path; null for the default.</summary>
    public string? DataDir { get; private set; }

    public bool Development { get; private set; }

    public bool Help { get; private set; }

    /// <summary>The test scene started instead of the game (development runs only); null for the game.</summary>
    public string? Scene { get; private set; }

    /// <summary>Reads the flags; an unknown flag or a malformed value is a <see cref="FormatException"/> naming it.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help":
                case "-h":
                    options.Help = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--dev":
                    options.Development = true;
                    break;
                case "--data-dir":
                    options.DataDir = Folder(Value(args, ref i, arg));
                    break;
                case "--frames":
                    options.Frames = ParseFrames(Value(args, ref i, arg));
                    break;
                case "--screenshot":
                    options.Screenshot = Value(args, ref i, arg);
                    break;
                case "--scene":
                    options.Scene = Value(args, ref i, arg);
                    break;
                default:
                    if (arg.StartsWith("--data-dir=", StringComparison.Ordinal))
                        options.DataDir = Folder(Inline(arg, "--data-dir"));
                    else if (arg.StartsWith("--frames=", StringComparison.Ordinal))
                        options.Frames = ParseFrames(Inline(arg, "--frames"));
                    else if (arg.StartsWith("--screenshot=", StringComparison.Ordinal))
                        options.Screenshot = Inline(arg, "--screenshot");
                    else if (arg.StartsWith("--scene=", StringComparison.Ordinal))
                        options.Scene = Inline(arg, "--scene");
                    else
                        throw new FormatException("unknown argument: " + arg);
                    break;
            }
        }

        if (options.Scene != null)
            CheckScene(options);
        return options;
    }

    private static void CheckScene(LaunchOptions options)
    {
#if DEBUG
        if (!options.Development)
            throw new FormatException("--scene needs --dev: test scenes are for development runs");
        if (!DebugTools.TestScenes.Contains(options.Scene!))
            throw new FormatException("--scene \"" + options.Scene + "\" is no test scene; there are " + string.Join(" and ", DebugTools.TestScenes));
#else
        throw new FormatException("--scene is not in a release build");
#endif
    }

    private static int ParseFrames(string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
            throw new FormatException("--frames needs a positive whole number, not \"" + text + "\"");
        return frames;
    }

    private static string Folder(string text)
    {
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException("--data-dir \"" + text + "\" is not a usable path: " + e.Message);
        }
    }

    private static string Inline(string arg, string flag)
    {
        var value = arg[(flag.Length + 1)..];
        if (string.IsNullOrWhiteSpace(value))
            throw new FormatException(flag + " needs a value");
        return value;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string flag)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i + 1]))
            throw new FormatException(flag + " needs a value");
        return args[++i];
    }
}
