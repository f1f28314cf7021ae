/*
 * Drives ChooseCardForm inside a running battle and checks what it shows, what a pick or a reroll
 * changes in the run, and how the battle goes on afterwards. Boot comes first in a test, because
 * it fills the runner and the pointer that the other helpers use. The test then sets the round,
 * free rerolls and tickets, and only after that calls Open, since an opening grants rerolls by
 * round. Click presses a node of the current form through the pointer, and the assertions read the
 * widgets, the run's data or the analytics journal. Dispose ends the runner that Boot started.
 */
using System.Numerics;
using Autoplay;
using Engine;
using Game.Tests.Support;
using Game.UI.Form;
using KX;
using Newtonsoft.Json.Linq;
using Sdk;

namespace Game.Tests.battle.ui;

/// <summary>The card choice on the real game, booted through the autoplay runner and pressed through the pointer path.</summary>
public sealed class ChooseCardFormTests : IDisposable
{
    // No guide rows and no kept recommend marks from here on.
    private const int PlainChapter = 1004;
    /// <summary>
    /// These paths are looked up from the form's root, so they must follow the node names of the
    /// screen; a wrong one fails in At with the path in its message.
    /// </summary>
    private const string FreeText = "BG/ShuffleButton/FreeTimeText";
    private const string TicketNum = "BG/ShuffleButton/TicketNum";
    private const string AdsIcon = "BG/ShuffleButton/ads";

    private BattleRunner? runner;
    private PointerDriver? pointer;

    /// <summary>
    /// The runner is stored before the battle is awaited, so Dispose still releases it when the
    /// assertion fails. The pilot is switched off first, which leaves the presses to the test, and
    /// a failed start reports the runner's own errors.
    /// </summary>
    private BattleRunner Boot(int chapter = PlainChapter)
    {
        runner = new BattleRunner(new AutoplayOptions { Chapter = chapter });
        runner.Pilot.Enabled = false;
        Assert.True(runner.WaitForBattle(), string.Join("\n", runner.Errors));
        pointer = new PointerDriver(runner.Loop);
        return runner;
    }

    public void Dispose() => runner?.Dispose();

    private static PlayerFightingDataSystem Run => PlayerFightingDataSystem.Get();

    /// <summary>
    /// Throws once the choice has closed. A test that looks at widgets after the closing must keep
    /// the form returned by Open, and one that needs a dealt card's id must read it before the
    /// pick.
    /// </summary>
    private static ChooseCardForm Form => ChooseCardForm.Current ?? throw new Xunit.Sdk.XunitException("the card choice is not open");

    /// <summary>
    /// Finds inactive nodes as well, which the checks on hidden slots and icons rely on.
    /// </summary>
    private static GameObject At(string path) => Form.Transform.Find(path)?.GameObject ?? throw new Xunit.Sdk.XunitException("no " + path);

    private static Text TextAt(string path) => At(path).GetComponent<Text>()!;

    /// <summary>
    /// Slots count from zero: CardPath(1, "EffectText") is the second slot's bonus text. Without a
    /// second argument the path leads to the card image, the node that the tests press to pick.
    /// </summary>
    private static string CardPath(int slot, string below = ChooseCardForm.CardImagePath) => ChooseCardForm.SlotPaths[slot] + "/" + below;

    /// <summary>
    /// Null deals from the pool, while a list takes the guide's route. Returning only when the
    /// first card can be pressed keeps a later Click from landing on something above it. An offer
    /// without cards would never pass that wait, so its test calls OpenAsync itself.
    /// </summary>
    private ChooseCardForm Open(List<int>? cardIds = null)
    {
        var open = cardIds == null ? ChooseCardForm.OpenAsync() : ChooseCardForm.OpenAsync(cardIds);
        Assert.True(runner!.RunUntil(() => open.IsCompleted, 120), "the card choice did not open");
        // The lobby's black fade lies over the screens for a moment after the battle starts.
        Assert.True(runner.RunUntil(() => TopmostAt(CardPath(0))?.IsChildOf(Form.Transform) == true, 600), "the first card cannot be pressed");
        return open.Result;
    }

    private static Transform? TopmostAt(string path) => TopmostAt(Form, path);

