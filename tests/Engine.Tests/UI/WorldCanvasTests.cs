/*
 * Checks canvases placed in the world: where the main camera makes them appear, how their text
 * scales, when they are left out, and how they rank against overlay canvases in drawing and
 * raycasts. Tests place a camera and one or more small bars, render a frame and inspect the
 * recorded quads and texts. Each bar yields one image quad and one text, which is what the counts
 * rely on. The last test instead warms up and then measures allocated bytes over repeated frames.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Rendering;

namespace Engine.Tests.UI;

public class WorldCanvasTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    private static Camera MakeCamera(Vector3 position)
    {
        // The tag is what makes this the camera that world canvases are drawn through; the "no
        // camera" case removes it and expects nothing on screen.
        var go = new GameObject("World") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        return go.AddComponent<Camera>();
    }

    /// <summary>A 100 x 20 bar at <paramref name="position"/>, a hundredth of a world unit per canvas unit, with a full image and a text.</summary>
    private static (Canvas Canvas, Image Image, Text Text) MakeBar(Vector3 position)
    {
        var go = new GameObject("Bar", isUi: true);
        go.Transform.Position = position;
        // At this scale the 100 x 20 canvas is 1 x 0.2 world units, the size behind the corner
        // positions and pixel sizes in the tests.
        go.Transform.LocalScale = new Vector3(0.01f);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        ((RectTransform)go.Transform).SizeDelta = new Vector2(100, 20);
        var image = UiFixture.FullImage(go.Transform, "Fill");
        var label = new GameObject("Label", isUi: true);
        label.Transform.SetParent(go.Transform, false);
        ((RectTransform)label.Transform).SizeDelta = new Vector2(100, 20);
        var text = label.AddComponent<Text>();
        text.Content = "120";
        text.FontSize = 10;
        return (canvas, image, text);
    }

    [Fact]
    public void AWorldCanvasDrawsWhereItsCameraSeesItAndKeepsItsOwnSize()
    {
        // The camera stands one unit to the side of the bar, so a bar merely drawn in the middle
        // of the screen would fail.
        var camera = MakeCamera(new Vector3(1, 2, -10));
        var (canvas, _, _) = MakeBar(new Vector3(0, 2, 0));

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        // The render must not stretch the canvas to the 540 x 960 screen.
        Assert.Equal(new Vector2(100, 20), canvas.RootSize);
        var q = Assert.Single(device.Quads);
        Vector2 Seen(float x, float y)
        {
            var p = camera.WorldToScreenPoint(new Vector3(x, y, 0));
            return new Vector2(p.X, p.Y);
        }
        // The bar is centred at (0, 2) with half extents 0.5 and 0.1. P0 is its lower left corner
        // and P2 its upper right, each compared with the camera's own projection.
        Assert.True(Vector2.Distance(Seen(-0.5f, 1.9f), q.P0) < 0.01f);
        Assert.True(Vector2.Distance(Seen(0.5f, 2.1f), q.P2) < 0.01f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(10f)]
    [InlineData(20f)]
    public void ATextOnAWorldCanvasShrinksWithDistance(float distance)
    {
        MakeCamera(new Vector3(0, 0, -distance));
        MakeBar(Vector3.Zero);

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        // A canvas unit is 0.01 world units; at 60 degrees a world unit at distance d spans 960 / (2 d tan 30) pixels.
        var pixelsPerUnit = 960f / (2f * distance * MathF.Tan(MathF.PI / 6f)) * 0.01f;
        var text = Assert.Single(device.Texts);
        Assert.Equal(10f * pixelsPerUnit, text.Style.FontSize, 2);
    }

    [Theory]
    [InlineData("behind")]
    [InlineData("camera off")]
    [InlineData("no camera")]
    [InlineData("into a texture")]
    public void AWorldCanvasItsCameraCannotShowIsNotDrawn(string why)
    {
        var camera = MakeCamera(new Vector3(0, 0, -10));
        // The camera at z -10 looks towards positive z, so a bar at -20 is behind it. The other
        // cases keep the bar in view and change only the camera.
        MakeBar(why == "behind" ? new Vector3(0, 0, -20) : Vector3.Zero);
        if (why == "camera off") camera.Enabled = false;
        if (why == "no camera") camera.GameObject.Tag = "Untagged";
        if (why == "into a texture") camera.TargetTexture = new RenderTexture(64, 64);

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        Assert.Empty(device.Quads);
        Assert.Empty(device.Texts);
    }

    [Fact]
    public void WorldCanvasesDrawUnderOverlaysAndTakeNoRays()
    {
        MakeCamera(new Vector3(0, 0, -2));
        var (bar, image, _) = MakeBar(Vector3.Zero);
        // The higher order on the bar shows that sorting does not lift a world canvas above an
        // overlay: the black panel, with order 0, still has to be the second quad.
        bar.SortingOrder = 100;
        bar.GameObject.AddComponent<CanvasRaycaster>();
        // The overlay gets no raycaster, so the bar's is the only one in the test and a null hit
        // says something about the bar alone.
        var overlay = UiFixture.Canvas("Hud", order: 0, raycaster: false);
        var panel = UiFixture.FullImage(overlay.Transform, "Panel");
        panel.Color = Color.Black;

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        Assert.Equal(2, device.Quads.Count);
        Assert.Equal(Color.Black, device.Quads[1].Color);
        // The bar fills the middle of the screen at this distance, yet the pointer passes through it.
        Assert.Null(PointerEvents.Raycast(new Vector2(270, 480)));
        // Shows that the image itself would accept rays, so the miss comes from its canvas being
        // in the world.
        Assert.True(image.RaycastTarget);
    }

    [Fact]
    public void DrawingWorldCanvasesInSteadyFramesAllocatesNothing()
    {
        MakeCamera(new Vector3(0, 1, -10));
        for (var i = 0; i < 20; i++)
            MakeBar(new Vector3(i - 10, 1, 0));
        var device = new QuadCountingDevice();
        // Ten frames run before counting, so one-time allocations fall outside the measured part.
        for (var i = 0; i < 10; i++)
        {
            t.Loop.RunFrame();
            FrameRenderer.Render(device, 540, 960);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            t.Loop.RunFrame();
            FrameRenderer.Render(device, 540, 960);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Twenty bars over 10 warm-up and 60 measured frames make at least 1400 quads, which rules
        // out a zero allocation count earned by drawing nothing.
        Assert.True(device.Quads >= 20 * 70);
    }
}
