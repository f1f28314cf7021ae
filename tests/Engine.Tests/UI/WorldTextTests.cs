/*
 * Renders one frame into a recording device and checks which world labels come out as text, and
 * where. The constructor sets up the tagged orthographic camera and Label adds the objects;
 * FrameRenderer.Render is handed neither, so both must exist before it is called.
 */
using System.Numerics;
using Engine.Tests.Rendering;

namespace Engine.Tests.UI;

public sealed class WorldTextTests : IDisposable
{
    private readonly TestLoop loop = new();
    private readonly Camera camera;

    public WorldTextTests()
    {
        var go = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        camera = go.AddComponent<Camera>();
        camera.Projection = CameraProjection.Orthographic;
        // Half the visible height: 16 units fill 960 pixels, so one unit is 60 pixels.
        camera.OrthographicSize = 8f;
    }

    public void Dispose() => loop.Dispose();

    private static WorldText Label(Vector3 at, string text)
    {
        var go = new GameObject("Label");
        go.Transform.Position = at;
        var label = go.AddComponent<WorldText>();
        label.Content = text;
        label.FontSize = 40;
        return label;
    }

    [Fact]
    public void The_label_is_drawn_centred_where_the_main_camera_sees_its_object()
    {
        Label(new Vector3(0, -4, 0), "[1] spark");
        var device = new RecordingDevice();

        FrameRenderer.Render(device, 540, 960);

        var text = Assert.Single(device.Texts);
        Assert.Equal("[1] spark", text.Text);
        // 8 units up and down over 960 pixels: y -4 is a quarter up from the bottom.
        var centre = text.TopLeft + new Vector2(text.Style.BoxWidth, text.Style.BoxHeight) / 2f;
        // The text is placed by its top-left corner, hence the added half box; x 0 falls at 540 /
        // 2 = 270.
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(720f, centre.Y, 2);
        Assert.Equal(40f, text.Style.FontSize);
    }

    [Fact]
    public void A_label_behind_the_camera_or_disabled_or_empty_is_not_drawn()
    {
        // The camera sits at z -10 and sees z 0, so z -20 lies behind it.
        Label(new Vector3(0, 0, -20), "behind");
        Label(Vector3.Zero, "off").Enabled = false;
        Label(Vector3.Zero, "");
        var device = new RecordingDevice();

        FrameRenderer.Render(device, 540, 960);

        Assert.Empty(device.Texts);
    }
}
