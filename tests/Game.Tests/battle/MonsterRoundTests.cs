/*
 * Tests how MonsterSystem turns level rows into rounds of monster configs and then plays those
 * rounds. The first class stops at the configs that Init builds, covering scaling, boss rules,
 * order and missing rows. The second spawns them in an arena and follows kills, debuffs, saved
 * progress and pool failures, and the third compares placements by seed. In each case the table
 * rows are registered first, then come Start, the arena where one is needed, Init, and
 * TryGenMonster once per round.
 */
using Common;
using Engine;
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
        // The size comes from the round, unlike reach, speed and interval, which come from the
        // monster's row.
        var round = world.Round("1", 1, buff: buff, size: 1.05f);
        world.Start().Init(new List<DRLevelEnemy> { round });

        var monster = world.System.RoundConfigs(0)[0];

        // The last row gives 60 x 1.35 x 1.1 = 89.1, so 89 hp, and 8 x 1.485 = 11.88, so 12
        // attack.
        Assert.Equal((expectedHp, expectedAtk), (monster.hp, monster.atk));
        Assert.Equal(("Slime", AttackType.Warrior, 2f, 1.2f, 0.15f, 1.05f, false), (monster.avatarFile, monster.attackType,
            monster.attackInterval, monster.attackDistance, monster.moveSpeed, monster.size, monster.isBoss));
        // An ordinary monster drops no coins; the range is filled for a boss, as the boss round
        // test shows.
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

        // Archers are sorted to the end, so the last config is the archer with or without a boss
        // in front.
        var archer = world.System.RoundConfigs(0)[^1];

        // Only attack and interval change; hp stays at 50 in all rows.
        Assert.Equal((AttackType.Archer, expectedAtk, expectedInterval, 50f), (archer.attackType, archer.atk, archer.attackInterval, archer.hp));
    }

    [Fact]
    public void A_boss_round_is_the_boss_unscaled_then_the_melee_monsters_then_the_archers_in_drawn_order()
    {
        world.Monster(1, "Melee").Monster(3, "ArcherA", AttackType.Archer).Monster(4, "ArcherB", AttackType.Archer)
            .Monster(13, "KingModel").Boss(7, model: 13, life: 1180, attack: 34, coins: "40,80", interval: 2, range: 1.8f, speed: 0.12f, size: 1.5f)
            .Chapter(1004, 3f);
        // Levelup 3 times buff 2 would multiply the boss by six, so its unchanged 34 attack and
        // 1180 hp below prove that it is left unscaled.
        var rounds = new List<DRLevelEnemy> { world.Round("1,3,4", 3, bossId: 7, buff: 2f), world.Round("1", 2) };
        var system = world.Start(1004);

        // Each Int gives the drawn value and its bounds. Indexes 2, 0 and 1 into "1,3,4" draw
        // ArcherB, Melee and ArcherA; sorting puts the melee monster first but keeps ArcherB ahead
        // of ArcherA. The last two draws belong to the second round. The script covers Init alone,
        // because all monsters are drawn there and not at the spawn.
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
        // The second round has no boss, so it holds just the two drawn monsters.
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
        // Boss 6 exists, but its model row 99 does not, which separates a missing model from a
        // missing boss.
        world.Monster(1, "Melee").Boss(6, model: 99).Chapter(1001, 1f);
        var system = world.Start();
        // The first round is valid, so a RoundCount of 0 afterwards shows that the failure in the
        // second discards it too.
        var rounds = new List<DRLevelEnemy> { world.Round("1", 1), world.Round(pool, 4, bossId) };

        Assert.Throws<TableKeyNotFoundException>(() => system.Init(rounds));

        // With no rounds loaded, IsZeroMonster answers false although nothing was spawned.
        Assert.False(system.IsZeroMonster());
        Assert.Equal(0, system.GetCurrentRoundID());
        Assert.Equal(0, system.RoundCount);
    }
}

/// <summary>
/// Plays rounds with real pooled monsters. Each test registers its rows, calls Battle and then
/// spawns by calling TryGenMonster itself, so it decides when a round begins.
/// </summary>
public sealed class MonsterRoundPlayTests : IDisposable
{
    private readonly MonsterWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The rows must be registered before this call. The arena, and the hero in it, exist before
    /// Init; no monster is spawned yet.
    /// </summary>
    private MonsterSystem Battle(float heroX, params DRLevelEnemy[] rounds)
    {
        var system = world.Start();
        world.Arena(heroX);
        system.Init(rounds.ToList());
        return system;
    }

    private void Setup()
    {
        world.Monster(1, "Slime", hp: 100).Monster(13, "KingModel").Boss(1, model: 13, coins: "10,20").Chapter(1001, 1f);
    }

