/*
 * Checks what FrameRenderer.Render asks of a device for a scene of cameras, boxes, lights and
 * canvases. AddCamera and AddBox build the scene, Render draws it into a RecordingDevice, and the
 * tests read back its call strings, views, meshes or quads. A frame first applies pending texture
 * clears, then draws the cameras by rising depth, and finishes with the ui pass.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class FrameRendererTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The default mask of -1 has all bits set, so the camera sees all layers; 1 &lt;&lt; 5 limits
    /// it to layer 5.
    /// </summary>
    private static Camera AddCamera(string name, float depth, int mask = -1)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        camera.CullingMask = mask;
        return camera;
    }

    /// <summary>
    /// Each box gets its own material, whose name is what the recorded mesh call shows.
    /// </summary>
    private static MeshRenderer AddBox(string materialName, int layer, Vector3 position, bool transparent = false)
    {
        var go = new GameObject("Box " + materialName) { Layer = layer };
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
        r.Material = new Material(materialName) { Transparent = transparent };
        return r;
    }

    [Fact]
    public void CamerasDrawByDepthAndOnlyTheirLayers()
    {
        // Added first but drawn last: the expected order is by depth, -1, 0, 0, 5, not by
        // creation.
        AddCamera("late", 5);
        AddCamera("ui-only", -1, 1 << 5);
        AddCamera("also-0", 0, 1);
        AddCamera("second-0", 0);          // enabled after "also-0": same depth draws later
        AddBox("world", 0, Vector3.Zero);
        AddBox("hud", 5, Vector3.Zero);
        // An inactive object and a disabled camera must leave no trace in the calls.
        var hidden = AddBox("hidden", 0, Vector3.Zero);
        hidden.GameObject.SetActive(false);
        var off = AddCamera("off", 1);
        off.Enabled = false;

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        Assert.Equal(new[]
        {
            "camera ui-only", "mesh hud", "end",
            "camera also-0", "mesh world", "end",
            "camera second-0", "mesh world", "mesh hud", "end",
            "camera late", "mesh world", "mesh hud", "end",
            "ui", "end ui",
        }, device.Calls);
    }

    [Fact]
    public void ARenderersOwnColourMultipliesEachMaterialItIsGivenAndOutlivesTheSwap()
    {
        AddCamera("main", 0);
        var part = AddBox("grid", 0, Vector3.Zero);
        var shared = part.Material!;
        shared.Color = new Color(0.5f, 1f, 1f, 1f);
        part.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var flash = new Material("flash") { Color = new Color(1f, 0.5f, 1f, 0.5f), FlashAmount = 0.8f };

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);
        // The renderer keeps its colour (0.2, 0.4, 0.6, 1) when the material changes. Times the
        // flash material's (1, 0.5, 1, 0.5) that gives (0.2, 0.2, 0.6, 0.5).
        part.Material = flash;
        FrameRenderer.Render(device, 540, 960);
        part.Material = shared;
        FrameRenderer.Render(device, 540, 960);

        Assert.Equal(new[] { shared, flash, shared }, device.Meshes.Select(m => m.Material));
        // Material times renderer: 0.5 x 0.2 = 0.1 for red, while the other channels are
        // multiplied by 1.
        AssertColor(new Color(0.1f, 0.4f, 0.6f, 1f), device.Meshes[0].Color);
        AssertColor(new Color(0.2f, 0.2f, 0.6f, 0.5f), device.Meshes[1].Color);
        AssertColor(device.Meshes[0].Color, device.Meshes[2].Color);
        // The shared material itself is never changed by a renderer's colour.
        Assert.Equal(new Color(0.5f, 1f, 1f, 1f), shared.Color);
    }

    /// <summary>
    /// Compares to four decimals because the products are not exact in floating point.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    [Fact]
    public void SeeThroughMeshesDrawAfterOpaqueOnesFarthestFirst()
    {
        AddCamera("cam", 0);
        AddBox("near", 0, new Vector3(0, 0, -5), transparent: true);
        AddBox("far", 0, new Vector3(0, 0, 20), transparent: true);
        // Farthest of the boxes from the camera at z = -10, yet first to draw because it is
        // opaque. The others follow at depths 30, 15 and 5, so nearer ones blend over what lies
        // behind them.
        AddBox("solid", 0, new Vector3(0, 0, 30));
        AddBox("middle", 0, new Vector3(3, 0, 5), transparent: true);

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        Assert.Equal(new[] { "camera cam", "mesh solid", "mesh far", "mesh middle", "mesh near", "end" }, device.Calls.GetRange(0, 6));
    }

    [Fact]
    public void RenderTextureTargetsGetTheirOwnPixelRect()
    {
        var camera = AddCamera("cam", 0);
        camera.TargetTexture = new RenderTexture(256, 128);
        // Half of the target's width of 256 is 128; the 540 x 960 given to Render plays no part in
        // this view.
        camera.ViewportRect = new RectF(0, 0, 0.5f, 1);
        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        var view = Assert.Single(device.Views);
        Assert.Same(camera.TargetTexture, view.Target);
        Assert.Equal(new RectF(0, 0, 128, 128), view.Rect);
    }

    [Fact]
    public void ClearsOfTheActiveTextureHappenOnceBeforeTheNextFramesCamerasAndTheLastColourCounts()
    {
        var into = new RenderTexture(64, 64, name: "into");
        var other = new RenderTexture(64, 64, name: "other");
        var gone = new RenderTexture(64, 64, name: "gone");
        AddCamera("cam", 0).TargetTexture = into;
        RenderTexture.Active = into;
        RenderTexture.ClearActive(Color.Red);
        // Replaces the red clear waiting for the same texture, so one clear, with blue, is
        // recorded.
        RenderTexture.ClearActive(Color.Blue);
        RenderTexture.Active = gone;
        RenderTexture.ClearActive(Color.Red);
        // A texture destroyed before the frame loses its pending clear; the next Render must not
        // touch it.
        EngineObject.DestroyImmediate(gone);
        RenderTexture.Active = other;
        RenderTexture.ClearActive(Color.Clear);
        // With no active texture there is nothing to clear, so green appears in no call.
        RenderTexture.Active = null;
        RenderTexture.ClearActive(Color.Green);

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);
        // A second render shows that the clears were used up by the first.
        var again = new RecordingDevice();
        FrameRenderer.Render(again, 540, 960);

        Assert.Equal(["clear into 0 0 1 1", "clear other 0 0 0 0", "camera cam"], device.Calls.Take(3));
        Assert.DoesNotContain(device.Calls.Skip(3), c => c.StartsWith("clear", StringComparison.Ordinal));
        Assert.DoesNotContain(again.Calls, c => c.StartsWith("clear", StringComparison.Ordinal));
    }

    [Fact]
    public void SunLightsAlongItsForwardScaledByIntensity()
    {
        AddCamera("cam", 0);
        var sun = new GameObject("Sun");
        sun.Transform.LookAt(new Vector3(0, -1, 0));
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1, 0.5f, 0.25f);
        light.Intensity = 2;
        RenderSettings.AmbientColor = new Color(0.1f, 0.2f, 0.3f);

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);
        var lighting = Assert.Single(device.Views).Lighting;

        Assert.True(Vector3.Distance(new Vector3(0, -1, 0), lighting.Direction) < 1e-5f);
        // Colour times an intensity of 2 is not capped at 1, so red becomes 2.
        Assert.Equal(new Color(2, 1, 0.5f), lighting.LightColor);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), lighting.Ambient);
    }

    [Fact]
    public void RenderingNotificationsWrapEachCameraAndMayChangeItsLighting()
    {
        var world = AddCamera("world", 0);
        AddCamera("ui", 1);
        RenderSettings.AmbientColor = new Color(0.1f, 0.1f, 0.1f);
        var saved = default(Color);
        var seen = new List<string>();
        Camera.BeginRendering += (_, c) =>
        {
            seen.Add("begin " + c.GameObject.Name);
            // Changes only the world camera's lighting; the end handler puts the old colour back,
            // so the ui camera sees 0.1 again. This works only if lighting is read after
            // BeginRendering is raised.
            if (c != world) return;
            saved = RenderSettings.AmbientColor;
            RenderSettings.AmbientColor = new Color(1, 0, 0);
        };
        Camera.EndRendering += (_, c) =>
        {
            seen.Add("end " + c.GameObject.Name);
            if (c == world) RenderSettings.AmbientColor = saved;
        };
        // Throws for both cameras. The exception is logged as an error and stops neither the other
        // handlers nor the drawing.
        Camera.BeginRendering += (_, _) => throw new InvalidOperationException("broken handler");

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        Assert.Equal(new[] { "begin world", "end world", "begin ui", "end ui" }, seen);
        Assert.Equal(new Color(1, 0, 0), device.Views[0].Lighting.Ambient);
        Assert.Equal(new Color(0.1f, 0.1f, 0.1f), device.Views[1].Lighting.Ambient);
        Assert.True(t.LogSink.Contains("broken handler", LogLevel.Error));
    }

    [Fact]
    public void ATargetShownOnTheScreenIsTheBackLayerStretchedUnderEveryCanvas()
    {
        var world = AddCamera("world", 0);
        world.TargetTexture = new RenderTexture(270, 480, name: "world target");
        world.ShowTargetOnScreen = true;
        // A target without ShowTargetOnScreen must add no quad to the ui pass.
        AddCamera("offscreen", 1).TargetTexture = new RenderTexture(64, 64, name: "kept apart");
        var canvas = new GameObject("Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var image = new GameObject("Image", isUi: true);
        image.Transform.SetParent(canvas.Transform, false);
        image.AddComponent<Image>();

        var device = new RecordingDevice();
        FrameRenderer.Render(device, 540, 960);

        Assert.Equal(new[] { "ui", "quad world target", "quad White", "end ui" }, device.Calls.Skip(device.Calls.IndexOf("ui")));
        var back = device.Quads[0];
        // Corners run bottom left, top left, top right, bottom right, in pixels with y down. The
        // texture coordinates of the same corners have v up, so (0, 0) belongs to the bottom left.
        Assert.Equal(new[] { new Vector2(0, 960), Vector2.Zero, new Vector2(540, 0), new Vector2(540, 960) }, new[] { back.P0, back.P1, back.P2, back.P3 });
        Assert.Equal(new[] { Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX }, new[] { back.Uv0, back.Uv1, back.Uv2, back.Uv3 });

        // Switched off, the camera neither draws nor shows what its target last held.
        world.Enabled = false;
        var off = new RecordingDevice();
        FrameRenderer.Render(off, 540, 960);
        Assert.DoesNotContain("quad world target", off.Calls);
    }
}
