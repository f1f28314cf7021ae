/*
 * Checks the numbers behind a fight: base stats, damage, crits, dodges, healing, and the extras
 * earned by kills. Start fixes base HP and attack from the save or the levelling table, the Add
 * methods then pile up percentages, and GetFinalDamage combines them for one hit. Its last two
 * arguments are the target's HP and the number of hits already taken, where 0 marks the first hit.
 * Chances are set to 100 percent or left at zero, so the rolls have a certain outcome. Kills
 * arrive through the global KILL_MONSTER event, which the battle state hears while it is
 * registered.
 */
namespace Game.Tests.battle.run;

public class CombatFormulaTests
{
    /// <summary>
    /// Wide enough for the rounding of a few float multiplications on values in the hundreds.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// A saved stat of 0 means none was saved, so the level decides. In the third case the saved
    /// 500 overrides HP level 2, while attack has no saved value and takes 22 from level 3.
    /// </summary>
    [Theory]
    // saved HP, saved attack, HP level, attack level -> run's base HP and attack
    [InlineData(0f, 0f, 1, 1, 100f, 10f)]
    [InlineData(0f, 0f, 3, 2, 220f, 15f)]
    [InlineData(500f, 0f, 2, 3, 500f, 22f)]
    [InlineData(0f, 40f, 2, 1, 150f, 40f)]
    [InlineData(0f, 0f, 9, 7, 220f, 22f)] // levels past the table clamp to its highest level
    public void Run_reset_takes_saved_base_stats_else_the_value_of_the_saved_level(
        float savedHp, float savedAtk, int hpLevel, int atkLevel, float expectedHp, float expectedAtk)
    {
        using var world = new BattleWorld();
        var battle = world.Start(hpLevel, atkLevel, savedHp, savedAtk);

        Assert.Equal(expectedHp, battle.UserBasicHp);
        Assert.Equal(expectedAtk, battle.UserBasicAtk);
    }

    [Fact]
    public void A_saved_level_missing_from_the_table_is_logged_and_the_run_still_starts()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        world.Start(hpLevel: 12);

