/*
 * Checks that ItemStickySnapHorizontalScroll brings a sideways list to rest with an item on a
 * chosen position, and that it stays idle when it lacks what it needs. It relies on the offsets
 * ItemInViewportPositionCalculator gives to measured items, so Snapping builds a list with both,
 * and tests leave one out to see the idle case. The tests drive the pointer or set the content's
 * position, run frames, and compare where the content rests, with Miss giving the remaining
 * distance.
 */
using System.Numerics;
using AppFramework;
using Engine;

namespace Game.Tests.ui.scroll;

public sealed class StickySnapTests
{
    private const string MissingCalculator = "组件ItemStickySnapHorizontalScroll需要组件ItemInViewportPositionCalculator";

    /// <summary>
    /// 50 items 100 wide in a sideways 400 x 100 viewport, optionally measured, with the sticky snap after
    /// the calculator; the content starts at -50, where item 2 rests on the centre.
    /// </summary>
    private static ScrollListRig Snapping(float snapX = 0f, bool calculator = true, bool measured = true, float lead = 0f)
    {
        // An item's centre stands at content x + lead + 100 i + 50 - 200 from the viewport's
        // centre: with x = -50 and no lead, item 2 stands at 0.
        var rig = new ScrollListRig(new Vector2(400, 100), ScrollListLayout.LeftToRight, measured, configure: l => l.padding = new Padding(lead, 0f, 0f, 0f));
        if (calculator) rig.List.AddComponent(new ItemInViewportPositionCalculator());
        rig.List.AddComponent(new ItemStickySnapHorizontalScroll(new ItemStickySnapHorizontalScroll.Parameters(snapToNormalizedPositionX: snapX)));
        rig.Content.AnchoredPosition = new Vector2(-50, 0);
        rig.List.RefreshItemCount(50);
        return rig;
    }

    /// <summary>How far the visible item nearest the snap position stands from it, in viewport units.</summary>
    private static float Miss(ScrollListRig rig, float snapX)
        => rig.List.AllVisibleItems.Min(i => MathF.Abs(((MeasuredItem)i).LastOffset.X - snapX * 200f));

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(0.5f)]
    public void AFlickedListGlidesToRestWithAnItemOnTheSnapPosition(float snapX)
    {
        using var rig = Snapping(snapX);
        rig.Pointer.MoveTo(rig.PixelAt(new Vector2(300, -50)));
        rig.Pointer.Press();
        // The first 10 units get the drag going and do not move the content; the 227 units after
        // them do.
        rig.Pointer.MoveTo(rig.PixelAt(new Vector2(290, -50)));
        rig.Pointer.MoveTo(rig.PixelAt(new Vector2(63, -50)), steps: 3);
        rig.Pointer.Release();

        rig.Game.Frames(420);
        var rest = rig.Content.AnchoredPosition;
        rig.Game.Frames(10);

        // The finger alone would bring the content to -50 - 227 = -277, so a rest beyond -300
        // shows that the list ran on after the release.
        Assert.True(rest.X < -300f, "the flick carried the list on: " + rest.X);
        Assert.Equal(rest, rig.Content.AnchoredPosition);
        Assert.True(Miss(rig, snapX) < 0.05f, "missed the snap position by " + Miss(rig, snapX));
    }

    [Fact]
    public void TheSnapWaitsWhileTheFingerHoldsAndForTheDelayAfterIt()
    {
        using var rig = Snapping();
        rig.Pointer.MoveTo(rig.PixelAt(new Vector2(300, -50)));
        rig.Pointer.Press();
        rig.Pointer.MoveTo(rig.PixelAt(new Vector2(290, -50)));
        rig.Pointer.MoveTo(rig.PixelAt(new Vector2(260, -50)), steps: 3);
        var held = rig.Content.AnchoredPosition;
        Assert.Equal(-80f, held.X, 3);

        // Holding still for a second must not start the snap, and it also lets the drag's speed
        // die, so the release below does not flick the list.
        rig.Game.Frames(60);
        Assert.Equal(held, rig.Content.AnchoredPosition);

        rig.Pointer.Release();
        // These 25 frames lie within the delay, so the content must not have moved yet.
        rig.Game.Frames(25);
        Assert.Equal(held, rig.Content.AnchoredPosition);

        rig.Game.Frames(60);
        // Held 30 left of where item 2 rests, the list glides it back to the centre.
        Assert.True(Miss(rig, 0f) < 0.05f, "missed the centre by " + Miss(rig, 0f));
        Assert.Equal(-50f, rig.Content.AnchoredPosition.X, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OfTwoItemsEquallyFarFromTheSnapPositionTheEarlierWinsEvenWhilePaused(bool paused)
    {
        // With 100 of padding and the content at -100, items 1 and 2 stand 50 either side of the centre.
        using var rig = Snapping(lead: 100f);
        // Set after the list is built, since Snapping puts the content at -50, which is also where
        // this test expects it to end.
        rig.Content.AnchoredPosition = new Vector2(-100, 0);
        // A time scale of 0 stops scaled time, so the glide must run on unscaled time to finish.
        if (paused) Time.TimeScale = 0f;

        rig.Game.Frames(60);

        Assert.Equal(-50f, rig.Content.AnchoredPosition.X, 1);
    }

    /// <summary>
    /// Without the calculator an error is logged at each of the two attaches. With a calculator but
    /// unmeasured items there is no offset to snap by, and that case is silent.
    /// </summary>
    [Theory]
    [InlineData(false, true, 2)]
    [InlineData(true, false, 0)]
    public void WithoutACalculatorOrAMeasuredItemTheSnapStaysIdle(bool calculator, bool measured, int errors)
    {
        using var rig = Snapping(calculator: calculator, measured: measured);
        // Here item 3 stands 20 right of the centre, so a working snap would move the content and
        // fail the check below.
        rig.Content.AnchoredPosition = new Vector2(-130, 0);

        rig.Game.Frames(30);
        // A second attach logs the missing calculator once more.
        var snap = rig.List.GetComponent<ItemStickySnapHorizontalScroll>(ItemStickySnapHorizontalScroll.UniqueId)!;
        rig.List.RemoveComponent(snap);
        rig.Game.Frames(1);
        rig.List.AddComponent(new ItemStickySnapHorizontalScroll(snap.SnapParameters));
        rig.Game.Frames(30);

        Assert.Equal(-130f, rig.Content.AnchoredPosition.X);
        var logged = rig.Game.Logs.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(Enumerable.Repeat(MissingCalculator, errors), logged);
    }
}
