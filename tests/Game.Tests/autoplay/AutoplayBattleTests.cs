/*
 * Plays complete battles with fixed seeds and checks the outcome, the trace and the error list.
 * Each test goes through Play, which creates a new runner for every battle.
 */
using Autoplay;

namespace Game.Tests.autoplay;

/// <summary>Whole battles played headless through the autoplay runner, as the harness plays them.</summary>
public sealed class AutoplayBattleTests
{
    /// <summary>
    /// The trace is copied to an array while the runner is alive, because the runner is disposed as
    /// this method returns.
    /// </summary>
    private static (BattleResult Result, IReadOnlyList<string> Trace, IReadOnlyList<string> Errors) Play(int seed, int? chapter = null)
    {
        using var runner = new BattleRunner(new AutoplayOptions { Seed = seed, Chapter = chapter });
        var result = runner.PlayBattle();
        return (result, runner.Trace.ToArray(), runner.Errors);
    }

    [Fact]
    public void A_seeded_battle_of_the_first_chapter_plays_every_round_to_a_win()
    {
        var (result, trace, errors) = Play(8);

        Assert.True(result.Won == true, result.Line + "\n" + string.Join("\n", errors));
        Assert.Equal((20, 20, 4), (result.Rounds, result.RoundCount, result.Bosses));
        Assert.Contains(trace, t => t.EndsWith(" round 20/20", StringComparison.Ordinal));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_new_hero_in_the_fourth_chapter_loses_before_the_last_round()
    {
        var (result, _, errors) = Play(7, chapter: 1004);

        Assert.True(result.Won == false, result.Line + "\n" + string.Join("\n", errors));
        // At least one round but not all of them: with a RoundCount of 20, 1 to 19 would pass.
        Assert.InRange(result.Rounds, 1, result.RoundCount - 1);
        Assert.Empty(errors);
    }

    [Fact]
    public void One_seed_plays_the_same_battle_twice()
    {
        var first = Play(11);
        var second = Play(11);

        // Checked first, since two battles that both stopped unsettled could also compare equal.
        Assert.True(first.Result.Settled, first.Result.Line);
        // Wall is blanked on both sides so that it takes no part in the comparison.
        Assert.Equal(first.Result with { Wall = default }, second.Result with { Wall = default });
        Assert.Equal(first.Trace, second.Trace);
    }
}
