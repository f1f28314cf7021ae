/*
 * Checks which cameras count as enabled and how Camera maps between world points, screen pixels
 * and pixel rectangles. MakeCamera places a camera 10 units in front of the plane z = 0, looking
 * straight at (1, 2, 0), so expected pixels can be worked out by hand. Screen points start at the
 * top left and carry the distance from the camera in Z, which ScreenToWorldPoint needs to find the
 * way back.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class CameraTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    private static Camera MakeCamera(CameraProjection projection)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(1, 2, -10);
        go.Transform.LookAt(new Vector3(1, 2, 0));
        var camera = go.AddComponent<Camera>();
        camera.Projection = projection;
        return camera;
    }

    [Fact]
    public void AllCamerasAreTheEnabledOnes()
    {
        var first = MakeCamera(CameraProjection.Perspective);
        var off = MakeCamera(CameraProjection.Perspective);
        var inactive = MakeCamera(CameraProjection.Perspective);
        off.Enabled = false;
        inactive.GameObject.SetActive(false);
        // Starts with a disabled camera in the list to show that GetAllCameras replaces the
        // contents instead of adding to them.
        var found = new List<Camera> { off };

        Camera.GetAllCameras(found);

        Assert.Equal(new[] { first }, found);
    }

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void ScreenPointsFollowTheScreenAndRoundTrip(CameraProjection projection)
    {
        var camera = MakeCamera(projection);
        var centre = camera.WorldToScreenPoint(new Vector3(1, 2, 0));
        Assert.Equal(Screen.Width / 2f, centre.X, 2);
        Assert.Equal(Screen.Height / 2f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);

        // +x is to the right on screen; +y is up, which is a smaller y in screen pixels.
        var right = camera.WorldToScreenPoint(new Vector3(2, 2, 0));
        var up = camera.WorldToScreenPoint(new Vector3(1, 3, 0));
        Assert.True(right.X > centre.X);
        Assert.True(up.Y < centre.Y);

        // Off centre on both screen axes and beyond the plane, so a swapped sign or lost depth
        // would break the round trip.
        var world = new Vector3(-0.7f, 3.1f, 4f);
        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"round trip gave {back}");
    }

    [Fact]
    public void OrthographicSizeIsHalfTheViewHeight()
    {
        var camera = MakeCamera(CameraProjection.Orthographic);
        camera.OrthographicSize = 4;
        // The camera is at y = 2, so with a half height of 4 the view ends at y = 6, which is
        // pixel row 0.
        var top = camera.WorldToScreenPoint(new Vector3(1, 6, 0));
        Assert.Equal(0f, top.Y, 2);
    }

    /// <summary>
    /// The last case spans x from -270 to 270 and y from 240 to 2160 on the 540 x 960 target;
    /// clipping leaves 0 to 270 and 240 to 960, so 270 x 720.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 540f, 960f)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 270f, 0f, 270f, 960f)]
    [InlineData(-0.5f, 0.25f, 1f, 2f, 0f, 240f, 270f, 720f)]
    public void PixelRectIsTheViewportClippedToTheTarget(float x, float y, float w, float h, float px, float py, float pw, float ph)
    {
        var camera = MakeCamera(CameraProjection.Perspective);
        camera.ViewportRect = new RectF(x, y, w, h);
        Assert.Equal(new RectF(px, py, pw, ph), camera.GetPixelRect(540, 960));
    }

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void ATargetShownOnTheScreenGivesScreenPixelsLikeDrawingDirectly(CameraProjection projection)
    {
        var direct = MakeCamera(projection);
        var shown = MakeCamera(projection);
        // Half the screen in both directions keeps the aspect ratio, so a world point differs only
        // by a factor of 2 between target and screen pixels.
        shown.TargetTexture = new RenderTexture(Screen.Width / 2, Screen.Height / 2);
        shown.ShowTargetOnScreen = true;
        var apart = MakeCamera(projection);
        apart.TargetTexture = new RenderTexture(Screen.Width / 2, Screen.Height / 2);

        var world = new Vector3(-0.7f, 3.1f, 4f);
        var onScreen = direct.WorldToScreenPoint(world);
        Assert.True(Vector3.Distance(onScreen, shown.WorldToScreenPoint(world)) < 1e-2f);
        var back = shown.ScreenToWorldPoint(onScreen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"round trip gave {back}");
        // A target kept apart from the screen still counts in its own pixels.
        var inTarget = apart.WorldToScreenPoint(world);
        Assert.Equal(onScreen.X / 2, inTarget.X, 2);
        Assert.Equal(onScreen.Y / 2, inTarget.Y, 2);
    }
}