    private static Transform? TopmostAt(GameUIFormLogic form, string path)
    {
        // The Y is mirrored before the raycast: with a screen height of 1000, a Y of 300 becomes
        // 700. The hit may be any node under the form, so callers ask IsChildOf instead of
        // comparing with the node they named.
        var pixel = PointerDriver.ScreenPointOf(form.Transform.Find(path)!.GameObject);
        return PointerEvents.Raycast(new Vector2(pixel.X, Screen.Height - pixel.Y))?.Transform;
    }

    private void Click(string path) => pointer!.Click(At(path));

    /// <summary>
    /// Goes by what is on view: an inactive slot is left out even if a card were still stored for
    /// it, and the ids come in slot order.
    /// </summary>
    private static int[] Offer()
    {
        var ids = new List<int>();
        for (var i = 0; i < ChooseCardForm.SlotCount; i++)
        {
            if (At(ChooseCardForm.SlotPaths[i]).ActiveSelf)
                ids.Add(Form.DealtCards[i]!.cardId);
        }
        return ids.ToArray();
    }

    /// <summary>
    /// Reads the journal from disk on each call, so it sees what has been written up to then. No
    /// file yet counts as no events. An entry matches when its service is "publisher" and its first
    /// argument is the name.
    /// </summary>
    private List<JObject> Events(string name)
    {
        var file = Path.Combine(runner!.DataDir, AnalyticsJournal.FileName);
        if (!File.Exists(file))
            return new List<JObject>();
        return File.ReadAllLines(file).Select(JObject.Parse)
            .Where(e => (string?)e["service"] == "publisher" && e["arguments"]?.FirstOrDefault()?.ToString() == name)
            .ToList();
    }

    // Round 1, no free reroll left, and a rewarded ad loaded for the reroll button.
    private void BootWithAdReady()
    {
        var game = Boot();
        Assert.True(game.RunUntil(() => SdkServices.Ads!.IsReady(AdKind.Rewarded, ADS_Mediation.InstanceID), 600));
        // Set after the wait for the ad, because the battle runs on meanwhile and could change the
        // round. With zero free rerolls here and one granted by opening in round 1, the first
        // press spends that one.
        MonsterSystem.Get().genIndex = 1;
        SetFree(0);
    }

    /// <summary>
    /// Runs at most 40 turns of 15 steps, 600 in all, and stops early once no ad is showing. Ad
    /// events are drained after each turn, and the last 30 steps let the game act on them. An ad
    /// that never ends does not fail here but in the caller's assertions.
    /// </summary>
    private void WatchAdToItsEnd()
    {
        for (var i = 0; i < 40 && SdkServices.Ads!.Showing != null; i++)
        {
            runner!.Step(15);
            AdEventThread.Drain(TimeSpan.FromSeconds(1));
        }
        runner!.Step(30);
    }

    /// <summary>
    /// Reaches the exact count from either side. From 3 to 1 it reduces twice and adds 0; from 0 to
    /// 2 the loop is skipped and 2 are added.
    /// </summary>
    private static void SetFree(int free)
    {
        while (Run.GetFreeShuffleTimes() > free)
            Run.ReduceFreeShuffleTimes();
        Run.AddFreeShuffleTimes(free - Run.GetFreeShuffleTimes());
    }

    private static string FreeRerolls(int n) => "Free rerolls: <size=26>" + n + "</size>";

    /// <summary>
    /// The opening in round 1 adds one free reroll to freeBefore, so the second row starts at 1 and
    /// not at 0. In the row (0, 2, 2) the first press uses that free one and the second uses a
    /// ticket, which leaves "1". In (0, 1, 2) the second press takes the last ticket, so the ad
    /// icon appears.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, "Free rerolls: <size=26>2</size>", false, "", false)]
    [InlineData(0, 3, 0, "Free rerolls: <size=26>1</size>", false, "", false)]
    [InlineData(0, 3, 1, "", true, "3", false)]
    [InlineData(0, 0, 1, "", false, "", true)]
    [InlineData(0, 2, 2, "", true, "1", false)]
    [InlineData(0, 1, 2, "", false, "", true)]
    public void The_reroll_button_shows_free_rerolls_first_then_tickets_then_the_ad(int freeBefore, int tickets, int presses, string freeText, bool ticketShown, string ticketText, bool adShown)
    {
        Boot();
        MonsterSystem.Get().genIndex = 1;
        SetFree(freeBefore);
        UserDataSystem.Get().SetTickets(tickets);
        Open();

        for (var i = 0; i < presses; i++)
            Click("BG/ShuffleButton");

        Assert.Equal(freeText, TextAt(FreeText).Content);
        Assert.Equal(ticketShown, At(TicketNum).ActiveSelf);
        if (ticketShown)
            Assert.Equal(ticketText, TextAt(TicketNum).Content);
        Assert.Equal(adShown, At(AdsIcon).ActiveSelf);
    }

