/*
 * Checks that the battle HUD turns events, clicks and saved data into what a player sees, by
 * running real frames and then reading objects, texts and sizes under the open form. Boot starts
 * the game and stores the runner and pointer that the other helpers use, so it comes first in a
 * test. Tests then fire battle events or click by path, step frames so that animations and late
 * items arrive, and assert on the form found through Hud. Several tests close and reopen the HUD
 * to see which state is read again, given back or wiped from reused items.
 */
using System.Numerics;
using Autoplay;
using Engine;
using Game.Tests.Support;
using Game.UI.Form;
using KX;
using Sdk;

namespace Game.Tests.battle.ui;

/// <summary>The battle HUD on the real game, booted through the autoplay runner and pressed through the pointer path.</summary>
public sealed class FightingFormTests : IDisposable
{
    // A chapter without rows: the battle runs with the HUD open but no round ever starts, so nothing else touches the lists.
    private const int QuietChapter = 1999;

    /// <summary>
    /// Both fields stay null until Boot runs; Click, Seconds, ShowCards and ShowSynergy dereference
    /// them without a check.
    /// </summary>
    private BattleRunner? runner;
    private PointerDriver? pointer;

    /// <summary>
    /// Passing null leaves the chapter unset in the runner's options, which the opening test needs
    /// because the quiet chapter starts no round.
    /// </summary>
    private BattleRunner Boot(int? chapter = QuietChapter)
    {
        // The runner is stored before the first assertion, so Dispose still shuts the game down
        // when the boot fails halfway.
        runner = new BattleRunner(new AutoplayOptions { Chapter = chapter });
        Assert.True(runner.WaitForBattle(), string.Join("\n", runner.Errors));
        // The lobby's black fade lies over the HUD for a moment after the battle starts.
        Assert.True(runner.RunUntil(() => FightingForm.Current != null && TopmostAt("BG/BottomUI/CardButton")?.IsChildOf(Hud.CachedTransform) == true, 600));
        // Clicks become possible only here, after the raycast has found the card button or one of
        // its HUD neighbours on top; during the fade a press would land on the lobby's cover
        // instead.
        pointer = new PointerDriver(runner.Loop);
        return runner;
    }

    /// <summary>
    /// The null check covers a test that failed before the runner was built.
    /// </summary>
    public void Dispose() => runner?.Dispose();

    /// <summary>
    /// Read anew on every use, so after a close and reopen it gives the form that is open now.
    /// While the HUD is closed it is null, and a test that inspects a closed form must keep its own
    /// reference first.
    /// </summary>
    private static FightingForm Hud => FightingForm.Current!;

    /// <summary>
    /// Finds hidden objects too, which lets tests assert that something is inactive. A wrong path
    /// fails with the path in the message rather than with a null reference.
    /// </summary>
    private static GameObject At(string path) => Hud.CachedTransform.Find(path)?.GameObject ?? throw new Xunit.Sdk.XunitException("no " + path);

    /// <summary>
    /// Returns null when the ray hits nothing. The path itself must exist, because At throws
    /// otherwise.
    /// </summary>
    private static Transform? TopmostAt(string path)
    {
        // The pointer's point and the raycast count Y from opposite screen edges, hence the flip:
        // on a screen 1000 high, Y 200 becomes 800.
        var pixel = PointerDriver.ScreenPointOf(At(path));
        return PointerEvents.Raycast(new Vector2(pixel.X, Screen.Height - pixel.Y))?.Transform;
    }

    private void Click(string path) => pointer!.Click(At(path));

