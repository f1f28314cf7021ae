/*
 * Plays the booted game through its settlement, card choice, guide and boss banner, and checks the
 * analytics it writes. Boot starts a runner and waits for the battle; a test then calls the game
 * directly and steps frames until the outcome shows. Events reads the reports back from the
 * journal in the runner's data directory, so it needs a booted runner. The synergy test alone
 * calls a plain function and boots nothing.
 */
using Autoplay;
using Game.UI.Form;
using Newtonsoft.Json.Linq;

namespace Game.Tests.battle;

/// <summary>The battle's stand-in screens and the battle's reports, on the real game booted through the autoplay runner.</summary>
public sealed class BattleStandInTests : IDisposable
{
    /// <summary>
    /// Set by Boot and left null by a test that does not call it, hence the null check in Dispose.
    /// </summary>
    private BattleRunner? runner;

    private BattleRunner Boot(int? chapter = null)
    {
        runner = new BattleRunner(new AutoplayOptions { Chapter = chapter });
        Assert.True(runner.WaitForBattle(), string.Join("\n", runner.Errors));
        return runner;
    }

    public void Dispose() => runner?.Dispose();

    /// <summary>
    /// Parses the journal one JSON object a line and keeps, in file order, the publisher calls
    /// whose first argument is the event name. Entries without arguments are passed over.
    /// </summary>
    private List<JObject> Events(string name)
    {
        var file = Path.Combine(runner!.DataDir, Sdk.AnalyticsJournal.FileName);
        return File.ReadAllLines(file).Select(JObject.Parse)
            .Where(e => (string?)e["service"] == "publisher" && e["arguments"]?.FirstOrDefault()?.ToString() == name)
            .ToList();
    }

    [Fact]
    public void A_failed_battle_settles_once_reports_its_end_and_goes_back_to_the_lobby_and_on_to_the_next_battle()
    {
        var game = Boot(chapter: 1999);
        var node = BattleRunner.Battle!;

        // Called twice on purpose: the second call must add neither a settlement record nor
        // another report, as the count of 1 and the single events below show.
        node.OpenSettlement();
        node.OpenSettlement();
        Assert.True(game.RunUntil(() => GameFlowSystem.GetCurrentFlowNode() is Home, 10));

        Assert.False(SettlementRecord.LastWin);
        Assert.Equal(1, SettlementRecord.Count);
        // The loading screen's guide steps are activity reports too; the battle's end is the other kind.
        var end = Assert.Single(Events("activity_complete"), e => (string?)e["properties"]!["activity_name"] != "guide");
        Assert.Equal("main_fail", (string?)end["properties"]!["game_name"]);
        Assert.Equal("empty", (string?)Assert.Single(Events("game_complete"))["properties"]!["activity_mode1"]);
        Assert.Single(Events("game_quit"));
        Assert.True(game.WaitForBattle());
    }

    [Fact]
    public void The_card_choice_deals_picks_by_the_seed_and_its_closing_moves_the_battle_on()
    {
        var game = Boot();
        var kills = new List<object>();
        // Subscribed before the choice opens, so that kills[0] is the first value sent from then
        // on.
        EventSystem.On(SoloGameEvent.KILL_MONSTER, kills.Add, this);

        ChooseCardForm.TryOpen();
        // Current is also null while the form is still opening, so without the second condition
        // the wait could end before a card was dealt.
        Assert.True(game.RunUntil(() => ChooseCardForm.Current == null && !ChooseCardForm.IsOpenOrOpening(), 30));

        Assert.Single(PlayerFightingDataSystem.Get().selectedCardPool);
        // The round bar empties first; with no monster standing the next round comes at once.
        Assert.Equal(1f, kills[0]);
        Assert.True(MonsterSystem.Get().GetCurrentLevel() >= 1);
        Assert.Equal(1, ChooseCardForm.chooseCardCount);
        Assert.Equal(1L, (long)Assert.Single(Events("game_progress"))["properties"]!["activity_step_old"]!);
    }

