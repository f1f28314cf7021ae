/*
 * Checks how picked cards raise a synergy's stage and how the stage turns into bonuses. A pick
 * counts towards the synergies its card names, the stage is the number of distinct deck cards
 * held, and settling a stage sets the stats, switches or enemy debuffs of the synergy's bonus
 * kinds. Apart from the direct test of SynergyAttributeBonus, tests fill the tables of a
 * BattleWorld, call Start, pick cards and read the result from the battle or from what the world
 * recorded. Rows have to be in place before Start.
 */
using Game.Tests.Support;

namespace Game.Tests.battle.run;

public class SynergyTests
{
    /// <summary>
    /// Percentages become fractions, and some tests subtract a base value from a stat, so floats
    /// are compared with a small margin.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The expected value is the entry at stage / 2 - 1 in whole numbers, held at the last entry:
    /// stage 5 gives index 1 and 50, stage 9 would give index 3 and stays at 100. Below stage 2 the
    /// value is 0.
    /// </summary>
    [Theory]
    // stage values, picked deck cards -> settled value
    [InlineData(new[] { 20, 50, 100 }, 0, 0)]
    [InlineData(new[] { 20, 50, 100 }, 1, 0)]
    [InlineData(new[] { 20, 50, 100 }, 2, 20)]
    [InlineData(new[] { 20, 50, 100 }, 3, 20)]
    [InlineData(new[] { 20, 50, 100 }, 4, 50)]
    [InlineData(new[] { 20, 50, 100 }, 5, 50)]
    [InlineData(new[] { 20, 50, 100 }, 6, 100)]
    [InlineData(new[] { 20, 50, 100 }, 9, 100)]
    [InlineData(new[] { 20 }, 4, 20)]
    [InlineData(new[] { 20 }, 7, 20)]
    [InlineData(new[] { 20, 40 }, 6, 40)]
    [InlineData(new[] { 1 }, 1, 0)]
    public void A_stage_value_opens_at_two_four_and_six_picked_cards(int[] values, int stage, int expected)
    {
        // The callback that receives the settled value does nothing here, since SettleBonus also
        // returns it.
        var bonus = new SynergyAttributeBonus(BuffType.AddCritTriggerRate, new List<int>(values), _ => { });
        Assert.Equal(expected, bonus.SettleBonus(stage));
    }

    /// <summary>
    /// Builds synergy 7 with cards 1 to 6 as its deck and the given comma-separated bonus kinds.
    /// The link is written on both sides, in the cards and in the deck, because a card its deck
    /// does not list is not counted. The world is returned before Start, so a caller can still add
    /// rows, and the caller disposes it.
    /// </summary>
    private static BattleWorld SixCardSynergy(string bonusTypes)
    {
        var world = new BattleWorld();
        for (var id = 1; id <= 6; id++)
        {
            world.Card(id, synergies: "7");
        }

        world.Synergy(7, "1,2,3,4,5,6", bonusTypes);
        return world;
    }

    [Theory]
    // distinct deck cards picked -> crit chance from the synergy
    [InlineData(1, 0f)]
    [InlineData(2, 0.2f)]
    [InlineData(3, 0.2f)]
    [InlineData(4, 0.5f)]
    [InlineData(5, 0.5f)]
    [InlineData(6, 1.0f)]
    public void Picking_deck_cards_settles_the_synergys_stage(int distinct, float crit)
    {
        using var world = SixCardSynergy("10015");
        var battle = world.Start();

        for (var id = 1; id <= distinct; id++)
        {
            world.Pick(id);
        }

        // With one distinct card this makes three copies of card 1, yet the stage must stay at 1.
        world.Pick(1, 2); // more copies of a card do not raise the stage
        var synergy = battle.GetSynergyData(7)!;
        Assert.Equal(distinct, synergy.synergyStage);
        Assert.Equal(distinct, battle.SynergyProgress[7]);
        Assert.Equal(crit, battle.GetCritTriggerRate(), Tolerance);
        // A synergy counts as unlocked from stage 2, the first stage that opens a value.
        Assert.Equal(distinct >= 2, synergy.IsUnlock);
        Assert.Equal(distinct >= 2 ? 1 : 0, battle.GetUnlockSynergyNum());
    }

