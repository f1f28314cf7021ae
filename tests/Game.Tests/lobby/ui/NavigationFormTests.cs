/*
 * Drives the lobby's navigation bar by pointer and by setting its toggles, and checks which tab
 * screen shows, how the bar moves and what is reported. Selecting a tab opens its screen the first
 * time; from then on the same instance stays open and only plays its entrance and exit, which
 * IsShown tells apart. Opening takes several frames, so the tests run until the form's Current is
 * set before they look at it. UiOpens counts reports over the whole run.
 */
using Engine;
using Game.UI.Form;

namespace Game.Tests.lobby.ui;

public sealed class NavigationFormTests : IDisposable
{
    private readonly LobbyScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private NavigationForm OpenBar()
    {
        var bar = world.Open<NavigationForm>();
        world.Runner.Step(1);
        return bar;
    }

    private void Press(NavigationForm bar, string tab) => world.Click(bar, "NavigationBar/" + tab);

    private static RectTransform Face(NavigationForm bar, string tab) => (RectTransform)LobbyScreenWorld.Child(bar, "NavigationBar/" + tab + "/Face");

    /// <summary>
    /// Counts from the start of the world, so a test must know the total so far or take a baseline
    /// first.
    /// </summary>
    private int UiOpens(string name) => world.Events("ui_open").Count(e => (string?)e["ui_name"] == name);

    [Fact]
    public void A_first_selection_opens_the_tab_screen_and_later_ones_play_its_entrance_while_the_leaving_one_exits()
    {
        var bar = OpenBar();

        Press(bar, "Shop");
        Assert.True(world.Runner.RunUntil(() => ShopForm.Current != null, 120));
        var shop = ShopForm.Current!;
        Assert.True(shop.IsShown);
        // The selected tab can't be pressed again; it becomes interactable once another tab is
        // chosen.
        Assert.False(bar.Toggle_shop!.Interactable);
        // Gives the raise time to finish before the heights are compared.
        world.Runner.Step(20);
        // The selected tab is raised and orange; the others are level.
        Assert.Equal(24f, Face(bar, "Shop").AnchoredPosition.Y, 1);
        Assert.Equal(0f, Face(bar, "Home").AnchoredPosition.Y, 1);
        Assert.True(LobbyScreenWorld.Child(bar, "NavigationBar/Shop/Face/Selected").GameObject.ActiveSelf);
        Assert.False(LobbyScreenWorld.Child(bar, "NavigationBar/Home/Face/Selected").GameObject.ActiveSelf);

        Press(bar, "Card");
        Assert.True(world.Runner.RunUntil(() => ShrineForm.Current != null, 120));
        Assert.False(shop.IsShown);
        Assert.True(bar.Toggle_shop.Interactable);

        Press(bar, "Shop");
        world.Runner.Step(2);
        // The screen was hidden, not closed, so its state survives a change of tab.
        Assert.Same(shop, ShopForm.Current);
        Assert.True(shop.IsShown);
        Assert.False(ShrineForm.Current!.IsShown);
        Assert.True(bar.Toggle_shop.IsOn && !bar.Toggle_shrine!.IsOn && !bar.Toggle_home!.IsOn);
        // Each change of a tab with a name is reported, on and off.
        Assert.Equal(2, UiOpens("card"));
        // Shop goes on, off for Card, then on again, which makes three; Card goes on and off,
        // which makes two.
        Assert.Equal(3, UiOpens("shop"));
    }

    [Fact]
    public void A_tab_left_before_its_screen_finished_opening_plays_its_exit_so_one_tab_screen_shows()
    {
        var bar = OpenBar();

        // Both presses land before the shrine has opened.
        bar.Toggle_shrine!.IsOn = true;
        // Set directly, because world.Click runs a frame after each press and would give the
        // shrine time in between.
        bar.Toggle_shop!.IsOn = true;
        Assert.True(world.Runner.RunUntil(() => ShrineForm.Current != null && ShopForm.Current != null, 120));
        world.Runner.Step(2);

        // The shrine still finishes opening although its tab was left, so it has to notice that
        // and hide itself.
        Assert.False(ShrineForm.Current!.IsShown);
        Assert.True(ShopForm.Current!.IsShown);
        Assert.Equal(bar.Toggle_shop, bar.Toggle_shop.Group!.ActiveToggle);
    }

