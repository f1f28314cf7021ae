/*
 * Checks that pointer input on ControlForm's touch area comes out as down, drag and up events of
 * the framework's event component. The world field is built before the constructor body runs, so
 * the component exists when the three handlers subscribe. They append to one list, heard, whose
 * order the tests read after stepping the runner. Dispose takes the handlers off before it ends
 * the world.
 */
using System.Numerics;
using AppFramework;
using Engine;
using Game.UI.Form.Control;

namespace Game.Tests.battle.ui;

public sealed class ControlFormTests : IDisposable
{
    private readonly DetailScreenWorld world = new();
    private readonly List<(string Kind, object? Sender, PointerData? Data)> heard = new();
    /// <summary>
    /// Kept in fields because unsubscribing needs the same delegates that were subscribed; a lambda
    /// written anew in Dispose would not match.
    /// </summary>
    private readonly EventHandler<GameEventArgs> onDown;
    private readonly EventHandler<GameEventArgs> onUp;
    private readonly EventHandler<GameEventArgs> onDrag;

    public ControlFormTests()
    {
        onDown = (sender, e) => heard.Add(("down", sender, ((ControlPointerDownEventArgs)e).PointerData));
        onUp = (sender, e) => heard.Add(("up", sender, ((ControlPointerUpEventArgs)e).PointerData));
        onDrag = (sender, e) => heard.Add(("drag", sender, ((ControlDragEventArgs)e).PointerData));
        var events = Framework.EventComponent!;
        events.Subscribe(ControlPointerDownEventArgs.EventId, onDown);
        events.Subscribe(ControlPointerUpEventArgs.EventId, onUp);
        events.Subscribe(ControlDragEventArgs.EventId, onDrag);
    }

    public void Dispose()
    {
        // Skips the unsubscribing when the component is already gone, so that the world is still
        // disposed.
        if (Framework.EventComponent is { } events)
        {
            events.Unsubscribe(ControlPointerDownEventArgs.EventId, onDown);
            events.Unsubscribe(ControlPointerUpEventArgs.EventId, onUp);
            events.Unsubscribe(ControlDragEventArgs.EventId, onDrag);
        }
        world.Dispose();
    }

    [Fact]
    public void A_press_a_drag_and_a_release_on_the_touch_area_raise_the_three_control_events_with_their_pointer_data()
    {
        var form = world.Open<ControlForm>(null);
        var centre = PointerDriver.ScreenPointOf(DetailScreenWorld.Child(form, "TouchArea").GameObject);

        // The lobby's black mask fades out over the first moments of the battle and takes the rays until then.
        Assert.True(world.Runner.RunUntil(() => PointerEvents.Raycast(centre)?.GameObject.Name == "TouchArea", 120));
        // Moves 120 along Y in four steps. How many drag events this gives is left open; the test
        // fixes only one down at the start, one up at the end and some drag.
        world.Pointer.Drag(centre, centre + new Vector2(0, 120), steps: 4);
        world.Runner.Step(2);

        Assert.Equal("down", heard[0].Kind);
        Assert.Equal("up", heard[^1].Kind);
        Assert.Contains(heard, h => h.Kind == "drag");
        Assert.Equal(1, heard.Count(h => h.Kind == "down"));
        Assert.Equal(1, heard.Count(h => h.Kind == "up"));
        Assert.All(heard, h => Assert.Same(form, h.Sender));
        Assert.All(heard, h => Assert.Equal(PointerButton.Left, h.Data!.Button));
    }

    [Fact]
    public void The_events_are_queued_for_the_event_component_and_the_overlay_closed_raises_none()
    {
        var form = world.Open<ControlForm>(null);
        var touch = DetailScreenWorld.Child(form, "TouchArea").GameObject;
        var trigger = touch.GetComponent<PointerTrigger>()!;
        var entry = trigger.Entries.Single(e => e.Kind == PointerEventKind.Down);

        // Called as the event system calls it: nothing is heard until the event component's next update.
        entry.Callbacks.Invoke(new PointerData(0));
        Assert.Empty(heard);
        world.Runner.Step();
        Assert.Single(heard);

        heard.Clear();
        // The point is taken while the form is open, so that the press after the closing lands
        // where the touch area was.
        var centre = PointerDriver.ScreenPointOf(touch);
        ControlForm.Close();
        Assert.True(world.Runner.RunUntil(() => ControlForm.Current == null, 10));
        world.Pointer.Click(centre);
        world.Runner.Step(2);
        Assert.Empty(heard);
    }
}