    [Fact]
    public void The_last_synergy_settled_sets_a_shared_bonus_kind()
    {
        using var world = new BattleWorld();
        world.Card(1, synergies: "1").Card(2, synergies: "1").Card(3, synergies: "1,2").Card(4, synergies: "2")
            .Card(5, synergies: "2").Card(6, synergies: "2")
            .Synergy(1, "1,2,3", "10007")
            .Synergy(2, "3,4,5,6", "10007");
        var battle = world.Start();
        world.Pick(4);
        world.Pick(5);
        world.Pick(6);
        // Card 3 is in both decks: it brings synergy 2 to stage 4, worth 20 %, and synergy 1 only
        // to stage 1, which opens nothing yet.
        world.Pick(3);
        Assert.Equal(0.2f, battle.GetDogdeRate(), Tolerance);

        world.Pick(1);

        // synergy 1 settles last at stage 2: its 10 % replaces synergy 2's 20 %
        Assert.Equal(0.1f, battle.GetDogdeRate(), Tolerance);
        Assert.Equal(2, battle.GetUnlockSynergyNum());
    }

    [Theory]
    [InlineData("10018")]
    [InlineData("10019")]
    public void First_attack_switches_turn_on_at_the_first_settlement_even_at_stage_one(string type)
    {
        using var world = SixCardSynergy(type);
        var battle = world.Start();

        world.Pick(1);

        Assert.True(type == "10018" ? battle.mustDodgeFirstAtk : battle.mustCritFistAtk);
        // The switch is already on although the synergy is still locked, so these two kinds do not
        // wait for stage 2.
        Assert.False(battle.GetSynergyData(7)!.IsUnlock);
    }

