/*
 * Measures the memory the shrine allocates while it is open, once at rest and once under a
 * repeating drag. The test opens the screen from the navigation bar, runs warm-up frames, then
 * reads the thread's allocation counter around 600 steps. It also follows the content's height, to
 * prove that the cards moved in one case and stood still in the other.
 */
using System.Numerics;
using Autoplay;
using Engine;
using Game.UI.Form;

namespace Game.Tests.lobby.ui;

/// <summary>The shrine holding every card of the table, standing still and dragged up and down, allocates nothing per frame.</summary>
public sealed class ShrineAllocationTests : IDisposable
{
    private const string ViewportPath = "BG/ScrollView/Viewport";
    private const string ContentPath = "BG/ScrollView/Viewport/Content";
    private readonly LobbyScreenWorld world = new();
    /// <summary>
    /// Null until the test has opened the shrine, since the drag starts from the viewport's
    /// position on screen.
    /// </summary>
    private DragCycle? drag;

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_frame_with_all_36_cards_allocates_nothing(bool scrolling)
    {
        world.Click(NavigationForm.Current!, "NavigationBar/Card");
        Assert.True(world.Runner.RunUntil(() => ShrineForm.Current is { IsShown: true }, 120));
        var shrine = ShrineForm.Current!;
        Assert.Equal(36, world.User.GetAllCardIds().Count);
        // Each card of the table must have a tile in one of the two lists, or the measurement
        // would cover a lighter screen.
        Assert.Equal(36, shrine.acquiredCardList.Count + shrine.notAcquiredCardList.Count);
        // Up the viewport first, then back down.
        drag = new DragCycle(PointerDriver.ScreenPointOf(LobbyScreenWorld.Child(shrine, ViewportPath).GameObject), new Vector2(0f, -30f));
        var content = (RectTransform)LobbyScreenWorld.Child(shrine, ContentPath);
        // Two whole drags first, so the first drag's one-off work is done before the count.
        Frames(scrolling, 2 * DragCycle.Period);
        // The save is requested and the online time reset here, with one step to act on them, so
        // that work falls before the count.
        world.User.RequestSave();
        GameData.Instance!.OnLineTime = 0;
        world.Runner.Step(1);

        // Plain float comparisons, which allocate nothing themselves inside the measured loop.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            Frames(scrolling, 1);
            lowest = MathF.Min(lowest, content.AnchoredPosition.Y);
            highest = MathF.Max(highest, content.AnchoredPosition.Y);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, allocated + " bytes allocated in 600 shrine frames\n" + string.Join("\n", world.Runner.Errors));
        // Guards against an empty pass: a drag that missed the list would also allocate nothing.
        // At rest the two extremes must be exactly equal.
        if (scrolling)
            Assert.True(highest - lowest > 200f, "the drags moved the cards only " + (highest - lowest));
        else
            Assert.Equal(lowest, highest);
    }

    /// <summary>
    /// Advances the drag once before each step, so pointer and frames stay in pace; without
    /// scrolling it just steps.
    /// </summary>
    private void Frames(bool scrolling, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (scrolling)
                drag!.Next();
            world.Runner.Step(1);
        }
    }
}
