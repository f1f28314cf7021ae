/*
 * Plays runs on the shipped tables and checks the battle's state after each pick. A round goes
 * from ShuffleCards to a random choice among the offers, then ChooseCard, then GetFinalDamage. The
 * choice draws from Engine.Random, so an added or removed draw there changes what a seed plays.
 * One test walks through the chapters on a single battle, with ResetData between them, and the
 * other compares text traces of separate worlds.
 */
namespace Game.Tests.battle.run;

/// <summary>Whole runs over the tables the game ships, every round a seeded pick of the deal.</summary>
public class ShippedTablesRunTests
{
    public static IEnumerable<object[]> Runs()
    {
        for (var seed = 1; seed <= 12; seed++)
        {
            yield return new object[] { seed };
        }
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_chapter_played_to_the_end_keeps_the_run_state_consistent(int seed)
    {
        using var world = new BattleWorld(seed);
        var battle = world.StartOnShippedTables();
        // Both flags gather over all chapters of one seed, so it is enough that one chapter gets a
        // card to two stars (three copies) and one fills the card limit.
        var highestStar = 0;
        var limitReached = false;
        foreach (var chapter in ChapterSystem.Get().dRLevelBasics)
        {
            world.UserData.SetChapterLevel(chapter.ChapterID);
            // The chapter is set before the reset and before its level count is read, so both work
            // on the new chapter.
            battle.ResetData();
            var rounds = ChapterSystem.Get().GetCurrentChapterLevelCount() + 10; // past the chapter, past round 50 for long ones
            // The baseline is taken again after each reset, so the shrinking check compares rounds
            // of one run only.
            var dealable = Dealable(battle);
            for (var round = 1; round <= rounds; round++)
            {
                battle.ShuffleCards(round, out var offers);
                Assert.All(offers, o => Assert.True(o.starLevel < 3, $"round {round}: a full card {o.cardId} was offered"));
                // With no offers there is no valid index to choose, so the round is skipped, but
                // later rounds are still tried.
                if (offers.Count == 0)
                {
                    continue;
                }

                battle.ChooseCard(offers[Engine.Random.Range(0, offers.Count)]);
                battle.GetFinalDamage(out _, out var restore, out _, out var back, out _, 1000, round % 2);

                var nowDealable = Dealable(battle);
                // An equal count passes, because a card stays dealable until its third star, at
                // seven copies.
                Assert.True(nowDealable <= dealable, $"round {round}: the pools grew from {dealable} to {nowDealable}");
                dealable = nowDealable;
                Assert.True(restore >= 0 && back >= 0);
                AssertConsistent(battle, round);
                limitReached |= battle.GetSelectedCardNum() == battle.GetTotalCardNum();
            }

            Assert.True(battle.GetSelectedCardNum() > 0, "chapter " + chapter.ChapterID + " dealt nothing");
            highestStar = Math.Max(highestStar, battle.allCardPool.Values.Max(c => c.starLevel));
        }

        // the long chapters must have driven a run through star-ups and the pool shrink
        Assert.True(highestStar >= 2);
        Assert.True(limitReached);
    }

    [Fact]
    public void A_seeded_run_deals_picks_and_hits_the_same_way_every_time()
    {
        var first = Replay(5);

        Assert.Equal(first, Replay(5));
        // A different seed must give a different trace; otherwise the equality above would also
        // hold for a run that ignores its seed.
        Assert.NotEqual(first, Replay(6));
    }

    /// <summary>Offers, pick and hit of every round of the last chapter, as text.</summary>
    private static List<string> Replay(int seed)
    {
        using var world = new BattleWorld(seed);
        var battle = world.StartOnShippedTables();
        world.UserData.SetChapterLevel(ChapterSystem.Get().dRLevelBasics[^1].ChapterID);
        battle.ResetData();
        var trace = new List<string>();
        for (var round = 1; round <= 40; round++)
        {
            battle.ShuffleCards(round, out var offers);
            if (offers.Count == 0)
            {
                continue;
            }

            var pick = offers[Engine.Random.Range(0, offers.Count)];
            battle.ChooseCard(pick);
            var hit = battle.GetFinalDamage(out var crit, out var restore, out var skill, out _, out _, 1000, round % 2);
            // The round number is part of the text, so a round skipped for lack of offers still
            // shows as a gap. Without a triggered skill the last field is blank.
            trace.Add($"{round}: {string.Join(",", offers.Select(o => o.cardId))} > {pick.cardId}, {hit} {crit} {restore} {skill?.skillId}");
        }

        return trace;
    }

    private static int Dealable(PlayerFightingDataSystem battle)
    {
        var count = 0;
        foreach (var list in battle.RarityCardPool.Values)
        {
            count += list.Count;
        }

        return count;
    }

    /// <summary>
    /// Recomputes stars and synergy stages from the held copies and compares them with the values
    /// the battle keeps as it goes, so a missed update shows up in the round where it happens.
    /// </summary>
    private static void AssertConsistent(PlayerFightingDataSystem battle, int round)
    {
        Assert.True(battle.GetSelectedCardNum() <= battle.GetTotalCardNum(), $"round {round}: more distinct cards than the limit");
        foreach (var card in battle.allCardPool.Values)
        {
            Assert.InRange(card.starLevel, 0, 3);
            var held = battle.selectedCardPool.TryGetValue(card.cardId, out var copies);
            // 1 or 2 copies give one star, 3 to 6 give two, 7 or more give three; a card not held
            // has none.
            var expectedStars = !held ? 0 : copies >= 7 ? 3 : copies >= 3 ? 2 : 1;
            Assert.True(expectedStars == card.starLevel, $"round {round}: card {card.cardId} has {copies} copies and {card.starLevel} stars");
        }

        foreach (var pair in battle.RarityCardPool)
        {
            Assert.All(pair.Value, id => Assert.True(battle.allCardPool[id].starLevel < 3 && battle.allCardPool[id].cardRarity == (int)pair.Key));
        }

        foreach (var synergy in battle.synergyPool.Values)
        {
            // ContainsKey counts a deck card once however many copies are held, so the stage is
            // the number of distinct cards.
            var picked = synergy.deck.Count(battle.selectedCardPool.ContainsKey);
            Assert.True(picked == synergy.synergyStage, $"round {round}: synergy {synergy.synergyID} at stage {synergy.synergyStage} with {picked} deck cards held");
        }

        Assert.Equal(battle.AcquiredSkillList.Count, battle.AcquiredSkillList.Distinct().Count());
        Assert.InRange(battle.ReduceDamageTaken(), 0f, 1f);
        Assert.True(battle.GetCurrentAttack() > 0 && battle.GetMaxHp() > 0);
    }
}
