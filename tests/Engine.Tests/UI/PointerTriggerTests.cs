/*
 * Checks PointerTrigger, which maps event kinds to lists of callbacks, and the direct sending of
 * events through PointerEvents. Mouse events come from PointerDriver; selection kinds and the
 * second pointer are sent by hand. Callbacks made by Note write to a shared log, whose order shows
 * which trigger handled what.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Rendering;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class PointerTriggerTests : IDisposable
{
    private readonly TestLoop t = new();
    private readonly PointerDriver pointer;
    private readonly Canvas canvas;
    private readonly List<string> log = new();

    public PointerTriggerTests()
    {
        pointer = new PointerDriver(t.Loop);
        canvas = Canvas("Screen");
        // Begins outside the screen, so no object is hovered before a test moves the pointer.
        Input.State.PointerPosition = new Vector2(-50, -50);
    }

    public void Dispose() => t.Dispose();

    /// <summary>Handles the kinds it has entries for and hands every other kind to its parent's nearest receiver.</summary>
    private sealed class PassingTrigger : PointerTrigger
    {
        /// <summary>
        /// Runs the entries for a kind, or forwards the event from the parent upward. Starting at
        /// the parent matters, since starting at this object would find this trigger again. An
        /// object without a parent passes null on.
        /// </summary>
        private void Handle(PointerEventKind kind, PointerData p)
        {
            if (HasEntry(kind)) RunEntries(kind, p);
            else PointerEvents.SendUpward(Transform.Parent?.GameObject, kind, p);
        }

        public override void OnPointerEnter(PointerData p) => Handle(PointerEventKind.Enter, p);
        public override void OnPointerDown(PointerData p) => Handle(PointerEventKind.Down, p);
        public override void OnPointerUp(PointerData p) => Handle(PointerEventKind.Up, p);
        public override void OnPointerClick(PointerData p) => Handle(PointerEventKind.Click, p);
        public override void OnBeginDrag(PointerData p) => Handle(PointerEventKind.BeginDrag, p);
        public override void OnDrag(PointerData p) => Handle(PointerEventKind.Drag, p);
        public override void OnEndDrag(PointerData p) => Handle(PointerEventKind.EndDrag, p);
    }

    /// <summary>Draws nothing, yet the pointer stops at it.</summary>
    private sealed class InvisibleHitArea : Graphic
    {
        /// <summary>
        /// The empty body adds no quad, yet the graphic's rect still takes part in hit testing.
        /// </summary>
        protected internal override void Draw(IRenderDevice device, in UiSpace space, Color color) { }
    }

    /// <summary>
    /// The suffix appears only if a callback gets data that is not PointerData, so the plain
    /// expected strings also check the type of the data.
    /// </summary>
    private Action<UiEventData> Note(string what) => data => log.Add(what + (data is PointerData ? "" : " (not a pointer)"));

    [Fact]
    public void EveryEntryOfAKindRunsInOrderAndOtherKindsAreIgnored()
    {
        var trigger = Image(canvas.Transform, "Item", new Vector2(200, 200)).GameObject.AddComponent<PointerTrigger>();
        trigger.Add(PointerEventKind.Click, Note("click 1"));
        var second = trigger.Add(PointerEventKind.Click, Note("click 2"));
        trigger.Add(PointerEventKind.Down, Note("down"));

        pointer.Click(Pixel(0, 0));
        Assert.Equal(["down", "click 1", "click 2"], log);

        // A removed callback leaves its entry behind, empty.
        log.Clear();
        // Empties the callbacks but keeps the entry, so the trigger still counts three entries and
        // the click simply does less.
        second.Callbacks.Clear();
        pointer.Click(Pixel(0, 0));
        Assert.Equal(["down", "click 1"], log);
        Assert.Equal(3, trigger.Entries.Count);
    }

    [Fact]
    public void ATriggerCanHandOnTheKindsItHasNoEntryFor()
    {
        var list = Image(canvas.Transform, "List", new Vector2(800, 800)).GameObject.AddComponent<PointerTrigger>();
        list.Add(PointerEventKind.BeginDrag, Note("list begin"));
        list.Add(PointerEventKind.EndDrag, Note("list end"));
        list.Add(PointerEventKind.Click, Note("list click"));
        // Item has an entry for down only, so its click and drag events move on to List. The up
        // event moves on too, but List has no entry for it and nothing is logged.
        var item = Image(list.Transform, "Item", new Vector2(200, 200)).GameObject.AddComponent<PassingTrigger>();
        item.Add(PointerEventKind.Down, Note("item down"));

        pointer.Click(Pixel(0, 0));
        // The release is 200 away, outside an item that reaches 100 from its centre, which is why
        // no second list click is expected.
        pointer.Drag(Pixel(0, 0), Pixel(0, 200));

        Assert.Equal(["item down", "list click", "item down", "list begin", "list end"], log);
    }

    [Fact]
    public void AGraphicThatDrawsNothingStillCatchesThePointer()
    {
        Image(canvas.Transform, "Under", new Vector2(400, 400)).GameObject.AddComponent<PointerTrigger>().Add(PointerEventKind.Click, Note("under"));
        var area = new GameObject("HitArea", isUi: true);
        area.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)area.Transform).SizeDelta = new Vector2(400, 400);
        // Added after Under with the same size, so it lies on top and keeps the click from the
        // trigger below.
        area.AddComponent<InvisibleHitArea>();
        area.AddComponent<PointerTrigger>().Add(PointerEventKind.Click, Note("area"));

        pointer.Click(Pixel(0, 0));

        Assert.Equal(["area"], log);
        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);
        // The one quad belongs to the Under image; the hit area contributes none.
        Assert.Single(device.Quads);
    }

    [Theory]
    [InlineData(PointerEventKind.UpdateSelected, 8)]
    [InlineData(PointerEventKind.Select, 9)]
    [InlineData(PointerEventKind.Deselect, 10)]
    [InlineData(PointerEventKind.Move, 11)]
    [InlineData(PointerEventKind.Submit, 15)]
    [InlineData(PointerEventKind.Cancel, 16)]
    public void SelectionKindsArriveOnlyWhenCodeSendsThem(PointerEventKind kind, int number)
    {
        // Fixes the numeric value of each kind, so reordering the enum or inserting a member in
        // the middle fails here.
        Assert.Equal(number, (int)kind);
        var parent = Image(canvas.Transform, "Parent", new Vector2(400, 400)).GameObject;
        var first = parent.AddComponent<PointerTrigger>();
        // Two triggers on one object, to show that the event reaches both and not just the first
        // one found.
        var second = parent.AddComponent<PointerTrigger>();
        var seen = new List<UiEventData>();
        first.Add(kind, seen.Add);
        second.Add(kind, seen.Add);
        var child = Image(parent.Transform, "Child", new Vector2(100, 100)).GameObject;

        pointer.Click(Pixel(0, 0));
        pointer.Drag(Pixel(0, 0), Pixel(0, 100));
        pointer.Scroll(new Vector2(0, 1));
        // Ordinary pointer input must not raise these kinds as a side effect.
        Assert.Empty(seen);

        // Up the hierarchy from the child, every trigger on the first receiver gets the same data object.
        var data = new UiEventData();
        // SendUpward returns the object that received the event. The child has no receiver, so
        // that is the parent.
        Assert.Same(parent, PointerEvents.SendUpward(child, kind, data));
        Assert.Equal([data, data], seen);
        // Send does not climb: it tries the given object alone and returns false when that has no
        // receiver.
        Assert.False(PointerEvents.Send(child, kind, data));
        // Click receivers are handed PointerData, so sending a pointer kind with the plain base
        // data is refused by an exception.
        Assert.Throws<ArgumentException>(() => PointerEvents.Send(parent, PointerEventKind.Click, data));
    }

    [Fact]
    public void ASecondPointerKeepsItsOwnIdBesideTheMouse()
    {
        var trigger = Image(canvas.Transform, "Item", new Vector2(200, 200)).GameObject.AddComponent<PointerTrigger>();
        var ids = new List<string>();
        foreach (var kind in new[] { PointerEventKind.Down, PointerEventKind.Up, PointerEventKind.Click })
            trigger.Add(kind, d => ids.Add(kind + " " + ((PointerData)d).PointerId));

        pointer.MoveTo(Pixel(0, 0));
        pointer.Press();
        // A hand-made pointer with id 1, sent between the mouse's press and release. The mouse
        // must still finish with its own up and click under id 0, which shows that the two do not
        // share press state.
        var finger = new PointerData(1) { Position = PointerPosition(0, 0), PressPosition = PointerPosition(0, 0) };
        PointerEvents.Send(trigger.GameObject, PointerEventKind.Down, finger);
        PointerEvents.Send(trigger.GameObject, PointerEventKind.Up, finger);
        PointerEvents.Send(trigger.GameObject, PointerEventKind.Click, finger);
        pointer.Release();

        Assert.Equal(["Down 0", "Down 1", "Up 1", "Click 1", "Up 0", "Click 0"], ids);
        Assert.False(PointerEvents.GetPointer(PointerButton.Left).IsPressed);
    }
}
