/*
 * Covers the pop-ups a player meets when energy or diamonds run short, and closing the treasure
 * box. The first class runs the energy pop-up and the box in a full lobby world, with or without
 * ads that fill. The second builds the no-diamond panel by hand on a small canvas, with plain
 * panels around it, and checks which of them are active after a click.
 */
using Engine;
using Game.Tests.Support;
using Game.UI.Form;
using KX;
using Sdk;

namespace Game.Tests.lobby.ui;

public sealed class ShortagePopupTests
{
    /// <summary>
    /// The gain is a flat 5 whatever the start: 3 becomes 8, and 30 becomes 35 without being cut to
    /// the cap.
    /// </summary>
    [Theory]
    [InlineData(3, 8)]
    [InlineData(30, 35)]
    public void A_watched_ad_gives_five_energy_above_the_cap_too_and_closes(int energy, int expected)
    {
        // Declared before the world, so it is in force when the world starts its ads and is
        // disposed after the world.
        using var fill = new AdsFill(showSeconds: 0.5f);
        using var world = new LobbyScreenWorld();
        // The pop-up closes through a watched ad, so one must be ready before the button is
        // pressed.
        Assert.True(world.Runner.RunUntil(() => SdkServices.Ads!.IsReady(AdKind.Rewarded, ADS_Mediation.InstanceID), 600));
        world.User.SetEnergy(energy);
        var form = world.Open<NoEnergyForm>();

        world.Click(form, "Window/okButton");

        // The form closes itself after the ad; the runner's errors go into the message because a
        // timeout alone would not say what failed.
        Assert.True(world.Runner.RunUntil(() => NoEnergyForm.Current == null, 600), string.Join("\n", world.Runner.Errors));
        Assert.Equal(expected, world.User.GetEnergy());
    }

    /// <summary>
    /// Both buttons must end the same way: the form gone within the limit and the energy still 2.
    /// </summary>
    [Theory]
    [InlineData("Window/noButton")]
    [InlineData("Window/CloseButton")]
    public void No_and_close_close_without_a_grant(string path)
    {
        using var world = new LobbyScreenWorld();
        world.User.SetEnergy(2);
        var form = world.Open<NoEnergyForm>();

        world.Click(form, path);

        Assert.True(world.Runner.RunUntil(() => NoEnergyForm.Current == null, 30));
        Assert.Equal(2, world.User.GetEnergy());
    }

    /// <summary>
    /// No AdsFill is created here, so the ok button has no ad to show.
    /// </summary>
    [Fact]
    public void Without_an_ad_the_pop_up_stays_open()
    {
        using var world = new LobbyScreenWorld();
        world.User.SetEnergy(2);
        var form = world.Open<NoEnergyForm>();

        world.Click(form, "Window/okButton");
        // Waits long enough for a delayed close or grant to happen before checking that neither
        // did.
        world.Runner.Step(120);

        Assert.Same(form, NoEnergyForm.Current);
        Assert.Equal(2, world.User.GetEnergy());
    }

    [Fact]
    public void The_box_closes_through_its_close_button()
    {
        using var world = new LobbyScreenWorld();
        // Set before the box opens, so the draw guide counts as finished and does not stand
        // between the test and the close button.
        world.User.SetDrawCardGuideDone(true);
        var form = world.Open<TreasureBoxForm>();

        world.Click(form, TreasureBoxForm.ClosePath);

        Assert.True(world.Runner.RunUntil(() => TreasureBoxForm.Current == null, 30));
    }
}

/// <summary>The no-diamond panel on a panel of its own, with three sibling panels standing for the box's states.</summary>
public sealed class NoDiamondLogicTests : IDisposable
{
    private readonly GameTestLoop game = new();
    private readonly PointerDriver pointer;
    private readonly PanelLogic idle;
    private readonly PanelLogic one;
    private readonly PanelLogic ten;
    private readonly NoDiamondLogic panel;

    /// <summary>
    /// Leaves a state in which either button has something to change: the idle panel hidden, the
    /// two draw panels and the no-diamond panel shown.
    /// </summary>
    public NoDiamondLogicTests()
    {
        var canvasObject = new GameObject("Box", isUi: true);
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasRaycaster>();
        idle = Panel(canvasObject, "IdleBox");
        one = Panel(canvasObject, "DrawOne");
        ten = Panel(canvasObject, "DrawTen");
        var no = new GameObject("NoDiamondPanel", isUi: true);
        no.Transform.SetParent(canvasObject.Transform, false);
        // Inactive while the component is added and its fields are filled, so whatever it does on
        // activation finds its panels and buttons in place.
        no.SetActive(false);
        panel = no.AddComponent<NoDiamondLogic>();
        panel.idleBoxLogic = idle;
        panel.drawOneCardLogic = one;
        panel.drawTenCardLogic = ten;
        // The buttons are 300 wide and their positions 400 apart, so they do not overlap and a
        // click can hit just one.
        panel.button_ok = ButtonAt(no, "OK", -200);
        panel.button_close = ButtonAt(no, "Close", 200);
        no.SetActive(true);
        idle.Hide();
        pointer = new PointerDriver(game.Loop);
        // One frame lets the new canvas and buttons take effect before a test clicks.
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    private static PanelLogic Panel(GameObject parent, string name)
    {
        var go = new GameObject(name, isUi: true);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<PanelLogic>();
    }

    private static Button ButtonAt(GameObject parent, string name, float x)
    {
        var go = new GameObject(name, isUi: true);
        go.Transform.SetParent(parent.Transform, false);
        var rect = (RectTransform)go.Transform;
        rect.SizeDelta = new System.Numerics.Vector2(300, 120);
        rect.AnchoredPosition = new System.Numerics.Vector2(x, 0);
        // The image gives the button a graphic for the canvas raycaster to hit.
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// All four panels are checked, because ok has to close both draw panels as well as its own and
    /// bring back the hidden idle one.
    /// </summary>
    [Fact]
    public void Ok_takes_the_box_back_to_its_idle_state_with_no_panel_open()
    {
        pointer.Click(panel.button_ok!.GameObject);

        Assert.True(idle.GameObject.ActiveSelf);
        Assert.False(one.GameObject.ActiveSelf || ten.GameObject.ActiveSelf || panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The draw panels were shown and the idle one hidden beforehand, and they must stay so.
    /// </summary>
    [Fact]
    public void Close_hides_only_the_no_diamond_panel()
    {
        pointer.Click(panel.button_close!.GameObject);

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(one.GameObject.ActiveSelf && ten.GameObject.ActiveSelf);
        Assert.False(idle.GameObject.ActiveSelf);
    }
}