    /// <summary>
    /// Steps whole frames at 60 a second, rounded up, plus one so that something ending exactly at
    /// the mark has finished: 0.25 gives 16 frames and 1 gives 61. Frames are counted, not battle
    /// time, so it also works while the time scale is 0.
    /// </summary>
    private void Seconds(float seconds) => runner!.Step((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>
    /// Only the id, stars and progress text vary between tests. The progress text is shown as given
    /// and is not worked out from the other values.
    /// </summary>
    private static CardAttributes Card(int id, int stars = 1, string progress = "1/2")
        => new(id, "card" + id, "卡" + id, stars, progress, 0.5f, new[] { 2101, 2201 }, 1, 1, new[] { 5, 10, 15 }, Array.Empty<int>(), Array.Empty<int>(), 0, 0, true);

    /// <summary>
    /// The stage is on the same scale as the thresholds, not an index into them: stage 4 of 2, 4, 6
    /// means the first two are reached, and stage 1 means none is.
    /// </summary>
    private static SynergyAtrributes Synergy(int id, int[] stages, int stage)
        => new("羁绊" + id, "synergy" + id, id, 0, "", stages, stage, Array.Empty<int>(), new List<int[]>(), Array.Empty<int>(), new Dictionary<int, bool>(), Array.Empty<int>());

    /// <summary>
    /// Looks at each child's own flag in sibling order, so a hidden parent does not empty the
    /// result.
    /// </summary>
    private static List<string> ActiveChildren(string path)
    {
        var content = Hud.CachedTransform.Find(path)!;
        var names = new List<string>();
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).GameObject.ActiveSelf)
                names.Add(content.GetChild(i).GameObject.Name);
        }
        return names;
    }

    /// <summary>
    /// Reads the ids from the sibling order under the scroll content, which is the order on screen;
    /// the cardItems dictionary would not show a wrong order or a duplicate object.
    /// </summary>
    private List<int> CardOrder()
    {
        var content = Hud.CachedTransform.Find("BG/BottomUI/CardList/ScrollView/Viewport/Content")!;
        var ids = new List<int>();
        for (var i = 0; i < content.ChildCount; i++)
            ids.Add(content.GetChild(i).GameObject.GetComponent<CardItemEntity>()!.cardID);
        return ids;
    }

    /// <summary>
    /// An id can be in cardItems with a null value while its item is still on the way, so the wait
    /// asks for both the key and a non-null item.
    /// </summary>
    private void ShowCards(params CardAttributes[] cards)
    {
        foreach (var card in cards)
            EventUtility.Fire(this, CardAttributesChangedEventArgs.Create(card));
        Assert.True(runner!.RunUntil(() => cards.All(c => Hud.cardItems.TryGetValue(c.cardId, out var item) && item != null), 120));
    }

    /// <summary>
    /// For an id that is already shown the wait is satisfied by the old item, so it does not prove
    /// that the new values have been applied. A test that needs a refresh to land fires the event
    /// itself and steps frames.
    /// </summary>
    private SynergyItemEntity ShowSynergy(SynergyAtrributes synergy)
    {
        EventUtility.Fire(this, SynergyUpdateEventArgs.Create(synergy));
        Assert.True(runner!.RunUntil(() => Hud.synergyItems.TryGetValue(synergy.synergyID, out var item) && item != null, 120));
        return Hud.synergyItems[synergy.synergyID]!;
    }

    /// <summary>
    /// Uses the runner's default chapter so that a real first round fills the header. The fill
    /// starts at 0 and the hero icon at -300, the left end of the bar.
    /// </summary>
    [Fact]
    public void The_opening_shows_round_one_of_the_chapter_an_empty_bar_and_the_clock_ticking_in_seconds()
    {
        Boot(chapter: null);

        Assert.Equal("LEVEL 1/20", At("BG/TopUI/Level").GetComponent<Text>()!.Content);
        Assert.Equal(0f, At("BG/TopUI/Progress/Fill").GetComponent<Image>()!.FillAmount);
        Assert.Equal(-300f, ((RectTransform)At("BG/TopUI/Progress/PlayerIcon").Transform).AnchoredPosition.X);
        var clock = At("BG/TopUI/Time").GetComponent<Text>()!;
        Seconds(1f);
        // The expected duration is read after the frames have run, so the test does not depend on
        // how many seconds the boot took.
        Assert.Equal(UserDataSystem.Get().GetBattleDuration() + "秒", clock.Content);
    }

    /// <summary>
    /// The event carries the share killed, and the bar shows what is left. With 0.25 killed the
    /// fill is 0.75 and the icon stands at -300 + 0.75 * 600 = 150; with 1 killed it is back at
    /// -300.
    /// </summary>
    [Fact]
    public void The_bar_follows_the_round_and_the_share_of_monsters_still_alive()
    {
        Boot();
        var fill = At("BG/TopUI/Progress/Fill").GetComponent<Image>()!;
        var hero = (RectTransform)At("BG/TopUI/Progress/PlayerIcon").Transform;

        EventSystem.Event(SoloGameEvent.UPDATE_CUSTOMS_COUNT, 7, 20);
        Assert.Equal("LEVEL 7/20", At("BG/TopUI/Level").GetComponent<Text>()!.Content);
        Assert.Equal((7, 20), (Hud.currentRound, Hud.totalRounds));

        EventSystem.Event(SoloGameEvent.KILL_MONSTER, 0.25f);
        Assert.Equal(0.75f, fill.FillAmount, 4);
        Assert.Equal(150f, hero.AnchoredPosition.X, 3);   // three quarters along a 600-wide bar centred on 0

        EventSystem.Event(SoloGameEvent.KILL_MONSTER, 1f);
        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal(-300f, hero.AnchoredPosition.X, 3);
    }

    /// <summary>
    /// Rounds 5 and 10 count as boss rounds and 6 does not. Round 0 is a case of its own: it
    /// divides by 5 without a remainder, yet must not show the boss.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(10, true)]
    public void The_boss_button_and_marker_show_in_boss_rounds_only(int round, bool boss)
    {
        Boot();
        // Going through round 5 first turns both objects on, so the false rows prove that they are
        // hidden again and not merely that they were never shown.
        EventSystem.Event(SoloGameEvent.UPDATE_CUSTOMS_COUNT, 5, 20);
        EventSystem.Event(SoloGameEvent.UPDATE_CUSTOMS_COUNT, round, 20);

        Assert.Equal(boss, At("BG/TopUI/BossProperties").ActiveSelf);
        Assert.Equal(boss, At("BG/TopUI/Progress/MonsterIcon").ActiveSelf);
    }

    /// <summary>
    /// Speeds 1, 2 and 3 show their own button. Of the odd values, 0 and 7 fall back to 1x, while
    /// 2.5 shows 2x.
    /// </summary>
    [Theory]
    [InlineData(1f, "1XSpeed")]
    [InlineData(2f, "2XSpeed")]
    [InlineData(3f, "3XSpeed")]
    [InlineData(0f, "1XSpeed")]
    [InlineData(2.5f, "2XSpeed")]
    [InlineData(7f, "1XSpeed")]
    public void The_collapsed_speed_bar_shows_the_saved_speed_and_a_speed_the_buttons_cannot_give_shows_1x(float saved, string shown)
    {
        var game = Boot();
        // The rate is saved while the HUD is open, so the form is closed and opened again to make
        // it build the bar from the saved value.
        UserDataSystem.Get().SetGameRate(saved);
        FightingForm.Close();
        var reopened = FightingForm.OpenAsync();
        Assert.True(game.RunUntil(() => reopened.IsCompleted, 60));

        Assert.Equal(new[] { shown }, ActiveChildren("BG/TopUI/MultiSpeedButton/MultiSpeed"));
        // 120 is the folded width of the bar; the unfolded width, checked in the next test, is
        // 333.
        Assert.Equal(new Vector2(120, 150), ((RectTransform)At("BG/TopUI/MultiSpeedButton").Transform).SizeDelta);
    }

    /// <summary>
    /// Walks the bar through its states in one battle: folded at 1x, open, folded at 2x, open with
    /// a refused 3x, and folded by the closer. Each quarter second gives the fold or unfold time to
    /// end before sizes are read.
    /// </summary>
    [Fact]
    public void The_speed_bar_opens_under_a_press_sets_2x_stays_open_when_no_ad_pays_for_3x_and_its_closer_folds_it()
    {
        Boot();
        var bar = (RectTransform)At("BG/TopUI/MultiSpeedButton").Transform;

        // The shown 1x button lets the press through to the bar beneath while the bar is folded.
        Click("BG/TopUI/MultiSpeedButton/MultiSpeed/1XSpeed");
        Seconds(0.25f);
        Assert.Equal(new Vector2(333, 150), bar.SizeDelta);
        Assert.Equal(new[] { "1XSpeed", "2XSpeed", "3XSpeed" }, ActiveChildren("BG/TopUI/MultiSpeedButton/MultiSpeed"));
        Assert.True(At("BG/TopUI/MultiSpeedButton/MultiSpeed/3XSpeed/adsIcon").ActiveSelf);

        Click("BG/TopUI/MultiSpeedButton/MultiSpeed/2XSpeed");
        Seconds(0.25f);
        // Choosing a speed has to reach both the running clock and the saved data, so both are
        // checked.
        Assert.Equal(2f, Time.TimeScale);
        Assert.Equal(2f, UserDataSystem.Get().GetGameRate());
        Assert.Equal(new[] { "2XSpeed" }, ActiveChildren("BG/TopUI/MultiSpeedButton/MultiSpeed"));
        Assert.Equal(new Vector2(120, 150), bar.SizeDelta);

        // The bar folded itself after the 2x choice and must be opened again, because 3x is hidden
        // while it is folded.
        Click("BG/TopUI/MultiSpeedButton");
        Seconds(0.25f);
        Click("BG/TopUI/MultiSpeedButton/MultiSpeed/3XSpeed");
        Seconds(1f);
        // Without an ad the press on 3x changes nothing: the rate stays 2 and the bar stays open,
        // which also keeps the full-screen closer active for the next step.
        Assert.Equal(2f, SoloPVE.GameRate);
        Assert.Equal(new Vector2(333, 150), bar.SizeDelta);
        Assert.True(At("BG/CloseMultiSpeed").ActiveSelf);

        Click("BG/CloseMultiSpeed");
        Seconds(0.25f);
        Assert.Equal(new[] { "2XSpeed" }, ActiveChildren("BG/TopUI/MultiSpeedButton/MultiSpeed"));
        Assert.False(At("BG/CloseMultiSpeed").ActiveSelf);
        Assert.False(At("BG/TopUI/MultiSpeedButton/MultiSpeed/3XSpeed/adsIcon").ActiveSelf);
    }

    /// <summary>
    /// The two rows differ only in whether the HUD closes while the ad is still to pay out. Open,
    /// the reward sets 3x; closed, the late reward is dropped and the battle stays at 1x.
    /// </summary>
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 1f)]
    public void An_ad_paid_3x_applies_only_while_the_hud_is_open(bool closeBeforePayout, float rate)
    {
        using var fill = new AdsFill(showSeconds: 1f);
        var game = Boot();
        // The press is useful only once a rewarded ad is loaded; before that it would end like the
        // refused 3x in the test above.
        Assert.True(game.RunUntil(() => SdkServices.Ads!.IsReady(AdKind.Rewarded, ADS_Mediation.InstanceID), 600));
        Click("BG/TopUI/MultiSpeedButton");
        Seconds(0.25f);

        Click("BG/TopUI/MultiSpeedButton/MultiSpeed/3XSpeed");
        if (closeBeforePayout)
            FightingForm.Close();
        // Runs until the ad is gone, at most 40 rounds of 16 frames. Draining in each round lets
        // the ad's events, raised off the game thread, get through before the next frames.
        for (var i = 0; i < 40 && SdkServices.Ads!.Showing != null; i++)
        {
            Seconds(0.25f);
            AdEventThread.Drain(TimeSpan.FromSeconds(1));
        }
        // More frames after the ad has gone, so that a payout arriving late would still change the
        // rate before it is checked.
        Seconds(0.5f);

        Assert.Equal(rate, SoloPVE.GameRate);
        Assert.Equal(rate, Time.TimeScale);
    }

    /// <summary>
    /// The second value picks which form to wait for. The single pause hold shows that the opened
    /// screen stops the battle exactly once.
    /// </summary>
    [Theory]
    [InlineData("BG/TopUI/ViewProperties", "hero")]
    [InlineData("BG/TopUI/BossProperties", "boss")]
    public void The_property_buttons_open_their_screens(string path, string screen)
    {
        Boot();
        // Shown in boss rounds only; the quiet chapter has none.
        At(path).SetActive(true);
        runner!.Step(1);

        Click(path);

        Assert.True(runner.RunUntil(() => (screen == "hero" ? PlayerPropertiesForm.Current?.Available : BossPropertiesForm.Current?.Available) == true, 120));
        Assert.Equal(1, SoloPVE.PauseHolds);
    }

    [Fact]
    public void A_card_item_and_a_synergy_item_open_their_detail_screens_with_their_ids_once_a_click()
    {
        Boot();
        ShowCards(Card(7));
        var synergy = ShowSynergy(Synergy(2101, new[] { 2, 4, 6 }, 2));
        // The second news goes to the same item. If filling it added another click handler, the
        // one click below would open the screen twice and leave two holds.
        ShowSynergy(Synergy(2101, new[] { 2, 4, 6 }, 4));

        pointer!.Click(synergy.GameObject);
        Assert.True(runner!.RunUntil(() => SynergyDetailsForm.Current?.Available == true, 120));
        Assert.Equal(2101, SynergyDetailsForm.Current!.FormOpenData);
        // Filled twice, the item still opens the screen once: one opening, one hold on the battle.
        Assert.Equal(1, SoloPVE.PauseHolds);
        SynergyDetailsForm.Close();
        // Gives the closed detail screen frames to go away before the card button is pressed.
        runner.Step(2);

        // The card item can be pressed only after the list has slid open, hence the half second.
        Click("BG/BottomUI/CardButton");
        Seconds(0.5f);
        pointer.Click(Hud.cardItems[7]!.GameObject);
        Assert.True(runner.RunUntil(() => CardDetailsForm.Current?.Available == true, 120));
        Assert.Equal(7, CardDetailsForm.Current!.FormOpenData);
    }

    /// <summary>
    /// The battle stops in the same click that opens the list, so a slide driven by scaled time
    /// would never move. Open, the panel is 1600 high and sits at 800; closed, it returns to 323.
    /// The arrow's Y scale of -1 turns it over.
    /// </summary>
    [Fact]
    public void The_card_list_stops_the_battle_while_open_and_its_slide_runs_on_real_time()
    {
        Boot();
        var panel = (RectTransform)At("BG/BottomUI").Transform;
        var arrow = At("BG/BottomUI/CardButton/Text/Icon").Transform;

        Click("BG/BottomUI/CardButton");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Hud.isCardListOpen);
        Assert.True(At("BG/BottomUI/CardList/Card").ActiveSelf);
        Seconds(0.5f);
        Assert.Equal(new Vector2(0, 800), panel.AnchoredPosition);
        Assert.Equal(new Vector2(0, 1600), panel.SizeDelta);
        Assert.Equal(-1f, arrow.LocalScale.Y);

        Click("BG/BottomUI/CardButton");
        Assert.Equal(0f, Time.TimeScale);   // the battle goes on only once the list has slid back
        Seconds(0.5f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new Vector2(0, 323), panel.AnchoredPosition);
        Assert.Equal(1f, arrow.LocalScale.Y);
        Assert.False(At("BG/BottomUI/CardList/Card").ActiveSelf);
    }

    // Pool entries are id:copies in the pool's order; an id marked * is taken but its item has not arrived.
    [Theory]
    [InlineData("1:3 2:1 3:7", "3 1 2")]
    [InlineData("1:3 2:2 3:7", "3 1 2")]      // 2 copies are fewer than the 3 before them: b keeps its place
    [InlineData("1:3 4:9* 3:7", "3 1")]       // the missing item neither moves nor raises the bar
    [InlineData("1:1 2:1", "1 2")]
    public void Cards_held_in_more_copies_than_those_before_them_go_first_and_repeated_news_keeps_one_item_per_card(string pool, string order)
    {
        // The bar is the highest count so far, and a card that beats it goes to the front. In 1:3
        // 2:1 3:7, card 1 sets the bar to 3, card 2 with 1 stays, and card 3 with 7 moves ahead,
        // giving 3 1 2. Equal counts do not move. In the row with 4:9*, a bar raised to 9 would
        // have kept card 3 in place.
        Boot();
        var selected = PlayerFightingDataSystem.Get().selectedCardPool;
        var shown = new List<CardAttributes>();
        foreach (var entry in pool.Split(' '))
        {
            var parts = entry.TrimEnd('*').Split(':');
            // The short ids in the rows stand for real card ids, so 3 means 1003; the expected
            // order is shifted in the same way.
            var id = 1000 + int.Parse(parts[0]);
            selected.Add(id, int.Parse(parts[1]));
            if (!entry.EndsWith('*'))
                shown.Add(Card(id));
        }

        // Announces the first card twice with no frame between, so the second news comes while its
        // item may still be loading. A second item would show as an extra id in CardOrder.
        EventUtility.Fire(this, CardAttributesChangedEventArgs.Create(shown[0]));
        ShowCards(shown.ToArray());

        Assert.Equal(order.Split(' ').Select(n => 1000 + int.Parse(n)), CardOrder());
    }

    [Fact]
    public void Synergies_go_by_stage_with_the_special_ones_first_among_equals()
    {
        Boot();
        var progress = PlayerFightingDataSystem.Get().SynergyProgress;
        // Removes the run's own progress, so that only the stages set below decide the order.
        progress.Clear();
        foreach (var (id, stage) in new[] { (2101, 1), (2102, 2), (321, 2), (2103, 2), (2104, 3) })
        {
            progress.Add(id, stage);
            ShowSynergy(Synergy(id, new[] { 2, 4, 6 }, stage));
        }

        // Stage 3 leads and stage 1 ends the list. Among the three at stage 2, the special 321
        // goes before 2102 although it arrived later, and 2102 and 2103 keep their order.
        var content = Hud.CachedTransform.Find("BG/BottomUI/SyngerBar/ScrollView/Viewport/Content")!;
        var order = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject.GetComponent<SynergyItemEntity>()!.SynergyID);
        Assert.Equal(new[] { 2104, 321, 2102, 2103, 2101 }, order);
    }

    /// <summary>
    /// The item is driven to three stars, returned by closing the HUD and taken again for a
    /// one-star card. Stars two and three would stay lit if filling an item only switched stars on.
    /// </summary>
    [Fact]
    public void A_card_item_shows_its_progress_and_stars_and_a_reused_item_forgets_the_stars_it_showed()
    {
        var game = Boot();
        var card = Card(1001, stars: 1, progress: "1/2");
        ShowCards(card);
        var item = Hud.cardItems[1001]!;
        var stars = item.CachedTransform.Find("CardIcon/Stars")!;
        // The lit picture is the first child of each star, and it is read anew on each call.
        bool[] Lit() => Enumerable.Range(0, 3).Select(i => stars.GetChild(i).GetChild(0).GameObject.ActiveSelf).ToArray();
        var name = MultilingualSystem.GetLanguage(1001);

        Assert.Equal(name + "(1/2)", item.CachedTransform.Find("CardText")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal(new[] { true, false, false }, Lit());
        card.starLevel = 3;
        card.getProgressStr = "MAX";
        EventUtility.Fire(this, CardAttributesChangedEventArgs.Create(card));
        game.Step(2);
        Assert.Equal(name + "(MAX)", item.CachedTransform.Find("CardText")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal(new[] { true, true, true }, Lit());

        FightingForm.Close();
        var reopened = FightingForm.OpenAsync();
        Assert.True(game.RunUntil(() => reopened.IsCompleted, 60));
        ShowCards(Card(1005, stars: 1));

        // Proves that the item really was reused; with a fresh item the star check after it would
        // say nothing.
        Assert.Same(item, Hud.cardItems[1005]);
        Assert.Equal(new[] { true, false, false }, Lit());
    }

    /// <summary>
    /// A reached stage takes the colour of its position, green for the first and yellow for the
    /// second, and an unreached one is grey. There is one arrow fewer than there are stages, so a
    /// single stage shows none. In the last row the hidden arrow must still be back to grey.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 4, 6 }, 4, new[] { "#31FE21", "#FFEC13", "#B5B5B5" }, new[] { true, true }, "#73FC5D")]
    [InlineData(new[] { 2, 4 }, 1, new[] { "#B5B5B5", "#B5B5B5" }, new[] { true, false }, "#B5B5B5")]
    [InlineData(new[] { 3 }, 3, new[] { "#31FE21" }, new[] { false, false }, "#B5B5B5")]
    public void A_synergy_item_lights_its_reached_stages_and_a_reused_item_hides_what_it_showed_before(int[] stages, int stage, string[] colours, bool[] arrows, string firstArrow)
    {
        var game = Boot();
        // The item first shows a synergy with every stage reached, then goes back for the next battle.
        var used = ShowSynergy(Synergy(2101, new[] { 1, 2, 3 }, 3));
        FightingForm.Close();
        var reopened = FightingForm.OpenAsync();
        Assert.True(game.RunUntil(() => reopened.IsCompleted, 60));

        // A different id, so the same item can come back only through reuse and not because the
        // synergy is already shown.
        var item = ShowSynergy(Synergy(2102, stages, stage));

        Assert.Same(used, item);
        var root = item.CachedTransform;
        // Goes over all three slots, not just the filled ones: with one stage, slots 2 and 3 must
        // be hidden after showing 2 and 3 for the earlier synergy. Slot names count from 1.
        for (var i = 0; i < 3; i++)
        {
            var text = root.Find("Progress/Stage_" + (i + 1))!.GameObject.GetComponent<Text>()!;
            Assert.Equal(i < stages.Length, text.GameObject.ActiveSelf);
            if (i < stages.Length)
            {
                Assert.Equal(stages[i].ToString(), text.Content);
                Assert.Equal(colours[i], "#" + ColorUtils.Color2Hex(text.Color, false));
            }
        }
        Assert.Equal(arrows, new[] { root.Find("Progress/Arrow_1")!.GameObject.ActiveSelf, root.Find("Progress/Arrow_2")!.GameObject.ActiveSelf });
        Assert.Equal(firstArrow, "#" + ColorUtils.Color2Hex(root.Find("Progress/Arrow_1")!.GameObject.GetComponent<Text>()!.Color, false));
    }

    [Fact]
    public void A_skill_unlocked_twice_is_logged_and_keeps_one_item_and_the_first_skill_gets_the_guide_highlight()
    {
        var game = Boot();
        var skill = new SkillAttributs(101, "Sorcery Spray", "巫術噴湧", "", 1, 10, 100, "");
        EventUtility.Fire(this, SkillListUpdateEventArgs.Create(skill));
        Assert.True(game.RunUntil(() => Hud.skillItems.TryGetValue(101, out var item) && item != null, 120));
        EventUtility.Fire(this, SkillListUpdateEventArgs.Create(skill));
        // The repeated news needs frames to be handled; checking at once could pass before a
        // second item had any chance to appear.
        game.Step(3);

        Assert.Single(Hud.skillItems);
        Assert.Contains(game.Errors, e => e.Contains("技能：Sorcery Spray重复获取!", StringComparison.Ordinal));
        Assert.Same(Hud.SpecialSkill, Hud.skillItems[101]);
        Assert.Same(Hud.skillItems[101]!.image_skillIcon, Hud.FirstSkill);
        Assert.True(Hud.skillItems[101]!.CachedTransform.Find("Effect")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Frames_with_a_full_hud_and_the_clock_turning_over_allocate_nothing()
    {
        var game = Boot();
        var data = PlayerFightingDataSystem.Get();
        foreach (var id in new[] { 1001, 1002, 1003, 1004 })
            ShowCards(Card(id));
        foreach (var id in new[] { 2101, 2102, 2201 })
            ShowSynergy(Synergy(id, new[] { 2, 4, 6 }, 2));
        EventUtility.Fire(this, SkillListUpdateEventArgs.Create(data.GetSkillData(101)!));
        Assert.True(game.RunUntil(() => Hud.skillItems.Count == 1 && Hud.skillItems[101] != null, 120));
        // A warm-up second, so that first-time work such as compiling methods and filling caches
        // is done before the measuring starts.
        Seconds(1f);

        // Counts allocations of this thread alone, the one that steps the game. Three seconds are
        // 181 frames, enough for the clock text to change during the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Seconds(3f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, allocated + " bytes allocated in three seconds of HUD frames");
    }

    /// <summary>
    /// The first news only creates the item and leaves SpecialEnergy null. The second finds the
    /// item in place, and then it becomes the special one and its effect lights up.
    /// </summary>
    [Fact]
    public void News_of_the_special_synergy_lights_its_item_for_the_guide_while_the_synergy_guide_is_pending()
    {
        Boot();
        PlayerFightingDataSystem.Get().specialSynergyId = 2101;
        var special = Synergy(2101, new[] { 2, 4, 6 }, 2);
        var item = ShowSynergy(special);
        Assert.Null(Hud.SpecialEnergy);
        Assert.Same(item.image_synergyIcon, Hud.FirstEnergy);

        special.synergyStage = 4;
        EventUtility.Fire(this, SynergyUpdateEventArgs.Create(special));
        // Steps by hand, because ShowSynergy would be satisfied by the item that is already there.
        runner!.Step(2);

        Assert.Same(item, Hud.SpecialEnergy);
        Assert.True(item.CachedTransform.Find("Effect")!.GameObject.ActiveSelf);
        Assert.Equal("#FFEC13", "#" + ColorUtils.Color2Hex(item.CachedTransform.Find("Progress/Stage_2")!.GameObject.GetComponent<Text>()!.Color, false));
    }

    [Fact]
    public void Closing_hides_the_synergies_stops_following_the_battle_and_gives_the_guided_skill_its_chance_back()
    {
        var game = Boot();
        var data = PlayerFightingDataSystem.Get();
        var skill = data.GetSkillData(101)!;
        // Noted before the news, since the HUD writes its guide chance into this same skill object
        // and has to put the old value back on closing.
        var chance = skill.triggerProb;
        EventUtility.Fire(this, SkillListUpdateEventArgs.Create(skill));
        var synergy = ShowSynergy(Synergy(2101, new[] { 2 }, 2));
        Assert.True(game.RunUntil(() => Hud.skillItems.TryGetValue(101, out var item) && item != null, 120));
        Assert.Equal(FightingForm.SkillGuideChance, skill.triggerProb);
        // Hud gives null once the form is closed, so the reference is kept to look at what closing
        // left behind.
        var hud = Hud;

        FightingForm.Close();
        game.Step(1);
        // Sent after closing: a HUD still listening would move to round 9 and start a card item,
        // whereas the checks expect round 1 and no cards.
        EventSystem.Event(SoloGameEvent.UPDATE_CUSTOMS_COUNT, 9, 20);
        EventUtility.Fire(this, CardAttributesChangedEventArgs.Create(Card(1001)));
        game.Step(3);

        Assert.Equal(chance, skill.triggerProb);
        Assert.False(synergy.Available);
        Assert.Empty(hud.synergyItems);
        Assert.Null(hud.SpecialSkill);
        Assert.Equal(1, hud.currentRound);
        Assert.Empty(hud.cardItems);
    }
}