    /// <summary>
    /// The rows pin the step after a fifth round: 5 and 10 grant one, 6 and 11 grant two. Starting
    /// from one unspent reroll, round 6 ends at 3 both in the run and in the label.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    public void Each_opening_grants_free_rerolls_by_round_and_unspent_ones_add_up(int round, int granted)
    {
        Boot();
        MonsterSystem.Get().genIndex = round;
        SetFree(1);

        Open();

        Assert.Equal(1 + granted, Run.GetFreeShuffleTimes());
        Assert.Equal(FreeRerolls(1 + granted), TextAt(FreeText).Content);
    }

    [Fact]
    public void A_free_reroll_then_a_ticket_then_an_ad_that_grants_one_more_free_reroll_without_a_new_deal()
    {
        // Created before the boot, because the boot already waits for a rewarded ad to be loaded.
        using var fill = new AdsFill(showSeconds: 1f);
        BootWithAdReady();
        UserDataSystem.Get().SetTickets(1);
        Open();
        // Every deal fills a new list.
        var deal = Form.shuffledCards;

        Click("BG/ShuffleButton");
        Assert.Equal(0, Run.GetFreeShuffleTimes());
        Assert.Equal(1, UserDataSystem.Get().GetTickets());
        // Compared by reference, because a new deal may hold the same cards as the last one.
        Assert.NotSame(deal, Form.shuffledCards);
        deal = Form.shuffledCards;

        Click("BG/ShuffleButton");
        Assert.Equal(0, UserDataSystem.Get().GetTickets());
        // The lobby's Start reported its energy before the battle; the reroll's spend is the one at "D".
        var cost = Assert.Single(Events("item_cost"), e => (string?)e["properties"]!["item_game"] == "D")["properties"]!;
        Assert.Equal(("ticket", "D", 1L), ((string?)cost["item_name"], (string?)cost["item_game"], (long)cost["item_number"]!));
        Assert.True(At(AdsIcon).ActiveSelf);
        Assert.False(At(TicketNum).ActiveSelf);
        Assert.NotSame(deal, Form.shuffledCards);
        deal = Form.shuffledCards;

        Click("BG/ShuffleButton");
        WatchAdToItsEnd();
        Assert.Equal(1, Run.GetFreeShuffleTimes());
        Assert.Equal(FreeRerolls(1), TextAt(FreeText).Content);
        Assert.False(At(AdsIcon).ActiveSelf);
        // The paid ad adds the reroll but leaves the offer alone. The player has to press once
        // more to spend it, which the next press checks.
        Assert.Same(deal, Form.shuffledCards);

        Click("BG/ShuffleButton");
        Assert.Equal(0, Run.GetFreeShuffleTimes());
        Assert.NotSame(deal, Form.shuffledCards);
        Assert.True(At(AdsIcon).ActiveSelf);
    }

    /// <summary>
    /// The second row drops the unknown id and leaves two cards. The third has four known ids for
    /// three slots, so the last, 1003, is cut.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1001, 1005, 1008 }, new[] { 1001, 1005, 1008 })]
    [InlineData(new[] { 1001, 999999, 1005 }, new[] { 1001, 1005 })]
    [InlineData(new[] { 1010, 1002, 1004, 1003 }, new[] { 1010, 1002, 1004 })]
    public void A_guide_list_builds_the_offer_from_its_ids_skipping_unknown_ones_and_the_first_reroll_deals_from_the_pool(int[] ids, int[] offered)
    {
        Boot();
        MonsterSystem.Get().genIndex = 1;

        Open(ids.ToList());

        Assert.Equal(offered, Offer());
        Assert.Equal(offered.Length, Form.DealtCount);
        Assert.Equal(ids.Contains(999999), runner!.Errors.Any(e => e.Contains("999999", StringComparison.Ordinal)));
        Click("BG/ShuffleButton");
        // Three cards even after the row that offered two: the reroll no longer follows the
        // guide's list.
        Assert.Equal(3, Offer().Length);
    }

