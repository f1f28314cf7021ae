/*
 * Checks what picking a card does to its stars, its bonuses, its skills and the other cards of its
 * deck. Table rows go into the BattleWorld first, Start builds the run from them, and Pick then
 * adds copies one at a time. The copy count lives in selectedCardPool and the star level in the
 * card record, so the tests compare both. Reaching a star applies the card's own bonus and may run
 * an unlock, which can in turn raise other cards. Card and skill events are queued, and the tests
 * read them after Deliver.
 */
namespace Game.Tests.battle.run;

public class CardPickTests
{
    /// <summary>
    /// Percentages from the tables become float fractions, so sums such as 0.1 + 0.2 can't be
    /// compared exactly.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Stars come at 1, 3 and 7 copies, and the text counts copies since the last star against the
    /// number the next one needs. Five copies are two stars plus 2 of 4. At seven copies the text
    /// is empty and the card leaves the deals.
    /// </summary>
    [Theory]
    // picks -> stars, progress text, still dealt
    [InlineData(1, 1, "0/2", true)]
    [InlineData(2, 1, "1/2", true)]
    [InlineData(3, 2, "0/4", true)]
    [InlineData(4, 2, "1/4", true)]
    [InlineData(5, 2, "2/4", true)]
    [InlineData(6, 2, "3/4", true)]
    [InlineData(7, 3, "", false)]
    public void Copies_raise_stars_at_one_three_and_seven_and_a_full_card_leaves_the_deals(int picks, int stars, string progress, bool dealt)
    {
        using var world = new BattleWorld();
        world.Card(1).Card(2).Synergy(1, "1,2");
        var battle = world.Start();

        world.Pick(1, picks);

        var card = battle.GetCardData(1)!;
        Assert.Equal(stars, card.starLevel);
        Assert.Equal(progress, card.getProgressStr);
        Assert.Equal(picks, battle.selectedCardPool[1]);
        Assert.Equal(dealt, battle.RarityCardPool[CardRarity.Common].Contains(1));
        world.Deliver();
        // Each pick sends an event, including those that raise no star.
        Assert.Equal(picks, world.CardEvents.Count(c => c == card));
    }

    /// <summary>
    /// The value of a new star replaces the earlier one instead of adding to it: with 10, 20, 40,
    /// seven copies give 0.40, not 0.70. Kind 1 feeds attack, kind 2 max HP, and kind 3 neither of
    /// the two.
    /// </summary>
    [Theory]
    // own-bonus kind, picks -> attack bonus, max-HP bonus
    [InlineData(1, 1, 0.10f, 0f)]
    [InlineData(1, 2, 0.10f, 0f)]
    [InlineData(1, 3, 0.20f, 0f)]
    [InlineData(1, 7, 0.40f, 0f)]
    [InlineData(2, 3, 0f, 0.20f)]
    [InlineData(2, 7, 0f, 0.40f)]
    [InlineData(3, 7, 0f, 0f)]
    public void A_cards_own_bonus_totals_the_value_of_the_star_reached(int kind, int picks, float atkBonus, float hpBonus)
    {
        using var world = new BattleWorld();
        world.Card(1, ownKind: kind, ownValues: "10,20,40").Synergy(1, "1");
        var battle = world.Start();

        world.Pick(1, picks);

        Assert.Equal(atkBonus, battle.AtkBonusFromCard, Tolerance);
        Assert.Equal(hpBonus, battle.HpLimitFromCard, Tolerance);
    }

