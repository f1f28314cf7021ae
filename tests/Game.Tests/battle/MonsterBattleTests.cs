using Autoplay;

namespace Game.Tests.battle;

/// <summary>The rounds in the real game's battle, every monster struck down the frame it is listed.</summary>
public sealed class MonsterBattleTests : IDisposable
{
    private BattleRunner? runner;

    public void Dispose()
    {
        EventSystem.Off(this);
        runner?.Dispose();
    }

    [Fact]
    public void A_twelve_round_level_warns_before_rounds_5_and_10_and_settles_after_the_twelfth_without_a_card_choice()
    {
        runner = new BattleRunner(new AutoplayOptions { Seed = 3 });
        Assert.True(runner.WaitForBattle(), string.Join("\n", runner.Errors));
        var node = BattleRunner.Battle!;
        var monsters = MonsterSystem.Get();
        // The hero has not landed yet: round 1 is still to come.
        Assert.Equal(0, monsters.GetCurrentLevel());
        monsters.Init(node.CurrentLevelConfig.Take(12).ToList());

        var banners = new List<int>();
        var choices = new List<(int Round, bool AfterBoss)>();
        // Counted as it opens: a banner opened by a pointer press closes before the frame ends.
        Framework.EventComponent!.Subscribe(AppFramework.OpenFormSuccessEventArgs.EventId, (_, e) =>
        {
            if (e is AppFramework.OpenFormSuccessEventArgs { Form.Logic: WarningForm })
            {
                banners.Add(monsters.GetCurrentLevel());
            }
        });
        // The card choice raises "KILL_MONSTER" 1 as it closes, before the next round starts.
        EventSystem.On(SoloGameEvent.KILL_MONSTER, share =>
        {
            if ((float)share == 1f)
            {
                choices.Add((monsters.GetCurrentLevel(), monsters.CurrentLevelHasBoss()));
            }
        }, this);
        runner.AfterFrame += _ =>
        {
            foreach (var monster in monsters.monsterEntitys.ToList())
            {
                monster.ChangeHP(-10_000_000);
            }
        };

        Assert.True(runner.RunUntil(() => node.SettlementOpened, 60 * 600), "stopped in round " + monsters.GetCurrentLevel() + "\n" + string.Join("\n", runner.Errors));

        Assert.Equal(new[] { 5, 10 }, banners);
        Assert.Equal(Enumerable.Range(1, 11), choices.Select(c => c.Round));
        Assert.Equal(new[] { 6, 11 }, choices.Where(c => c.AfterBoss).Select(c => c.Round));
        Assert.Equal(12, monsters.GetCurrentLevel());
        Assert.Equal(2, monsters.killBossCount);
        Assert.True(node.IsWin());
        Assert.Empty(runner.Errors);
    }
}
