/*
 * Kills the hero in a fully booted game and checks that the lost settlement follows after one
 * second of battle time. The test waits for the battle and its first round before the blow, then
 * counts frames around the expected moment.
 */
using Autoplay;
using Engine;

namespace Game.Tests.battle;

/// <summary>The hero in the real game, booted through the autoplay runner.</summary>
public sealed class HeroBattleTests : IDisposable
{
    private BattleRunner? runner;

    public void Dispose() => runner?.Dispose();

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(3f, 20)]                      // one second of battle time is a third of a real one
    public void AFallenHeroOpensTheFailureAfterOneSecondOfBattleTime(float rate, int frames)
    {
        runner = new BattleRunner(new AutoplayOptions { Rate = rate });
        Assert.True(runner.WaitForBattle(), string.Join("\n", runner.Errors));
        Assert.True(runner.RunUntil(() => MonsterSystem.Get().GetCurrentLevel() == 1, 600), "round 1 never came");
        var hero = PlayerSystem.Get().player!;
        var node = BattleRunner.Battle!;
        Assert.Equal(rate, Time.TimeScale);

        hero.ChangeHp(-1_000_000);
        // At rate 3 this is 18 frames, still too early; three more make 21, just past the 20
        // expected.
        runner.Step(frames - 2);
        Assert.False(node.SettlementOpened);
        runner.Step(3);

        Assert.True(node.SettlementOpened);
        Assert.True(hero.isDeath);
        Assert.False(PlayerSystem.Get().IsSurvival());
        // Two more real seconds show that the loss is recorded once and not repeated.
        runner.Step(120);
        Assert.Equal((false, 1), (SettlementRecord.LastWin, SettlementRecord.Count));
    }
}
