/*
 * Opens the pause screen from the HUD of a running battle and checks its texts, its hold on the
 * battle and the reward paid on leaving. OpenFromHud is the common way in: it returns once the
 * exit button can be pressed. Continue and close release the hold and pay nothing. Leave closes
 * the screen at once, but the amounts shown reach the purse only when the flying icons land, and
 * then the battle ends. The tests therefore take the purse before the press and compare it again
 * after a set number of steps.
 */
using System.Globalization;
using Engine;
using Game.UI.Form;

namespace Game.Tests.battle.ui;

/// <summary>The pause screen in the first battle of a fresh save, opened from the HUD and pressed through the pointer.</summary>
public sealed class PauseFormTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each case gets its own booted battle.
    /// </summary>
    private readonly DetailScreenWorld world = ScreenPlayer.Boot();

    public void Dispose() => world.Dispose();

    private ScreenPlayer Player => new(world);

    // Through the HUD's pause button, as a player opens it.
    private PauseForm OpenFromHud()
    {
        var hud = FightingForm.Current!;
        // A press lands on whatever is topmost at that point, so the button has to be uncovered
        // first.
        Player.WaitTopmost(hud, "BG/TopUI/BackButton");
        Player.Click(hud, "BG/TopUI/BackButton");
        Assert.True(world.Runner.RunUntil(() => PauseForm.Current?.Available == true, 60), "the pause did not open");
        var form = PauseForm.Current!;
        // Waiting for the exit button as well lets callers press any of the form's buttons
        // straight away.
        Player.WaitTopmost(form, "Window/ExitButton");
        return form;
    }

    private static string Shown(PauseForm form, string path) => DetailScreenWorld.TextAt(form, path).Content;

    // The amounts as the screen shows them; the first chapter's are small enough to read in full.
    private static (long, long, int) ShownReward(PauseForm form)
        => (long.Parse(Shown(form, "Window/Bonus/Money/Num"), CultureInfo.InvariantCulture),
            long.Parse(Shown(form, "Window/Bonus/Diamond/Num"), CultureInfo.InvariantCulture),
            int.Parse(Shown(form, "Window/Bonus/Ticket/Num"), CultureInfo.InvariantCulture));

    [Theory]
    [InlineData(DeviceLanguage.English, "Paused", "Take home now", "Leave", "Continue")]
    [InlineData(DeviceLanguage.ChineseTraditional, "暫停", "現在帶回", "離開", "繼續")]
    public void Its_labels_read_in_the_language_of_the_opening(string language, string title, string caption, string leave, string resume)
    {
        // Set before the form opens, because the labels are expected in the language of that
        // moment.
        LocalizationStore.SetCurrentLanguage(language);
        var form = OpenFromHud();

        Assert.Equal(
            (title, caption, leave, resume),
            (Shown(form, "Window/Title/Text"), Shown(form, "Window/Caption"), Shown(form, "Window/ExitButton/Text"), Shown(form, "Window/ContinueButton/Text")));
        Player.Click(form, "Window/ContinueButton");
    }

    [Fact]
    public void Opening_stops_the_battle_and_shows_the_round_on_the_bar_and_the_reward_of_now()
    {
        SoloPVE.SetGameRate(2f);
        // Round 4 of 20 gives the fill of 0.2, and the marker's -0.3 agrees with 0.2 - 0.5.
        ScreenPlayer.SetRound(4);

        var form = OpenFromHud();

        Assert.Equal("Level 4/20", Shown(form, "Window/Progress/ProgressText"));
        Assert.Equal(0.2f, DetailScreenWorld.Child(form, "Window/Progress/Bar").GameObject.GetComponent<Image>()!.FillAmount, 5);
        // -0.3 of the marker's 600-wide parent.
        Assert.Equal(-180f, ((RectTransform)DetailScreenWorld.Child(form, "Window/Progress/Player")).AnchoredPosition.X, 3);
        // One hold brings the time scale to 0 even though the battle was set to run at 2.
        Assert.Equal((0f, 1), (Time.TimeScale, SoloPVE.PauseHolds));
        var (money, diamonds, tickets) = ShownReward(form);
        Assert.Equal(form.chapterReward.money + form.moneyReward, money);
        // Chapter 1001 pays 300-500 money, 10-20 diamonds and 1-3 tickets; no boss is down in round 4.
        Assert.InRange(form.chapterReward.money, 300, 500);
        // With no money beyond the chapter's own, the amount on the screen has to equal
        // chapterReward.money.
        Assert.Equal(0, form.moneyReward);
        Assert.InRange(diamonds, 10, 20);
        Assert.InRange(tickets, 1, 3);
    }

    [Theory]
    [InlineData("Window/ContinueButton")]
    [InlineData("Window/CloseButton")]
    public void Continue_and_close_give_the_battle_back_at_its_speed_and_credit_nothing(string button)
    {
        SoloPVE.SetGameRate(2f);
        // Taken before the opening, so a credit made by opening the screen would show as well.
        var before = ScreenPlayer.Purse();
        var form = OpenFromHud();

        Player.Click(form, button);

        Assert.Null(PauseForm.Current);
        // A speed of 2 tells a restored battle speed apart from a plain reset to 1.
        Assert.Equal((2f, 0), (Time.TimeScale, SoloPVE.PauseHolds));
        Assert.Equal(before, ScreenPlayer.Purse());
        Assert.Empty(Player.ItemGets(BattleReward.MainPosition));
        // The second opening has to yield the same form object, so what one opening leaves on it
        // is still there at the next.
        Assert.Same(form, OpenFromHud());
    }

    [Fact]
    public void Leaving_flies_the_reward_credits_what_the_last_opening_showed_once_the_icons_land_and_then_leaves()
    {
        SoloPVE.SetGameRate(3f);
        // Each opening draws again: the second opening's amounts are the ones taken home.
        var form = OpenFromHud();
        Player.Click(form, "Window/ContinueButton");
        form = OpenFromHud();
        // Item1 is the money, Item2 the diamonds and Item3 the tickets, all read from the second
        // opening.
        var shown = ShownReward(form);
        var before = ScreenPlayer.Purse();

        Player.Click(form, "Window/ExitButton");

        Assert.Null(PauseForm.Current);
        // The screen is gone but the flight still blocks presses; the credit waits for the icons
        // to land.
        Assert.True(RewardFlight.IsBlocking);
        Assert.Equal(1, RewardFlight.FlyingCount);
        // Nothing takes a press until the battle has gone: the HUD's pause button opens nothing.
        Player.Click(FightingForm.Current!, "BG/TopUI/BackButton");
        Player.Click(FightingForm.Current!, "BG/BottomUI/CardButton");
        // After these 40 steps the reward is still in the air, so the purse is unchanged and no
        // game_quit is logged; the 20 steps further down bring the landing.
        world.Runner.Step(40);
        Assert.Null(PauseForm.Current);
        Assert.False(FightingForm.Current!.isCardListOpen);
        // Closing the screen through Leave must not set the battle going again during the flight.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(before, ScreenPlayer.Purse());
        Assert.Empty(Player.Events("game_quit"));

        world.Runner.Step(20);

        Assert.Equal((before.Money + shown.Item1, before.Diamonds + shown.Item2, before.Tickets + shown.Item3), ScreenPlayer.Purse());
        // The lists are compared in order: diamonds are logged first, then money, then tickets.
        Assert.Equal(new List<(string, long)> { ("diamond", shown.Item2), ("banknote", shown.Item1), ("ticket", shown.Item3) }, Player.ItemGets(BattleReward.MainPosition));
        Assert.Single(Player.Events("game_quit"));
        Assert.False(RewardFlight.IsBlocking);
        Assert.Equal(0, RewardFlight.FlyingCount);
        Assert.False(PauseForm.IsLeaving);
        Assert.Equal(0, SoloPVE.PauseHolds);
        Assert.Empty(world.Runner.Errors);
    }

    /// <summary>
    /// The factor is how many times the reward is paid: once when a button of the closed screen
    /// fires again, not at all when the battle ends before the icons land.
    /// </summary>
    [Theory]
    [InlineData("exit pressed again on the closed screen", 1)]
    [InlineData("continue pressed on the closed screen", 1)]
    [InlineData("the battle left another way during the flight", 0)]
    public void Leaving_twice_or_under_a_battle_already_gone_credits_at_most_once(string path, int factor)
    {
        var form = OpenFromHud();
        var shown = ShownReward(form);
        var before = ScreenPlayer.Purse();

        Player.Click(form, "Window/ExitButton");
        switch (path)
        {
            case "exit pressed again on the closed screen":
                // The closed screen cannot be reached by the pointer, so the handler is invoked
                // directly, and the leaving method is then called once more by itself.
                form.button_exit!.OnClick.Invoke();
                form.ReceiveRewardAndExitGame();
                break;
            case "continue pressed on the closed screen":
                form.button_continue!.OnClick.Invoke();
                // A late Continue must not restart the time while the reward is flying.
                Assert.Equal(0f, Time.TimeScale);
                break;
            default:
                // Ends the battle under the flight, which has to drop the reward and still clear
                // the flight and the leaving state.
                GameFlowSystem.GetRunningNode<SoloPVE>()!.Quit(false);
                break;
        }
        // Longer than the 60 steps in which the plain leave above completes.
        world.Runner.Step(70);

        Assert.Equal((before.Money + factor * shown.Item1, before.Diamonds + factor * shown.Item2, before.Tickets + factor * shown.Item3), ScreenPlayer.Purse());
        // Each payment logs three items, so the count is 3 for a factor of 1 and 0 for a factor of
        // 0.
        Assert.Equal(factor * 3, Player.ItemGets(BattleReward.MainPosition).Count);
        // One quit is logged on each path, including the one that pays nothing.
        Assert.Single(Player.Events("game_quit"));
        Assert.False(RewardFlight.IsBlocking);
        Assert.Equal(0, RewardFlight.FlyingCount);
        Assert.False(PauseForm.IsLeaving);
        // Back in the lobby, or already in the next battle at its speed.
        Assert.Equal(1f, Time.TimeScale);
    }
}
