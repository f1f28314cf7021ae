/*
 * Checks the skill, crit, dodge and rarity rolls with draws placed right at their limits. A test
 * first starts a battle and sets its chances, and only then installs a generator, so setup cannot
 * use up a scripted draw. Scripted draws are handed out in queue order and one too many throws, so
 * a script must list them in the order the battle asks for them.
 */
namespace Game.Tests.battle.run;

/// <summary>Rolls fed exact draws, so each comparison is checked at its boundary.</summary>
public class ScriptedRollTests
{
    /// <summary>
    /// Chance and bonus add up before the comparison, and equality counts: 30 + 20 = 50 triggers on
    /// a draw of 50 but not on 51.
    /// </summary>
    [Theory]
    // table chance, synergy bonus %, draw a (1 to 100) -> triggers
    [InlineData(30, 0, 30, true)]
    [InlineData(30, 0, 31, false)]
    [InlineData(30, 20, 50, true)]
    [InlineData(30, 20, 51, false)]
    [InlineData(0, 0, 1, false)]
    [InlineData(99, 0, 100, false)]
    [InlineData(100, 0, 100, true)]
    public void A_skill_triggers_when_its_chance_reaches_the_draw(int chance, int bonus, int draw, bool triggers)
    {
        using var world = new BattleWorld();
        world.Skill(101, chance, 100);
        var battle = world.Start();
        battle.UnlockSkill(CardSkill.SorcerySpray);
        battle.AddSkillTriggerRate(bonus);
        // The second draw picks among the skills that succeeded; with a single one the range is
        // [0, 1). When nothing triggers it stays in the queue, which nothing checks.
        using var random = new ScriptedRandom().Int(draw, 1, 101).Int(0, 0, 1);

        Assert.Equal(triggers, battle.TriggerSkill() != null);
    }

    [Fact]
    public void Each_unlocked_skill_draws_its_own_number_in_unlock_order()
    {
        using var world = new BattleWorld();
        world.Skill(101, 10, 100).Skill(102, 10, 100);
        var battle = world.Start();
        battle.UnlockSkill(CardSkill.StarCrash);
        battle.UnlockSkill(CardSkill.SorcerySpray);
        // StarCrash (102) was unlocked first and takes the 50, failing against 10; SorcerySpray
        // (101) takes the 10 and succeeds. Drawing in id order would return 102 instead.
        using var random = new ScriptedRandom().Int(50, 1, 101).Int(10, 1, 101).Int(0, 0, 1);

        Assert.Equal(101, battle.TriggerSkill()!.skillId);
    }

    /// <summary>
    /// The extremes show the comparison is strict: 0 &lt; 0 fails at chance 0, and 1 &lt; 1 fails
    /// even at chance 100.
    /// </summary>
    [Theory]
    // crit chance % (through the synergy), draw exactly 0 or 1 -> crit
    [InlineData(0, false, false)]
    [InlineData(100, true, false)]
    [InlineData(100, false, true)]
    [InlineData(20, false, true)]
    public void A_crit_needs_the_draw_strictly_below_the_chance(int chance, bool drawOne, bool crits)
    {
        using var world = new BattleWorld();
        var battle = world.Start();
        battle.AddCritRate(chance);
        using var random = new ScriptedRandom().Unit(drawOne);

        Assert.Equal(crits, battle.IsCrit());
        Assert.Equal(crits ? 1 : 0, battle.critTimes);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(50, true, false)]
    [InlineData(50, false, true)]
    public void A_dodge_needs_the_draw_strictly_below_the_chance(int chance, bool drawOne, bool dodges)
    {
        using var world = new BattleWorld();
        var battle = world.Start();
        battle.AddDodgeRate(chance);
        using var random = new ScriptedRandom().Unit(drawOne);

        Assert.Equal(dodges, battle.IsDodge(2));
    }

    [Theory]
    // round, draw r (1 to 99) -> rarity
    [InlineData(1, 1, CardRarity.Common)]
    [InlineData(1, 99, CardRarity.Rare)]
    [InlineData(6, 95, CardRarity.Epic)]
    [InlineData(26, 80, CardRarity.Legendary)]
    public void The_rarity_roll_draws_from_one_to_the_sum_less_one(int round, int draw, CardRarity expected)
    {
        using var world = new BattleWorld();
        var battle = world.Start();
        // The upper bound is exclusive, so 99 is the largest number this draw can give.
        using var random = new ScriptedRandom().Int(draw, 1, 100);

        Assert.Equal(expected, battle.GetCardRarity(round));
    }

    [Fact]
    public void The_highest_draw_of_the_first_stage_is_rare_never_a_rarity_of_weight_zero()
    {
        using var world = new BattleWorld();
        var battle = world.Start();
        using var random = new ScriptedRandom();
        // The empty ScriptedRandom is there only for its Dispose, which puts back the generator
        // that was active before both replacements.
        Engine.Random.Generator = new MaxBits();

        Assert.Equal(CardRarity.Rare, battle.GetCardRarity(1));
    }

    private sealed class MaxBits : Engine.IRandomSource
    {
        /// <summary>
        /// All bits set land on the last value of an integer range, here 99 of [1, 100), however
        /// many draws are made.
        /// </summary>
        public ulong NextBits() => ulong.MaxValue;
    }
}
