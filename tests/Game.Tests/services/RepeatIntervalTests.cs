using Engine;
using Game.Tests.Support;
using KX;

namespace Game.Tests.services;

public sealed class RepeatIntervalTests
{
    /// <summary>Half-second intervals; what ran by the end of each tenth of a second, over 2.5 s ("r" repeat, "e" end).</summary>
    [Theory]
    // With the trigger: at once, then after each of three intervals, the end right after the last.
    [InlineData(true, 3, "r@0 r@5 r@10 r@15 e@15")]
    [InlineData(false, 1, "r@5 e@5")]
    // An endless timer ends after every interval.
    [InlineData(false, -1, "r@5 e@5 r@10 e@10 r@15 e@15 r@20 e@20 r@25 e@25")]
    public void TheTimerRepeatsThenEnds(bool isTrigger, int repeatCount, string expected)
    {
        using var game = new GameTestLoop();
        var tenth = 0;
        var seen = new List<string>();

        var timer = ToolsComponent.RepeatInterval(isTrigger, repeatCount, 0.5f, () => seen.Add("r@" + tenth), () => seen.Add("e@" + tenth));
        // Six frames of 1/60 s make each tenth; a call during them counts for that tenth.
        for (tenth = 1; tenth <= 25; tenth++)
        {
            game.Frames(6);
        }

        Assert.Equal(expected, string.Join(' ', seen));
        Assert.Equal(repeatCount == -1, timer.IsActive);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void ACountOfZeroOrBelowEndlessStartsNothingAndIsLogged(int repeatCount)
    {
        using var game = new GameTestLoop();
        var calls = 0;

        var timer = ToolsComponent.RepeatInterval(true, repeatCount, 0.1f, () => calls++, () => calls++);
        game.Frames(30);

        Assert.Equal(0, calls);
        Assert.False(timer.IsActive);
        Assert.Contains(game.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("RepeatInterval", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTimerRunsOnGameTimeAndStopsWhenItsTweenIsKilled()
    {
        using var game = new GameTestLoop();
        var calls = 0;
        var timer = ToolsComponent.RepeatInterval(false, -1, 0.5f, () => calls++, null);
        Time.TimeScale = 0f;
        game.Frames(120);
        Assert.Equal(0, calls);

        Time.TimeScale = 1f;
        game.Frames(62);
        Assert.Equal(2, calls);
        timer.Kill();
        game.Frames(120);
        Assert.Equal(2, calls);
    }
}
