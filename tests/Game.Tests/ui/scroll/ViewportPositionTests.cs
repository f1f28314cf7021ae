/*
 * Checks that ItemInViewportPositionCalculator works out where visible items stand in the
 * viewport, tells those that ask, and keeps the answer for TryGetViewportPosition. Measured builds
 * a list with the calculator and runs one frame, so answers exist before a test asks for them. The
 * tests then compare told and kept values, look at items that are not measured, and use
 * EarlyReader to show what a component running before the calculator sees.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.ui.scroll;

public sealed class ViewportPositionTests
{
    /// <summary>A sideways list in a 400 x 200 viewport, items 100 wide and as tall as the viewport, measured by a calculator.</summary>
    private static (ScrollListRig Rig, ItemInViewportPositionCalculator Calculator) Measured(Vector2 pivot, float lead, int count, bool measured = true)
    {
        var rig = new ScrollListRig(new Vector2(400, 200), ScrollListLayout.LeftToRight, measured, pivot, l =>
        {
            l.itemSize = new Vector2(100, 200);
            l.padding = new Padding(lead, 0f, 0f, 0f);
        });
        var calculator = new ItemInViewportPositionCalculator();
        rig.List.AddComponent(calculator);
        rig.List.RefreshItemCount(count);
        // The calculator does its work during a frame, so without this one there would be nothing
        // to read back.
        rig.Game.Frames(1);
        return (rig, calculator);
    }

    /// <summary>
    /// Finds an item by its data index among the visible ones; the index asked for must be in view.
    /// </summary>
    private static IScrollItem ItemOf(ScrollListRig rig, int dataIndex)
        => rig.List.GetVisibleItem<PlainItem>(i => i!.DataIndex == dataIndex)!;

    /// <summary>
    /// An item's centre lies at lead + 100 i + 50 from the left edge, and 200 less from the centre:
    /// 150 + 200 + 50 - 200 = 200 for item 2. Normalized values divide by half the viewport, 200 by
    /// 100, so -150 becomes -0.75. From a top-left pivot the same centre is 200 right and 100 down,
    /// hence (1, -1).
    /// </summary>
    public static TheoryData<Vector2, float, int, Vector2, Vector2> Positions => new()
    {
        // Viewport pivot, leading padding, data index, offset from the centre, normalized position.
        { new Vector2(0.5f, 0.5f), 150f, 0, Vector2.Zero, Vector2.Zero },
        { new Vector2(0.5f, 0.5f), 150f, 2, new Vector2(200, 0), new Vector2(1, 0) },
        { new Vector2(0.5f, 0.5f), 0f, 0, new Vector2(-150, 0), new Vector2(-0.75f, 0) },
        // Offsets are from the rect's centre, normalized positions from the pivot.
        { new Vector2(0f, 1f), 150f, 0, Vector2.Zero, new Vector2(1, -1) },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void EachMeasuredItemIsToldWhereItsAnchorStandsAndTheAnswerIsKept(Vector2 pivot, float lead, int dataIndex, Vector2 offset, Vector2 normalized)
    {
        var (rig, calculator) = Measured(pivot, lead, 10);
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the rig when the test ends.
        using var owned = rig;
        var item = (MeasuredItem)ItemOf(rig, dataIndex);

        Assert.True(calculator.TryGetViewportPosition(item, out var keptOffset, out var keptNormalized));

        Assert.Equal(offset, keptOffset);
        Assert.Equal(normalized, keptNormalized);
        Assert.Equal((offset, normalized), (item.LastOffset, item.LastNormalized));
    }

    [Fact]
    public void AnItemThatDoesNotAskIsNeitherToldNorKept()
    {
        var (rig, calculator) = Measured(new Vector2(0.5f, 0.5f), 0f, 10, measured: false);
        using var owned = rig;

        // Starting from ones shows that a failed lookup writes zeros into both results.
        var offset = Vector2.One;
        var normalized = Vector2.One;
        Assert.False(calculator.TryGetViewportPosition(rig.List.GetVisibleItem(0), out offset, out normalized));
        Assert.Equal((Vector2.Zero, Vector2.Zero), (offset, normalized));
        Assert.False(calculator.TryGetViewportPosition(null, out _, out _));
    }

    [Fact]
    public void AnEarlierComponentSeesTheLastFrameAndAnItemThatScrolledOutIsForgotten()
    {
        var (rig, calculator) = Measured(new Vector2(0.5f, 0.5f), 0f, 4);
        using var owned = rig;
        var first = ItemOf(rig, 0);
        // The reader goes on the list after the calculator, so its earlier turn comes from the
        // component order and not from the order of adding.
        var reader = new EarlyReader(calculator, first);
        rig.List.AddComponent(reader);

        rig.Content.AnchoredPosition = new Vector2(-30, 0);
        rig.Game.Frames(1);

        // Item 0 stood at 50 - 200 = -150 before the move. The reader ran first in this frame and
        // still got that value, while the calculator has since stored -180.
        Assert.Equal(-150f, reader.Seen.X);
        Assert.True(calculator.TryGetViewportPosition(first, out var now, out _));
        Assert.Equal(-180f, now.X);

        // Only items 2 and 3 stay in view; nothing comes in to reuse the first item.
        rig.Content.AnchoredPosition = new Vector2(-250, 0);
        rig.Game.Frames(2);

        Assert.Equal("2 3", rig.Visible);
        Assert.False(calculator.TryGetViewportPosition(first, out _, out _));
    }

    /// <summary>A component of the default order, so it runs before the calculator on the same list.</summary>
    private sealed class EarlyReader(ItemInViewportPositionCalculator calculator, IScrollItem item) : LightweightComponent
    {
        private static readonly int Id = UniqueIdGenerator.NextId();

        /// <summary>
        /// A field, not a property, because it is passed as an out argument.
        /// </summary>
        public Vector2 Seen;

        public override int ID => Id;

        public override bool NeedUpdate => true;

        public override void OnUpdate(float deltaTime, float unscaledDeltaTime) => calculator.TryGetViewportPosition(item, out Seen, out _);
    }
}
