/*
 * Exercises the screen life cycle through the static members that screen types inherit, such as
 * OpenAsync, TryOpen, Close and Current, and through the UIFormSystem that orders and covers the
 * open screens. xUnit builds the class anew for each test, so a test gets its own ScreenWorld and
 * Dispose tears it down. A first opening has to load a layout, so tests pump frames with Await or
 * RunUntil; closing, reopening and covering are then asserted without running a frame, which pins
 * them to the call itself. The journal in Calls shows which callbacks ran and in what order.
 */
using Engine;

namespace Game.Tests.ui.forms;

public sealed class ScreenSystemTests : IDisposable
{
    private readonly ScreenWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ReopeningReusesTheInstanceInitialisesItOnceAndAnswersInsideTheOpenCall()
    {
        var first = world.Await(HomeScreen.OpenAsync("a"));
        Assert.Same(first, HomeScreen.Current);
        Assert.True(first.GameObject.ActiveSelf);
        // The group number doubles as the canvas sorting order, because ScreenWorld adds each
        // group with its id as the second argument.
        Assert.Equal(UIGroupIds.HomeGroup, first.Canvas!.SortingOrder);

        HomeScreen.Close();
        Assert.Null(HomeScreen.Current);
        Assert.False(HomeScreen.IsOpenOrOpening());
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(first.Enabled);

        HomeScreen? answered = null;
        // No frame runs between this call and the asserts below, so the callback must have run
        // inside Open.
        HomeScreen.Open("b", form => answered = form);

        // A closed instance answers before the call returns.
        Assert.Same(first, answered);
        Assert.Same(first, HomeScreen.Current);
        Assert.Equal("b", first.FormOpenData);
        // Two openings leave a single "init", which proves reuse; "recycle" directly follows
        // "close", before the screen is opened again.
        Assert.Equal(["init", "open a", "close", "recycle", "open b"], first.Calls);
    }

    [Fact]
    public void ScreensDrawByGroupThenByOpeningAndAReusedOneGoesToItsGroupsTop()
    {
        var home = world.Await(HomeScreen.OpenAsync());
        var shop = world.Await(ShopScreen.OpenAsync());
        var lower = world.Await(LowerPopup.OpenAsync());
        var upper = world.Await(UpperPopup.OpenAsync());

        // The group number decides first: shop is in 5 and home in 6, so shop sorts below home
        // although it was opened later. The two popups share group 23 and keep their opening
        // order.
        Assert.Equal<GameUIFormLogic>([shop, home, lower, upper], world.Screens.SortedOpenForms);
        Assert.Equal([5, 6, 23, 23], world.Screens.SortedOpenForms.Select(f => f.SortingOrder));

        // Opened again in the same frame as nothing else: it goes on top of its group, in the list and in the hierarchy.
        LowerPopup.Close();
        LowerPopup.Open();
        Assert.Equal<GameUIFormLogic>([shop, home, upper, lower], world.Screens.SortedOpenForms);
        var holder = world.Ui.GetGroup("23")!.Holder;
        // The last child of the group's holder is the topmost one, so the reused popup must also
        // have moved behind its sibling there.
        Assert.Same(lower.Transform, holder.GetChild(holder.ChildCount - 1));
    }

    [Fact]
    public void AFullScreenScreenHidesWhatIsBelowAndRevealingGoesDownToTheNextFullScreenOne()
    {
        var home = world.Await(HomeScreen.OpenAsync());
        var lower = world.Await(LowerPopup.OpenAsync());
        var upper = world.Await(UpperPopup.OpenAsync());

        // Covering works downwards only: home lies below lower and loses its canvas, while upper,
        // later in the same group, is untouched.
        lower.EnableFullScreenStatus();
        Assert.True(home.IsCoveredByAboveForm);
        Assert.False(home.Canvas!.Enabled);
        Assert.False(upper.IsCoveredByAboveForm);
        Assert.True(world.Logs.Contains("目前有全屏UI 1 个"));

        upper.EnableFullScreenStatus();
        Assert.True(lower.IsCoveredByAboveForm);
        // A covered screen keeps its full-screen status, so lower still counts next to upper.
        Assert.Equal(2, world.Screens.FullScreenFormCount);

        // The top one steps back: the one below it shows again, and keeps hiding the home screen.
        upper.DisableFullScreenStatus(false);
        Assert.False(lower.IsCoveredByAboveForm);
        Assert.True(lower.Canvas!.Enabled);
        Assert.True(home.IsCoveredByAboveForm);
        // Giving up full-screen status does not move a screen: upper is still last in the list and
        // last under its holder.
        Assert.Equal<GameUIFormLogic>([home, lower, upper], world.Screens.SortedOpenForms);
        var holder = world.Ui.GetGroup("23")!.Holder;
        Assert.Same(upper.Transform, holder.GetChild(holder.ChildCount - 1));

        // Closing the last full-screen screen clears its status and shows everything.
        LowerPopup.Close();
        // Covering is worked out again within the Close call, since no frame has run since.
        Assert.False(home.IsCoveredByAboveForm);
        Assert.True(home.Canvas.Enabled);
        Assert.False(world.Screens.HasFullScreenForm);
        Assert.True(world.Logs.Contains("目前有全屏UI 0 个"));
    }

