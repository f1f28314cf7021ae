/*
 * Checks where the horizontal, vertical and grid layout groups place and size their children
 * inside a 400 by 100 bar. Tests set up a layout, add children in sibling order, then either call
 * Rebuild or run a frame, and read the results through TopLeftOf. Inactive children take no space
 * in a layout.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class LayoutGroupTests : IDisposable
{
    private readonly TestLoop t = new();
    private readonly RectTransform group;

    public LayoutGroupTests()
    {
        var canvas = UiFixture.Canvas("HUD");
        group = (RectTransform)UiFixture.Image(canvas.Transform, "Bar", new Vector2(400, 100)).Transform;
    }

    public void Dispose() => t.Dispose();

    private RectTransform Child(string name, float width, float height, bool active = true)
    {
        var rt = (RectTransform)UiFixture.Image(group, name, new Vector2(width, height)).Transform;
        rt.GameObject.SetActive(active);
        return rt;
    }

    // The child's rect in the group's rect, as (left, top) from the group's top-left corner, y down.
    private Vector2 TopLeftOf(RectTransform child)
    {
        // Local positions are relative to the group's pivot, so the group's own edges are
        // subtracted. If the group starts at x -200, a 60 wide child centred at -160 has its left
        // edge at -190 and yields 10.
        var groupRect = group.Rect;
        var local = child.LocalPosition;
        var rect = child.Rect;
        return new Vector2(local.X + rect.XMin - groupRect.XMin, groupRect.YMax - (local.Y + rect.YMax));
    }

    [Theory]
    [InlineData(LayoutAlignment.UpperLeft, 10f, 5f)]
    [InlineData(LayoutAlignment.MiddleCenter, 105f, 35f)]   // 370 inside the padding, 180 of children and spacing
    [InlineData(LayoutAlignment.LowerRight, 200f, 65f)]
    public void ChildrenRunLeftToRightWithSpacingPaddingAndAlignment(LayoutAlignment alignment, float firstLeft, float firstTop)
    {
        var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.PaddingLeft = 10;
        layout.PaddingRight = 20;
        layout.PaddingTop = 5;
        layout.PaddingBottom = 15;
        layout.Spacing = 20;
        layout.ChildAlignment = alignment;
        var a = Child("A", 60, 20);
        // Sits between A and B, so counting it would push B right by its 500 width plus another
        // spacing.
        var hidden = Child("Hidden", 500, 500, active: false);
        var b = Child("B", 100, 40);

        layout.Rebuild();

        Assert.Equal(new Vector2(firstLeft, firstTop), TopLeftOf(a));
        // Each child is aligned on its own across the axis. B is 20 taller than A, so its top lies
        // 10 higher when centred and 20 higher when aligned to the bottom.
        var secondTop = firstTop - (alignment == LayoutAlignment.UpperLeft ? 0 : alignment == LayoutAlignment.MiddleCenter ? 10 : 20);
        Assert.Equal(new Vector2(firstLeft + 80, secondTop), TopLeftOf(b));
        Assert.Equal(new Vector2(500, 500), hidden.SizeDelta);   // an inactive child is left alone
    }

    [Fact]
    public void ReorderedOrShownChildrenMoveAtTheNextLateUpdate()
    {
        var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        var a = Child("A", 50, 50);
        var b = Child("B", 50, 50, active: false);
        // Rebuild is deliberately not called in this test; the frame has to notice the change and
        // lay the children out.
        t.Frames(1);
        Assert.Equal(0f, TopLeftOf(a).X);

        b.GameObject.SetActive(true);
        b.SetAsFirstSibling();
        t.Frames(1);

        Assert.Equal(0f, TopLeftOf(b).X);
        // B now comes first and takes 50 plus 10 of spacing, which moves A to 60.
        Assert.Equal(60f, TopLeftOf(a).X);
    }

    [Fact]
    public void ControlledChildrenShareTheLengthAndFillTheBreadth()
    {
        var layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.PaddingTop = layout.PaddingBottom = 10;
        layout.Spacing = 10;
        layout.ControlChildAlongAxis = true;
        layout.ControlChildAcrossAxis = true;
        // The starting sizes differ widely to show that they carry no weight: each child gets (400
        // - 10) / 2 = 195 by 100 - 10 - 10 = 80.
        var a = Child("A", 5, 5);
        var b = Child("B", 500, 5);

        layout.Rebuild();

        Assert.Equal(new Vector2(195, 80), a.Rect.Size);
        Assert.Equal(new Vector2(195, 80), b.Rect.Size);
        Assert.Equal(new Vector2(205, 10), TopLeftOf(b));
    }

    [Fact]
    public void AFittingGroupTakesTheLengthOfItsChildren()
    {
        group.Pivot = new Vector2(0, 1);
        var layout = group.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.PaddingTop = 8;
        layout.PaddingBottom = 8;
        layout.Spacing = 16;
        layout.FitToChildren = true;
        var a = Child("A", 100, 140);
        var b = Child("B", 100, 140);
        Child("C", 100, 140);

        layout.Rebuild();

        Assert.Equal(8f + 3 * 140 + 2 * 16 + 8, group.Rect.Height);
        Assert.Equal(new Vector2(0, 8), TopLeftOf(a));
        // B starts after the top padding, A and one gap: 8 + 140 + 16 = 164.
        Assert.Equal(new Vector2(0, 164), TopLeftOf(b));

        // Hiding a child takes away its length and one gap, so a fitting group must shrink as well
        // as grow: 468 becomes 312.
        b.GameObject.SetActive(false);
        layout.Rebuild();
        Assert.Equal(8f + 2 * 140 + 16 + 8, group.Rect.Height);
    }

    [Fact]
    public void AGridFillsRowsInSiblingOrderSkipsHiddenChildrenAndFitsItsRows()
    {
        var layout = group.GameObject.AddComponent<GridLayoutGroup>();
        layout.PaddingLeft = 10;
        layout.PaddingTop = 5;
        layout.PaddingBottom = 15;
        layout.CellSize = new Vector2(60, 40);
        layout.Spacing = new Vector2(20, 8);
        layout.Columns = 3;
        layout.FitToChildren = true;
        var cells = new List<RectTransform>();
        for (var i = 0; i < 5; i++)
        {
            cells.Add(Child("C" + i, 10, 10));
            // The hidden child lies between the second and third cells; if it took a cell, every
            // later one would shift.
            if (i == 1)
                Child("Hidden", 500, 500, active: false);
        }
        // Moved to the end among its siblings, the first child takes the last cell.
        cells[0].SetAsLastSibling();

        layout.Rebuild();

        // Five visible children in three columns need two rows, which gives 5 + 80 + 8 + 15 = 108.
        Assert.Equal(5 + 2 * 40 + 8 + 15, group.Rect.Size.Y, 3);
        Assert.Equal(new Vector2(10, 5), TopLeftOf(cells[1]));
        Assert.Equal(new Vector2(90, 5), TopLeftOf(cells[2]));
        Assert.Equal(new Vector2(170, 5), TopLeftOf(cells[3]));
        // The fourth visible child wraps to the second row, at 5 + 40 + 8 = 53. Columns step by 60
        // + 20 = 80 from the left padding of 10.
        Assert.Equal(new Vector2(10, 53), TopLeftOf(cells[4]));
        Assert.Equal(new Vector2(90, 53), TopLeftOf(cells[0]));
        // The grid overwrites the child's own 10 by 10 size with the cell size.
        Assert.Equal(new Vector2(60, 40), cells[0].SizeDelta);
    }
}
