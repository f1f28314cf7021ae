/*
 * Checks the layout arithmetic of RectTransform: anchors pick points in the parent's rect,
 * SizeDelta is added to the span between them, and AnchoredPosition moves the pivot from there.
 * Canvas and Child build small trees of UI objects, and the tests then set properties and read
 * back rects and positions without running a frame. Y points up and a rect is measured from its
 * own pivot.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class RectTransformTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The pivot stays at its default in the centre, so a canvas of 1080 by 1920 spans -540 to 540
    /// and -960 to 960. The expected positions rest on that.
    /// </summary>
    private static RectTransform Canvas(float w, float h)
    {
        var root = new GameObject("Canvas", isUi: true).RectTransform!;
        root.SizeDelta = new Vector2(w, h);
        return root;
    }

    private static RectTransform Child(RectTransform parent, string name = "child")
    {
        var rt = new GameObject(name, isUi: true).RectTransform!;
        rt.SetParent(parent, false);
        return rt;
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect size and local position of the pivot
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 100f, 50f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 1080f, 1920f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -100f, 1040f, 1820f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 200f, 80f, 200f, 80f, -520f, 930f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 10f, 0f, 120f, 1080f, 120f, 0f, -950f)]
    public void LayoutFollowsAnchorsPivotAndSize(
        float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float posX, float posY, float sdX, float sdY,
        float width, float height, float localX, float localY)
    {
        // In the fourth case both anchors sit at the top left corner, (-540, 960), and the offset
        // (20, -30) puts the pivot at (-520, 930). In the third the anchors span the whole parent,
        // so the width is 1080 - 40 = 1040.
        var rt = Child(Canvas(1080, 1920));
        rt.AnchorMin = new Vector2(aminX, aminY);
        rt.AnchorMax = new Vector2(amaxX, amaxY);
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(posX, posY);
        rt.SizeDelta = new Vector2(sdX, sdY);

        Assert.Equal(width, rt.Rect.Width, 3);
        Assert.Equal(height, rt.Rect.Height, 3);
        Assert.Equal(-px * width, rt.Rect.X, 3);
        Assert.Equal(localX, rt.LocalPosition.X, 3);
        Assert.Equal(localY, rt.LocalPosition.Y, 3);
    }

    [Fact]
    public void ResizingTheParentMovesAndStretchesChildren()
    {
        var canvas = Canvas(1080, 1920);
        var bar = Child(canvas, "bar");
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 100);
        var icon = Child(bar, "icon");
        icon.AnchorMin = icon.AnchorMax = new Vector2(1, 0.5f);
        icon.SizeDelta = new Vector2(40, 40);

        // Resized only after the children are laid out, so stale values would show. The bar's top
        // edge moves to 960 / 2 = 480, and the icon sits at the middle of its right edge: x = 540
        // / 2 = 270, y = 480 - 100 / 2 = 430.
        canvas.SizeDelta = new Vector2(540, 960);

        Assert.Equal(540f, bar.Rect.Width);
        Assert.Equal(480f, bar.Position.Y, 3);
        Assert.Equal(270f, icon.Position.X, 3);
        Assert.Equal(430f, icon.Position.Y, 3);
    }

    [Fact]
    public void OffsetsAndSizeWithCurrentAnchorsAdjustTheSizeDelta()
    {
        var rt = Child(Canvas(1000, 500));
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);
        // The left edge is -500 + 10 = -490 and the right 500 - 30 = 470, so the width is 960. X
        // is -480 and not -490 because the rect starts from the pivot at its centre.
        Assert.Equal(new RectF(-480f, -220f, 960f, 440f), rt.Rect);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);

        // The anchors already span 1000, so a width of 300 needs a SizeDelta of 300 - 1000 = -700.
        rt.SetSizeWithCurrentAnchors(Axis.Horizontal, 300);
        Assert.Equal(300f, rt.Rect.Width, 3);
        Assert.Equal(-700f, rt.SizeDelta.X, 3);
    }

    [Fact]
    public void WorldCornersGoBottomLeftTopLeftTopRightBottomRight()
    {
        var canvas = Canvas(1000, 1000);
        canvas.Position = new Vector3(500, 500, 0);
        var rt = Child(canvas);
        rt.SizeDelta = new Vector2(200, 100);
        rt.AnchoredPosition = new Vector2(100, 0);
        Span<Vector3> corners = stackalloc Vector3[4];
        // The child's centre is at 500 + 100 = 600, so x runs from 500 to 700 and y from 450 to
        // 550.
        rt.GetWorldCorners(corners);
        Assert.Equal(new Vector3(500, 450, 0), corners[0]);
        Assert.Equal(new Vector3(500, 550, 0), corners[1]);
        Assert.Equal(new Vector3(700, 550, 0), corners[2]);
        Assert.Equal(new Vector3(700, 450, 0), corners[3]);
    }

    [Fact]
    public void SettingThePositionMovesTheAnchoredPosition()
    {
        var rt = Child(Canvas(1000, 1000));
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        // The anchor is the parent's lower left corner, (-500, -500), which makes the offset (-400
        // + 500, -300 + 500) = (100, 200).
        rt.LocalPosition = new Vector3(-400, -300, 0);
        Assert.Equal(new Vector2(100, 200), rt.AnchoredPosition);
    }
}