    [Fact]
    public void AScreenThatDoesNotWishToBeDrawnStaysUndrawnWhenUncovered()
    {
        var home = world.Await(HomeScreen.OpenAsync());
        var popup = world.Await(UpperPopup.OpenAsync());
        // The screen's own wish and the covered state are held apart, and the canvas is enabled
        // only if both permit it. Covering and uncovering therefore must not overwrite the wish;
        // setting it back to true is what shows the canvas.
        home.CanvasVisibility = false;
        popup.EnableFullScreenStatus();
        popup.DisableFullScreenStatus(false);

        Assert.False(home.IsCoveredByAboveForm);
        Assert.False(home.Canvas!.Enabled);
        home.CanvasVisibility = true;
        Assert.True(home.Canvas.Enabled);
    }

    [Fact]
    public void OpeningAnOpenOrOpeningScreenThrowsAndAnUnregisteredOneNeverCountsAsOpening()
    {
        HomeScreen.Open();
        Assert.True(HomeScreen.IsOpenOrOpening());
        // No frame has run since the first Open, so the second one meets a request still under way
        // and throws at once.
        var duplicate = Assert.Throws<GameException>(() => HomeScreen.Open());
        Assert.Equal("重复打开UI界面： " + typeof(HomeScreen).FullName, duplicate.Message);

        var unlisted = Assert.Throws<GameException>(() => UnlistedScreen.Open());
        Assert.Equal("无法打开UI: " + typeof(UnlistedScreen).FullName, unlisted.Message);
        Assert.False(UnlistedScreen.IsOpenOrOpening());
        // Open throws for an unregistered type, whereas OpenAsync hands the failure over in the
        // task it returns.
        var faulted = UnlistedScreen.OpenAsync();
        Assert.True(faulted.IsFaulted);

        Assert.False(UIFormRegistry.TryGetRegistration(typeof(UnlistedScreen), out var asset, out var group));
        // A failed lookup still fills both out values, with "ErrorForm" and 1, so callers must go
        // by the returned bool.
        Assert.Equal(("ErrorForm", 1), (asset, group));
        // OpenAsync accepts the screen that Open has just refused as a duplicate, and its task
        // completes with the first opening.
        world.Await(HomeScreen.OpenAsync());
    }

    [Fact]
    public void TwoTryOpensInOneFrameOpenTheScreenOnceAndBothGetIt()
    {
        // Both requests are made before any frame runs, so the second arrives while the first is
        // still pending.
        var first = HomeScreen.TryOpenAsync();
        var second = HomeScreen.TryOpenAsync();

        var a = world.Await(first);
        var b = world.Await(second);

        Assert.Same(a, b);
        // One "open " means the two callers shared one opening. Nothing follows the space because
        // no data was passed.
        Assert.Equal(["init", "open "], a.Calls);
    }

    [Fact]
    public void AFailedLoadFailsTheOpenerAndTheScreenCanBeAskedForAgain()
    {
        var opening = MissingScreen.OpenAsync();
        // RunUntil is used instead of Await, which would rethrow the load failure here.
        world.RunUntil(() => opening.IsCompleted);

        Assert.True(opening.IsFaulted);
        // The failure has to clear the opening state, so that the next request starts a load of
        // its own and ends with its own error.
        Assert.False(MissingScreen.IsOpenOrOpening());
        Assert.True(world.Logs.Contains("打开UI失败 "));
        var again = MissingScreen.OpenAsync();
        world.RunUntil(() => again.IsCompleted);
        Assert.True(again.IsFaulted);
    }

