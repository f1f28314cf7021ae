/*
 * Checks how a scroll view glides an item to its centre (ScrollSnapController), shrinks items away
 * from the centre (ScrollItemScale) and tells an item when it leaves or re-enters an area
 * (RectCuller). A test builds its own ContentTreeRig, adds the component under test, lets frames
 * run, then reads positions, scales, log lines or an item's journal. Where a start position
 * matters it is set before the frame that should react to it, because the component can act on its
 * first frame.
 */
using System.Numerics;
using AppFramework;
using Engine;

namespace Game.Tests.ui.scroll;

public sealed class SnapScaleCullTests
{
    private static ScrollSnapController Snapper(ContentTreeRig rig, bool auto = true) => rig.Add<ScrollSnapController>(s =>
    {
        s.autoSnapToCenter = auto;
        s.rootNode = rig.Items;
        s.viewRectRoot = rig.Viewport;
        s.targetScroll = rig.Scroll;
    });

    /// <summary>
    /// Matches the start of the text, so "snap " would also take in a line that begins "snap
    /// target".
    /// </summary>
    private static string[] Logged(ContentTreeRig rig, string prefix, LogLevel level = LogLevel.Info)
        => rig.Game.Logs.Lines.Where(l => l.Level == level && l.Text.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l.Text).ToArray();

    /// <summary>
    /// At -310 items 4 and 5 stand at -60 and 40, so item 5 wins and the content moves by -40 to
    /// -350. At -300 they stand at -50 and 50, and the earlier one, item 4, moves the content by 50
    /// to -250. The logged number is the item's offset, the negative of the move.
    /// </summary>
    [Theory]
    // Content x, the snap's move, its log line: items stand at x - 150 + 100 i from the centre.
    [InlineData(-310f, -40f, "snap 40")]
    [InlineData(-300f, 50f, "snap -50")]
    public void ARestingViewSnapsItsNearestItemToTheCentreInOneTweenAndTiesGoToTheEarlierItem(float startX, float move, string line)
    {
        using var rig = new ContentTreeRig();
        rig.Content.AnchoredPosition = new Vector2(startX, 0);
        Snapper(rig);

        // Half the 0.3 s is half the way: the ease is symmetric.
        rig.Game.Frames(9);
        Assert.Equal(startX + move / 2f, rig.Content.AnchoredPosition.X, 2);
        // Runs well past the end of the tween, so a repeated snap would show up as an extra log
        // line.
        rig.Game.Frames(60);

        Assert.Equal(startX + move, rig.Content.AnchoredPosition.X, 3);
        Assert.Equal([line], Logged(rig, "snap "));
    }

    [Fact]
    public void ANewDragAllowsTheNextAutoSnap()
    {
        using var rig = new ContentTreeRig();
        rig.Content.AnchoredPosition = new Vector2(-310, 0);
        Snapper(rig);
        // The tween takes 18 frames, so the first snap is over and the drag starts from a resting
        // view.
        rig.Game.Frames(40);

        rig.Pointer.MoveTo(rig.PixelAt(new Vector2(0, 0)));
        rig.Pointer.Press();
        rig.Pointer.MoveTo(rig.PixelAt(new Vector2(-10, 0)));
        rig.Pointer.MoveTo(rig.PixelAt(new Vector2(-45, 0)), steps: 20);
        rig.Pointer.Release();
        rig.Game.Frames(300);

        // One line comes from the snap at rest and the other from the snap after the release.
        Assert.Equal(2, Logged(rig, "snap ").Length);
        Assert.Contains(rig.Nodes, n => MathF.Abs(rig.Offset(n).X) < 0.01f);
    }

    [Fact]
    public void AVerticalViewReportsThatItCannotSnapOncePerDrag()
    {
        using var rig = new ContentTreeRig(horizontal: false, vertical: true);
        Snapper(rig);
        var after = rig.Add<ProbeCounter>(_ => { });

        // Thirty frames at rest must give one error, not thirty; the drag below then earns exactly
        // one more.
        rig.Game.Frames(30);
        Assert.Equal(["还没有实现"], Logged(rig, "", LogLevel.Error));

        rig.Pointer.Drag(rig.PixelAt(Vector2.Zero), rig.PixelAt(new Vector2(0, 40)), steps: 10);
        rig.Game.Frames(240);
        Assert.Equal(["还没有实现", "还没有实现"], Logged(rig, "", LogLevel.Error));
        // The nodes after it in the tree kept every frame (a drag takes 13).
        Assert.Equal(30 + 13 + 240, after.Updates);
    }

