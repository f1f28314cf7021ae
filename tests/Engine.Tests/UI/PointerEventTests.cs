/*
 * Checks which objects receive pointer events and in what order, from raw pointer moves through
 * hit testing to the receivers. Tests place images on one canvas, attach recorders that write to a
 * shared log, and drive the pointer with PointerDriver, which works on the same loop. An event
 * goes to the nearest receiver at or above the hit graphic, so the expected logs name receivers
 * and not the child images under the pointer.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class PointerEventTests : IDisposable
{
    private readonly TestLoop t = new();
    private readonly PointerDriver pointer;
    private readonly List<string> log = new();
    private readonly Canvas canvas;

    public PointerEventTests()
    {
        pointer = new PointerDriver(t.Loop);
        canvas = Canvas("Screen");
        FullImage(canvas.Transform, "Back");
        // The pointer starts off the screen so the first move is an enter.
        Input.State.PointerPosition = new Vector2(-50, -50);
    }

    public void Dispose() => t.Dispose();

    /// <summary>Writes every event it gets as "kind Name".</summary>
    private sealed class Recorder : Behaviour, IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver, IPointerUpReceiver,
        IPointerClickReceiver, IScrollReceiver
    {
        /// <summary>
        /// Stays null until Add assigns the shared list, so a recorder attached with plain
        /// AddComponent would throw at its first event.
        /// </summary>
        public List<string> Log = null!;
        public bool PassDownToParent;
        /// <summary>
        /// Holds references, not copies. As one object serves all events of a button, reading an
        /// old entry shows the latest state of that pointer, not the state at the time of the
        /// event.
        /// </summary>
        public readonly List<PointerData> Seen = new();

        private void Write(string kind, PointerData p)
        {
            Log.Add(kind + " " + Name);
            Seen.Add(p);
        }

        public void OnPointerEnter(PointerData p) => Write("enter", p);
        public void OnPointerExit(PointerData p) => Write("exit", p);
        public void OnPointerUp(PointerData p) => Write("up", p);
        public void OnPointerClick(PointerData p) => Write("click", p);
        public void OnScroll(PointerData p) => Write("scroll " + p.ScrollDelta.Y, p);

        public void OnPointerDown(PointerData p)
        {
            Write("down", p);
            // Starts at the parent because SendUpward also considers the object it is given;
            // starting here would find this recorder again and recurse. The object must have a
            // parent.
            if (PassDownToParent) PointerEvents.SendUpward(GameObject.Transform.Parent!.GameObject, PointerEventKind.Down, p);
        }
    }

    /// <summary>A scroll-view-like receiver of drags only.</summary>
    private sealed class DragRecorder : Behaviour, IPotentialDragReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
    {
        public List<string> Log = null!;
        /// <summary>
        /// Sum of the deltas of drag events, so movement made before the drag began is not in it,
        /// unlike Travel.
        /// </summary>
        public Vector2 Moved;
        public Vector2 Travel;

        public void OnPotentialDrag(PointerData p) => Log.Add("potential " + Name);
        public void OnBeginDrag(PointerData p) => Log.Add("begin " + Name);
        public void OnDrag(PointerData p) => Moved += p.Delta;
        public void OnEndDrag(PointerData p)
        {
            // Measured from the press and not from the point where the drag began, so it covers
            // the whole distance.
            Travel = p.Position - p.PressPosition;
            Log.Add("end " + Name);
        }
    }

    /// <summary>
    /// Attaches a behaviour and, for the two recorder types, connects it to this test's log. Both
    /// write to the same list, so the order between different objects can be compared.
    /// </summary>
    private T Add<T>(Component on) where T : Behaviour, new()
    {
        var c = on.GameObject.AddComponent<T>();
        if (c is Recorder r) r.Log = log;
        if (c is DragRecorder d) d.Log = log;
        return c;
    }

    [Fact]
    public void ClickReachesTheNearestReceiverAboveTheHitThroughThePointerPath()
    {
        var button = Image(canvas.Transform, "Button", new Vector2(300, 120));
        var recorder = Add<Recorder>(button);
        // The icon covers the middle and takes the hit, but it has no receiver, so the events
        // climb to the button.
        Image(button.Transform, "Icon", new Vector2(60, 60));

        pointer.Click(Pixel(0, 0));

        Assert.Equal(new[] { "enter Button", "down Button", "up Button", "click Button" }, log);
        // One data object for the left button, handed to every event.
        Assert.All(recorder.Seen, p => Assert.Same(PointerEvents.GetPointer(PointerButton.Left), p));
        Assert.Equal(PointerPosition(0, 0), recorder.Seen[^1].Position);
    }

    [Fact]
    public void ReleaseAwayFromThePressedObjectSendsUpButNoClick()
    {
        var a = Add<Recorder>(Image(canvas.Transform, "A", new Vector2(200, 200), new Vector2(-300, 0)));
        var b = Add<Recorder>(Image(canvas.Transform, "B", new Vector2(200, 200), new Vector2(300, 0)));

        pointer.MoveTo(Pixel(-300, 0));
        pointer.Press();
        pointer.MoveTo(Pixel(300, 0));
        pointer.Release();

        // The up event goes to A, which took the press, although the pointer is over B by then. A
        // click needs press and release to reach the same receiver.
        Assert.Equal(new[] { "enter A", "down A", "exit A", "enter B", "up A" }, log);
    }

    [Fact]
    public void EnterAndExitFollowTheReceiverNotEachChildGraphic()
    {
        var card = Add<Recorder>(Image(canvas.Transform, "Card", new Vector2(400, 400)));
        Image(card.Transform, "Left", new Vector2(100, 100), new Vector2(-100, 0));
        Image(card.Transform, "Right", new Vector2(100, 100), new Vector2(100, 0));

        // The moves cross the left image, the right image, the bare card between them and finally
        // a point outside. The first three resolve to Card, so they cause no new enter or exit.
        pointer.MoveTo(Pixel(-100, 0));
        pointer.MoveTo(Pixel(100, 0));
        pointer.MoveTo(Pixel(0, 0));
        pointer.MoveTo(Pixel(500, 0));

        Assert.Equal(new[] { "enter Card", "exit Card" }, log);
    }

    [Fact]
    public void HidingTheHoveredObjectEndsTheHoverOnTheNextFrame()
    {
        var card = Add<Recorder>(Image(canvas.Transform, "Card", new Vector2(400, 400)));
        var other = Add<Recorder>(Image(canvas.Transform, "Under", new Vector2(400, 400)));
        // Index 0 is Back, so this slips Under beneath Card; without it the later sibling would
        // cover Card and get the first enter.
        other.Transform.SiblingIndex = 1;
        pointer.MoveTo(Pixel(0, 0));

        card.GameObject.SetActive(false);
        // The pointer does not move here, so the hover has to be worked out again in each frame
        // and not only on movement.
        t.Frames(1);

        // The inactive card's receiver is switched off, so only the new hover shows.
        Assert.Equal(new[] { "enter Card", "enter Under" }, log);
    }

    [Theory]
    [InlineData(9f, false)]
    [InlineData(11f, true)]
    public void DragBeginsOnlyPastTheThresholdAndThenCancelsTheClick(float distance, bool drags)
    {
        var list = Add<DragRecorder>(Image(canvas.Transform, "List", new Vector2(800, 800)));
        // Item handles presses but no drags, so the press stays with Item while the drag goes up
        // to List.
        Add<Recorder>(Image(list.Transform, "Item", new Vector2(400, 200)));
        var start = Pixel(0, 0);

        pointer.MoveTo(start);
        pointer.Press();
        // The distance is added in raw screen pixels, because the two cases lie on either side of
        // the drag threshold. Several steps let movement happen before the drag begins.
        pointer.MoveTo(start + new Vector2(0, distance), steps: 3);
        pointer.Release();

        // Item still gets its up event after a drag, but its click is dropped because a different
        // object, List, took the drag. The end of the drag follows the up.
        var expected = drags
            ? new[] { "enter Item", "down Item", "potential List", "begin List", "up Item", "end List" }
            : new[] { "enter Item", "down Item", "potential List", "up Item", "click Item" };
        Assert.Equal(expected, log);
        if (drags)
        {
            // Down the screen is negative y for handlers; the drag events carry the moves after it began.
            Assert.Equal(new Vector2(0, -distance), list.Travel);
            Assert.True(list.Moved.Y < 0 && list.Moved.Y > -distance);
        }
    }

    [Fact]
    public void DragOfAPressedObjectThatTakesDragsKeepsItsClickEligibility()
    {
        // Press and drag land on the same object here, so the click survives the drag, and it
        // arrives before the drag's end.
        var slider = Image(canvas.Transform, "Slider", new Vector2(600, 100));
        Add<DragRecorder>(slider);
        Add<Recorder>(slider);

        pointer.Drag(Pixel(-100, 0), Pixel(100, 0), steps: 4);

        Assert.Equal(new[] { "enter Slider", "down Slider", "potential Slider", "begin Slider", "up Slider", "click Slider", "end Slider" }, log);
        Assert.Equal(new Vector2(100, 0), slider.GetComponent<DragRecorder>()!.Moved);
    }

    [Fact]
    public void AReceiverPassesAnEventOnToItsParentWithTheSameData()
    {
        var row = Add<Recorder>(Image(canvas.Transform, "Row", new Vector2(600, 200)));
        var cell = Add<Recorder>(Image(row.Transform, "Cell", new Vector2(100, 100)));
        cell.PassDownToParent = true;

        pointer.MoveTo(Pixel(0, 0));
        pointer.Press();

        // Only the down event is forwarded. Row gets no enter, because Cell is the nearest
        // receiver and keeps that one to itself.
        Assert.Equal(new[] { "enter Cell", "down Cell", "down Row" }, log);
        Assert.Same(cell.Seen[^1], row.Seen[^1]);
    }

    [Fact]
    public void ScrollGoesToTheNearestScrollReceiver()
    {
        var list = Add<Recorder>(Image(canvas.Transform, "List", new Vector2(600, 600)));
        Image(list.Transform, "Row", new Vector2(400, 100));

        pointer.MoveTo(Pixel(0, 0));
        pointer.Scroll(new Vector2(0, 2));
        t.Frames(1);

        Assert.Equal(new[] { "enter List", "scroll 2 List" }, log);
    }

    [Fact]
    public void AThrowingReceiverIsLoggedAndTheFrameGoesOn()
    {
        var button = Image(canvas.Transform, "Button", new Vector2(300, 120));
        // The thrower and the recorder share one object, so the click seen by the recorder proves
        // that an exception in one receiver does not keep the event from the other.
        button.GameObject.AddComponent<Thrower>();
        Add<Recorder>(button);

        pointer.Click(Pixel(0, 0));

        Assert.Contains("click Button", log);
        Assert.True(t.LogSink.Contains("Click event of Thrower"));
    }

    private sealed class Thrower : Behaviour, IPointerClickReceiver
    {
        public void OnPointerClick(PointerData p) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void SteadyFramesWithThePointerOverAReceiverAllocateNothing()
    {
        for (var i = 0; i < 20; i++)
            Add<Recorder>(Image(canvas.Transform, "Button " + i, new Vector2(100, 100), new Vector2(0, i * 10)));
        // Goes through the click and drag paths once before measuring, so that first-use costs
        // such as JIT work and growing lists are not counted.
        pointer.Click(Pixel(0, 0));
        pointer.Drag(Pixel(0, 0), Pixel(0, 100));
        log.Clear();
        t.Frames(30);

        // The counter covers the current thread only, so the frames being measured have to run on
        // the test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
