/*
 * Checks what screens share: frame updates on demand, their own camera and lighting, the counted
 * input blocker, close animations, open data, full-screen status and timeline signals. The tests
 * open small screens through ScreenWorld, which awaits the opening and steps frames, and then look
 * at the returned instance. A closed screen object can still be used and may come back at the next
 * opening, so several tests keep hold of it after Close.
 */
using System.Collections;
using System.Numerics;
using AppFramework;
using Engine;
using Game.Tests.ui.tree;

namespace Game.Tests.ui.forms;

public sealed class ScreenBaseTests : IDisposable
{
    private readonly ScreenWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AScreenWhoseTreeNeedsNothingGetsNoFrameCallsUntilANodeThatDoesJoins()
    {
        var screen = world.Await(TreeScreen.OpenAsync());
        var root = screen.TreeRootNode!;
        var idle = Assert.IsType<ProbeNode>(Assert.Single(root.ChildrenNodes!));
        Assert.Same(screen, root.BindForm);
        world.Frames(3);
        Assert.False(screen.UpdateEnabled);

        var ticker = ProbeNode.Make("Ticker", update: true);
        root.AddChild(ticker);
        // The root counts the nodes that need updates, and adding one above zero is what turns on
        // frame calls for the screen.
        Assert.Equal(1, root.UpdateNeedCount);
        world.Frames(3);

        // Two updates in three frames are enough, which leaves one frame for the calls to start.
        // The idle node stays at zero although its screen is now being updated.
        Assert.True(ticker.Updates >= 2);
        Assert.Equal(0, idle.Updates);
        Assert.Same(screen, ticker.GetBindForm());
        Assert.Same(screen, ticker.GetParent<TreeScreen>());
    }

    [Fact]
    public void AScreenAskingForItsOwnCameraWithoutSettingsIsToldSoAndRendersWithoutOne()
    {
        var screen = world.Await(TreeScreen.OpenAsync());

        Assert.False(screen.UseIndividualCamera);
        Assert.True(world.Logs.Contains("窗口" + typeof(TreeScreen).FullName));
    }