    /// <summary>
    /// The first type runs at two stars and the second at three, so two copies run neither. A type
    /// of -1 takes no entry from the values, which is why "-1,10005" pairs 10005 with the single
    /// 20. Two unlocks of the same type add up: 10 and 20 give 0.3.
    /// </summary>
    [Theory]
    // unlock types, values, picks -> attack speed, dodge, crit, damage reduction, base-HP rate from cards
    [InlineData("10005,10007", "20,30", 3, 0.2f, 0f, 0f, 0f, 0f)]
    [InlineData("10005,10007", "20,30", 7, 0.2f, 0.3f, 0f, 0f, 0f)]
    [InlineData("-1,10005", "20", 7, 0.2f, 0f, 0f, 0f, 0f)]
    [InlineData("10015,10006", "5,15", 7, 0f, 0f, 0.05f, 0.15f, 0f)]
    [InlineData("10022,10022", "10,20", 7, 0f, 0f, 0f, 0f, 0.3f)]
    [InlineData("10005,10007", "20,30", 2, 0f, 0f, 0f, 0f, 0f)]
    public void Second_and_third_stars_run_the_card_bonus_of_their_unlock_type(string types, string values, int picks,
        float speed, float dodge, float crit, float reduction, float baseHp)
    {
        using var world = new BattleWorld();
        world.Skill(101, 10, 100).Card(1, unlockTypes: types, unlockValues: values).Synergy(1, "1");
        var battle = world.Start();

        world.Pick(1, picks);

        Assert.Equal(1 + speed, battle.GetAttackSpeed(), Tolerance);
        Assert.Equal(dodge, battle.GetDogdeRate(), Tolerance);
        Assert.Equal(crit, battle.GetCritTriggerRate(), Tolerance);
        Assert.Equal(reduction, battle.GetReduceDamageRate(), Tolerance);
        Assert.Equal(baseHp, battle.BasicHpRateFromCard, Tolerance);
    }

    [Fact]
    public void Card_bonuses_add_up_across_cards()
    {
        using var world = new BattleWorld();
        world.Card(1, unlockTypes: "10007,10005", unlockValues: "10,1").Card(2, unlockTypes: "10007,10005", unlockValues: "20,1").Synergy(1, "1,2");
        var battle = world.Start();

        // Three copies reach the second star alone, so 10007 runs for both cards and 10005 for
        // neither. Unlike the star values of one card's own bonus, these sum: 0.1 + 0.2.
        world.Pick(1, 3);
        world.Pick(2, 3);

        Assert.Equal(0.3f, battle.GetDogdeRate(), Tolerance);
    }

    [Fact]
    public void An_unlock_type_without_a_card_bonus_is_logged_and_skipped()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        // The skipped type still uses up its value. 10016 takes the 50, so 10007 at the third star
        // gets 10 and the dodge rate ends at 0.1.
        world.Card(1, unlockTypes: "10016,10007", unlockValues: "50,10").Synergy(1, "1");
        var battle = world.Start();

        world.Pick(1, 7);

