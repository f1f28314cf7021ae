/*
 * Turns the harness's command line into an immutable options record. Parse walks the arguments
 * once and replaces the record with a changed copy for each flag, so a later flag overrides an
 * earlier one that sets the same property. Small helpers convert and check the values, and bad
 * input ends in a FormatException whose text names the flag or the unknown argument. Options that
 * stay null mean that none was given on the command line.
 */
using System.Globalization;

namespace Autoplay;

/// <summary>The harness's command line.</summary>
public sealed record AutoplayOptions
{
    /// <summary>
    /// The defaults named in this text are plain words, so a change to the initial values of Seed
    /// or Battles has to be repeated here.
    /// </summary>
    public const string Usage = """
        usage: Autoplay [--seed N] [--chapter ID] [--rate 1|2|3] [--battles K] [--headless | --window] [--screenshot FILE] [--shots DIR] [--lobby DIR] [--data-dir DIR]
          --seed N         seed of the first battle; battle k is seeded with N + k (default 7)
          --chapter ID     plays chapter ID (1001 and up) instead of the saved one
          --rate 1|2|3     battle speed instead of the saved one
          --battles K      battles to play (default 1)
          --headless       no window (the default)
          --window         plays in a window
          --screenshot F   in a window: writes the first frame with two monsters near the hero and a number up, then stops
          --shots DIR      in a window: saves the HUD in round 1, the first guided pick, the first free card choice,
                           the pause screen and the settlement as PNGs in DIR while the battle plays
          --lobby DIR      in a window: plays a new player's lobby session (the end-to-end script) on a fresh save
                           and saves its screens as PNGs in DIR
          --data-dir DIR   save folder (default: a new temporary folder, removed afterwards)
        """;

    public int Seed { get; init; } = 7;

    public int? Chapter { get; init; }

    public float? Rate { get; init; }

    public int Battles { get; init; } = 1;

    public bool Window { get; init; }

    public string? Screenshot { get; init; }

    public string? Shots { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Where the lobby session's pictures go; the harness then plays that session instead of battles.</summary>
    public string? Lobby { get; init; }

    /// <summary>
    /// Besides what the screens wait for, the harness spends the free rerolls and tries a ticket and an ad
    /// reroll once when offered (the ads stand-in then fills at once) and opens and continues pause once a battle. The command line tours.
    /// </summary>
    public bool Tour { get; init; }

    /// <summary>Reads the flags; a wrong one throws a <see cref="FormatException"/> naming it.</summary>
    public static AutoplayOptions Parse(IReadOnlyList<string> args)
    {
        // Tour has no flag of its own: it is on for options that come from Parse and off for a
        // record built directly in code.
        var options = new AutoplayOptions { Tour = true };
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Takes the next argument and moves the loop's index past it. For "--seed 9" the index
            // goes from 0 to 1 here and to 2 by the loop, so "9" is not read as a flag.
            string Value()
            {
                if (i + 1 >= args.Count)
                    throw new FormatException(flag + " needs a value");
                return args[++i];
            }

            // "--window --headless" ends without a window because the last one wins. The picture
            // flags switch the window on themselves, so "--shots DIR" needs no "--window".
            options = flag switch
            {
                "--seed" => options with { Seed = Int(flag, Value()) },
                "--chapter" => options with { Chapter = ChapterId(Int(flag, Value())) },
                "--rate" => options with { Rate = Speed(Value()) },
                "--battles" => options with { Battles = Positive(flag, Int(flag, Value())) },
                "--headless" => options with { Window = false },
                "--window" => options with { Window = true },
                "--screenshot" => options with { Screenshot = Value(), Window = true },
                "--shots" => options with { Shots = Value(), Window = true },
                "--lobby" => options with { Lobby = Value(), Window = true },
                "--data-dir" => options with { DataDir = Value() },
                _ => throw new FormatException("unknown argument: " + flag),
            };
        }
        return options;
    }

    /// <summary>
    /// Parses the same way under any system language. A leading minus is accepted, so "-3" is a
    /// valid seed, while "1.5" or a number too large for an int is refused.
    /// </summary>
    private static int Int(string flag, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw new FormatException(flag + " takes a whole number, not '" + text + "'");

    /// <summary>
    /// Runs after Int, so "0" is reported as too small and "x" as not a whole number.
    /// </summary>
    private static int Positive(string flag, int value) => value > 0 ? value : throw new FormatException(flag + " must be 1 or more");

    private static int ChapterId(int id) => id >= 1001 ? id : throw new FormatException("--chapter takes a chapter id, 1001 and up");

    /// <summary>
    /// Compares the text itself, not its numeric value, so "1.0" and "02" are refused.
    /// </summary>
    private static float Speed(string text) => text switch
    {
        "1" => 1f,
        "2" => 2f,
        "3" => 3f,
        _ => throw new FormatException("--rate takes 1, 2 or 3, not '" + text + "'"),
    };
}