    /// <summary>
    /// Calls the two camera hooks by hand with an empty context. Begin swaps the ambient colour for
    /// the screen's red and End puts the earlier one back; they must come in pairs, since the
    /// setting is global and other cameras would render with the red.
    /// </summary>
    [Fact]
    public void TheOwnCamerasLightingHoldsOnlyWhileItRenders()
    {
        var screen = world.Await(LitScreen.OpenAsync());
        var before = RenderSettings.AmbientColor;
        var context = new RenderContext();

        screen.OnBeginCameraRendering(context);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), RenderSettings.AmbientColor);
        screen.OnEndCameraRendering(context);

        Assert.True(screen.UseIndividualCamera);
        Assert.Equal(before, RenderSettings.AmbientColor);
    }

    [Fact]
    public void TheBlockerCountNeverGoesBelowZeroAndShowsTheBlockerWhileAboveIt()
    {
        var screen = world.Await(AnimatedScreen.OpenAsync());
        var blocker = screen.Transform.Find("Blocker")!.GameObject;

        // Three releases without a request must leave the count at 0. If it fell to -3, the single
        // request below would only raise it to -2 and the blocker would stay hidden.
        screen.EnableFullFormBlock(false);
        screen.EnableFullFormBlock(false);
        screen.EnableFullFormBlock(false);
        Assert.Equal(0, screen.FullFormBlockCount);
        Assert.False(blocker.ActiveSelf);

        screen.EnableFullFormBlock(true);
        Assert.True(blocker.ActiveSelf);
        screen.EnableFullFormBlock(false);
        Assert.False(blocker.ActiveSelf);
    }

    [Fact]
    public void ACloseAnimationBlocksInputWhileItPlaysIgnoresASecondRequestAndThenCloses()
    {
        var screen = world.Await(AnimatedScreen.OpenAsync());
        var blocker = screen.Transform.Find("Blocker")!.GameObject;

        screen.CloseSelfWithAnimation();
        // The second request is dropped while the animation plays: the blocker is requested once,
        // not twice, and "close" is recorded once at the end.
        screen.CloseSelfWithAnimation();

        Assert.True(screen.IsPlayingCloseAnimation);
        Assert.Equal(1, screen.FullFormBlockCount);
        Assert.True(blocker.ActiveSelf);
        world.RunUntil(() => AnimatedScreen.Current == null);
        Assert.Equal(0, screen.FullFormBlockCount);
        Assert.Equal(1, screen.Calls.Count(c => c == "close"));
    }

    /// <summary>
    /// An abrupt close stops the animation before it can release its blocker request, so the count
    /// stays at 1 on the closed screen. The same instance is reused by the next opening, which has
    /// to take the request back or the screen would open with its input blocked.
    /// </summary>
    [Fact]
    public void ClosingDuringTheCloseAnimationStopsItAndTheNextOpeningTakesItsBlockerRequestBack()
    {
        var screen = world.Await(AnimatedScreen.OpenAsync());
        screen.CloseSelfWithAnimation();

        AnimatedScreen.Close();

        Assert.False(screen.IsPlayingCloseAnimation);
        Assert.Equal(1, screen.FullFormBlockCount);
        Assert.Same(screen, world.Await(AnimatedScreen.OpenAsync()));
        Assert.Equal(0, screen.FullFormBlockCount);
        Assert.False(screen.Transform.Find("Blocker")!.GameObject.ActiveSelf);
        // Gives a leftover of the stopped animation time to act; it must not close the screen that
        // has just been reopened.
        world.Frames(5);
        Assert.Same(screen, AnimatedScreen.Current);
    }

    /// <summary>
    /// Closing does not stop these routines, so whoever starts an endless one has to stop it.
    /// </summary>
    [Fact]
    public void ClosingAScreenLeavesTheRoutinesItStartedRunning()
    {
        var screen = world.Await(HomeScreen.OpenAsync());
        var ticks = 0;
        var routine = screen.StartUIFormRoutine(Count(() => ticks++));

        HomeScreen.Close();
        world.Frames(3);

        Assert.True(routine!.IsRunning);
        Assert.True(ticks >= 3);
    }

    [Fact]
    public void OpenDataOfAnotherTypeReadsAsNothing()
    {
        var screen = world.Await(HomeScreen.OpenAsync("text"));

        Assert.Equal("text", screen.GetFormOpenData<string>());
        // A type that doesn't match gives null and no cast exception, so callers need to handle
        // null.
        Assert.Null(screen.GetFormOpenData<List<int>>());
    }

    [Fact]
    public void AFullScreenRequestOnAClosedScreenIsIgnoredUnlessForcedOff()
    {
        var screen = world.Await(HomeScreen.OpenAsync());
        HomeScreen.Close();

        screen.EnableFullScreenStatus();
        Assert.False(screen.IsFullScreen);
        // Setting the property directly gets past the check that made EnableFullScreenStatus do
        // nothing, which gives the forced call below something to clear.
        screen.IsFullScreen = true;
        screen.DisableFullScreenStatus(true);
        Assert.False(screen.IsFullScreen);
    }

    [Fact]
    public void ACoveredScreenTakesNoClicksAndTakesThemAgainOnceRevealed()
    {
        var screen = world.Await(ButtonScreen.OpenAsync());
        var ok = screen.Transform.Find("Ok")!.GameObject;
        var clicks = 0;
        ok.GetComponent<Button>()!.OnClick.Add(() => clicks++);
        var pointer = new PointerDriver(world.Loop);
        var popup = world.Await(UpperPopup.OpenAsync());
        // Taken once, before the popup covers the screen, and used for all three clicks, so that
        // only the popup's full-screen status differs between them. The first click shows that an
        // open popup alone does not block the button.
        var at = PointerDriver.ScreenPointOf(ok);
        pointer.Click(at);
        Assert.Equal(1, clicks);

        popup.EnableFullScreenStatus();
        pointer.Click(at);
        Assert.Equal(1, clicks);

        popup.DisableFullScreenStatus(false);
        pointer.Click(at);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Signal names are compared with case, so "enablefullscreen" does nothing. "DisableFullScreen"
    /// on a screen that is not full screen changes nothing either.
    /// </summary>
    [Theory]
    [InlineData("EnableFullScreen", true)]
    [InlineData("enablefullscreen", false)]
    [InlineData("Shake", false)]
    [InlineData("DisableFullScreen", false)]
    public void ATimelineSignalNodeSwitchesItsScreensFullScreenStatusOnItsTwoNamesOnly(string signal, bool fullScreen)
    {
        var screen = world.Await(TreeScreen.OpenAsync());
        var node = new GameObject("Signals", isUi: true).AddComponent<SetFormFullScreenStatusNode>();
        // The node finds the screen it switches through the tree, so it has to join before a
        // signal arrives.
        screen.TreeRootNode!.AddChild(node);

        node.OnTimelineSignalTrigger(signal);

        Assert.Equal(fullScreen, screen.IsFullScreen);
        node.OnTimelineSignalTrigger("DisableFullScreen");
        Assert.False(screen.IsFullScreen);
    }

    [Fact]
    public void AnInvalidInstanceFailsTheOpeningWithALogLine()
    {
        world.Ui.AddGroup("helper", 99);

        var form = new CustomUIFormHelper().Create("not a scene object", world.Ui.GetGroup("helper")!, null);

        Assert.Null(form);
        Assert.True(world.Logs.Contains("UI form instance is invalid."));
        // A real opening after the rejected instance shows that valid screens still get their
        // form, at a scale of one.
        var screen = world.Await(HomeScreen.OpenAsync());
        Assert.IsType<GameUIForm>(screen.GameUIForm);
        Assert.Equal(Vector3.One, screen.Transform.LocalScale);
    }

    /// <summary>
    /// Ticks once for each frame and has no end of its own, so if the ticks stop, something outside
    /// stopped the routine.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