    /// <summary>
    /// With item 1 hidden the shown items run 0, 2, 3, 4, so index 3 means item 4. Index 20 lies
    /// past the last shown item, and the call then moves nothing and logs no target.
    /// </summary>
    [Theory]
    // Hidden item (-1: none), index asked for, the item that comes to the centre (-1: nothing moves).
    [InlineData(-1, 3, 3)]
    [InlineData(1, 3, 4)]
    [InlineData(-1, 20, -1)]
    public void SnappingToAnItemCountsTheShownItems(int hidden, int index, int centred)
    {
        using var rig = new ContentTreeRig();
        rig.Content.AnchoredPosition = new Vector2(-300, 0);
        // Automatic snapping is off, so a move can come from the SnapToItem call alone.
        var snapper = Snapper(rig, auto: false);
        if (hidden >= 0) rig.Nodes[hidden].HideAndDeactive();

        snapper.SnapToItem(index);
        rig.Game.Frames(40);

        if (centred < 0)
        {
            Assert.Equal(-300f, rig.Content.AnchoredPosition.X);
            Assert.Empty(Logged(rig, "snap target"));
            return;
        }

        Assert.Equal(0f, rig.Offset(rig.Nodes[centred]).X, 3);
        Assert.Single(Logged(rig, "snap target"));
    }

    /// <summary>
    /// The scale falls in a straight line from 1 to 0.8 at the full-shrink distance and stays
    /// there: 50 of 100 gives 1 - 0.2 * 0.5 = 0.9, and 250 still gives 0.8. An axis that does not
    /// scroll is ignored. With both axes, 300 and 40 give 1 - 0.2 * 0.4 = 0.92, so the 300 has no
    /// part in it. A full-shrink distance of 0 leaves the item at full size.
    /// </summary>
    [Theory]
    // Scrolls sideways, scrolls up and down, the item's centre from the view's, the full-shrink distance, the scale.
    [InlineData(true, false, 0f, 0f, 100f, 1f)]
    [InlineData(true, false, 50f, 0f, 100f, 0.9f)]
    [InlineData(true, false, 100f, 0f, 100f, 0.8f)]
    [InlineData(true, false, -250f, 0f, 100f, 0.8f)]
    [InlineData(false, true, 300f, 0f, 100f, 1f)]
    [InlineData(true, true, 300f, 40f, 100f, 0.92f)]
    [InlineData(true, false, 250f, 0f, 0f, 1f)]
    public void ItemsShrinkWithTheirDistanceFromTheCentreAlongTheScrollingAxes(bool horizontal, bool vertical, float dx, float dy, float distance, float scale)
    {
        using var rig = new ContentTreeRig(horizontal, vertical);
        var item = rig.Nodes[0];
        // Pivoted at its centre, so the scale leaves the centre where it is; the content's top-left is the view's.
        var rt = item.ContentItemRectTransform();
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // The view's centre lies at (200, -50) from its top-left, which turns an offset from the
        // centre into an anchored position.
        rt.AnchoredPosition = new Vector2(dx + 200, dy - 50);
        rig.Add<ScrollItemScale>(s =>
        {
            s.rootNode = rig.Items;
            s.viewRectRoot = rig.Viewport;
            s.targetScroll = rig.Scroll;
            s.minScaleDistanceToCenter = distance;
        });

        rig.Game.Frames(1);

        Assert.Equal(new Vector2(dx, dy), rig.Offset(item));
        Assert.Equal(scale, item.Transform.LocalScale.X, 4);
        Assert.Equal(item.Transform.LocalScale.X, item.Transform.LocalScale.Y);
    }

    /// <summary>
    /// The area reaches 200 from its centre and the item 50 from its own, so at 250 the edges just
    /// touch and the item counts as outside, while at 249 they overlap by 1. The item hears of
    /// changes alone: a repeated 400 adds nothing, and an item that starts inside is told nothing.
    /// </summary>
    [Theory]
    // Centre offsets of a 100-wide item from the 400-wide area's centre, frame by frame, and what it was told.
    [InlineData("0", "")]
    [InlineData("150", "")]
    [InlineData("250", "culled")]
    [InlineData("400", "culled")]
    [InlineData("400 400 249", "culled unculled")]
    [InlineData("0 -250 -249 0", "culled unculled")]
    public void AnItemIsCulledOnceWhenItLeavesTheAreaAndTouchingAnEdgeIsOutside(string offsets, string told)
    {
        using var rig = new ContentTreeRig();
        var journal = new List<string>();
        var item = rig.Nodes[0];
        item.Journal = journal;
        rig.Add<RectCuller>(c =>
        {
            c.rootNode = rig.Items;
            c.notCullAreaRoot = rig.Viewport;
        });

        foreach (var offset in offsets.Split(' '))
        {
            item.ContentItemRectTransform().AnchoredPosition = new Vector2(float.Parse(offset, System.Globalization.CultureInfo.InvariantCulture) + 150, 0);
            rig.Game.Frames(1);
        }

        Assert.Equal(told, string.Join(" ", journal));
        // "unculled" also ends with "culled", so the second test is needed to tell the two last
        // messages apart.
        Assert.Equal(told.EndsWith("culled", StringComparison.Ordinal) && !told.EndsWith("unculled", StringComparison.Ordinal), item.IsCulled);
    }

    /// <summary>Counts the tree's walks of it.</summary>
    private sealed class ProbeCounter : UITreeNode
    {
        public int Updates;

        /// <summary>
        /// Makes the tree count this node among those to update; OnNodeUpdate is then reached once
        /// a frame.
        /// </summary>
        public override bool NeedUpdate => true;

        protected override void OnNodeUpdate(float deltaTime, float unscaledDeltaTime) => Updates++;
    }
}
