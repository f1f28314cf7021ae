/*
 * Checks how pointer events travel through nested UI objects: which object keeps an event, which
 * passes it to its parent, and how taps, multi-clicks and nested scrolling share one press. The
 * constructor builds a headless loop with a raycasting canvas, and the tests hang rects and scroll
 * views under it through Rect and Scroll. Input comes in two ways: PointerDriver moves a real
 * pointer through raycasts and frames, while PointerEvents.Send hands an event straight to an
 * object, which lets a test play a second pointer or leave out a release. Layout is given a frame
 * before pointer input where scroll views are involved.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.input;

public sealed class PointerPropagationTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test case and disposes it afterwards, so
    /// the loop, pointer and canvas are not shared between cases.
    /// </summary>
    private readonly GameTestLoop game = new();
    private readonly PointerDriver pointer;
    private readonly GameObject canvas;

    public PointerPropagationTests()
    {
        pointer = new PointerDriver(game.Loop);
        // Parks the pointer off the screen, so nothing is hovered until a test moves it and the
        // first Enter belongs to that test.
        Input.State.PointerPosition = new Vector2(-50, -50);
        canvas = new GameObject("Screen", isUi: true);
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();
    }

    public void Dispose() => game.Dispose();

    // Offsets in screen pixels from the middle of the 540 x 960 headless screen, y up.
    private static Vector2 Pixel(float x, float y) => new(270 + x, 480 - y);

    /// <summary>
    /// Passing false to SetParent keeps the local values, so the rect sits relative to its parent.
    /// With image false the object gets no graphic of its own, which suits scroll contents and
    /// objects that receive an EmptyButton instead.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 size, bool image = true)
    {
        var go = new GameObject(name, isUi: true);
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        if (image) go.AddComponent<Image>();
        return rt;
    }

    /// <summary>
    /// Turns an existing rect into a scroll view that moves along one axis: vertical is the
    /// opposite of horizontal. The content has no image, so it does not stand in the way of rays
    /// itself.
    /// </summary>
    private static ScrollView Scroll(RectTransform viewport, Vector2 contentSize, bool horizontal)
    {
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Content = Rect(viewport, viewport.GameObject.Name + "Content", contentSize, image: false);
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        return scroll;
    }

    /// <summary>
    /// Subscribes to the whole enum, so the list shows the order of arrival and also exposes kinds
    /// a test did not expect. The loop variable is new in each pass, so each handler records its
    /// own kind.
    /// </summary>
    private static void Record(GameObject go, List<PointerEventKind> heard)
    {
        var trigger = go.AddComponent<PointerTrigger>();
        foreach (var kind in Enum.GetValues<PointerEventKind>())
            trigger.Add(kind, _ => heard.Add(kind));
    }

    [Theory]
    [InlineData(false, "Enter InitializePotentialDrag Up Click Submit Cancel", "InitializePotentialDrag BeginDrag Drag Up Click Drop EndDrag")]
    [InlineData(true, "", "")]
    public void ADownOnlyTriggerKeepsThePressAndPassesTheRestToItsParentUnlessItStopsAll(bool stopAll, string clickKinds, string dragKinds)
    {
        var parentHeard = new List<PointerEventKind>();
        var ownHeard = new List<PointerEventKind>();
        var parent = Rect(canvas.Transform, "Parent", new Vector2(600, 600));
        Record(parent.GameObject, parentHeard);
        var item = Rect(parent, "Item", new Vector2(200, 200)).GameObject;
        UIUtility.AddPropagateEventTrigger(item, PointerEventKind.Down, _ => ownHeard.Add(PointerEventKind.Down));
        // True makes the item swallow even the kinds it has no handler for, which is why that row
        // expects two empty strings.
        item.GetComponent<PropagateEventTrigger>()!.isStopAllEventPropagate = stopAll;

        pointer.Click(item);
        // The selection kinds arrive only when code raises them.
        PointerEvents.Send(item, PointerEventKind.Submit, new UiEventData());
        PointerEvents.Send(item, PointerEventKind.Cancel, new UiEventData());
        Assert.Equal(clickKinds, string.Join(" ", parentHeard));
        Assert.Equal([PointerEventKind.Down], ownHeard);

        // Only the parent's record is cleared. The item's record runs on, so it holds two Downs
        // after the drag. The drag has no Enter because the pointer still rests on the item after
        // the click.
        parentHeard.Clear();
        // Moving 40 pixels from the middle stays inside the 200 wide item, so Click and Drop still
        // arrive on release. Distinct folds the repeated Drag events of the three steps into one.
        pointer.Drag(Pixel(0, 0), Pixel(40, 0), steps: 3);
        Assert.Equal(dragKinds, string.Join(" ", parentHeard.Distinct()));
        Assert.Equal([PointerEventKind.Down, PointerEventKind.Down], ownHeard);
    }

    /// <summary>
    /// The object has no parent, and Click has no handler on it, so there is nowhere to pass the
    /// event. The empty log shows that this counts as a normal case and not as an error.
    /// </summary>
    [Fact]
    public void WithoutAParentUnhandledEventsAreDroppedQuietly()
    {
        var lone = new GameObject("Lone", isUi: true);
        var downs = 0;
        UIUtility.AddPropagateEventTrigger(lone, PointerEventKind.Down, _ => downs++);
        var data = new PointerData(3);

        PointerEvents.Send(lone, PointerEventKind.Down, data);
        PointerEvents.Send(lone, PointerEventKind.Click, data);

        Assert.Equal(1, downs);
        Assert.Empty(game.Logs.Lines);
    }

    /// <summary>An item with a tap detector in a sideways list twice as wide as its 400 x 400 viewport, in the screen's middle.</summary>
    private (PropagateClickListener listener, RectTransform content, List<int> clicks) TapInList()
    {
        // The content is 2000 wide in a 400 wide viewport, which leaves it room to follow a drag
        // to either side.
        var viewport = Rect(canvas.Transform, "Viewport", new Vector2(400, 400));
        var scroll = Scroll(viewport, new Vector2(2000, 400), horizontal: true);
        var item = Rect(scroll.Content!, "Item", new Vector2(200, 200));
        var listener = item.GameObject.AddComponent<PropagateClickListener>();
        // A list rather than a number, because the tuple would copy an int at return, while the
        // list goes on showing later clicks.
        var clicks = new List<int>();
        listener.OnClick.Add(() => clicks.Add(clicks.Count));
        game.Frames(1);
        return (listener, scroll.Content!, clicks);
    }

    /// <summary>
    /// The limit is 25 pixels in a straight line, inclusive, and not a limit per axis: (15, 20) is
    /// exactly 25 long and clicks, while (-18, -19) is about 26.2 long and does not, though neither
    /// part exceeds 19.
    /// </summary>
    [Theory]
    [InlineData(25f, 0f, 1)]
    [InlineData(26f, 0f, 0)]
    [InlineData(15f, 20f, 1)]
    [InlineData(-18f, -19f, 0)]
    public void AReleaseWithinTheClickDistanceClicksAndTheListStillTakesTheDrag(float dx, float dy, int expectedClicks)
    {
        var (_, content, clicks) = TapInList();
        var start = Pixel(0, 0);

        pointer.MoveTo(start);
        pointer.Press();
        pointer.MoveTo(start + new Vector2(dx, dy), steps: 2);
        // Read before the release, because the scroll view may move its content by itself once the
        // drag is over.
        var dragged = content.AnchoredPosition.X;
        pointer.Release();

        Assert.Equal(expectedClicks, clicks.Count);
        // The list behind the item followed the pointer all the same.
        Assert.Equal(MathF.Sign(dx), MathF.Sign(dragged));
    }

    [Fact]
    public void ASecondPointerNeitherEndsNorReplacesTheFirstPointersPress()
    {
        var (listener, _, clicks) = TapInList();
        // Stands 200 pixels from the first pointer. Its Down and Up share one position, so if it
        // replaced the first press it would produce a click of its own and the Empty check below
        // would fail.
        var second = new PointerData(7) { Position = Pixel(0, 0) + new Vector2(0, -200) };

        pointer.MoveTo(Pixel(0, 0));
        pointer.Press();
        PointerEvents.Send(listener.GameObject, PointerEventKind.Down, second);
        PointerEvents.Send(listener.GameObject, PointerEventKind.Up, second);
        Assert.Empty(clicks);

        pointer.Release();
        Assert.Single(clicks);
    }

    [Fact]
    public void APressWhoseReleaseWasLostGivesWayToTheSamePointersNextPress()
    {
        var (listener, _, clicks) = TapInList();
        // The lost press lies 100 pixels from the next one, well beyond the click distance of 25.
        // A click therefore proves that the second Down replaced the stored position; measured
        // from the old one, the release would be too far away.
        var finger = new PointerData(7) { Position = Pixel(0, 0) + new Vector2(0, -100) };
        PointerEvents.Send(listener.GameObject, PointerEventKind.Down, finger);

        finger.Position = Pixel(0, 0);
        PointerEvents.Send(listener.GameObject, PointerEventKind.Down, finger);
        PointerEvents.Send(listener.GameObject, PointerEventKind.Up, finger);

        Assert.Single(clicks);
    }

    [Fact]
    public void DisablingTheListenerDropsAHeldPressSoTheNextTapClicks()
    {
        // Pointer 7 goes down and is not released. Without the reset on disabling, its press would
        // still be held and the driver's pointer would be ignored, as a second pointer is.
        var (listener, _, clicks) = TapInList();
        PointerEvents.Send(listener.GameObject, PointerEventKind.Down, new PointerData(7) { Position = Pixel(0, 0) });

        listener.Enabled = false;
        listener.Enabled = true;
        pointer.Click(listener.GameObject);

        Assert.Single(clicks);
    }

    /// <summary>
    /// A gap of 0.9 s continues a series and one of 1.2 s breaks it. The late click is itself not
    /// counted: with two clicks needed, "1.5 0.2" leaves a series of one, and "1.5 0.2 0.2"
    /// completes it with the fourth click. A completed series starts over, so four quick clicks
    /// fire twice.
    /// </summary>
    [Theory]
    [InlineData(2, "0.9", false, 1)]
    [InlineData(2, "0.9", true, 1)]
    [InlineData(2, "1.5", false, 0)]
    [InlineData(2, "1.5 0.2", false, 0)]
    [InlineData(2, "1.5 0.2 0.2", false, 1)]
    [InlineData(2, "0.2 0.2 0.2", false, 2)]
    [InlineData(3, "0.5 0.5", false, 1)]
    [InlineData(3, "0.5 1.2 0.5 0.5", false, 0)]
    [InlineData(3, "0.5 1.2 0.5 0.5 0.5", false, 1)]
    public void QuickClicksFireOncePerSeriesAndALateClickStartsNothing(int times, string gaps, bool paused, int expectedFires)
    {
        var target = Rect(canvas.Transform, "Target", new Vector2(200, 200)).GameObject;
        var invoker = target.AddComponent<MultiClickInvoker>();
        invoker.validClickTimes = times;
        var fires = 0;
        invoker.OnClick.Add(() => fires++);
        // The paused row expects the same result, so the gaps must be measured in unscaled time.
        if (paused) Time.TimeScale = 0f;

        pointer.Click(target);
        foreach (var gap in gaps.Split(' '))
        {
            // A click takes three frames of 1/60 s; the rest of the gap passes between clicks.
            game.Clock.Advance(float.Parse(gap, System.Globalization.CultureInfo.InvariantCulture) - 3f / 60f);
            pointer.Click(target);
        }

        Assert.Equal(expectedFires, fires);
    }

    [Fact]
    public void AnEmptyButtonCatchesRaysWithoutDrawing()
    {
        var under = Rect(canvas.Transform, "Under", new Vector2(300, 300));
        // Created after Under with the same size and parent, so it lies on top. As a sibling it
        // does not pass its click to Under either.
        var catcher = Rect(canvas.Transform, "Catcher", new Vector2(300, 300), image: false).GameObject;
        catcher.AddComponent<EmptyButton>();
        var underClicks = 0;
        UIUtility.AddEventTrigger(under.GameObject, PointerEventKind.Click, _ => underClicks++);

        Assert.Same(catcher, PointerEvents.Raycast(new Vector2(270, 480))!.GameObject);
        pointer.Click(Pixel(0, 0));
        Assert.Equal(0, underClicks);
    }

    /// <summary>
    /// Fast rows cover 60 pixels a frame (300 in 5), the slow one a single pixel a frame (40 in
    /// 40). The slow row still has 20 pixels across, which is the part the list can follow.
    /// </summary>
    public static TheoryData<string, float, float, int, bool, bool, bool> Flicks => new()
    {
        // What the drag is, its move in screen pixels over so many frames, paused, bound to a screen, whether the pager and the list move.
        { "fast sideways", 300f, 10f, 5, false, true, false },
        { "fast sideways while paused", 300f, 10f, 5, true, true, false },
        { "slow sideways", 40f, 20f, 40, false, false, true },
        { "fast downwards", 10f, 300f, 5, false, false, true },
        { "fast sideways without a screen size", 300f, 10f, 5, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Flicks))]
    public void ADragGoesToThePagerWhenItRunsFastAcrossTheListElseToTheList(string flick, float dx, float dy, int steps, bool paused, bool pagerMoves, bool listMoves)
    {
        // The row's name doubles as data: its ending decides whether the form is bound, so
        // renaming that row changes what is tested.
        var bound = !flick.EndsWith("without a screen size", StringComparison.Ordinal);
        var pagerViewport = Rect(canvas.Transform, "Pager", new Vector2(800, 800));
        var pager = Scroll(pagerViewport, new Vector2(4000, 800), horizontal: true);
        var listViewport = Rect(pager.Content!, "List", new Vector2(600, 600));
        var list = Scroll(listViewport, new Vector2(600, 4000), horizontal: false);
        // Covers the list's viewport as a later sibling of the content, so presses land here and
        // the dispatcher decides which scroll view gets the drag.
        var catcher = Rect(listViewport, "Catcher", new Vector2(600, 600), image: false).GameObject;
        catcher.AddComponent<EmptyButton>();

        var form = canvas.AddComponent<GameUIFormLogic>();
        var root = canvas.AddComponent<FormTreeRootNode>();
        if (bound) root.BindForm = form;
        var dispatcher = new GameObject("Dispatcher", isUi: true).AddComponent<NestedScrollEventDispatcher>();
        dispatcher.Transform.SetParent(canvas.Transform, false);
        dispatcher.eventObject = catcher;
        dispatcher.parentScrollObject = pager.GameObject;
        dispatcher.nestScrollRect = list;
        game.Frames(1);
        // Joins the tree last, when the dispatcher's fields and the root's BindForm are already
        // filled and a frame has passed.
        root.AddChild(dispatcher);
        if (paused) Time.TimeScale = 0f;

        pointer.MoveTo(Pixel(0, 0));
        pointer.Press();
        // Backend pixels grow downwards, so subtracting dy moves the pointer up the screen: the
        // row with 10 and 300 ends at (280, 180).
        pointer.MoveTo(Pixel(0, 0) + new Vector2(dx, -dy), steps);
        var pagerX = pager.Content!.AnchoredPosition.X;
        var listY = list.Content!.AnchoredPosition.Y;
        pointer.Release();

        Assert.Equal(pagerMoves, MathF.Abs(pagerX) > 1f);
        Assert.Equal(listMoves, MathF.Abs(listY) > 1f);
    }

    /// <summary>
    /// Both cases begin a drag with pointer 7 and send no EndDrag. Either the same pointer begins
    /// again, or the dispatcher is switched off and on and the driver's pointer drags instead.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADragThatLostItsEndGivesWayToTheNextOne(bool sameFingerAgain)
    {
        var innerViewport = Rect(canvas.Transform, "List", new Vector2(600, 600));
        var list = Scroll(innerViewport, new Vector2(600, 4000), horizontal: false);
        var catcher = Rect(innerViewport, "Catcher", new Vector2(600, 600), image: false).GameObject;
        catcher.AddComponent<EmptyButton>();
        var root = canvas.AddComponent<FormTreeRootNode>();
        root.BindForm = canvas.AddComponent<GameUIFormLogic>();
        var dispatcher = canvas.AddComponent<NestedScrollEventDispatcher>();
        dispatcher.eventObject = catcher;
        dispatcher.nestScrollRect = list;
        game.Frames(1);
        root.AddChild(dispatcher);
        PointerEvents.Send(catcher, PointerEventKind.BeginDrag, new PointerData(7) { Position = Pixel(0, 0) });

        if (sameFingerAgain)
        {
            // The finger's next touch comes as a new event of the same pointer (event positions are y up).
            var again = new PointerData(7) { Position = new Vector2(270, 480) };
            PointerEvents.Send(catcher, PointerEventKind.BeginDrag, again);
            again.Position = new Vector2(270, 580);
            again.Delta = new Vector2(0, 100);
            PointerEvents.Send(catcher, PointerEventKind.Drag, again);
        }
        else
        {
            dispatcher.Enabled = false;
            dispatcher.Enabled = true;
            pointer.Drag(Pixel(0, 0), Pixel(0, 100), steps: 5);
        }

        // Half of the 100 pixel move is enough, so the check does not depend on how much of it is
        // spent before the list starts to follow.
        Assert.True(list.Content!.AnchoredPosition.Y > 50f, "the list followed the second drag: " + list.Content.AnchoredPosition.Y);
    }
}
