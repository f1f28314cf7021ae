/*
 * Plays the first-time guides of the home screen and checks which hand shows, what its press does
 * and which steps are reported. LobbyWith enters a lobby with chosen guides outstanding and waits
 * until the hand accepts presses; PressWhereShown then taps the target's position and proves that
 * the guide's click area is what receives the tap. Progress is read back from the user data and,
 * through GuideSteps, from the logged events. The skip flag is static and shared with other tests,
 * so Dispose resets it.
 */
using Autoplay;
using Engine;
using Game.UI.Form;

namespace Game.Tests.lobby;

/// <summary>
/// The home screen's first-play guides on the real game: the start guide, the upgrade guide's two hands and
/// the treasure-box guide, each hand pressed through the pointer where the player sees its target.
/// </summary>
public sealed class HomeGuideTests : IDisposable
{
    private const string StartPath = "BG/BottomUI/StartBtn";
    private const string BoxPath = "BG/TreasureBox";
    private const string HpPath = "BG/BottomUI/SelectCardArea/Card1";
    private const string AtkPath = "BG/BottomUI/SelectCardArea/Card2";
    private const string CoinsPath = "BG/BottomUI/SelectCardArea/Card3";

    private LobbyWorld? world;

    public void Dispose()
    {
        // Static state outlives the world, so a flag left on would silence the guides in whichever
        // test runs next.
        GuideSystem.SkipGuide = false;
        world?.Dispose();
    }

    private static GuideForm Guide => GuideSystem.Get().guideForm!;

    private static GameObject ClickArea => Guide.button!.GameObject;

    private static bool HandShown => Guide.IsHandShown;

    private static Button ButtonAt(string path) => LobbyWorld.At(path).GetComponent<Button>()!;

    /// <summary>What a press at the middle of the object would reach.</summary>
    private static GameObject? TopmostAt(GameObject target)
    {
        var pixel = PointerDriver.ScreenPointOf(target);
        // The driver's point and the raycast measure height from opposite edges of the screen,
        // hence the flip of Y.
        return PointerEvents.Raycast(new System.Numerics.Vector2(pixel.X, Screen.Height - pixel.Y))?.GameObject;
    }

    /// <summary>
    /// Keeps only the start and treasure-box steps, in the order logged. Anything else reported as
    /// a guide activity is dropped, so an empty list does not mean that no guide ran.
    /// </summary>
    private List<string?> GuideSteps() => world!.Events("activity_complete")
        .Where(e => (string?)e["activity_name"] == "guide")
        .Select(e => (string?)e["activity_param1"])
        .Where(step => step is HomeForm.StartGuideStep or HomeForm.TreasureBoxGuideStep)
        .ToList();

    // A fresh lobby with only the named guides still to do; the hand is shown and takes presses.
    private void LobbyWith(int chapter, bool start = false, bool draw = false, bool upgrade = false, bool firstFailure = false, long money = 0)
    {
        world = new LobbyWorld(chapter: chapter, guidesDone: false, save: user =>
        {
            // The parameters say which guides are still due while the save stores which are done,
            // so each one is negated.
            user.SetStartGuideDone(!start);
            user.SetDrawCardGuideDone(!draw);
            user.SetUpgradeGuideDone(!upgrade);
            user.SetEnergy(30);
            user.SetMoney(money);
            CommonData.Instance!.IsFirstFailure = firstFailure;
        });
        // A hand ignores presses for this long after it appears; a press made sooner would be
        // lost.
        world.Seconds(GuideForm.ClickUnlockSeconds);
    }

    private void PressWhereShown(string path)
    {
        Assert.True(HandShown, "no hand is shown");
        // The player taps the target the hand points at; the tap lands on the hand's click area over it.
        Assert.Same(ClickArea, TopmostAt(LobbyWorld.At(path)));
        world!.Click(path);
    }

    [Fact]
    public void On_a_fresh_save_the_start_guides_hand_lies_on_start_and_its_press_starts_the_battle_once()
    {
        LobbyWith(1001, start: true);
        var start = LobbyWorld.At(StartPath);

        Assert.False(Guide.guideText!.ActiveSelf);
        // The target is lifted by a canvas with its own sorting order so that it is drawn above
        // the overlay. The canvas must be gone once the guide ends, which is checked after the
        // battle has started.
        Assert.Equal(GuideSystem.LiftedSortingOrder, start.GetComponent<Canvas>()!.SortingOrder);
        // Elsewhere the overlay swallows the press.
        world!.Click(CoinsPath);
        // The hand is still up and the coin upgrade is still at level 1, so the press neither
        // reached the card nor ended the guide.
        Assert.True(HandShown);
        Assert.Equal(1, LobbyWorld.User.UserOfflineGainLevel);

        PressWhereShown(StartPath);
        Assert.True(world.Runner.WaitForBattle());

        Assert.Equal(new string?[] { HomeForm.StartGuideStep }, GuideSteps());
        Assert.True(LobbyWorld.User.IsStartGuideDone());
        // LobbyWith gave 30 and one start costs 5; two starts would leave 20.
        Assert.Equal(25, LobbyWorld.User.GetEnergy());
        Assert.Single(world.Events("game_start"));
        Assert.Null(start.GetComponent<Canvas>());

        // A second entry shows that the finished guide stays finished and that Start is usable
        // without it.
        BattleRunner.Battle!.Quit(false);
        world.WaitReady();
        Assert.False(HandShown);
        Assert.True(ButtonAt(StartPath).IsInteractable);
    }

