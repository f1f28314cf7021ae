/*
 * Checks the conversions between pointer positions, a rect's local points, world points and
 * pixels. Pointer positions have y up and pixels have y down, so each case starts from one canvas
 * point expressed in both forms. The theory goes from pointer to local, then from pointer to world
 * to pixel and back to world, and the last test covers a rect without a canvas.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.UI;

public class UiPointsTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The target is centred at (100, 50). The local point is the offset from there, turned back by
    /// the rotation and divided by the scale: (150, 10) at scale 2 gives (50, -40) / 2 = (25, -20),
    /// and (100, 100) at -90 degrees and scale 0.5 gives (-50, 0) / 0.5 = (-100, 0).
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 100f, 50f, 0f, 0f)]
    [InlineData(1f, 0f, 150f, 50f, 50f, 0f)]
    [InlineData(2f, 0f, 150f, 10f, 25f, -20f)]
    [InlineData(1f, 90f, 100f, 100f, 50f, 0f)]
    [InlineData(0.5f, -90f, 100f, 100f, -100f, 0f)]
    public void APointerPositionLandsOnTheRectsLocalPoint(float scale, float degrees, float canvasX, float canvasY, float localX, float localY)
    {
        var canvas = Canvas("Screen");
        var rt = (RectTransform)Image(canvas.Transform, "Target", new Vector2(100, 100), new Vector2(100, 50)).Transform;
        rt.LocalScale = new Vector3(scale, scale, 1);
        rt.LocalRotation = MathEx.Euler(0, 0, degrees);

        Assert.True(UiPoints.ScreenPointToLocalPoint(rt, PointerPosition(canvasX, canvasY), out var local));
        Assert.Equal(localX, local.X, 3);
        Assert.Equal(localY, local.Y, 3);

        // And back out through the world to the same game-area pixel.
        Assert.True(UiPoints.ScreenPointToWorldPoint(rt, PointerPosition(canvasX, canvasY), out var world));
        var pixel = UiPoints.WorldToPixel(rt, world);
        Assert.Equal(Pixel(canvasX, canvasY).X, pixel.X, 3);
        Assert.Equal(Pixel(canvasX, canvasY).Y, pixel.Y, 3);
        var again = UiPoints.PixelToWorld(rt, pixel);
        Assert.True(Vector3.Distance(world, again) < 1e-3f);
    }

    [Fact]
    public void AnElementOffEveryCanvasHasNoScreenPoint()
    {
        var loose = (RectTransform)new GameObject("Loose", isUi: true).Transform;
        // The two calls fail differently: the pointer conversion returns false, while the pixel
        // conversion throws.
        Assert.False(UiPoints.ScreenPointToLocalPoint(loose, Vector2.Zero, out _));
        Assert.Throws<ArgumentException>(() => UiPoints.WorldToPixel(loose, Vector3.Zero));
    }
}
