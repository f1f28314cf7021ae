/*
 * Checks how command-line arguments become AutoplayOptions, comparing whole option values so that
 * a flag changing an unrelated setting also fails.
 */
using Autoplay;

namespace Game.Tests.autoplay;

public sealed class AutoplayOptionsTests
{
    [Fact]
    public void The_flags_set_what_they_name_a_screenshot_or_shots_ask_for_a_window_and_the_command_line_tours()
    {
        var options = AutoplayOptions.Parse(["--seed", "11", "--chapter", "1004", "--rate", "3", "--battles", "5", "--screenshot", "a.png", "--data-dir", "/tmp/x"]);

        // Window is true although no argument names it, because the screenshot flag implies it;
        // Tour is expected from Parse in all three cases, even with only "--headless".
        Assert.Equal(new AutoplayOptions { Seed = 11, Chapter = 1004, Rate = 3f, Battles = 5, Screenshot = "a.png", Window = true, DataDir = "/tmp/x", Tour = true }, options);
        Assert.Equal(new AutoplayOptions { Tour = true }, AutoplayOptions.Parse(["--headless"]));
        Assert.Equal(new AutoplayOptions { Shots = "shots", Window = true, Tour = true }, AutoplayOptions.Parse(["--shots", "shots"]));
    }

    /// <summary>
    /// The rows cover values out of range or unparsable, a flag with its value missing, and an
    /// unknown flag.
    /// </summary>
    [Theory]
    [InlineData("--rate", "4")]
    [InlineData("--rate", "1.5")]
    [InlineData("--battles", "0")]
    [InlineData("--chapter", "7")]
    [InlineData("--seed", "seven")]
    [InlineData("--seed")]
    [InlineData("--frames", "10")]
    public void A_wrong_flag_is_refused_by_name(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => AutoplayOptions.Parse(args));
        // args[0] is the flag, so the message must name it; quoting only the bad value is not
        // enough.
        Assert.Contains(args[0], e.Message, StringComparison.Ordinal);
    }
}