    [Fact]
    public void The_money_add_button_selects_the_shop_and_changes_nothing_when_it_is_selected()
    {
        var bar = OpenBar();
        var top = world.Reopen<TopUIForm>();

        world.Click(top, "Top/TopBar/MoneyArea/AddBtn");
        Assert.True(world.Runner.RunUntil(() => ShopForm.Current != null, 120));
        Assert.True(bar.Toggle_shop!.IsOn);
        // Baseline taken after the money button's selection; the diamond button leads to the same
        // tab and must add no report.
        var shops = UiOpens("shop");

        world.Click(top, "Top/TopBar/DiamondArea/AddBtn");
        world.Runner.Step(2);
        Assert.Equal(shops, UiOpens("shop"));
        Assert.True(ShopForm.Current!.IsShown);
    }

    [Fact]
    public void The_lobby_opens_the_bar_on_home_the_home_screen_exits_and_enters_with_its_tab_and_start_slides_the_bar_away()
    {
        // Taken from Current rather than opened, since the point is that the lobby opened it
        // itself.
        var bar = NavigationForm.Current!;
        Assert.True(bar.Toggle_home!.IsOn);
        var home = HomeForm.Current!;
        var animator = home.GameObject.GetComponent<Animator>()!;

        Press(bar, "Shop");
        Assert.True(world.Runner.RunUntil(() => ShopForm.Current is { IsShown: true }, 120));
        world.Runner.Step(2);
        // The home screen stays open while another tab shows; only its animator state tells
        // whether it has left or entered.
        Assert.True(animator.GetCurrentState().IsName(HomeForm.ExitTrigger));

        Press(bar, "Home");
        world.Runner.Step(2);
        Assert.True(animator.GetCurrentState().IsName(HomeForm.EnterTrigger));
        Assert.False(ShopForm.Current!.IsShown);

        // Quitting the home node stands for the start of a battle here: the bar has to slide out
        // and close without a call from the test.
        GameFlowSystem.GetRunningNode<Home>()!.Quit();
        Assert.True(world.Runner.RunUntil(() => NavigationForm.Current == null, 60));
    }

    [Fact]
    public void Hiding_slides_the_bar_out_closes_it_and_the_next_opening_puts_it_back()
    {
        var bar = OpenBar();
        var rect = (RectTransform)LobbyScreenWorld.Child(bar, "NavigationBar");
        // Read before the slide, as the position to compare with after reopening.
        var shown = rect.AnchoredPosition;
        var called = 0;

        bar.TweenHide(0.5f, () => called++);
        // 15 frames are half of the 0.5 s slide at 60 frames a second. Going linearly from 85 down
        // to about -85, the bar is near 0 by then, and the range allows 10 either way.
        world.Runner.Step(15);
        // Half way down, linearly, to where its top meets the screen's bottom edge.
        Assert.Equal(85f, shown.Y);
        Assert.InRange(rect.AnchoredPosition.Y, -10f, 10f);
        Assert.True(world.Runner.RunUntil(() => NavigationForm.Current == null, 60));
        // The callback has run exactly once by the time the bar is closed.
        Assert.Equal(1, called);

        var again = OpenBar();
        // The slide's offset must not carry over to the next opening.
        Assert.Equal(new System.Numerics.Vector2(0f, shown.Y), ((RectTransform)LobbyScreenWorld.Child(again, "NavigationBar")).AnchoredPosition);
        Assert.True(again.Toggle_home!.IsOn);
    }
}