    [Theory]
    [InlineData(0f, -1)] // the hero right of x 0: the first three on its left
    [InlineData(-3f, 1)]
    public void A_round_lines_up_three_on_the_first_side_two_on_the_other_then_the_first_again_each_one_to_two_units_farther(float heroX, int first)
    {
        Setup();
        var system = Battle(heroX, world.Round("1", 6));

        system.TryGenMonster();

        // Offsets from the hero, with the sign turned so that the side filled first is positive in
        // both rows.
        var x = system.monsterEntitys.Select(m => (m.Transform.Position.X - heroX) * first).ToList();
        Assert.Equal(6, x.Count);
        Assert.InRange(x[0], 6f, 7f);
        Assert.InRange(x[1] - x[0], 1f, 2f);
        Assert.InRange(x[2] - x[1], 1f, 2f);
        Assert.InRange(x[3], -7f, -6f);
        Assert.InRange(x[4] - x[3], -2f, -1f);
        // The sixth continues the first side's line from the third, not from the fifth. With the
        // smallest steps the places are 6, 7, 8, then -6, -7, then 9.
        Assert.InRange(x[5] - x[2], 1f, 2f);
        Assert.All(system.monsterEntitys, m => Assert.Same(world.Hero, m.target));
        Assert.Equal(new[] { (1, 1) }, world.Announced);
    }