    [Fact]
    public void A_guide_due_before_the_lobby_takes_presses_shows_once_it_does()
    {
        world = new LobbyWorld(chapter: 1001, guidesDone: false, waitReady: false);
        Assert.True(world.Runner.RunUntil(() => HomeForm.Current != null && GuideSystem.TryGet()?.guideForm != null, 60 * 30));
        Assert.False(LobbyWorld.Node!.IsReady);

        // The enter clip ends while the entry is still under way.
        LobbyWorld.Form.HomeAnimExit();
        // Stops at whichever comes first. The next two assertions then require that it was
        // readiness, with the guide still waiting its turn.
        Assert.True(world.Runner.RunUntil(() => LobbyWorld.Node!.IsReady || HandShown, 60 * 30));
        Assert.False(HandShown);
        Assert.True(LobbyWorld.Form.IsGuidePending);

        // The loading screen, which the overlay would lie over, goes last.
        Assert.True(world.Runner.RunUntil(() => HandShown, 60 * 30));
        Assert.False(LoadingForm.IsOpenOrOpening());
        Assert.False(LobbyWorld.Form.IsGuidePending);
        Assert.Equal(0, LobbyWorld.User.GetStartGameCount());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_guides_press_and_a_click_on_start_in_one_frame_spend_5_and_start_once(bool clickFirst)
    {
        LobbyWith(1001, start: true);
        var start = ButtonAt(StartPath);
        var click = new PointerData(0);

        world!.Pointer.MoveTo(PointerDriver.ScreenPointOf(ClickArea));
        world.Pointer.Press();
        // The button is let go in the input state only, without running a frame. That leaves the
        // release to be handled by the single RunFrame below, so the direct click on Start can be
        // placed just before or just after it.
        Input.State.SetMouseButton((int)PointerButton.Left, false);
        if (clickFirst)
            start.OnPointerClick(click);
        // The release reaches the hand's click area in this frame.
        world.Runner.Loop.RunFrame();
        if (!clickFirst)
            start.OnPointerClick(click);
        Assert.True(world.Runner.WaitForBattle());
        // The extra frames give a second start time to show up in the counts below.
        world.Runner.Step(30);

        Assert.Equal(25, LobbyWorld.User.GetEnergy());
        Assert.Equal(1, LobbyWorld.User.GetStartGameCount());
        Assert.Single(world.Events("game_start"));
        Assert.Equal(new string?[] { HomeForm.StartGuideStep }, GuideSteps());
        // Start stays locked after the guided press, so a late click has nothing to act on.
        Assert.False(start.Interactable);
        Assert.Empty(world.Runner.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_chapter_2_the_treasure_box_guide_opens_the_box_once_by_its_hand_or_after_10_seconds(bool press)
    {
        LobbyWith(1002, draw: true);

        if (press)
        {
            PressWhereShown(BoxPath);
            Assert.True(world!.Runner.RunUntil(() => TreasureBoxForm.Current != null, 60));
            // Waits out the automatic press after the hand has been used. If the timer were still
            // running it would open the box again, and the single "drawcard" event expected at the
            // end would become two.
            world.Seconds(HomeForm.TreasureBoxAutoPressSeconds);
        }
        else
        {
            // Brackets the timer: still shut one second before the limit, open half a second after
            // it, both counted from the end of LobbyWith.
            world!.Seconds(HomeForm.TreasureBoxAutoPressSeconds - 1f);
            Assert.Null(TreasureBoxForm.Current);
            world.Seconds(1.5f);
            Assert.NotNull(TreasureBoxForm.Current);
        }

        // Either way the box's own guide has the hand now, over its ten-card button; the free draw it gives closes the box at its OK.
        var box = TreasureBoxForm.Current!;
        Assert.True(HandShown);
        // The home screen's box button is back under the overlay, not drawn above the box's screen.
        world.Runner.Step(1);
        Assert.False(LobbyWorld.At(BoxPath).GetComponent<Canvas>() is { OverrideSorting: true, SortingOrder: GuideSystem.LiftedSortingOrder });
        // Both guides use the same hand, so its position tells that it has moved on to the
        // ten-card button.
        Assert.Equal(box.idleBoxPanel!.button_drawTenTimes!.Transform.Position, Guide.interactionRect!.Position);
        world.Click(ClickArea);
        Assert.False(HandShown);
        // The order matters from here: the draw's buttons come up only after a delay, the press on
        // the guide's background moves it on, and the next hand needs its unlock time before its
        // click area responds.
        world.Seconds(DrawTenCardLogic.ButtonsDelay + 0.2f);
        world.Click(Guide.button_bg!.GameObject);
        world.Seconds(GuideForm.ClickUnlockSeconds + 0.1f);
        world.Click(ClickArea);
        world.Seconds(1f);
        Assert.Null(TreasureBoxForm.Current);
        Assert.Equal(new string?[] { HomeForm.TreasureBoxGuideStep }, GuideSteps());
        Assert.Single(world.Events("ui_open"), e => (string?)e["ui_name"] == "drawcard");
        Assert.False(LobbyWorld.Form.IsGuidePending);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_first_loss_of_chapter_2_the_upgrade_guide_buys_attack_then_hp_for_35_each(bool boxGuideToo)
    {
        LobbyWith(1002, draw: boxGuideToo, upgrade: true, firstFailure: true, money: 1000);
        var table = PlayerBasicDataSystem.Get();
        // Read at attack level 1, before the purchase, because this is the price that the event
        // must report.
        var atkPrice = table.atkLevelDic[1].cost;

        Assert.True(Guide.guideText!.ActiveSelf);
        Assert.Equal(WidgetLookup.TextOf(HomeForm.UpgradeGuideTextId), Guide.text_guideText!.Content);
        // All three upgrade cards are locked while the guide points at attack, so the player
        // cannot spend the money elsewhere.
        Assert.False(ButtonAt(HpPath).Interactable || ButtonAt(AtkPath).Interactable || ButtonAt(CoinsPath).Interactable);

        PressWhereShown(AtkPath);
        Assert.Equal((1, 2), (LobbyWorld.User.UserHpLevel, LobbyWorld.User.UserAtkLevel));
        // 1000 less 35 is 965 here, and 930 after the HP upgrade.
        Assert.Equal(1000 - HomeForm.GuidedUpgradePrice, LobbyWorld.User.GetMoney());
        Assert.True(LobbyWorld.User.IsUpgradeGuideDone());
        Assert.True(ButtonAt(HpPath).Interactable && ButtonAt(AtkPath).Interactable && ButtonAt(CoinsPath).Interactable);
        // The cost reported is the table's, though 35 was taken.
        Assert.Equal(atkPrice, (long)world!.Events("item_cost").Single()["item_number"]!);

        // The hand moves on to HP and has to unlock again before it takes a press.
        world.Seconds(0.1f + GuideForm.ClickUnlockSeconds);
        Assert.False(Guide.guideText.ActiveSelf);
        PressWhereShown(HpPath);
        Assert.Equal((2, 2), (LobbyWorld.User.UserHpLevel, LobbyWorld.User.UserAtkLevel));
        Assert.Equal(1000 - 2 * HomeForm.GuidedUpgradePrice, LobbyWorld.User.GetMoney());

        // One hand at a time: the treasure box's comes after the upgrade guide's.
        world.Seconds(0.5f);
        // With the box guide due, the hand shows again at the box; otherwise the upgrade was the
        // last guide and no hand remains.
        Assert.Equal(boxGuideToo, HandShown);
        if (boxGuideToo)
        {
            PressWhereShown(BoxPath);
            Assert.True(world.Runner.RunUntil(() => TreasureBoxForm.Current != null, 60));
        }
        Assert.Equal(boxGuideToo ? new string?[] { HomeForm.TreasureBoxGuideStep } : Array.Empty<string?>(), GuideSteps());
    }

    [Fact]
    public void With_the_guides_switched_off_no_hand_shows_nothing_is_locked_and_the_box_stays_shut()
    {
        // Set before the lobby is built, so that it already holds when the entry decides which
        // guides to show.
        GuideSystem.SkipGuide = true;
        LobbyWith(1002, draw: true, upgrade: true, firstFailure: true, money: 1000);

        // Runs past the box's automatic press, which would open it even without a hand.
        world!.Seconds(HomeForm.TreasureBoxAutoPressSeconds + 1f);

        Assert.False(HandShown);
        Assert.False(LobbyWorld.Form.IsGuidePending);
        Assert.True(ButtonAt(HpPath).Interactable && ButtonAt(AtkPath).Interactable && ButtonAt(CoinsPath).Interactable);
        Assert.Null(TreasureBoxForm.Current);
        Assert.Empty(GuideSteps());
    }
}