        Assert.True(log.Contains("unlock type 10016 has no card bonus"), log.Dump());
        Assert.Equal(3, battle.GetCardData(1)!.starLevel);
        Assert.Equal(0.1f, battle.GetDogdeRate(), Tolerance);
    }

    [Fact]
    public void A_skill_unlock_fires_its_event_once_and_a_second_card_of_the_skill_only_logs()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        world.Skill(104, 10, 100)
            .Card(1, unlockTypes: "-1,10005", unlockValues: "5", skill: 104)
            .Card(2, unlockTypes: "-1,10005", unlockValues: "5", skill: 104)
            .Synergy(1, "1,2");
        var battle = world.Start();

        // Two copies are still one star, so the skill must be absent here. The next pick reaches
        // the second star and unlocks it.
        world.Pick(1, 2);
        Assert.Empty(battle.AcquiredSkillList);
        world.Pick(1);
        world.Pick(2, 3);

        world.Deliver();
        // Single fails on a second event, which proves that card 2 reaching the same unlock
        // announced nothing.
        Assert.Equal(104, Assert.Single(world.SkillEvents).skillId);
        Assert.Equal(new[] { CardSkill.FleetingBreath }, battle.AcquiredSkillList);
        Assert.True(log.Contains("技能重复获取:FleetingBreath"), log.Dump());
    }

    [Fact]
    public void A_main_card_at_three_stars_raises_each_picked_deck_card_one_star()
    {
        using var world = new BattleWorld();
        // Card 1 is the main card of synergy 1, and its third star runs -2, which raises the other
        // picked cards of that deck. Like -1, this type takes no value, so the single 10 belongs
        // to 10005.
        world.Skill(103, 10, 100)
            .Card(1, unlockTypes: "10005,-2", unlockValues: "10", mainOf: 1)
            .Card(2, unlockTypes: "-1,10007", unlockValues: "25", skill: 103)
            .Card(3, ownKind: 1, ownValues: "10,20,40")
            .Card(4)
            .Synergy(1, "1,2,3,4");
        var battle = world.Start();
        // These picks come before card 1 is full because the raise reaches only cards already
        // held. Card 2 goes from 1 copy to 3, card 3 from 4 copies to 7, and card 4, not picked,
        // stays at zero stars.
        world.Pick(2);
        world.Pick(3, 4);
        world.Pick(1, 7);

        var two = battle.GetCardData(2)!;
        var three = battle.GetCardData(3)!;
        Assert.Equal((2, 3, "0/4"), (two.starLevel, battle.selectedCardPool[2], two.getProgressStr));
        // A raised star runs its unlock just as a picked one does, so card 2 gains its skill
        // without a third pick.
        Assert.Equal(new[] { CardSkill.ReaperShift }, battle.AcquiredSkillList);
        Assert.Equal((3, 7), (three.starLevel, battle.selectedCardPool[3]));
        Assert.DoesNotContain(3, battle.RarityCardPool[CardRarity.Common]);
        Assert.Equal(0.40f, battle.AtkBonusFromCard, Tolerance);
        Assert.Equal(0, battle.GetCardData(4)!.starLevel);
        Assert.False(battle.selectedCardPool.ContainsKey(4));
        Assert.Equal(1.1f, battle.GetAttackSpeed(), Tolerance);
    }

    [Fact]
    public void A_raised_card_that_is_itself_a_main_card_raises_its_own_deck()
    {
        using var world = new BattleWorld();
        world.Card(1, unlockTypes: "10005,-2", unlockValues: "1", mainOf: 1, synergies: "1")
            .Card(2, unlockTypes: "10005,-2", unlockValues: "1", mainOf: 2, synergies: "1,2")
            .Card(3, synergies: "2")
            .Synergy(1, "1,2")
            .Synergy(2, "2,3");
        var battle = world.Start();
        world.Pick(3);
        // Four copies leave card 2 one star short of its own -2 unlock. The raise from card 1
        // takes it to seven copies, which runs that unlock and lifts card 3 from 1 copy to 3.
        world.Pick(2, 4);
        world.Pick(1, 7);

        Assert.Equal(3, battle.GetCardData(2)!.starLevel);
        Assert.Equal(7, battle.selectedCardPool[2]);
        Assert.Equal(2, battle.GetCardData(3)!.starLevel);
        Assert.Equal(3, battle.selectedCardPool[3]);
    }

    [Fact]
    public void A_main_raise_on_a_card_with_no_synergy_unlocks_nothing()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        // With mainOf 0 the card leads no deck. The third star is still reached, but -2 ends in a
        // log entry and card 2 keeps its one star even though both share synergy 1.
        world.Card(1, unlockTypes: "10005,-2", unlockValues: "1", mainOf: 0).Card(2).Synergy(1, "1,2");
        var battle = world.Start();
        world.Pick(2);

        world.Pick(1, 7);

        Assert.True(log.Contains("Card1不是羁绊的主卡牌"), log.Dump());
        Assert.Equal(1, battle.GetCardData(2)!.starLevel);
    }

    [Fact]
    public void Direct_star_up_moves_copies_and_stops_at_three_stars()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        world.Card(1, ownKind: 2, ownValues: "5,10,30").Card(2).Synergy(1, "1,2");
        var battle = world.Start();
        world.Pick(1, 2);
        var card = battle.GetCardData(1)!;

        battle.CardUpgradeStar(1);
        // Progress inside a star is carried over: 2 copies (1 of 2) become 4 (1 of 4). The next
        // raise would pass seven, so the count stops there.
        Assert.Equal((2, 4, "1/4", 0.25f), (card.starLevel, battle.selectedCardPool[1], card.getProgressStr, card.getProgressRate));
        battle.CardUpgradeStar(1);
        Assert.Equal((3, 7), (card.starLevel, battle.selectedCardPool[1]));
        Assert.DoesNotContain(1, battle.RarityCardPool[CardRarity.Common]);
        Assert.Equal(0.30f, battle.HpLimitFromCard, Tolerance);
        world.Deliver();
        // Taken after a delivery, so that a raise refused at three stars can be shown to queue no
        // further event.
        var events = world.CardEvents.Count;

        battle.CardUpgradeStar(1);

        Assert.Equal(3, card.starLevel);
        world.Deliver();
        Assert.Equal(events, world.CardEvents.Count);
        Assert.True(log.Contains("该卡牌已经满级1"), log.Dump());
    }

    /// <summary>
    /// The step is 2 copies at one star and 4 at two, with a ceiling of 7: 2 becomes 4, 3 becomes
    /// 7, and 6 stops at 7. The star level is left alone even when the new count would be enough
    /// for the next star.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 7)]
    [InlineData(6, 7)]
    public void Progress_only_raises_the_copy_count(int copies, int expected)
    {
        using var world = new BattleWorld();
        world.Card(1).Synergy(1, "1");
        var battle = world.Start();
        world.Pick(1, copies);
        var stars = battle.GetCardData(1)!.starLevel;

        battle.CardUpgradeProgress(1);

        Assert.Equal(expected, battle.selectedCardPool[1]);
        Assert.Equal(stars, battle.GetCardData(1)!.starLevel);
    }

    [Fact]
    public void A_card_that_is_not_in_the_pool_changes_nothing()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        // Synergy 1 names card 77, but no table row defines it. If the pick got past the pool
        // check, it would show up as progress in that deck.
        world.Card(1).Synergy(1, "1,77", bonusTypes: "10019");
        var battle = world.Start();
        var stranger = new CardAttributes(77, "Stranger", "陌生", 0, "", 0, new[] { 1 }, 1, 1, new[] { 10, 20, 30 },
            new[] { 10005, 10007 }, new[] { 1, 1 }, 101, 0, false);

        battle.ChooseCard(stranger);

        Assert.True(log.Contains("77不在卡牌池里！"), log.Dump());
        Assert.Equal(0, battle.GetSelectedCardNum());
        world.Deliver();
        Assert.Empty(world.CardEvents);
        Assert.False(battle.GetSynergyData(1)!.synergyCompletedProgress[77]);
        Assert.Empty(battle.SynergyProgress);
        Assert.False(battle.mustCritFistAtk);
    }

    [Fact]
    public void A_run_reset_clears_every_pick_and_bonus()
    {
        using var world = new BattleWorld();
        world.Skill(101, 50, 100)
            .Card(1, ownKind: 1, ownValues: "10,20,40", unlockTypes: "-1,10007", unlockValues: "30")
            .Card(2)
            .Synergy(1, "1,2", bonusTypes: "10015");
        var battle = world.Start(savedAtk: 50);
        world.Pick(1, 7);
        world.Pick(2);
        // Any value other than 1 counts as a kill, so this gives the reset a nonzero kill count to
        // clear.
        EventSystem.Event("KILL_MONSTER", 0f);
        // ResetData builds new card records, so one fetched before the call no longer describes
        // the run and has to be fetched again.
        var oldRecord = battle.GetCardData(1);

        battle.ResetData();

        Assert.Equal(0, battle.GetSelectedCardNum());
        Assert.Empty(battle.AcquiredSkillList);
        Assert.Equal(new[] { 1, 2 }, battle.RarityCardPool[CardRarity.Common]);
        Assert.NotSame(oldRecord, battle.GetCardData(1));
        Assert.Equal(0, battle.GetCardData(1)!.starLevel);
        Assert.Equal(0, battle.GetSynergyData(1)!.synergyStage);
        Assert.Equal(0, battle.GetUnlockSynergyNum());
        Assert.Equal(0, battle.killTimes);
        Assert.Equal(50f, battle.GetCurrentAttack());
        Assert.Equal(0f, battle.GetCritTriggerRate());
        Assert.Equal(0f, battle.GetDogdeRate());
    }

    /// <summary>
    /// Narrower than ResetData: card bonuses, picks and pools start over, while what a completed
    /// synergy granted stays. Attack falls back to 100 from its 40 percent bonus, yet the crit rate
    /// of 0.2 from synergy 1 survives.
    /// </summary>
    [Fact]
    public void Resetting_the_cards_clears_card_bonuses_and_picks_but_keeps_synergy_stats()
    {
        using var world = new BattleWorld();
        world.Card(1, ownKind: 1, ownValues: "10,20,40", unlockTypes: "10007,10005", unlockValues: "10,20").Card(2)
            .Synergy(1, "1,2", bonusTypes: "10015");
        var battle = world.Start(savedAtk: 100);
        world.Pick(1, 7);
        world.Pick(2);

        battle.ResetCardsData();

        Assert.Equal(0, battle.GetSelectedCardNum());
        Assert.Equal(new[] { 1, 2 }, battle.RarityCardPool[CardRarity.Common]);
        Assert.Equal(100f, battle.GetCurrentAttack());
        Assert.Equal(1f, battle.GetAttackSpeed());
        Assert.Equal(0f, battle.GetDogdeRate());
        Assert.Equal(0.2f, battle.GetCritTriggerRate(), Tolerance);
    }
}