    /// <summary>
    /// These switches stay 0 at stage 1 and are 1 from stage 2; a higher stage does not raise them,
    /// as six picks still give 1.
    /// </summary>
    [Theory]
    // bonus kind, distinct picks -> switch value
    [InlineData("10009", 1, 0)]
    [InlineData("10009", 2, 1)]
    [InlineData("10010", 2, 1)]
    [InlineData("10011", 6, 1)]
    public void Extra_earning_switches_turn_on_from_stage_two(string type, int distinct, int expected)
    {
        using var world = SixCardSynergy(type);
        var battle = world.Start();

        for (var id = 1; id <= distinct; id++)
        {
            world.Pick(id);
        }

        // The last arm stands for 10011, so a further kind added to the data needs its own arm or
        // it would read critToAtkSwitch.
        var actual = type switch
        {
            "10009" => battle.killToAtkSwitch,
            "10010" => battle.dodgeToHpSwitch,
            _ => battle.critToAtkSwitch,
        };
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Most kinds turn a percentage into a fraction, while some set a plain amount, such as the 2
    /// extra cards of 10001.
    /// </summary>
    [Theory]
    // kind, distinct picks -> the stat the synergy sets
    [InlineData(10001, 4, 2f)]
    [InlineData(10002, 6, 1f)]
    [InlineData(10100, 2, 0.2f)]
    [InlineData(10003, 4, 0.5f)]
    [InlineData(10004, 6, 1f)]
    [InlineData(10005, 2, 0.2f)]
    [InlineData(10006, 6, 0.5f)]
    [InlineData(10008, 4, 0.5f)]
    [InlineData(10012, 6, 0.04f)]
    [InlineData(10013, 4, 0.2f)]
    [InlineData(10014, 6, 4f)]
    [InlineData(10016, 4, 0.5f)]
    [InlineData(10017, 2, 0.2f)]
    [InlineData(10020, 6, 2f)]
    [InlineData(10021, 6, 0.2f)]
    [InlineData(10023, 4, 0.02f)]
    public void Each_hero_bonus_kind_sets_its_stat_from_its_stage_values(int type, int distinct, float expected)
    {
        using var world = SixCardSynergy(type.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var battle = world.Start();

        for (var id = 1; id <= distinct; id++)
        {
            world.Pick(id);
        }

        // The table ids are the numeric values of BuffType, so the cast picks the stat to read.
        // Attack speed has a base of 1 and crit damage a base of 2, which are taken off to leave
        // the synergy's part. ReduceDamageTaken is the share of damage that remains, so the offset
        // is 1 minus it. A kind without an arm gives NaN, which matches no expected value and
        // fails the test.
        var actual = (BuffType)type switch
        {
            BuffType.AddCardLimit => battle.addCardNum,
            BuffType.IndianAddHpLimit => battle.HpLimitFromSynergy,
            BuffType.PriestAddHpLimit => battle.PriestHpLimitFromSynergy,
            BuffType.AddSkillTriggerRate => battle.GetSkillTriggerRate(),
            BuffType.AddSkillDamageRate => battle.GetSkillDamageRate(),
            BuffType.AddAttackSpeed => battle.GetAttackSpeed() - 1,
            BuffType.AddDamageReductionRate => battle.GetReduceDamageRate(),
            BuffType.AddRestoreEffect => battle.RestoreEffect,
            BuffType.RealDamage => battle.GetRealDamageRate(),
            BuffType.RestoreBaseOnDamage => battle.RestoreRateFromDamage,
            BuffType.AddCritDamageRate => battle.GetCritDamageRate() - 2,
            BuffType.AddFinalAtk => battle.GetFinalAtkRate,
            BuffType.AddAmplifyDamageRate => battle.GetAmplifyDamageRate(),
            BuffType.BackDamageRate => battle.backDamageRate,
            BuffType.OffsetDamage => 1 - battle.ReduceDamageTaken(),
            BuffType.RestoreBaseOnMaxHp => battle.RestoreRateFromHpLimit,
            _ => float.NaN,
        };
        Assert.Equal(expected, actual, Tolerance);
    }

    [Fact]
    public void Enemy_debuffs_are_raised_at_every_settlement_with_the_share_of_the_stage()
    {
        using var world = SixCardSynergy("20002");
        world.Start();

        for (var id = 1; id <= 6; id++)
        {
            world.Pick(id);
        }

        // Six picks raise six debuffs, one per settlement, even when the value is 0 or has not
        // changed. Stages 2 and 3 give 0.2, and stages 4 to 6 give 0.4.
        Assert.Equal(new[] { 0f, 0.2f, 0.2f, 0.4f, 0.4f, 0.4f }, world.Debuffs.Select(d => d.Value));
        Assert.All(world.Debuffs, d => Assert.Equal((DebuffTarget.PlayerToMonster, BuffType.ReduceEnemyAttackSpeed), (d.Target, d.Type)));
    }

    [Fact]
    public void A_bonus_kind_missing_from_the_table_is_logged_and_the_others_still_settle()
    {
        // The unknown kind comes first in the list, so the crit bonus after it is reached only if
        // settling carries on past the missing one.
        using var world = SixCardSynergy("12345,10015");
        var log = world.Logs;
        var battle = world.Start();

        world.Pick(1);
        world.Pick(2);

        Assert.True(log.Contains("属性类型： 12345 没找到！"), log.Dump());
        Assert.Equal(0.2f, battle.GetCritTriggerRate(), Tolerance);
    }

    [Fact]
    public void The_first_unlock_of_a_run_marks_the_guided_synergy_only_while_the_guide_is_pending()
    {
        using var world = new BattleWorld();
        // Both cards belong to both synergies, so the second pick unlocks the two together and the
        // test shows which one gets marked.
        world.Card(1, synergies: "1,2").Card(2, synergies: "1,2").Synergy(1, "1,2", "10015").Synergy(2, "1,2", "10007");
        var battle = world.Start();

        world.Pick(1);
        world.Pick(2);

        Assert.Equal(1, battle.specialSynergyId);
        // synergyBonus keeps the settled values as whole percentages by synergy id.
        Assert.Equal(new Dictionary<int, int> { [1] = 20, [2] = 10 }, battle.synergyBonus);

        // Cleared by hand so that the final check can only see a mark made by the second run.
        battle.specialSynergyId = 0;
        battle.ResetData();
        world.UserData.SetSynergyGuideDone(true);
        world.Pick(1);
        world.Pick(2);
        Assert.Equal(0, battle.specialSynergyId);
    }

    [Fact]
    public void A_rising_stage_replaces_the_settled_value_and_the_guide_keeps_the_first_unlock()
    {
        using var world = SixCardSynergy("10015");
        // A second synergy with its own two cards unlocks after synergy 7, so that the guide mark
        // has a later unlock that could overwrite it.
        world.Card(8, synergies: "9").Card(9, synergies: "9").Synergy(9, "8,9", "10007");
        var battle = world.Start();

        world.Pick(1);
        world.Pick(2);
        world.Pick(8);
        world.Pick(9);
        Assert.Equal(new Dictionary<int, int> { [7] = 20, [9] = 10 }, battle.synergyBonus);
        world.Pick(3);
        world.Pick(4);
        world.Pick(5);
        world.Pick(6);

        // Synergy 7 climbs from stage 2 to stage 6 and its entry ends at 100, not at a sum such as
        // 20 + 50 + 100. Synergy 9 keeps its 10, and the unlock count stays at 2 because a higher
        // stage is not a new unlock.
        Assert.Equal(new Dictionary<int, int> { [7] = 100, [9] = 10 }, battle.synergyBonus);
        Assert.Equal(7, battle.specialSynergyId);
        Assert.Equal(2, battle.GetUnlockSynergyNum());
    }

    [Fact]
    public void Synergy_updates_are_fired_for_picks_that_leave_a_stage_above_zero()
    {
        using var world = new BattleWorld();
        world.Card(1, synergies: "1,2").Synergy(1, "1").Synergy(2, "1");
        var battle = world.Start();

        world.Pick(1);

        // A pick only queues its updates; they reach the listeners when Deliver runs. Stage 1 is
        // enough to queue one, although neither synergy is unlocked.
        Assert.Empty(world.SynergyEvents);
        world.Deliver();
        Assert.Equal(new[] { 1, 2 }, world.SynergyEvents.Select(s => s.synergyID));
    }

    [Fact]
    public void A_card_missing_from_its_synergys_deck_is_logged_and_counted_unpicked()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        // Card 1 names synergy 1, but that deck lists only card 2, so the pick is logged and the
        // progress stays at 0.
        world.Card(1, synergies: "1").Card(2).Synergy(1, "2", "10015");
        var battle = world.Start();

        world.Pick(1);

        Assert.True(log.Contains("羁绊ID：1的卡组没有对应的卡牌：1"), log.Dump());
        Assert.False(battle.GetSynergyData(1)!.synergyCompletedProgress[1]);
        Assert.Equal(0, battle.SynergyProgress[1]);
    }

    [Fact]
    public void Synergy_records_are_read_from_their_row()
    {
        using var world = new BattleWorld();
        world.Card(1, synergies: "3").Card(2, synergies: "3");
        // The full row is written out to set each column. The synergy id is the fourth value, 3,
        // not the leading 1. Commas separate numbers, and a bar separates the value lists, one per
        // bonus kind in the same order: 10,20,50 belongs to 10015 and 20 to 20001.
        world.Synergies.Add(TableRow.Parse<Common.DRSynergy>(1, "众神", "Gods", 3, 2, "about", "2,4,6", "10015,20001", "10,20,50|20", "1,2", "10300"));
        var battle = world.Start();

        var synergy = battle.GetSynergyData(3)!;

        Assert.Equal(("众神", "Gods", 2, "about"), (synergy.chineseName, synergy.englishName, synergy.buffType, synergy.description));
        Assert.Equal(new[] { 2, 4, 6 }, synergy.synergyStageList);
        Assert.Equal(new[] { 10015, 20001 }, synergy.synergyBonusType);
        Assert.Equal(new[] { new[] { 10, 20, 50 }, new[] { 20 } }, synergy.synergyAddition);
        Assert.Equal(new[] { 1, 2 }, synergy.deck);
        Assert.Equal(new[] { 10300 }, synergy.language);
        // Before any pick, progress already holds an entry for each deck card, set to false.
        Assert.Equal(new Dictionary<int, bool> { [1] = false, [2] = false }, synergy.synergyCompletedProgress);
    }
}