    [Fact]
    public void A_slot_past_the_dealt_count_is_hidden_and_cannot_be_picked()
    {
        Boot();
        MonsterSystem.Get().genIndex = 1;
        // The opening before filled the third slot; its card must not stay on offer.
        Open(new List<int> { 1001, 1005, 1008 });
        ChooseCardForm.Close();
        runner!.Step(2);
        Open(new List<int> { 1001, 1005 });
        var pixel = PointerDriver.ScreenPointOf(At(CardPath(2)));

        Assert.False(At(ChooseCardForm.SlotPaths[2]).ActiveSelf);
        pointer!.Click(pixel);
        // The handler is also called directly, since the press on a hidden slot may never reach
        // it. It has to refuse an empty slot by itself.
        Form.ChooseCard03(true);

        Assert.Empty(Run.selectedCardPool);
        Assert.False(Form.HasPicked);
        Assert.NotNull(ChooseCardForm.Current);
    }

    [Fact]
    public void An_offer_with_no_card_closes_the_choice_so_the_battle_does_not_wait_on_a_pick_that_cannot_be_made()
    {
        var game = Boot();
        MonsterSystem.Get().genIndex = 1;

        var open = ChooseCardForm.OpenAsync(new List<int> { 999999 });
        Assert.True(game.RunUntil(() => open.IsCompleted, 120));
        game.Step(2);

        Assert.Null(ChooseCardForm.Current);
        // The empty offer counts as a finished choice, just as a pick does; leaving the battle
        // with the choice open keeps the count at 0.
        Assert.Equal(1, ChooseCardForm.chooseCardCount);
        Assert.Contains(game.Errors, e => e.Contains("dealt no card", StringComparison.Ordinal));
    }

    [Fact]
    public void Opening_folds_the_huds_card_list_and_its_hold_on_the_battle_is_given_back()
    {
        var game = Boot();
        MonsterSystem.Get().genIndex = 1;
        var hud = FightingForm.Current!;
        Assert.True(game.RunUntil(() => TopmostAt(hud, "BG/BottomUI/CardButton")?.IsChildOf(hud.Transform) == true, 600));
        pointer!.Click(hud.Transform.Find("BG/BottomUI/CardButton")!.GameObject);
        game.Step(40);
        Assert.True(hud.isCardListOpen);
        // The open card list holds the battle once. Opening the choice must give back this hold,
        // or the battle would stay paused with nothing left on the HUD to release it.
        Assert.Equal(1, SoloPVE.PauseHolds);

        Open();
        game.Step(40);

        Assert.False(hud.isCardListOpen);
        // Read while the choice is still open, so this also shows that the choice adds no hold of
        // its own.
        Assert.Equal(0, SoloPVE.PauseHolds);
        Assert.Equal(SoloPVE.GameRate, Time.TimeScale);
    }

    [Fact]
    public void After_the_first_pick_of_an_opening_later_presses_are_dropped_until_the_next_opening()
    {
        Boot();
        MonsterSystem.Get().genIndex = 1;
        Open(new List<int> { 1001, 1005, 1008 });

        // The guide picks without closing and closes later.
        Form.ChooseCard01(false);
        Click(CardPath(1));
        Click(CardPath(2));

        Assert.Equal(new[] { 1001 }, Run.selectedCardPool.Keys.ToArray());
        Assert.NotNull(ChooseCardForm.Current);

        ChooseCardForm.Close();
        runner!.Step(2);
        Open(new List<int> { 1001, 1005, 1008 });
        Click(CardPath(1));
        Assert.True(runner.RunUntil(() => ChooseCardForm.Current == null, 30));
        Assert.Equal(new[] { 1001, 1005 }, Run.selectedCardPool.Keys.ToArray());
    }

