namespace Game;

/// <summary>The command line of the game. The data folder and the development flag are read by the engine's application settings.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }

    public int? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    /// <summary>Reads the flags; a malformed value is a <see cref="FormatException"/> naming the flag.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--dev":
                    break;
                case "--data-dir":
                    Value(args, ref i, "--data-dir");
                    break;
                case "--frames":
                    var text = Value(args, ref i, "--frames");
                    if (!int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                        throw new FormatException("--frames needs a positive whole number, not \"" + text + "\"");
                    options.Frames = frames;
                    break;
                case "--screenshot":
                    options.Screenshot = Value(args, ref i, "--screenshot");
                    break;
                default:
                    if (!args[i].StartsWith("--data-dir=", StringComparison.Ordinal))
                        Engine.Log.Warning("unknown argument ignored: " + args[i]);
                    break;
            }
        }

        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string flag)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i + 1]))
            throw new FormatException(flag + " needs a value");
        return args[++i];
    }
}
