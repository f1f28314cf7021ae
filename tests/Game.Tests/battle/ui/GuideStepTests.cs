/*
 * Checks how guide steps take over the screen: which object gets a press, when a step's callback
 * runs, and what is put back afterwards. GuideWorld supplies the booted battle, the overlay and
 * the presses; tests call GuideSystem to show a step, let frames pass, press, and read the
 * overlay, the HUD button and the count of pause holds. The second class drives the same overlay
 * from the battle side, by choosing two cards that open a synergy. Pause holds and the skip flag
 * are static, so a test that changes them has to give them back.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Game.UI.Form;

namespace Game.Tests.battle.ui;

/// <summary>The guide's hand, prompt and touch block on the real overlay, over a quiet battle, pressed through the pointer.</summary>
public sealed class GuideStepTests : IDisposable
{
    private const string CardButton = "BG/BottomUI/CardButton";

    /// <summary>
    /// xUnit builds the class anew for each test case, so each case gets its own world.
    /// </summary>
    private readonly GuideWorld world = new();

    public void Dispose()
    {
        // The flag is static and would outlive the test that sets it, so it is cleared here even
        // when that test fails.
        GuideSystem.SkipGuide = false;
        world.Dispose();
    }

    private static FightingForm Hud => FightingForm.Current!;

    /// <summary>
    /// Looked up in the HUD that is open at the time of the call; its card list opening is the sign
    /// that a press reached the button itself.
    /// </summary>
    private static Button Target => GuideWorld.Child(Hud, CardButton).GameObject.GetComponent<Button>()!;

    /// <summary>
    /// The hand stands on the target unless a test gives another position, as the screen edge test
    /// does.
    /// </summary>
    private static void Mandatory(Component target, Action callback, Vector3? at = null)
        => GuideSystem.PopMandatoryGuide(new Vector2(300, 150), target, at ?? target.Transform.Position, callback, false, "");

    /// <summary>
    /// At 0.2 seconds the press is ignored and the hand stays; at 0.5 it is taken. For 0.2, 12 - 2
    /// = 10 frames run first, and the press, on the second frame of the click, lands on frame 12.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.5f, true)]
    public void A_hand_takes_presses_only_after_its_first_fraction_of_a_second(float pressAfter, bool taken)
    {
        var calls = 0;
        Mandatory(Target, () => calls++);
        // A click is three frames: the press lands on the last but one.
        world.Runner.Step((int)(pressAfter * 60f) - 2);
        world.PressHand();

        Assert.Equal(taken ? 1 : 0, calls);
        Assert.Equal(!taken, GuideWorld.Guide.IsHandShown);
        // The press went to the overlay, not to the lifted button under the hand.
        Assert.False(Hud.isCardListOpen);

        // A press that came too early must not use up the step, and a step already taken must not
        // run again, so both rows end with one call.
        world.Seconds(1f);
        world.PressHand();
        Assert.Equal(1, calls);
        Assert.False(GuideWorld.Guide.IsHandShown);
    }

    /// <summary>
    /// The hand has to be hidden before its callback runs. In the other order, hiding the first
    /// would also take away the one its callback has just shown.
    /// </summary>
    [Fact]
    public void A_callback_that_shows_another_hand_shows_it_after_the_first_is_hidden()
    {
        var order = new List<string>();
        Mandatory(Target, () =>
        {
            order.Add("first");
            Mandatory(Target, () => order.Add("second"));
        });
        world.Seconds(0.5f);
        world.PressHand();

        Assert.True(GuideWorld.Guide.IsHandShown);
        // The second hand has its own waiting time, so it cannot be pressed straight away.
        world.Seconds(0.5f);
        world.PressHand();
        Assert.Equal(new[] { "first", "second" }, order);
        Assert.False(GuideWorld.Guide.IsHandShown);
    }

    /// <summary>
    /// Lifting needs a canvas with its own sorting. A button without one gets a canvas that must be
    /// removed afterwards; a button that has one keeps it, with its order of 5 and its override
    /// flag restored.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hand_lifts_its_target_over_the_overlay_and_puts_it_back_as_it_was(bool ownCanvas)
    {
        var target = Target;
        Canvas? own = null;
        if (ownCanvas)
        {
            own = target.GameObject.AddComponent<Canvas>();
            own.SortingOrder = 5;
        }

        var calls = 0;
        Mandatory(target, () => calls++);
        var lifted = target.GameObject.GetComponent<Canvas>()!;
        Assert.True(lifted.OverrideSorting);
        Assert.Equal(GuideSystem.LiftedSortingOrder, lifted.SortingOrder);
        Assert.True(lifted.SortingOrder > GuideWorld.Guide.SortingOrder);
        // The lifted canvas has no raycaster, so the button is seen above the overlay but takes no
        // presses; they fall to the click area.
        Assert.Null(target.GameObject.GetComponent<CanvasRaycaster>());
        // Over the button, a press reaches the overlay's click area.
        Assert.Same(GuideWorld.GuideChild(GuideWorld.ClickArea), GuideWorld.TopmostAt(target.Transform));

        world.Seconds(0.5f);
        world.PressHand();
        // Gives the canvas a frame to be removed before the button is looked at again.
        world.Runner.Step();

        Assert.Equal(1, calls);
        var left = target.GameObject.GetComponent<Canvas>();
        if (ownCanvas)
        {
            Assert.Same(own, left);
            Assert.False(left!.OverrideSorting);
            Assert.Equal(5, left.SortingOrder);
        }
        else
        {
            Assert.Null(left);
            // With the added canvas gone, the button must take presses as it did before the lift.
            world.Pointer.Click(target.GameObject);
            Assert.True(Hud.isCardListOpen);
        }
    }

    /// <summary>
    /// The later prompt replaces the text and position on screen, but both callbacks are kept and
    /// run in the order they came. Two prompts share one hold, so a single press is enough to bring
    /// the old rate back.
    /// </summary>
    [Fact]
    public void Prompts_gathered_before_a_press_hold_the_game_once_and_the_press_runs_each_callback_once()
    {
        var rate = SoloPVE.GameRate;
        var order = new List<string>();
        GuideSystem.PopPromptedGuide(new Vector2(0, -180), "one", () => order.Add("one"));
        GuideSystem.PopPromptedGuide(new Vector2(0, 200), "two", () => order.Add("two"));

        Assert.Equal(1, SoloPVE.PauseHolds);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("two", GuideWorld.GuideChild(GuideWorld.PromptText).GameObject.GetComponent<Text>()!.Content);
        Assert.Equal(new Vector2(0, 200), ((RectTransform)GuideWorld.GuideChild("PromptedGuidePanel/Prompt")).AnchoredPosition);

        world.PressPrompt();
        Assert.Equal(new[] { "one", "two" }, order);
        Assert.False(GuideWorld.Guide.IsPromptShown);
        Assert.Equal(0, SoloPVE.PauseHolds);
        Assert.Equal(rate, Time.TimeScale);

        // A press with no prompt shown must not repeat the callbacks or push the number of holds
        // below zero.
        world.PressPrompt();
        Assert.Equal(2, order.Count);
        Assert.Equal(0, SoloPVE.PauseHolds);
    }

    /// <summary>
    /// The press runs the callbacks gathered before it, so "two" still runs while "next", added
    /// during the run, has to wait. The old hold is released and the new prompt takes its own,
    /// which leaves one.
    /// </summary>
    [Fact]
    public void A_prompt_shown_by_a_prompt_callback_waits_for_its_own_press_under_its_own_hold()
    {
        var order = new List<string>();
        GuideSystem.PopPromptedGuide(Vector2.Zero, "one", () =>
        {
            order.Add("one");
            GuideSystem.PopPromptedGuide(Vector2.Zero, "next", () => order.Add("next"));
        });
        GuideSystem.PopPromptedGuide(Vector2.Zero, "two", () => order.Add("two"));

        world.PressPrompt();
        Assert.Equal(new[] { "one", "two" }, order);
        Assert.True(GuideWorld.Guide.IsPromptShown);
        Assert.Equal(1, SoloPVE.PauseHolds);

        world.PressPrompt();
        Assert.Equal(new[] { "one", "two", "next" }, order);
        Assert.Equal(0, SoloPVE.PauseHolds);
    }

    [Fact]
    public void A_prompt_with_a_target_lifts_it_until_the_press_and_other_holds_keep_the_game_paused()
    {
        var target = Target;
        // A hold that does not belong to the guide, making two with the prompt's. The press may
        // release only its own, so the time scale stays 0.
        SoloPVE.PauseGame();
        GuideSystem.PopPromptedGuide(Vector2.Zero, "look", target, null);
        Assert.Equal(GuideSystem.LiftedSortingOrder, target.GameObject.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(2, SoloPVE.PauseHolds);

        world.PressPrompt();
        world.Runner.Step();
        Assert.Null(target.GameObject.GetComponent<Canvas>());
        Assert.False(Hud.isCardListOpen);
        Assert.Equal(1, SoloPVE.PauseHolds);
        Assert.Equal(0f, Time.TimeScale);
        // Gives back the hold this test took, since the count is static.
        SoloPVE.ContinueGame();
    }

    [Fact]
    public void With_the_guide_skipped_no_step_shows_takes_a_hold_or_calls_back()
    {
        // Set before the steps are asked for. They then do nothing at all: their callbacks are
        // dropped rather than run at once, and the button stays unlifted and usable.
        GuideSystem.SkipGuide = true;
        var calls = 0;
        Mandatory(Target, () => calls++);
        GuideSystem.PopPromptedGuide(Vector2.Zero, "skipped", () => calls++);
        GuideSystem.PopNoTouching(true);

        Assert.False(GuideWorld.Guide.IsHandShown);
        Assert.False(GuideWorld.Guide.IsPromptShown);
        Assert.False(GuideWorld.Guide.IsNoTouching);
        Assert.Null(Target.GameObject.GetComponent<Canvas>());
        Assert.Equal(0, SoloPVE.PauseHolds);
        world.Pointer.Click(Target.GameObject);
        Assert.True(Hud.isCardListOpen);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_touch_block_swallows_presses_until_it_is_lifted()
    {
        GuideSystem.PopNoTouching(true);
        world.Pointer.Click(Target.GameObject);
        Assert.False(Hud.isCardListOpen);

        GuideSystem.PopNoTouching(false);
        world.Pointer.Click(Target.GameObject);
        Assert.True(Hud.isCardListOpen);
    }

    /// <summary>
    /// With inset 0 the point is half the width from the centre and counts as outside: the hand is
    /// held back, a log line is written, and it appears later on the target's own position. One
    /// pixel further in, it shows at once and stays at the given point.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void A_hand_on_the_screen_edge_is_shown_half_a_second_later_where_the_target_is_then(int inset, bool onScreen)
    {
        using var logs = new LogCapture();
        var target = Target;
        // The right edge, in pixels from the centre: half the width counts as outside.
        var edge = UiPoints.PixelToWorld(target.Transform, new Vector2(Screen.Width / 2 * 2 + inset, Screen.Height / 2f));
        var calls = 0;
        Mandatory(target, () => calls++, edge);

        Assert.Equal(onScreen, GuideWorld.Guide.IsHandShown);
        Assert.Equal(!onScreen, logs.Contains(GuideSystem.OffScreenLog));
        world.Seconds(0.55f);
        Assert.True(GuideWorld.Guide.IsHandShown);
        var hand = GuideWorld.GuideChild("GuidePanel/InteractionArea").Position;
        Assert.Equal(onScreen ? edge : target.Transform.Position, hand);

        // The hand that appeared late also ignores presses at first, so it gets its waiting time
        // before the press.
        world.Seconds(0.5f);
        world.PressHand();
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Thirty frames are half a second of real time and must move the animation by 0.5. Scaled time
    /// would give 1.5 at triple speed and 0 while paused.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(3f, false)]
    [InlineData(2f, true)]
    public void The_hand_taps_in_real_time_at_any_battle_speed_and_while_paused(float rate, bool paused)
    {
        SoloPVE.SetGameRate(rate);
        if (paused)
            SoloPVE.PauseGame();
        Mandatory(Target, () => { });
        var hand = GuideWorld.GuideChild(GuideWorld.Hand).GameObject.GetComponent<Animator>()!;
        var start = hand.GetCurrentState().NormalizedTime;

        world.Runner.Step(30);

        Assert.Equal(0.5f, hand.GetCurrentState().NormalizedTime - start, 2);
        Assert.True(hand.GetCurrentState().Loop);
        if (paused)
            SoloPVE.ContinueGame();
    }

    /// <summary>
    /// Closing and opening brings back the same form object, so panels left on or a hold left taken
    /// would carry over into the next use. The pending callbacks are dropped, not run.
    /// </summary>
    [Fact]
    public void Opening_the_overlay_again_hides_both_panels_and_lets_the_prompt_hold_go()
    {
        var calls = 0;
        Mandatory(Target, () => calls++);
        GuideSystem.PopPromptedGuide(Vector2.Zero, "held", () => calls++);
        var guide = GuideWorld.Guide;

        guide.CloseSelf();
        GuideForm.OpenAsync().Forget();
        Assert.True(world.Runner.RunUntil(() => GuideForm.Current != null, 120));

        Assert.Same(guide, GuideForm.Current);
        Assert.False(guide.IsHandShown);
        Assert.False(guide.IsPromptShown);
        Assert.Equal(0, SoloPVE.PauseHolds);
        Assert.NotEqual(0f, Time.TimeScale);
        Assert.Equal(0, calls);
    }
}

/// <summary>The first synergy of a run on the real overlay: two prompts once per save, else the unlock toast.</summary>
public sealed class FirstSynergyGuideTests : IDisposable
{
    private readonly GuideWorld world = new();

    public void Dispose() => world.Dispose();

    private static PlayerFightingDataSystem Run => PlayerFightingDataSystem.Get();

    private static string PromptText => GuideWorld.GuideChild(GuideWorld.PromptText).GameObject.GetComponent<Text>()!.Content;

    // Two cards of one synergy, picked as two rounds would, open its first stage.
    private int UnlockASynergy()
    {
        // Takes the first synergy of card 1001 and, as the second card, another one that counts
        // towards it.
        var first = Run.GetCardData(1001)!;
        var synergyId = first.synergyId[0];
        var second = Run.GetSynergyData(synergyId)!.synergyCompletedProgress.Keys.First(id => id != first.cardId);
        Run.ChooseCard(first);
        // The first card's synergy item must be in the HUD before the second card is chosen, so
        // that the news opening the stage finds an item to mark.
        Assert.True(world.Runner.RunUntil(() => FightingForm.Current!.synergyItems.GetValueOrDefault(synergyId) != null, 120));
        Run.ChooseCard(Run.GetCardData(second)!);
        return synergyId;
    }

    /// <summary>
    /// Skips windows that are switched off, so a toast that has already gone does not count as
    /// shown.
    /// </summary>
    private static List<string> Toasts()
    {
        var texts = new List<string>();
        var container = PopWindowForm.Current!.toastContainer!;
        for (var i = 0; i < container.ChildCount; i++)
        {
            var window = container.GetChild(i).GameObject;
            if (window.ActiveSelf && window.GetComponentInChildren<Text>(includeInactive: true) is { } text)
                texts.Add(text.Content);
        }
        return texts;
    }

    [Fact]
    public void The_first_synergy_is_taught_by_a_prompt_then_one_on_its_icon_whose_press_ends_the_guide()
    {
        // Set before the cards are chosen, because the saved flag decides between prompts and
        // toast.
        UserDataSystem.Get().SetSynergyGuideDone(false);
        var synergyId = UnlockASynergy();
        Assert.Equal(synergyId, Run.specialSynergyId);

        // Brackets a delay of about one second: nothing yet after 0.9, the prompt there by 1.1.
        world.Seconds(0.9f);
        Assert.False(GuideWorld.Guide.IsPromptShown);
        world.Seconds(0.2f);
        Assert.True(GuideWorld.Guide.IsPromptShown);
        Assert.Equal(MultilingualSystem.GetLanguage(GuideSystem.FirstSynergyTerm), PromptText);
        Assert.Equal(1, SoloPVE.PauseHolds);

        world.PressPrompt();
        Assert.False(GuideWorld.Guide.IsPromptShown);
        // The icon prompt follows the first press after a short gap rather than in the same frame,
        // so the test sees no prompt before these frames and one after them.
        world.Seconds(0.15f);
        Assert.True(GuideWorld.Guide.IsPromptShown);
        Assert.Equal(MultilingualSystem.GetLanguage(GuideSystem.SynergyIconTerm), PromptText);
        var icon = FightingForm.Current!.FirstEnergy!;
        Assert.Equal(GuideSystem.LiftedSortingOrder, icon.GameObject.GetComponent<Canvas>()!.SortingOrder);
        Assert.True(FightingForm.Current.SpecialEnergy!.CachedTransform.Find("Effect")!.GameObject.ActiveSelf);

        world.PressPrompt();
        world.Runner.Step();
        // Only the second press ends the guide: it saves the flag, puts out the effect and
        // releases the hold, and the icon loses its lifted canvas.
        Assert.True(UserDataSystem.Get().IsSynergyGuideDone());
        Assert.False(FightingForm.Current.SpecialEnergy!.CachedTransform.Find("Effect")!.GameObject.ActiveSelf);
        Assert.Null(icon.GameObject.GetComponent<Canvas>());
        Assert.Equal(0, SoloPVE.PauseHolds);
        // The quiet chapter toasts its own fault; no unlock toast joins it.
        Assert.DoesNotContain(Toasts(), t => t.StartsWith(MultilingualSystem.GetLanguage(PlayerFightingDataSystem.UnlockToastTerm)!, StringComparison.Ordinal));
    }

    /// <summary>
    /// The other side of the same unlock: with the flag saved, the toast names the synergy after
    /// the unlock text and the battle is not interrupted.
    /// </summary>
    [Fact]
    public void Once_the_guide_is_done_an_unlock_shows_the_toast_and_no_prompt()
    {
        UserDataSystem.Get().SetSynergyGuideDone(true);
        var synergyId = UnlockASynergy();

        // Longer than the one-second delay of the first prompt, so a prompt wrongly scheduled
        // would be visible by now.
        world.Seconds(1.2f);
        Assert.False(GuideWorld.Guide.IsPromptShown);
        Assert.Contains(MultilingualSystem.GetLanguage(PlayerFightingDataSystem.UnlockToastTerm) + " " + MultilingualSystem.GetLanguage(synergyId), Toasts());
    }
}
