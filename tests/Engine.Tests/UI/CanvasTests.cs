/*
 * Checks how canvases turn a tree of UI objects into draw calls: scale, placement, order,
 * transparency, fill and text style. Tests build a tree with MakeCanvas and AddChild, render one
 * frame through FrameRenderer into a RecordingDevice, and compare the recorded quads, texts and
 * call order. The frame is 540 x 960 against a reference of 1080 x 1920, so one canvas unit is
 * half a pixel throughout. Canvas coordinates run upwards while recorded pixels run downwards from
 * the top-left corner. Only the scaler test calls its function directly, without rendering.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Rendering;

namespace Engine.Tests.UI;

public class CanvasTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Match 0 takes the width ratio and match 1 the height ratio: 1080 x 960 gives 1080/1080 = 1
    /// or 960/1920 = 0.5. In between, the logarithms are blended: ratios 2 and 0.5 have base-2 logs
    /// 1 and -1, whose middle is 0, and 2⁰ = 1. A plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 960, 0f, 1f)]
    [InlineData(1080, 960, 1f, 0.5f)]
    [InlineData(2160, 960, 0.5f, 1f)]   // twice as wide, half as tall: the log blend gives 1
    [InlineData(0, 960, 0.5f, 1f)]      // a degenerate screen must not give a zero or infinite scale
    public void ScalerFitsTheReferenceResolution(int width, int height, float match, float expected)
    {
        var scale = CanvasScaler.ComputeScale(new Vector2(width, height), new Vector2(1080, 1920), match);
        Assert.Equal(expected, scale, 4);
    }

    private static Canvas MakeCanvas(string name, int order, float match = 0f)
    {
        var go = new GameObject(name, isUi: true);
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>
    /// Parents the object before adding the component. Children are appended in call order, and the
    /// drawing-order tests rely on that. Passing false keeps the local placement instead of
    /// preserving the world position.
    /// </summary>
    private static T AddChild<T>(Transform parent, string name) where T : Component, new()
    {
        var go = new GameObject(name, isUi: true);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// With the anchors on the parent's opposite corners, SizeDelta is the difference from the
    /// parent's size, so zero makes the rect exactly as large as its parent.
    /// </summary>
    private static void Stretch(Component c)
    {
        var rt = (RectTransform)c.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    [Fact]
    public void RootCoversTheScreenInReferenceUnitsAndAStretchedImageCoversThePixels()
    {
        var canvas = MakeCanvas("Canvas", 0);
        var image = AddChild<Image>(canvas.Transform, "Full");
        Stretch(image);

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        Assert.Equal(new Vector2(1080, 1920), canvas.RootSize);
        Assert.Equal(new Vector2(1080, 1920), ((RectTransform)image.Transform).Rect.Size);
        var q = Assert.Single(device.Quads);
        Assert.Equal(new Vector2(0, 960), q.P0);   // bottom-left of the rect is the screen's bottom-left
        Assert.Equal(new Vector2(540, 0), q.P2);   // top-right, y down
    }

    [Fact]
    public void ChildRectPlacedByAnchorsLandsOnItsPixels()
    {
        var canvas = MakeCanvas("Canvas", 0);
        var image = AddChild<Image>(canvas.Transform, "TopLeftBadge");
        var rt = (RectTransform)image.Transform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(200, 100);
        // Anchor and pivot are both the top-left corner, so this is the offset between those
        // corners, and the negative y moves down. The 200 x 100 size becomes 100 x 50 pixels,
        // which puts the far corner at (120, 60).
        rt.AnchoredPosition = new Vector2(40, -20);

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        var q = Assert.Single(device.Quads);
        Assert.Equal(new Vector2(20, 10), q.P1);    // top-left: (40, 20) reference units at scale 0.5
        Assert.Equal(new Vector2(120, 60), q.P3);   // bottom-right
    }

    [Fact]
    public void CanvasesDrawBySortingOrderAndGraphicsInHierarchyOrder()
    {
        var top = MakeCanvas("Top", 10);
        var bottom = MakeCanvas("Bottom", -5);
        AddChild<Text>(top.Transform, "t1").Content = "top";
        var panel = AddChild<Image>(bottom.Transform, "panel");
        AddChild<Text>(panel.Transform, "label").Content = "on panel";
        var later = AddChild<Image>(bottom.Transform, "later");
        later.Sprite = new Sprite(Texture.FromPixels("dot", 1, 1, new[] { new Color32(1, 2, 3, 4) }));
        var hidden = AddChild<Text>(bottom.Transform, "hidden");
        hidden.Content = "hidden";
        hidden.GameObject.SetActive(false);
        // The popup sits under the lowest canvas but overrides sorting with 20, so it leaves its
        // parent's place and draws last. The nested canvas below does not override, so it draws
        // within Top, after its earlier sibling.
        var popup = AddChild<Canvas>(bottom.Transform, "popup");
        popup.OverrideSorting = true;
        popup.SortingOrder = 20;
        AddChild<Text>(popup.Transform, "p").Content = "popup";
        var nested = AddChild<Canvas>(top.Transform, "nested");
        AddChild<Text>(nested.Transform, "n").Content = "nested";

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        // An image without a sprite is recorded as "quad White". The inactive "hidden" text must
        // leave no call.
        Assert.Equal(new[] { "ui", "quad White", "text on panel", "quad dot", "text top", "text nested", "text popup", "end ui" }, device.Calls);
    }

    [Fact]
    public void TextGetsItsBoxAndSizeInPixels()
    {
        var canvas = MakeCanvas("Canvas", 0);
        var text = AddChild<Text>(canvas.Transform, "Title");
        text.Content = "你好 hello";
        text.FontSize = 64;
        var rt = (RectTransform)text.Transform;
        rt.SizeDelta = new Vector2(600, 200);

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        var (content, topLeft, style) = Assert.Single(device.Texts);
        Assert.Equal("你好 hello", content);
        // The rect is centred on the screen at (270, 480), and its 600 x 200 units are 300 x 150 /
        // 1.5 pixels high and wide as asserted below, so half of each is subtracted to reach the
        // corner.
        Assert.Equal(new Vector2(270 - 150, 480 - 50), topLeft);
        Assert.Equal(32f, style.FontSize);
        Assert.Equal(300f, style.BoxWidth, 3);
        Assert.Equal(100f, style.BoxHeight, 3);
    }

    [Fact]
    public void EqualSortingOrdersDrawInHierarchyOrderWhateverWasEnabledLast()
    {
        var first = MakeCanvas("First", 0);
        AddChild<Text>(first.Transform, "a").Content = "first";
        var second = MakeCanvas("Second", 0);
        AddChild<Text>(second.Transform, "b").Content = "second";
        var behind = MakeCanvas("Behind", -1);
        AddChild<Text>(behind.Transform, "c").Content = "behind";
        // Switching it off and on makes First the last canvas enabled. If ties were settled by
        // enabling order, it would now draw after Second.
        first.GameObject.SetActive(false);
        first.GameObject.SetActive(true);

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);
        Assert.Equal(new[] { "ui", "text behind", "text first", "text second", "end ui" }, device.Calls);

        second.Transform.SetAsFirstSibling();
        // A fresh device is needed because the recorded calls of the earlier frame would otherwise
        // still be in the list.
        device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);
        Assert.Equal(new[] { "ui", "text behind", "text second", "text first", "end ui" }, device.Calls);
    }

    [Fact]
    public void CanvasGroupAlphasMultiplyDownTheTreeAndReachALiftedCanvas()
    {
        var canvas = MakeCanvas("Canvas", 0);
        var panel = AddChild<Image>(canvas.Transform, "Panel");
        // The image's own alpha applies to itself only, while group alphas pass down. Panel gets
        // 0.8 × 0.5 = 0.4, and Inner gets 0.5 × 0.5 = 0.25, without the 0.8.
        panel.Color = new Color(1, 1, 1, 0.8f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = AddChild<Image>(panel.Transform, "Inner");
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var lifted = AddChild<Image>(inner.Transform, "Lifted");
        var lift = lifted.GameObject.AddComponent<Canvas>();
        // Overriding the sorting changes when Lifted draws, not how it fades: it still inherits
        // 0.25 from the two groups above it.
        lift.OverrideSorting = true;
        lift.SortingOrder = 3;
        var gone = AddChild<Image>(canvas.Transform, "Gone");
        // At group alpha 0 neither this image nor its child is drawn, which is why only three
        // quads are expected.
        gone.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        AddChild<Image>(gone.Transform, "GoneChild");

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        Assert.Equal(new[] { 0.4f, 0.25f, 0.25f }, device.Quads.Select(q => q.Color.A));
    }

    [Fact]
    public void FilledImageDrawsOnlyItsShownPart()
    {
        var canvas = MakeCanvas("Canvas", 0);
        var bar = AddChild<Image>(canvas.Transform, "Bar");
        var rt = (RectTransform)bar.Transform;
        rt.SizeDelta = new Vector2(400, 100);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        var q = Assert.Single(device.Quads);
        // 400 x 100 units centred on the screen at scale 0.5: 200 x 50 pixels from (170, 455); a quarter shown.
        Assert.Equal(new Vector2(170, 505), q.P0);
        Assert.Equal(new Vector2(220, 455), q.P2);
        // The texture is cut along with the rect, so the shown quarter ends at u = 0.25 instead of
        // squeezing in the whole picture.
        Assert.Equal(new Vector2(0.25f, 1f), q.Uv2);
    }

    [Fact]
    public void OutlineReachesOutInPixelsAndFadesWithItsText()
    {
        var canvas = MakeCanvas("Canvas", 0);
        var plain = AddChild<Text>(canvas.Transform, "Plain");
        plain.Content = "plain";
        var label = AddChild<Text>(canvas.Transform, "Label");
        label.Content = "outlined";
        var outline = label.GameObject.AddComponent<TextOutline>();
        outline.Color = new Color(0, 0, 0, 0.8f);
        outline.Width = 4;
        // The group fades text and outline alike: the outline goes from 0.8 to 0.4 and the text
        // from 1 to 0.5. The outline's width of 4 units becomes 2 pixels through the canvas scale.
        label.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        Assert.Equal(0f, device.Texts[0].Style.OutlineWidth);
        var style = device.Texts[1].Style;
        Assert.Equal(2f, style.OutlineWidth);
        Assert.Equal(new Color(0, 0, 0, 0.4f), style.OutlineColor);
        Assert.Equal(0.5f, style.Color.A);
    }

    [Theory]
    [InlineData(1f, 18f)]
    [InlineData(1.4f, 25.2f)]
    [InlineData(0f, 0f)]
    public void ATextsGlyphsScaleWithItsRect(float scale, float pixels)
    {
        var canvas = MakeCanvas("Canvas", 0);
        var holder = AddChild<Image>(canvas.Transform, "Pop");
        // The holder only passes its scale on to the text, so its own image is switched off.
        holder.Enabled = false;
        holder.Transform.LocalScale = new Vector3(scale);
        var text = AddChild<Text>(holder.Transform, "Number");
        ((RectTransform)text.Transform).SizeDelta = new Vector2(200, 60);
        text.Content = "-120!";

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        // 36 canvas units at half the reference resolution are 18 pixels, times the rect's scale; a
        // rect scaled to nothing draws no text at all.
        if (pixels == 0f) Assert.Empty(device.Texts);
        else Assert.Equal(pixels, Assert.Single(device.Texts).Style.FontSize, 3);
    }
}