        Assert.True(log.Contains("Saved HP level 12 is not in the levelling table; using level 3"), log.Dump());
    }

    [Fact]
    public void With_no_cards_a_hit_does_base_attack_a_crit_twice_that_and_max_hp_is_base_hp()
    {
        using var world = new BattleWorld();
        var battle = world.Start(savedHp: 640, savedAtk: 37);

        var hit = battle.GetFinalDamage(out var isCrit, out var restore, out var skill, out var back, out var isBack, 1000, 1);
        Assert.Equal(37f, hit);
        Assert.False(isCrit);
        Assert.Null(skill);
        Assert.Equal(0f, restore);
        Assert.Equal(0f, back);
        Assert.False(isBack);
        Assert.Equal(640f, battle.GetMaxHp());
        Assert.Equal(1f, battle.GetAttackSpeed());
        Assert.Equal(0f, battle.GetCritTriggerRate());
        Assert.Equal(2f, battle.GetCritDamageRate());
        Assert.Equal(0f, battle.GetDogdeRate());
        Assert.Equal(0f, battle.GetReduceDamageRate());
        Assert.Equal(1f, battle.ReduceDamageTaken());
        Assert.False(battle.GetIsCanBackHit());

        // A chance of 100 percent makes the roll certain. The damage doubles from 37 to 74, and
        // critTimes goes up because this crit was rolled, not forced.
        battle.AddCritRate(100);
        var crit = battle.GetFinalDamage(out isCrit, out _, out _, out _, out _, 1000, 1);
        Assert.True(isCrit);
        Assert.Equal(74f, crit);
        Assert.Equal(1, battle.critTimes);
    }

    [Fact]
    public void Attack_and_max_hp_multiply_their_card_and_synergy_factors()
    {
        using var world = new BattleWorld();
        world.Synergy(1, "1,2").Card(1, ownKind: 1, ownValues: "10,20,40").Card(2, ownKind: 2, ownValues: "10,20,40");
        var battle = world.Start(savedHp: 1000, savedAtk: 200);
        world.Pick(1);
        world.Pick(2);
        // The kill and dodge extras have to be switched on before the event and the read below,
        // because an occurrence counted earlier earns nothing.
        battle.AddkillToBasicATK(1);
        battle.AddDodgeToHPLimt(1);
        EventSystem.Event("KILL_MONSTER", 0.5f);
        // Called for its side effect: the read itself counts a dodge and adds 1 percent of base
        // HP, here 10.
        battle.GetDodgeExtraHp();
        battle.AddFinalATKRate(20);
        battle.AddBasicHpFromCard(20);
        battle.IndianAddHpLimit(50);
        battle.PriestAddHpLimit(20);

        // (200 + 2 kill extra) x 1.1 card x 1.2 synergy
        Assert.Equal(266.64f, battle.GetCurrentAttack(), Tolerance);
        // (1000 + 10 dodge extra) x 1.2 x 1.1 x 1.5 x 1.2
        Assert.Equal(2399.76f, battle.GetMaxHp(), 0.01f);
    }

    /// <summary>
    /// True damage is a share of the target's HP, added after amplification: 100 x 1.5 + 2000 x
    /// 0.02 = 190. Healing sums its two sources before the effect bonus: (20 + 20) x 1.5 = 60. With
    /// crit damage 100, back 50 and heal 10, a forced crit deals 100 x 3 = 300, the back hit is 300
    /// x 1.5 = 450 and the heal is 30. In the last case one hit was already taken, so nothing is
    /// forced.
    /// </summary>
    [Theory]
    // amplify %, true damage %, crit damage %, back %, heal per damage %, heal per max HP %, heal effect %, hits taken, first-hit crit
    //   -> damage, crit, back damage, restore      (attack 100, max HP 1000, target HP 2000)
    [InlineData(0, 0, 0, 0, 0, 0, 0, 1, false, 100f, false, 0f, 0f)]
    [InlineData(50, 0, 0, 0, 0, 0, 0, 1, false, 150f, false, 0f, 0f)]
    [InlineData(0, 2, 0, 0, 0, 0, 0, 1, false, 140f, false, 0f, 0f)]
    [InlineData(50, 2, 0, 0, 0, 0, 0, 1, false, 190f, false, 0f, 0f)]
    [InlineData(0, 0, 0, 100, 0, 0, 0, 1, false, 100f, false, 200f, 0f)]
    [InlineData(0, 0, 0, 0, 20, 0, 0, 1, false, 100f, false, 0f, 20f)]
    [InlineData(0, 0, 0, 0, 20, 2, 50, 1, false, 100f, false, 0f, 60f)]
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0, true, 200f, true, 0f, 0f)]
    [InlineData(0, 0, 100, 50, 10, 0, 0, 0, true, 300f, true, 450f, 30f)]
    [InlineData(0, 0, 100, 0, 0, 0, 0, 1, true, 100f, false, 0f, 0f)]
    public void A_hit_without_a_skill_follows_the_damage_back_hit_and_heal_formulas(
        int amplify, int trueDamage, int critDamage, int back, int healOnDamage, int healOnMaxHp, int healEffect,
        int hitsTaken, bool firstHitCrit, float damage, bool crit, float backDamage, float restore)
    {
        using var world = new BattleWorld();
        var battle = world.Start(savedHp: 1000, savedAtk: 100);
        battle.AddAmplifyDamage(amplify);
        battle.AddRealDamage(trueDamage);
        battle.AddCritDamageRate(critDamage);
        battle.AddBackDamageRate(back);
        battle.AddRestoreRateBaseOnDamage(healOnDamage);
        battle.AddRestoreRateBaseOnMaxHp(healOnMaxHp);
        battle.AddRestoreEffect(healEffect);
        if (firstHitCrit)
        {
            battle.MustCritFirstAttack(1);
        }

        var hit = battle.GetFinalDamage(out var isCrit, out var heal, out var skill, out var backHit, out var isBack, 2000, hitsTaken);

        Assert.Null(skill);
        Assert.Equal(damage, hit, Tolerance);
        Assert.Equal(crit, isCrit);
        Assert.Equal(backDamage, backHit, Tolerance);
        Assert.Equal(back > 0, isBack);
        Assert.Equal(restore, heal, Tolerance);
        // a forced first-hit crit is not a rolled one
        Assert.Equal(0, battle.critTimes);
    }

    [Fact]
    public void A_triggered_skill_replaces_the_hit_with_no_crit_heal_or_back_hit()
    {
        using var world = new BattleWorld();
        world.Skill(101, chance: 100, damageBonus: 150);
        var battle = world.Start(savedHp: 1000, savedAtk: 100);
        battle.UnlockSkill(CardSkill.SorcerySpray);
        // Crit, back hit and healing are all switched on, so the zeros below come from the skill
        // taking over the hit and not from missing bonuses.
        battle.AddCritRate(100);
        battle.MustCritFirstAttack(1);
        battle.AddBackDamageRate(100);
        battle.AddRestoreRateBaseOnDamage(50);
        battle.AddRestoreRateBaseOnMaxHp(4);
        battle.AddAmplifyDamage(20);

        var hit = battle.GetFinalDamage(out var isCrit, out var restore, out var skill, out var back, out var isBack, 500, 0);

        Assert.Equal(101, skill!.skillId);
        // The skill's 150 percent applies to the amplified attack of 100 x 1.2, giving 180. A
        // skill damage bonus adds to the percentage instead of multiplying it: 150 + 50 makes 200
        // percent, or 240.
        Assert.Equal(1.5f * 120f, hit, Tolerance);
        Assert.False(isCrit);
        Assert.Equal(0f, restore);
        Assert.Equal(0f, back);
        Assert.False(isBack);
        Assert.Equal(0, battle.critTimes);

        battle.AddSkillDamageRate(50);
        Assert.Equal(2f * 120f, battle.GetFinalDamage(out _, out _, out _, out _, out _, 500, 0), Tolerance);
    }

    [Fact]
    public void First_attack_rules_force_only_the_first_hit_and_count_nothing()
    {
        using var world = new BattleWorld();
        var battle = world.Start(savedHp: 1000, savedAtk: 100);
        battle.MustCritFirstAttack(1);
        battle.MustDodgeFirstEnemyAttack(1);
        // The extras are switched on so that the zeros at the end show that forced crits and
        // dodges earn nothing, rather than that earning was off.
        battle.AddDodgeToHPLimt(1);
        battle.AddCritToBasicATK(1);

        Assert.Equal(200f, battle.GetFinalDamage(out var firstCrit, out _, out _, out _, out _, 10, 0));
        Assert.True(firstCrit);
        Assert.Equal(100f, battle.GetFinalDamage(out var secondCrit, out _, out _, out _, out _, 10, 1));
        Assert.False(secondCrit);
        Assert.True(battle.IsDodge(0));
        Assert.False(battle.IsDodge(1));
        Assert.Equal(0, battle.dodgeTimes);
        Assert.Equal(0f, battle.DodgeExtraHp);
        Assert.Equal(0f, battle.CritExtraAtk);
    }

    [Fact]
    public void Rolled_crits_and_dodges_count_and_earn_their_extras_when_switched_on()
    {
        using var world = new BattleWorld();
        var battle = world.Start(savedHp: 1000, savedAtk: 100);
        battle.AddCritRate(100);
        // The synergy and card dodge rates add up, so two halves make a certain dodge. Passing 3
        // hits taken below keeps the first-attack rule out of it.
        battle.AddDodgeRate(50);
        battle.AddDodgeRateFromCard(50);

        Assert.True(battle.IsCrit());
        Assert.True(battle.IsDodge(3));
        Assert.Equal(0f, battle.CritExtraAtk);
        Assert.Equal(0f, battle.DodgeExtraHp);

        battle.AddCritToBasicATK(1);
        battle.AddDodgeToHPLimt(1);
        Assert.True(battle.IsCrit());
        Assert.True(battle.IsDodge(3));
        // Two crits and two dodges were counted, but only the second of each came after the
        // switch. The extras are therefore one step: 1 percent of attack 100 and 1 percent of HP
        // 1000.
        Assert.Equal(1f, battle.CritExtraAtk, Tolerance);
        Assert.Equal(10f, battle.DodgeExtraHp, Tolerance);
        Assert.Equal(2, battle.critTimes);
        Assert.Equal(2, battle.dodgeTimes);
        Assert.Equal(101f, battle.GetCurrentAttack(), Tolerance);
    }

    /// <summary>
    /// The reductions are subtracted from 1 together, not multiplied: 1 - 0.2 - 0.3 - 0.2 = 0.3.
    /// The last case would give -0.1 and is held at 0, so a hit can't heal.
    /// </summary>
    [Theory]
    // synergy reduction %, card reduction %, offset % -> factor on damage taken
    [InlineData(0, 0, 0, 1f)]
    [InlineData(10, 0, 0, 0.9f)]
    [InlineData(20, 30, 20, 0.3f)]
    [InlineData(50, 30, 20, 0f)]
    [InlineData(50, 40, 20, 0f)]
    public void Damage_taken_factor_subtracts_the_reductions_and_never_goes_negative(int synergy, int card, int offset, float expected)
    {
        using var world = new BattleWorld();
        var battle = world.Start();
        battle.AddDamageReductionRate(synergy);
        battle.AddDamageReductionFromCard(card);
        if (offset > 0)
        {
            battle.OffsetDamage(offset);
        }

        Assert.Equal(expected, battle.ReduceDamageTaken(), Tolerance);
    }

    /// <summary>
    /// The comparison is exact, so even 0.999 counts as a kill. One counted kill adds 1 percent of
    /// the base attack of 300, which is 3.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.999f, true)]
    public void The_kill_listener_counts_every_value_but_exactly_one(float remaining, bool counts)
    {
        using var world = new BattleWorld();
        var battle = world.Start(savedAtk: 300);
        battle.AddkillToBasicATK(1);

        EventSystem.Event("KILL_MONSTER", remaining);

        Assert.Equal(counts ? 1 : 0, battle.killTimes);
        Assert.Equal(counts ? 3f : 0f, battle.KillExtraAtk, Tolerance);
    }

    [Fact]
    public void A_kill_news_that_is_not_a_float_is_logged_and_not_counted()
    {
        using var world = new BattleWorld();
        var battle = world.Start();

        // The literal 0 is boxed as an int. The listener checks the type and does not convert, so
        // a sender must pass 0f for the kill to count.
        EventSystem.Event("KILL_MONSTER", 0);

        Assert.Equal(0, battle.killTimes);
        Assert.True(world.Logs.Contains("KILL_MONSTER expects a float, got Int32"), world.Logs.Dump());
    }

    [Fact]
    public void The_counting_getters_count_on_every_read()
    {
        using var world = new BattleWorld();
        var battle = world.Start(savedHp: 500, savedAtk: 200);
        // This read is counted although the extra is still off and returns 0. That is why
        // killTimes ends at 3 while the extra reaches just two steps of 2.
        Assert.Equal(0f, battle.GetKillExtraAtk());
        battle.AddkillToBasicATK(1);
        battle.AddCritToBasicATK(1);
        battle.AddDodgeToHPLimt(1);

        Assert.Equal(2f, battle.GetKillExtraAtk(), Tolerance);
        Assert.Equal(4f, battle.GetKillExtraAtk(), Tolerance);
        Assert.Equal(2f, battle.GetCritExtraAtk(), Tolerance);
        Assert.Equal(5f, battle.GetDodgeExtraHp(), Tolerance);
        Assert.Equal(3, battle.killTimes);
    }

    [Fact]
    public void Detaching_the_battle_state_stops_it_hearing_kills_and_leaves_other_listeners()
    {
        var heard = 0;
        Action<object> other = _ => heard++;
        using var world = new BattleWorld();
        var battle = world.Start();
        // Registered before the removal, so that the single call it hears shows that detaching the
        // battle state drops its own listener and not the whole event.
        EventSystem.On("KILL_MONSTER", other, this);
        SystemManager.Current!.RemoveComponent(battle);

        EventSystem.Event("KILL_MONSTER", 0.5f);

        Assert.Null(PlayerFightingDataSystem.TryGet());
        Assert.Equal(0, battle.killTimes);
        Assert.Equal(1, heard);
    }
}