    [Theory]
    [InlineData(10001, 1001)]
    [InlineData(10004, 1010)]
    [InlineData(10016, 1012)]
    public void A_guided_choice_deals_the_rows_cards_and_a_guided_pick_takes_its_best_card(int levelId, int bestCard)
    {
        var game = Boot();
        // Ids below FirstPromptId come from the mandatory table, the others from the prompt table.
        // The best card is demanded only of the mandatory ones; for the rest a pick among the
        // three offered will do, and bestCard is not looked at.
        var row = levelId < GuideSystem.FirstPromptId ? GuideSystem.Get().MandatoryCardsData[levelId] : GuideSystem.Get().PromptCardsData[levelId];
        var offered = new[] { row.card1, row.card2, row.card3 };

        if (levelId < GuideSystem.FirstPromptId)
            GuideSystem.PopChooseCardGuide(levelId);
        else
            GuideSystem.PopChooseRecommendCardGuide(levelId);
        Assert.True(game.RunUntil(() => ChooseCardForm.Current != null, 30));
        Assert.Equal(offered, ChooseCardForm.Current!.dealtCards.Select(c => c!.cardId));
        // The runner's player presses the guide's hand, or a card of its own choosing when only recommended.
        Assert.True(game.RunUntil(() => PlayerFightingDataSystem.Get().selectedCardPool.Count > 0, 120));

        var picked = Assert.Single(PlayerFightingDataSystem.Get().selectedCardPool).Key;
        if (levelId < GuideSystem.FirstPromptId)
            Assert.Equal(bestCard, picked);
        else
            Assert.Contains(picked, offered);
    }

    [Fact]
    public void The_boss_banners_wait_ends_with_the_banner_and_not_before()
    {
        var game = Boot();

        var opened = WarningForm.OpenAsync();
        Assert.True(game.RunUntil(() => opened.IsCompleted, 10));
        var wait = WarningForm.WaitFormClose();
        // Two seconds at 60 frames each: the banner must still be up then and gone within the next
        // two, which puts its closing between two and four seconds after the wait began.
        game.Step(60 * 2);
        Assert.NotNull(WarningForm.Current);
        Assert.False(wait.IsCompleted);

        Assert.True(game.RunUntil(() => wait.IsCompleted, 60 * 2));
        Assert.Null(WarningForm.Current);
    }

    [Theory]
    [InlineData(new[] { false, false }, "empty")]
    [InlineData(new[] { true, false, true }, "[1=>A]\t[3=>C]")]
    public void The_synergy_report_lists_the_unlocked_ones_between_tabs(bool[] unlocked, string expected)
    {
        // The index supplies both name and number, so the third entry (i = 2) is C with 3 and
        // reads "[3=>C]". The locked second entry leaves no gap, just one tab between its
        // neighbours.
        var synergies = unlocked.Select((on, i) => new SynergyAtrributes("", ((char)('A' + i)).ToString(), i + 1, 0, "", Array.Empty<int>(), 0, Array.Empty<int>(), new List<int[]>(), Array.Empty<int>(), new Dictionary<int, bool>(), Array.Empty<int>()) { IsUnlock = on });

        Assert.Equal(expected, SoloPVE.UnlockedSynergies(synergies));
    }

    [Fact]
    public void Currency_reports_send_one_event_per_amount_and_one_for_the_id()
    {
        Boot();

        SoloPVE.Item3GetEvent("pos_id", 0, 0, 0, 0, 42);
        SoloPVE.Item3GetEvent("pos_money", 0, 5, 0, 0, 0);
        // Of 2, 0, 1, 0 only two are non-zero, so exactly two events are expected, diamond first
        // and then ticket.
        SoloPVE.Item3CostEvent("pos_cost", 2, 0, 1, 0);
        SoloPVE.Item3GetEvent("pos_none", 0, 0, 0, 0, 0);

        var gets = Events("item_get").Select(e => e["properties"]!).ToList();
        Assert.Contains(gets, p => (string?)p["game_name"] == "pos_id" && (long)p["item_id"]! == 42);
        Assert.Contains(gets, p => (string?)p["item_game"] == "pos_money" && (string?)p["item_name"] == "banknote" && (long)p["item_number"]! == 5);
        // The id's event carries the position in game_name and an amount's event in item_game, so
        // both fields are searched to show that an all-zero call reports nothing.
        Assert.DoesNotContain(gets, p => (string?)p["item_game"] == "pos_none" || (string?)p["game_name"] == "pos_none");
        // The lobby's Start reported its energy before the battle; only this test's spend is looked at.
        var costs = Events("item_cost").Where(e => (string?)e["properties"]!["item_game"] == "pos_cost").Select(e => (string?)e["properties"]!["item_name"]).ToList();
        Assert.Equal(new[] { "diamond", "ticket" }, costs);
    }
}
