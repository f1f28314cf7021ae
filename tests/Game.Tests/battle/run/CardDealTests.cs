/*
 * Checks how a battle run deals cards: round to stage, stage to rarity weights, a draw to a
 * rarity, and a rarity to a card from RarityCardPool. A BattleWorld takes its table rows first,
 * and Start then builds the pools from them, so rows have to be added before Start. From there
 * ShuffleCards offers up to three cards, falling back to other lists when the rolled one is spent.
 * Picks shrink the pools, first through full cards and then through the card limit of the chapter.
 * Several tests repeat random deals many times, since a single deal proves little.
 */
namespace Game.Tests.battle.run;

public class CardDealTests
{
    /// <summary>
    /// Stages change just after rounds 5, 10, 15, 20 and 25. Rounds below 1 count as stage 1, and a
    /// round past 50 has no stage, which is reported as -1.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    [InlineData(16, 4)]
    [InlineData(21, 5)]
    [InlineData(25, 5)]
    [InlineData(26, 6)]
    [InlineData(50, 6)]
    [InlineData(51, -1)]
    public void Rounds_map_to_stages(int round, int stage)
    {
        using var world = new BattleWorld();
        Assert.Equal(stage, world.Start().GetCurrentStage(round));
    }

    [Theory]
    // round -> how many of the 99 equal draws (1 to 99) fall on Common .. Legendary
    [InlineData(1, 59, 30, 10, 0, 0)]
    [InlineData(6, 49, 30, 15, 5, 0)]
    [InlineData(11, 39, 25, 20, 10, 5)]
    [InlineData(16, 29, 25, 20, 15, 10)]
    [InlineData(21, 19, 25, 20, 20, 15)]
    [InlineData(30, 19, 20, 20, 20, 20)]
    [InlineData(80, 19, 20, 20, 20, 20)] // past the last stage the last weights hold
    public void Every_draw_of_the_rarity_roll_lands_on_the_last_band_that_holds_it(int round, params int[] counts)
    {
        using var world = new BattleWorld();
        var weights = world.Start().GetCardRarityList(round)!;

        var seen = new int[5];
        for (var r = 1; r <= 99; r++)
        {
            // Rarities are numbered from 1 (Common), hence the shift to a zero-based index.
            seen[(int)PlayerFightingDataSystem.RarityForDraw(weights, r) - 1]++;
        }

        // The first band comes out one short of its weight because a draw equal to a running total
        // belongs to the next band. With weights 60, 30, 10, draws 1 to 59 are Common, 60 to 89
        // Uncommon and 90 to 99 Rare.
        Assert.Equal(counts, seen);
        Assert.Equal(100, weights.Sum());
    }

    /// <summary>
    /// The running totals here are 60, 90, 100, 100, 100. A draw of 100 meets the last three at
    /// once and lands on Legendary although its weight is zero, so zero-weight rarities stay out of
    /// reach only while draws end at 99.
    /// </summary>
    [Theory]
    [InlineData(0, CardRarity.Common)]
    [InlineData(59, CardRarity.Common)]
    [InlineData(60, CardRarity.Uncommon)]
    [InlineData(90, CardRarity.Rare)]
    [InlineData(100, CardRarity.Legendary)]
    public void A_draw_on_a_band_boundary_goes_to_the_next_rarity(int r, CardRarity expected)
    {
        var stageOne = new List<int> { 60, 30, 10, 0, 0 };
        Assert.Equal(expected, PlayerFightingDataSystem.RarityForDraw(stageOne, r));
    }

    /// <summary>
    /// Gives each of the five rarities perRarity cards, three by default, with ids such as 100 to
    /// 102 for Common and 500 to 502 for Legendary. The caller owns the returned world and must
    /// dispose it.
    /// </summary>
    private static BattleWorld OneCardPerRarity(int perRarity = 3)
    {
        var world = new BattleWorld();
        var deck = new List<int>();
        for (var rarity = 1; rarity <= 5; rarity++)
        {
            for (var i = 0; i < perRarity; i++)
            {
                var id = rarity * 100 + i;
                world.Card(id, rarity: rarity);
                deck.Add(id);
            }
        }

        world.Synergy(1, string.Join(",", deck));
        return world;
    }