    [Fact]
    public void A_card_shows_its_picture_name_in_its_rarity_colour_bonus_synergies_and_whether_it_is_new()
    {
        Boot();
        MonsterSystem.Get().genIndex = 1;
        // Chosen before the opening, so that slot 0 shows a held card and slot 1 a new one. Held
        // once reads "0/2": the first copy does not count towards the next star.
        Run.ChooseCard(Run.GetCardData(1001)!);
        Open(new List<int> { 1001, 1002, 1005 });

        // 1001: held once, an HP bonus; 1002: not held, an attack bonus.
        Assert.Equal(Run.GetCardData(1001)!.getProgressStr, TextAt(CardPath(0, "CardNumText")).Content);
        Assert.Equal("0/2", TextAt(CardPath(0, "CardNumText")).Content);
        Assert.Equal("NEW", TextAt(CardPath(1, "CardNumText")).Content);
        Assert.Equal(MultilingualSystem.GetLanguage(1001), TextAt(CardPath(0, "CardImage/CardNameText")).Content);
        Assert.Equal(ColorUtils.HexRGB2Color("#d9d9d9"), TextAt(CardPath(0, "CardImage/CardNameText")).Color);
        Assert.Equal("1001", At(CardPath(0)).GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("card_frame_1", At(ChooseCardForm.SlotPaths[0]).GetComponent<Image>()!.Sprite!.Name);

        Assert.Equal("+5%", TextAt(CardPath(0, "EffectText")).Content);
        Assert.Equal(ColorUtils.HexRGB2Color("#ff465c"), TextAt(CardPath(0, "EffectText")).Color);
        Assert.Equal((false, true), (At(CardPath(0, "BuffIcon/Attack")).ActiveSelf, At(CardPath(0, "BuffIcon/Hp")).ActiveSelf));
        Assert.Equal(ColorUtils.HexRGB2Color("#2376ff"), TextAt(CardPath(1, "EffectText")).Color);
        Assert.Equal((true, false), (At(CardPath(1, "BuffIcon/Attack")).ActiveSelf, At(CardPath(1, "BuffIcon/Hp")).ActiveSelf));

        var card = Run.GetCardData(1002)!;
        // The first synergy id belongs to the myth line and the second to the career line;
        // swapping them would still give valid names but on the wrong lines.
        Assert.Equal(MultilingualSystem.GetLanguage(card.synergyId[0]), TextAt(CardPath(1, "MythSynergy/SynergyNameText")).Content);
        Assert.Equal(MultilingualSystem.GetLanguage(card.synergyId[1]), TextAt(CardPath(1, "CareerSynergy/SynergyNameText")).Content);
        Assert.Equal(card.synergyId[1].ToString(), At(CardPath(1, "CareerSynergy/SynergyIcon")).GetComponent<Image>()!.Sprite!.Name);

        Assert.Equal("1/" + Run.GetTotalCardNum(), TextAt("BG/TotalCardText").Content);
        Assert.Equal(Run.GetUnlockSynergyNum().ToString(), TextAt("BG/UnlockSynNumText").Content);
        // The five labels are compared in child order with the rarity list, so both the number of
        // entries and their order must match.
        var odds = Run.GetCardRarityList(1)!.Select(w => w + "%").ToArray();
        var shown = Enumerable.Range(0, 5).Select(i => At("BG/Random").Transform.GetChild(i).GameObject.GetComponentInChildren<Text>()!.Content).ToArray();
        Assert.Equal(odds, shown);
    }

    /// <summary>
    /// Chapter 1003 is the last that keeps the mark and 1004 the first that drops it, which is why
    /// PlainChapter is 1004. The reroll clears it in both. The slot passed to ShowRecommendEffect
    /// counts from zero.
    /// </summary>
    [Theory]
    [InlineData(1003, true)]
    [InlineData(1004, false)]
    public void The_guides_recommend_mark_stays_across_an_openings_deal_only_in_the_first_three_chapters(int chapter, bool kept)
    {
        Boot(chapter: chapter);
        MonsterSystem.Get().genIndex = 1;
        Open();
        Form.ShowRecommendEffect(1);
        Assert.True(At(CardPath(1, "CardImage/Recommend")).ActiveSelf);
        ChooseCardForm.Close();
        runner!.Step(2);

        Open();
        Assert.Equal(kept, At(CardPath(1, "CardImage/Recommend")).ActiveSelf);

        Click("BG/ShuffleButton");
        Assert.False(At(CardPath(1, "CardImage/Recommend")).ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pick_closes_the_choice_and_the_closing_empties_the_bar_restores_the_hero_reports_and_spawns_only_when_no_monster_stands(bool monstersStanding)
    {
        var game = Boot();
        Assert.True(game.RunUntil(() => MonsterSystem.Get().genIndex == 1 && MonsterSystem.Get().monsterEntitys.Count > 0, 600));
        // Frozen, so nothing dies or spawns on its own meanwhile.
        SoloPVE.PauseGame();
        if (!monstersStanding)
            MonsterSystem.Get().monsterEntitys.Clear();
        var hero = PlayerSystem.Get().player!;
        // The hero is hurt first, since a full hero could not show that the closing restores the
        // health.
        hero.ChangeHp(-10);
        Assert.True(hero.hp < PlayerConfig.hp);
        var kills = new List<object>();
        EventSystem.On(SoloGameEvent.KILL_MONSTER, kills.Add, this);
        Open();
        var card = Form.DealtCards[1]!.cardId;

        Click(CardPath(1));

        Assert.True(game.RunUntil(() => ChooseCardForm.Current == null, 30));
        Assert.Equal(new[] { card }, Run.selectedCardPool.Keys.ToArray());
        Assert.Equal(new object[] { 1f }, kills);
        Assert.Equal(PlayerConfig.hp, hero.hp);
        // The round moves from 1 to 2 only if the monsters were cleared beforehand. With monsters
        // standing the closing must not spawn the next wave on top of them.
        Assert.Equal(monstersStanding ? 1 : 2, MonsterSystem.Get().genIndex);
        Assert.Equal(1, ChooseCardForm.chooseCardCount);
        // The report carries the round the pick was made in, so it stays 1 even when the closing
        // has moved the battle to round 2.
        Assert.Equal(1L, (long)Assert.Single(Events("game_progress"))["properties"]!["activity_step_old"]!);
        EventSystem.Off(this);
    }

    [Fact]
    public void The_battles_exit_closes_the_choice_without_moving_on_a_battle_that_has_ended()
    {
        var game = Boot();
        var kills = new List<object>();
        EventSystem.On(SoloGameEvent.KILL_MONSTER, kills.Add, this);
        Open();
        var round = MonsterSystem.Get().genIndex;

        BattleRunner.Battle!.Quit(false);
        Assert.True(game.RunUntil(() => GameFlowSystem.GetCurrentFlowNode() is Home, 30));

        Assert.Null(ChooseCardForm.Current);
        // 1f is the value that the closing after a pick sends. Only that value is ruled out, so
        // other kill events during the exit do not disturb the test.
        Assert.DoesNotContain(1f, kills);
        Assert.Equal(round, MonsterSystem.Get().genIndex);
        Assert.Equal(0, ChooseCardForm.chooseCardCount);
        Assert.Empty(Events("game_progress"));
        EventSystem.Off(this);
    }

    [Fact]
    public void An_ad_paid_after_the_closing_still_adds_the_reroll_to_the_run_but_touches_no_widget()
    {
        using var fill = new AdsFill(showSeconds: 1f);
        BootWithAdReady();
        UserDataSystem.Get().SetTickets(0);
        var form = Open();
        Click("BG/ShuffleButton");
        Assert.True(At(AdsIcon).ActiveSelf);

        // The first press spent the opening's free reroll and there are no tickets, so this one
        // starts the ad. The choice is closed while the ad is still to be watched.
        Click("BG/ShuffleButton");
        ChooseCardForm.Close();
        WatchAdToItsEnd();

        Assert.Equal(1, Run.GetFreeShuffleTimes());
        // The icon and the empty label are still as they were before the ad paid, although the run
        // now has one reroll.
        Assert.True(form.Transform.Find(AdsIcon)!.GameObject.ActiveSelf);
        Assert.Equal("", form.Transform.Find(FreeText)!.GameObject.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 0f)]
    public void The_pick_gives_back_the_battle_speed_only_when_no_screen_holds_the_battle(bool held, float scale)
    {
        Boot();
        MonsterSystem.Get().genIndex = 1;
        SoloPVE.SetGameRate(2f);
        if (held)
            SoloPVE.PauseGame();
        else
            Time.TimeScale = 0.3f;
        Open();

        Click(CardPath(0));

        Assert.Equal(scale, Time.TimeScale);
        if (held)
        {
            SoloPVE.ContinueGame();
            Assert.Equal(2f, Time.TimeScale);
        }
    }
}
