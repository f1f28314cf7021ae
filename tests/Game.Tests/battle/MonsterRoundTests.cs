using Common;
using Game.Tests.battle.run;

namespace Game.Tests.battle;

public class MonsterRoundTests : IDisposable
{
    private readonly MonsterWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1f, 1.5f, 5, 3, 8f, 4)] // 7.5 up to 8, 4.5 down to 4
    [InlineData(1f, 2.5f, 1, 3, 2f, 8)] // 2.5 down to 2, 7.5 up to 8
    [InlineData(2f, 1.25f, 3, 1, 8f, 2)] // levelup times the buffed value: 7.5 and 2.5
    [InlineData(1.35f, 1.1f, 60, 8, 89f, 12)] // the first chapter's slime in round 2
    public void A_monsters_hp_and_attack_are_levelup_times_the_rounds_buff_rounded_half_to_even(
        float levelup, float buff, int hp, int atk, float expectedHp, int expectedAtk)
    {
        world.Monster(1, "Slime", hp: hp, atk: atk, interval: 2, range: 1.2f, speed: 0.15f).Chapter(1001, levelup);
        var round = world.Round("1", 1, buff: buff, size: 1.05f);
        world.Start().Init(new List<DRLevelEnemy> { round });

        var monster = world.System.RoundConfigs(0)[0];

        Assert.Equal((expectedHp, expectedAtk), (monster.hp, monster.atk));
        Assert.Equal(("Slime", AttackType.Warrior, 2f, 1.2f, 0.15f, 1.05f, false), (monster.avatarFile, monster.attackType,
            monster.attackInterval, monster.attackDistance, monster.moveSpeed, monster.size, monster.isBoss));
        Assert.Equal((0, 0), (monster.minDropCoin, monster.maxDropCoin));
    }

    [Theory]
    [InlineData(1003, true, 4, 6f)] // 9 halved to 4.5, rounded to 4; twice the interval
    [InlineData(1003, false, 9, 3f)]
    [InlineData(1004, true, 9, 3f)]
    public void Archers_of_boss_rounds_before_the_fourth_chapter_hit_half_as_hard_half_as_often(
        int chapter, bool bossRound, int expectedAtk, float expectedInterval)
    {
        world.Monster(3, "Archer", AttackType.Archer, atk: 9, hp: 50, interval: 3).Monster(13, "BossModel")
            .Boss(1, model: 13).Chapter(chapter, 1f, 10001, 10001);
        var round = world.Round("3", 1, bossId: bossRound ? 1 : 0);
        world.Start(chapter).Init(new List<DRLevelEnemy> { round });

        var archer = world.System.RoundConfigs(0)[^1];

        Assert.Equal((AttackType.Archer, expectedAtk, expectedInterval, 50f), (archer.attackType, archer.atk, archer.attackInterval, archer.hp));
    }

    [Fact]
    public void A_boss_round_is_the_boss_unscaled_then_the_melee_monsters_then_the_archers_in_drawn_order()
    {
        world.Monster(1, "Melee").Monster(3, "ArcherA", AttackType.Archer).Monster(4, "ArcherB", AttackType.Archer)
            .Monster(13, "KingModel").Boss(7, model: 13, life: 1180, attack: 34, coins: "40,80", interval: 2, range: 1.8f, speed: 0.12f, size: 1.5f)
            .Chapter(1004, 3f);
        var rounds = new List<DRLevelEnemy> { world.Round("1,3,4", 3, bossId: 7, buff: 2f), world.Round("1", 2) };
        var system = world.Start(1004);

        using (new ScriptedRandom().Int(2, 0, 3).Int(0, 0, 3).Int(1, 0, 3).Int(0, 0, 1).Int(0, 0, 1))
        {
            system.Init(rounds);
        }

        var names = system.RoundConfigs(0).Select(c => c.avatarFile);
        Assert.Equal(new[] { "KingModel", "Melee", "ArcherB", "ArcherA" }, names);
        var boss = system.RoundConfigs(0)[0];
        Assert.Equal((true, AttackType.Warrior, 34, 1180f, 2f, 1.8f, 0.12f, 1.5f, 40, 80), (boss.isBoss, boss.attackType, boss.atk, boss.hp,
            boss.attackInterval, boss.attackDistance, boss.moveSpeed, boss.size, boss.minDropCoin, boss.maxDropCoin));
        Assert.Equal(boss, system.GetCurrentBossRealInfo());
        Assert.Equal(2, system.RoundConfigs(1).Count);
        Assert.Equal(10001, system.GetCurrentRoundID());
    }

    [Fact]
    public void A_round_without_a_boss_reports_an_all_zero_boss()
    {
        world.Monster(1, "Melee").Chapter(1001, 1f);
        world.Start().Init(new List<DRLevelEnemy> { world.Round("1", 2) });

        Assert.Equal(default, world.System.GetCurrentBossRealInfo());
    }

    [Theory]
    [InlineData("1,9", 0)] // no monster row 9
    [InlineData("1", 5)] // no boss 5
    [InlineData("1", 6)] // boss 6 wears the model of a missing monster row
    public void A_round_naming_a_missing_row_fails_the_set_up_and_leaves_no_rounds(string pool, int bossId)
    {
        world.Monster(1, "Melee").Boss(6, model: 99).Chapter(1001, 1f);
        var system = world.Start();
        var rounds = new List<DRLevelEnemy> { world.Round("1", 1), world.Round(pool, 4, bossId) };

        Assert.Throws<TableKeyNotFoundException>(() => system.Init(rounds));

        Assert.True(system.IsZeroMonster());
        Assert.Equal(0, system.GetCurrentRoundID());
        Assert.Equal(0, system.RoundCount);
    }
}