    [Fact]
    public void Early_deals_never_offer_a_rarity_of_weight_zero_and_late_deals_offer_every_rarity()
    {
        using var world = OneCardPerRarity();
        var battle = world.Start();
        var early = new HashSet<int>();
        var late = new HashSet<int>();
        // Three cards per rarity let a deal stay distinct even when its three rolls agree. Over
        // 300 deals a rarity with a chance of about one in ten is practically certain to appear,
        // so the exact set comparisons below are stable.
        for (var i = 0; i < 300; i++)
        {
            battle.ShuffleCards(3, out var cards);
            Assert.Equal(3, cards.Count);
            Assert.Equal(3, cards.Select(c => c.cardId).Distinct().Count());
            early.UnionWith(cards.Select(c => c.cardRarity));
            battle.ShuffleCards(60, out cards);
            late.UnionWith(cards.Select(c => c.cardRarity));
        }

        Assert.Equal(new[] { 1, 2, 3 }, early.Order());
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, late.Order());
    }

    [Fact]
    public void A_spent_rarity_falls_back_to_the_first_list_in_table_order_avoiding_cards_already_dealt()
    {
        using var world = new BattleWorld();
        // Card 1 comes first in the table, so the Uncommon list is the first one the fallback
        // meets, ahead of Common. With 1 and 2 excluded, card 3 is the sole candidate left in it.
        world.Card(1, rarity: 2).Card(2, rarity: 2).Card(3, rarity: 2).Card(4, rarity: 1).Card(9, rarity: 5).Synergy(1, "1,2,3,4,9");
        var battle = world.Start();
        battle.RarityCardPool[CardRarity.Legendary].Clear();

        for (var i = 0; i < 50; i++)
        {
            var excluded = new List<int> { 1, 2 };
            Assert.Equal(3, battle.GetCardInRarityCardPool(CardRarity.Legendary, excluded));
        }
    }

    [Fact]
    public void A_nearly_spent_fallback_list_ignores_exclusions_and_may_repeat_an_offer()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        // With a single card in the whole table, the second and third offers can't avoid it. The
        // deal repeats the card and logs that instead of coming up short.
        world.Card(1, rarity: 1).Synergy(1, "1");
        var battle = world.Start();

        battle.ShuffleCards(1, out var cards);

        Assert.Equal(new[] { 1, 1, 1 }, cards.Select(c => c.cardId));
        Assert.True(log.Contains("1 重复刷新到"), log.Dump());
    }

    [Fact]
    public void A_rarity_the_table_lacks_is_logged_and_served_from_the_other_lists()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        world.Card(1, rarity: 1).Card(2, rarity: 1).Card(3, rarity: 1).Synergy(1, "1,2,3");
        var battle = world.Start();

        // Epic has no key in the dictionary at all, unlike a list that was emptied. This path logs
        // the rarity and then uses the same fallback, where excluding 1 and 3 leaves 2.
        var id = battle.GetCardInRarityCardPool(CardRarity.Epic, new List<int> { 1, 3 });

        Assert.Equal(2, id);
        Assert.True(log.Contains("稀有度：Epic 不在字典里"), log.Dump());
    }

    [Fact]
    public void When_every_list_is_empty_a_deal_is_empty_and_says_so()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        world.Card(1, rarity: 1).Card(2, rarity: 3).Synergy(1, "1,2");
        var battle = world.Start();
        // The lists are emptied but their keys stay, so the draw finds the rarity and then no
        // card. It yields id 0, which the deal rejects with a log entry rather than offering it.
        foreach (var list in battle.RarityCardPool.Values)
        {
            list.Clear();
        }

        battle.ShuffleCards(1, out var cards);

        Assert.Empty(cards);
        Assert.True(log.Contains("稀有度卡池为空!"), log.Dump());
        Assert.True(log.Contains("0不在卡牌池里"), log.Dump());
        Assert.True(log.Contains("随机卡牌失败"), log.Dump());
    }

    [Fact]
    public void Pools_keep_table_order_and_a_repeated_card_id_enters_once()
    {
        using var world = new BattleWorld();
        var log = world.Logs;
        // Card 5 has two rows, and the first one wins: it stays Rare and the later Common row is
        // logged as a repeat. Keys follow the first appearance of each rarity, so Rare precedes
        // Common.
        world.Card(5, rarity: 3).Card(1, rarity: 1).Card(4, rarity: 3).Card(5, rarity: 1).Synergy(1, "1,4,5");
        var battle = world.Start();

        Assert.Equal(new[] { CardRarity.Rare, CardRarity.Common }, battle.RarityCardPool.Keys);
        Assert.Equal(new[] { 5, 4 }, battle.RarityCardPool[CardRarity.Rare]);
        Assert.Equal(new[] { 1 }, battle.RarityCardPool[CardRarity.Common]);
        Assert.True(log.Contains("card id :5 重复"), log.Dump());
    }

    /// <summary>
    /// The chapter number indexes the limits list. For 1002 with "0,4,9" that is entry 2, so 9 + 1
    /// = 10. With "0,4" there is no entry 2 and the default of 23 applies. The synergy extra is
    /// added in both cases.
    /// </summary>
    [Theory]
    // chapter id, per-chapter limits, synergy extra -> limit
    [InlineData(1001, "0,4", 0, 4)]
    [InlineData(1001, "0,4", 2, 6)]
    [InlineData(1002, "0,4,9", 1, 10)]
    [InlineData(1002, "0,4", 0, 23)]
    [InlineData(1003, "0,4", 2, 25)]
    [InlineData(1009, "0,4,9", 1, 24)] // past the last chapter
    public void The_card_limit_is_the_chapter_numbers_entry_else_23_plus_the_synergy_extra(int chapterId, string limits, int extra, int expected)
    {
        using var world = new BattleWorld();
        world.Global(2, limits).Chapter(2, 1002, "21,40").Chapter(3, 1003, "41,60");
        var battle = world.Start();
        // The chapter is set after Start, so the limit has to follow the current chapter rather
        // than one fixed at the start of the run.
        world.UserData.SetChapterLevel(chapterId);
        battle.AddCardLimit(extra);

        Assert.Equal(expected, battle.GetTotalCardNum());
    }

    [Fact]
    public void Reaching_the_card_limit_leaves_only_held_cards_below_three_stars_in_the_deals()
    {
        using var world = new BattleWorld();
        world.Global(2, "0,3");
        world.Card(1).Card(2).Card(3).Card(4, rarity: 2).Card(5, rarity: 4).Synergy(1, "1,2,3,4,5");
        var battle = world.Start();
        // The limit of 3 counts different cards, not copies. Seven copies of card 1 and one of
        // card 4 make two cards, so unheld cards such as 3 are still dealt until card 2 becomes
        // the third.
        world.Pick(1, 7);
        world.Pick(4);
        Assert.Equal(new[] { 2, 3 }, battle.RarityCardPool[CardRarity.Common]);

        world.Pick(2);

        Assert.Equal(new[] { 2 }, battle.RarityCardPool[CardRarity.Common]);
        Assert.Equal(new[] { 4 }, battle.RarityCardPool[CardRarity.Uncommon]);
        Assert.Empty(battle.RarityCardPool[CardRarity.Epic]);
        for (var i = 0; i < 20; i++)
        {
            battle.ShuffleCards(40, out var cards);
            Assert.All(cards, c => Assert.Contains(c.cardId, new[] { 2, 4 }));
        }
    }

    [Fact]
    public void A_run_holding_only_full_cards_at_its_limit_gets_empty_deals()
    {
        using var world = new BattleWorld();
        world.Global(2, "0,1");
        world.Card(1).Card(2).Card(3, rarity: 5).Synergy(1, "1,2,3");
        var battle = world.Start();

        world.Pick(1);
        Assert.Equal(new[] { 1 }, battle.RarityCardPool[CardRarity.Common]);
        Assert.Empty(battle.RarityCardPool[CardRarity.Legendary]);
        // Card 1 is the one held card allowed at a limit of 1. Six more copies bring it to seven
        // and three stars, which removes the last card that could be dealt.
        world.Pick(1, 6);

        battle.ShuffleCards(30, out var cards);
        Assert.Empty(cards);
    }

    /// <summary>
    /// "1,,2" has an empty element, and "10;20;30" holds no comma and so is parsed as one number.
    /// Both errors surface from Start, because that is where the cells are read.
    /// </summary>
    [Theory]
    [InlineData("1,,2", "0,0,0")]
    [InlineData("1", "10;20;30")]
    public void A_malformed_list_cell_stops_the_pool_build_with_a_format_error(string synergies, string ownValues)
    {
        using var world = new BattleWorld();
        world.Card(1, synergies: synergies, ownValues: ownValues).Synergy(1, "1");

        Assert.Throws<FormatException>(() => world.Start());
    }

    [Fact]
    public void Free_reshuffles_add_and_spend()
    {
        using var world = new BattleWorld();
        var battle = world.Start();
        battle.AddFreeShuffleTimes(2);
        battle.ReduceFreeShuffleTimes();
        Assert.Equal(1, battle.GetFreeShuffleTimes());

        battle.ResetData();
        Assert.Equal(0, battle.GetFreeShuffleTimes());
    }
}