    [Fact]
    public void ATemplateWithoutScreenLogicIsClosedAndFailsTheOpener()
    {
        // The GhostScreen layout holds only a Canvas, so loading succeeds and the failure comes
        // later, when the logic component is looked up.
        var opening = GhostScreen.OpenAsync();
        world.RunUntil(() => opening.IsCompleted);

        Assert.True(opening.IsFaulted);
        Assert.True(world.Logs.Contains("打开面板 GhostScreen 无法获取到GameUIFormLogic类型"));
        Assert.True(world.Logs.Contains("UI form 'Assets/GameMain/UI/Form/GhostScreen.json' can not get UI form logic."));
        Assert.False(GhostScreen.IsOpenOrOpening());
        Assert.Equal(0, world.Ui.GetGroup("11")!.FormCount);
        // The group no longer counts the form, yet its instance remains under the holder as an
        // inactive child.
        Assert.False(world.Ui.GetGroup("11")!.Holder.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void AScreenClosingItselfWhileOpeningStillCompletesItsOpenerAndStaysClosed()
    {
        // CloseSelf runs inside OnFormOpen, before the opener has its answer; the task must still
        // complete with the screen, though it is closed by then.
        var screen = world.Await(SelfClosingScreen.OpenAsync());

        Assert.Null(SelfClosingScreen.Current);
        Assert.False(SelfClosingScreen.IsOpenOrOpening());
        Assert.False(screen.Available);
        Assert.False(screen.Enabled);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.Equal(["init", "open ", "close", "recycle"], screen.Calls);
    }

    [Fact]
    public void WhileAScreenIsOpeningTryOpenDoesNothingAndTheRoutineFormAnswersOnceWhenItHasOpened()
    {
        HomeScreen.Open();
        var tried = 0;
        // TryOpen during an opening drops its callback for good: tried is still 0 after the screen
        // has opened.
        HomeScreen.TryOpen(null, _ => tried++);
        var answers = new List<HomeScreen>();
        RoutineUtility.Start(HomeScreen.TryOpenRoutine(null, answers.Add));

        world.RunUntil(() => HomeScreen.Current != null);
        // Two extra frames give a wrongly repeated answer the chance to show up in the list.
        world.Frames(2);

        Assert.Equal(0, tried);
        Assert.Equal([HomeScreen.Current!], answers);
        Assert.Equal(["init", "open "], HomeScreen.Current!.Calls);
    }

    [Fact]
    public async Task AnOpenScreenIsGivenAtOnceAndWaitingForAClosedOneToCloseEndsAtOnce()
    {
        var home = world.Await(HomeScreen.OpenAsync());

        var again = HomeScreen.OpenAsync();
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Same(home, await again);
        // A count of one in the home group shows that the second request made no further instance.
        Assert.Equal(1, world.Ui.GetGroup("6")!.FormCount);

        var waiting = HomeScreen.WaitingCloseAsync();
        Assert.False(waiting.IsCompleted);
        HomeScreen.Close();
        // A second Close finds the screen already closed and must pass without throwing.
        HomeScreen.Close();
        world.RunUntil(() => waiting.IsCompleted);
        Assert.True(HomeScreen.WaitingCloseAsync().IsCompletedSuccessfully);
    }

    [Fact]
    public void OpeningAndClosingAreAnnouncedWithTheScreenAndItsType()
    {
        var heard = new List<string>();
        Framework.EventComponent!.Subscribe(UIFormOpenedEventArgs.EventId, (_, e) =>
        {
            // Comparing FormLogic with Current inside the handler checks that Current is already
            // set when the opening is announced.
            var opened = (UIFormOpenedEventArgs)e;
            heard.Add("opened " + opened.FormType!.Name + " " + (opened.FormLogic == HomeScreen.Current));
        });
        Framework.EventComponent.Subscribe(UIFormClosedEventArgs.EventId, (_, e) => heard.Add("closed " + ((UIFormClosedEventArgs)e).FormType!.Name));

        world.Await(HomeScreen.OpenAsync());
        // A frame follows each step so that its announcement is delivered before the next step;
        // delivery inside the call is not required.
        world.Frames(1);
        HomeScreen.Close();
        world.Frames(1);

        Assert.Equal(["opened HomeScreen True", "closed HomeScreen"], heard);
    }

    [Fact]
    public void ClosingAllButSomeKeepsExactlyThoseOpen()
    {
        var home = world.Await(HomeScreen.OpenAsync());
        world.Await(ShopScreen.OpenAsync());
        world.Await(UpperPopup.OpenAsync());

        // The argument lists the types to spare. The others close within the call, whichever group
        // they are in.
        world.Screens.CloseAllUIFormsExcept([typeof(HomeScreen)]);

        Assert.Equal<GameUIFormLogic>([home], world.Screens.SortedOpenForms);
        Assert.Null(ShopScreen.Current);
        Assert.Null(UpperPopup.Current);
    }
}
