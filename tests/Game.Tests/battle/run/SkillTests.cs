/*
 * Covers unlocking skills, rolling them on attacks, changing their chances, and reading skill and
 * buff rows. Rows are added to a BattleWorld before Start builds the battle from them. Unlike
 * scripted rolls, the rolls here run many times, so the expectations are either certain at chances
 * of 0 and 100 or wide ranges. Several tests also look for exact log texts, which must change
 * together with the messages.
 */
namespace Game.Tests.battle.run;

public class SkillTests
{
    /// <summary>
    /// Rolls the unlocked skills once per attack and counts the attacks on which one of them
    /// triggered.
    /// </summary>
    private static int Triggers(PlayerFightingDataSystem battle, int attacks)
    {
        var count = 0;
        for (var i = 0; i < attacks; i++)
        {
            if (battle.TriggerSkill() != null)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Draws run from 1 to 100, so a sum of 100 such as 80 + 20 reaches each of them and 0 reaches
    /// none; the result does not depend on the generator.
    /// </summary>
    [Theory]
    // table chance, synergy bonus % -> triggers on every attack / on none
    [InlineData(100, 0, true)]
    [InlineData(80, 20, true)]
    [InlineData(50, 50, true)]
    [InlineData(0, 0, false)]
    public void A_chance_of_100_or_more_always_triggers_and_0_never(int chance, int synergyBonus, bool always)
    {
        using var world = new BattleWorld();
        world.Skill(101, chance, 100);
        var battle = world.Start();
        battle.UnlockSkill(CardSkill.SorcerySpray);
        battle.AddSkillTriggerRate(synergyBonus);

        Assert.Equal(always ? 500 : 0, Triggers(battle, 500));
    }

    [Fact]
    public void A_partial_chance_triggers_on_some_attacks_only_and_the_synergy_bonus_raises_it()
    {
        using var world = new BattleWorld();
        world.Skill(101, 30, 100);
        var battle = world.Start();
        battle.UnlockSkill(CardSkill.SorcerySpray);

        var plain = Triggers(battle, 1000);
        battle.AddSkillTriggerRate(50);
        var boosted = Triggers(battle, 1000);

        Assert.InRange(plain, 1, 999);
        // The chance goes from 30 to 80 %, about 300 and 800 triggers in 1000. The lower bound
        // demands a real rise, and the upper one that the bonus does not make the trigger certain.
        Assert.InRange(boosted, plain + 1, 999);
    }

    [Fact]
    public void Among_skills_that_succeed_each_is_taken()
    {
        using var world = new BattleWorld();
        world.Skill(101, 100, 100).Skill(102, 100, 200);
        var battle = world.Start();
        battle.UnlockSkill(CardSkill.StarCrash);
        battle.UnlockSkill(CardSkill.SorcerySpray);

        // Both skills succeed on each attack, so only the choice between them varies. An even
        // choice would miss one of them in 100 attacks with a chance of about 2 in 2^100.
        var taken = new HashSet<int>();
        for (var i = 0; i < 100; i++)
        {
            taken.Add(battle.TriggerSkill()!.skillId);
        }

        Assert.Equal(new[] { 101, 102 }, taken.Order());
    }

    [Fact]
    public void No_unlocked_skill_means_no_trigger_and_an_unknown_one_stops_the_roll()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        world.Skill(101, 100, 100);
        var battle = world.Start();
        Assert.Null(battle.TriggerSkill());

        battle.UnlockSkill(CardSkill.Battler);
        battle.UnlockSkill(CardSkill.SorcerySpray);

        // SorcerySpray alone would trigger for certain at 100, so null shows that the roll ended
        // at Battler, which has no row and was unlocked first, instead of skipping it.
        Assert.Null(battle.TriggerSkill());
        Assert.True(log.Contains("技能池没有Battler技能！"), log.Dump());
    }

    [Fact]
    public void A_skill_unlocks_once_per_run()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        world.Skill(105, 10, 100);
        var battle = world.Start();

        battle.UnlockSkill(CardSkill.WorriorsWill);
        battle.UnlockSkill(CardSkill.WorriorsWill);

        // The repeated unlock is logged and adds no second entry.
        Assert.Equal(new[] { CardSkill.WorriorsWill }, battle.AcquiredSkillList);
        Assert.True(log.Contains("技能重复获取:WorriorsWill"), log.Dump());
    }

    [Fact]
    public void A_changed_chance_lasts_across_resets_until_restored_from_the_table()
    {
        using var world = new BattleWorld();
        world.Skill(101, 15, 100);
        var battle = world.Start();

        battle.UpdateSkillTriggerProbability(CardSkill.SorcerySpray, 50);
        battle.ResetData();
        // ResetData leaves the changed chance in the skill record, so it carries over into the
        // next run.
        Assert.Equal(50, battle.GetSkillData(101)!.triggerProb);
        battle.UpdateSkillTriggerProbability(CardSkill.SorcerySpray, 70);
        // Restoring goes back to the 15 of the table row, not to the 50 that was set before the
        // 70.
        battle.RecoverSkillTriggerProbability(CardSkill.SorcerySpray);

        Assert.Equal(15, battle.GetSkillData(101)!.triggerProb);
        // Battler has no row here; both calls only have to return without throwing.
        battle.UpdateSkillTriggerProbability(CardSkill.Battler, 50);
        battle.RecoverSkillTriggerProbability(CardSkill.Battler);
    }

    [Fact]
    public void Skill_records_come_from_the_first_row_of_each_id()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        world.Skill(101, 15, 120).Skill(101, 99, 999);
        var battle = world.Start();

        var skill = battle.GetSkillData(101)!;

        // The second row with id 101 is logged and dropped whole, so its 99 and 999 must not
        // appear in the record.
        Assert.Equal(1, battle.GetSkillPoolCount());
        Assert.Equal((101, "Skill101", "技能101", "d", 1, 15, 120, "fx101"),
            (skill.skillId, skill.englishName, skill.chineseName, skill.description, skill.attackRange, skill.triggerProb, skill.damageBonus, skill.animAssetName));
        Assert.True(log.Contains("skill Name:技能101 重复"), log.Dump());
        Assert.Null(battle.GetSkillData(126));
    }

    [Fact]
    public void Buff_descriptions_append_the_bonus_and_are_empty_for_an_unknown_kind()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        world.Buff(10005, "攻速+").Buff(10005, "again").Buff(20002, "敌方攻速-");
        var battle = world.Start();

        Assert.Equal("攻速+20", battle.GetBuffDes(BuffType.AddAttackSpeed, 20));
        // The number is appended with its own sign to a text that already ends in a minus, hence
        // the two signs.
        Assert.Equal("敌方攻速--5", battle.GetBuffDes(BuffType.ReduceEnemyAttackSpeed, -5));
        Assert.Equal(string.Empty, battle.GetBuffDes(BuffType.AddDodgeRate, 20));
        Assert.True(log.Contains("buff id:10005 重复"), log.Dump());
    }
}