    [Fact]
    public void Killing_the_boss_kills_its_escort_reports_one_kill_of_zero_and_counts_toward_the_boss_money()
    {
        Setup();
        var system = Battle(0f, world.Round("1", 2, bossId: 1), world.Round("1", 1));
        system.TryGenMonster();
        var escort = system.monsterEntitys.Skip(1).ToList();
        Assert.True(system.monsterEntitys[0].config.isBoss);

        // The boss comes first in the list, followed by its two escorts.
        system.monsterEntitys[0].ChangeHP(-5000);

        // Three monsters die but only one kill is reported, with 0 as the share left alive.
        // Separate reports for the escorts would add further entries.
        Assert.Equal(new[] { 0f }, world.Kills);
        Assert.Equal(1, system.killBossCount);
        Assert.Empty(system.monsterEntitys);
        Assert.All(escort, m => Assert.False(m.GameObject.ActiveSelf));
        // Clearing round 1 raises the best round to 2, the one now reached.
        Assert.Equal(2, world.UserData.GetUserAttributes().currentLevelMaxRound);
        // One boss of the chapter's four (20 levels) earns a quarter of its 50 to 59.
        Assert.InRange(ChapterSystem.Get().GetCurrentChapterCurrentProgressBossReward(), 12L, 14L);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cleared_round_moves_on_at_once_and_a_boss_round_one_real_second_later(bool boss)
    {
        Setup();
        var system = Battle(0f, world.Round("1", 1, bossId: boss ? 1 : 0), world.Round("1", 1));
        system.TryGenMonster();
        // Logged when the system moves on and finds no battle node, as in this world, so its
        // presence marks the moment of moving on.
        const string movedOn = "已离开战斗场景";

        system.monsterEntitys[0].ChangeHP(-5000);

        Assert.Equal(!boss, world.Logs.Contains(movedOn));
        // The checks at 0.9 s and 1.1 s bracket the one-second delay after a boss; an ordinary
        // round has already moved on before any time passes.
        world.Seconds(0.9f);
        Assert.Equal(!boss, world.Logs.Contains(movedOn));
        world.Seconds(0.2f);
        Assert.True(world.Logs.Contains(movedOn));
    }

    [Fact]
    public void An_enemy_hp_debuff_takes_its_share_from_the_next_round_only()
    {
        Setup();
        var system = Battle(0f, world.Round("1", 2), world.Round("1", 2));
        world.Run.ReduceEnemyHp(20);
        // Neither event may touch the monsters' hp: one names the other target, the second another
        // kind of buff. Only the 20 percent above counts, so 100 becomes 80; a further halving
        // would give 40.
        EventSystem.Event(SoloGameEvent.DEBUFF, DebuffTarget.MonsterToPlayer, BuffType.ReduceEnemyHp, 0.5f);
        EventSystem.Event(SoloGameEvent.DEBUFF, DebuffTarget.PlayerToMonster, BuffType.AddCardLimit, 0.5f);

        system.TryGenMonster();
        Assert.All(system.monsterEntitys, m => Assert.Equal(80f, m.hp));
        // The bars are left as they were: the loss shows at the first hit.
        Assert.All(system.monsterEntitys, m => Assert.Equal(1f, m.lifeBar!.destLife));
        // Iterates over a copy, because each death removes a monster from the live list.
        foreach (var monster in system.monsterEntitys.ToList())
        {
            monster.ChangeHP(-1000);
        }

        system.TryGenMonster();
        // The debuff was used up by the first spawn, so the second round has its full 100 hp
        // again.
        Assert.All(system.monsterEntitys, m => Assert.Equal(100f, m.hp));
    }

    [Fact]
    public void A_debuff_no_round_consumed_waits_for_the_next_battles_first_round()
    {
        Setup();
        var system = Battle(0f, world.Round("1", 1));
        world.Run.ReduceEnemyHp(50);
        // Clear drops the rounds but not the pending debuff, so the next battle's first monster
        // starts with 50 of 100 hp.
        system.Clear();

        system.Init(new List<DRLevelEnemy> { world.Round("1", 1) });
        system.TryGenMonster();

        Assert.Equal(50f, system.monsterEntitys[0].hp);
    }

    [Theory]
    // best round saved before, rounds spawned, of rounds: the round saved and the best round after
    [InlineData(1, 1, 3, 1, 1)]
    [InlineData(1, 2, 3, 2, 2)]
    [InlineData(2, 1, 3, 2, 2)] // a retry starts its saved progress at the best round
    [InlineData(4, 1, 3, 4, 4)] // a best round past the last (a failure in it) saves the lower bound, no fault
    public void A_spawn_saves_the_round_clamped_between_the_best_round_and_the_last(int best, int spawned, int rounds, int saved, int bestAfter)
    {
        Setup();
        var rows = Enumerable.Range(0, rounds).Select(_ => world.Round("1", 1)).ToArray();
        var system = Battle(0f, rows);
        // Set after Init and before the first spawn, which is where the saved round is worked out.
        world.UserData.SetCurrentLevelMaxRound(best);

        for (var i = 0; i < spawned; i++)
        {
            system.TryGenMonster();
        }

        // With best 2 and one spawn, round 1 is lifted to 2. With best 4 of 3 rounds the lower
        // bound lies above the upper one, a case in which Math.Clamp would throw; the lower bound
        // must win, so 4 is saved.
        Assert.Equal((saved, bestAfter), (world.UserData.GetCustomLevel(), world.UserData.GetCurrentLevelMaxRound()));
        // This prefix starts the log line of a spawn that could not go ahead, as in the next test.
        Assert.False(world.Logs.Contains("TryGenMonster: "));
    }

    [Fact]
    public void A_spawn_past_the_last_round_only_logs()
    {
        Setup();
        var system = Battle(0f, world.Round("1", 1));
        system.TryGenMonster();
        var first = system.monsterEntitys[0];

        system.TryGenMonster();

        Assert.True(world.Logs.Contains("TryGenMonster:  genIndex(1) >= monsterPool.Count(1)"));
        // The refused spawn leaves the monster of the running round listed and adds none.
        Assert.Equal(new[] { first }, system.monsterEntitys);
    }

    [Theory]
    [InlineData("Monster")]
    [InlineData("Slime")]
    [InlineData("LifebarEntity")]
    public void A_monster_whose_parts_the_pool_cannot_give_is_logged_and_counts_as_a_death(string missing)
    {
        world.Monster(1, "Slime").Chapter(1001, 1f);
        var system = world.Start();
        // Withholds a single pool, so each row makes the build fail at a different part.
        world.Arena(0f, missing: new[] { missing });
        system.Init(new List<DRLevelEnemy> { world.Round("1", 2) });

        system.TryGenMonster();

        Assert.True(world.Logs.Contains("\"" + missing + "\""));
        Assert.Empty(system.monsterEntitys);
        // Each failed monster reports the share still to come: 1 of 2, then 0 of 2. Without these
        // reports the round would wait for kills that can never happen.
        Assert.Equal(new[] { 0.5f, 0f }, world.Kills);
        // Parts already taken for a failed monster must be handed back, whichever part was
        // missing.
        Assert.All(world.Pool.poolDict.Values, p => Assert.Empty(p.active));
        // The round is over: it moved on (to no card choice, outside a battle node).
        Assert.True(world.Logs.Contains("已离开战斗场景"));
    }
}

/// <summary>
/// Guards repeatable placement: the random steps between monsters must depend on the world's seed
/// alone.
/// </summary>
public sealed class MonsterPlacementSeedTests
{
    [Fact]
    public void The_same_seed_places_a_round_the_same_way()
    {
        // Each call builds and disposes a world of its own, so nothing carries over between seeds.
        // ToList reads the positions before the world is disposed.
        List<float> Placed(int seed)
        {
            using var again = new MonsterWorld(seed);
            again.Monster(1, "Slime").Chapter(1001, 1f);
            var system = again.Start();
            again.Arena();
            system.Init(new List<DRLevelEnemy> { again.Round("1", 4) });
            system.TryGenMonster();
            return system.monsterEntitys.Select(m => m.Transform.Position.X).ToList();
        }

        Assert.Equal(Placed(5), Placed(5));
        Assert.NotEqual(Placed(5), Placed(6));
    }
}
