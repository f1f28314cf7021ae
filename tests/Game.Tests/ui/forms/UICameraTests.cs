/*
 * Checks two camera helpers for screens. UIPerspectiveCamera renders into a texture shown by a raw
 * image and fits its size, position and field of view to that image; UICameraManager narrows the
 * base camera to the design column and lends overlay cameras to screens. The first group of tests
 * starts a loop with Game, builds a layout with View and calls the node's form callbacks by hand.
 * The manager tests draw frames on a FogProbe, which records the fog and ambient light in force
 * while the overlay camera draws.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.forms;

public sealed class UICameraTests : IDisposable
{
    private readonly TempAssetRoot assets = new();
    private GameTestLoop? game;
    /// <summary>
    /// Numbers the layouts, so that a second View in one test gets its own path instead of the
    /// asset loaded before.
    /// </summary>
    private int views;

    public void Dispose()
    {
        // The loop is created only when Game is called, so it may be null here; it goes before the
        // asset root.
        game?.Dispose();
        assets.Dispose();
    }

    /// <summary>
    /// Only the first call creates the loop; later calls return it and ignore their sizes. A test
    /// that needs another screen size must therefore pass it first.
    /// </summary>
    private GameTestLoop Game(int width = 540, int height = 960) => game ??= new GameTestLoop(new HeadlessBackend(width, height));

    /// <summary>A screen with a raw image of the given size and a perspective camera <paramref name="cameraZ"/> along z from it.</summary>
    private UIPerspectiveCamera View(float imageWidth, float imageHeight, float cameraZ = -10f, float canvasScale = 1f)
    {
        // Invariant formatting keeps a size such as 100.6 valid JSON under a culture that writes
        // decimal commas.
        var size = FormattableString.Invariant($"[{imageWidth}, {imageHeight}]");
        var z = FormattableString.Invariant($"{cameraZ}");
        var scale = FormattableString.Invariant($"{canvasScale}");
        var path = "Assets/View" + views++ + ".json";
        assets.Write(path, $$"""
            { "name": "Shop", "rect": { "scale": [{{scale}}, {{scale}}, {{scale}}] }, "components": [ { "type": "Canvas" } ],
              "children": [
                { "name": "Node", "rect": {}, "components": [ { "type": "UIPerspectiveCamera", "fields": {
                    "formCanvas": { "ref": ".:Canvas" }, "camera": { "ref": "Node/Cam:Camera" }, "renderTargetImage": { "ref": "Image:RawImage" } } } ],
                  "children": [ { "name": "Cam", "transform": { "position": [0, 0, {{z}}] }, "components": [ { "type": "Camera", "enabled": false } ] } ] },
                { "name": "Image", "rect": { "anchoredPosition": [40, -60], "sizeDelta": {{size}} }, "components": [ { "type": "RawImage" } ] } ] }
            """);
        var screen = EngineObject.Instantiate(AssetLibrary.Shared.Load<GameObject>(path));
        var node = screen.Transform.Find("Node")!.GetComponent<UIPerspectiveCamera>()!;
        // The layout has no screen logic to drive the node, so OnInit is called here, and tests
        // call OnFormOpen and OnFormClose themselves.
        node.OnInit();
        return node;
    }

    private static UICameraManager Manager()
    {
        var go = new GameObject("UICamera");
        // The camera goes on first, so that it is already there when the manager component is
        // added.
        go.AddComponent<Camera>();
        return go.AddComponent<UICameraManager>();
    }

    [Theory]
    [InlineData(540, 960, true, 300, 200)]
    [InlineData(1080, 960, true, 150, 100)]
    [InlineData(1080, 960, false, 300, 200)]
    [InlineData(540, 960, true, 100.6f, 49.4f)]
    public void TheTextureTakesTheImagesSizeInTheDesignColumn(int screenWidth, int screenHeight, bool withManager, float imageWidth, float imageHeight)
    {
        Game(screenWidth, screenHeight);
        if (withManager)
            Manager();
        var node = View(imageWidth, imageHeight);

        node.OnFormOpen();

        // On a 1080 by 960 screen the manager's viewport is 0.5 wide, so an image of 150 by 100
        // gets a texture of 75 by 50. Without a manager the ratio is 1 and the size is kept. At
        // ratio 1, 100.6 by 49.4 rounds to 101 by 49.
        var ratio = withManager ? UICameraManager.Current!.BaseCamera!.ViewportRect.Width : 1f;
        var texture = node.RenderTexture!;
        Assert.Equal((Mathf.RoundToInt(imageWidth * ratio), Mathf.RoundToInt(imageHeight * ratio)), (texture.Width, texture.Height));
        Assert.Equal(32, texture.DepthBits);
        Assert.True(texture.IsCreated);
        Assert.Equal("Shop's perspective camera", texture.Name);
        Assert.Same(texture, node.Camera!.TargetTexture);
        Assert.Same(texture, node.RenderTargetImage!.Texture);
        Assert.True(node.Camera.Enabled);
        // The background is fully transparent, so only what the camera draws covers what lies
        // behind the image.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), node.Camera.BackgroundColor);
    }

    [Theory]
    [InlineData(-10f, 1f, 200f)]
    [InlineData(-30f, 2f, 90f)]
    public void TheCameraStandsBeforeTheImageAndItsViewSpansTheImagesHeight(float cameraZ, float canvasScale, float imageHeight)
    {
        Game();
        var node = View(300, imageHeight, cameraZ, canvasScale);

        node.OnFormOpen();

        var image = node.RenderTargetImage!.Transform.Position;
        var camera = node.Camera!;
        // The node sits under the scaled canvas, so its world distance scales too: -30 at scale 2
        // stands 60 units away.
        var distance = MathF.Abs(cameraZ * canvasScale);
        // The image is offset by (40, -60) while the layout puts the camera at zero, so opening
        // must move it sideways and keep its depth.
        Assert.Equal(image.X, camera.Transform.Position.X, 3);
        Assert.Equal(image.Y, camera.Transform.Position.Y, 3);
        Assert.Equal(cameraZ * canvasScale, camera.Transform.Position.Z, 3);
        // Half the image's world height over the distance gives half the angle, and 57.29578 turns
        // radians into degrees. For the second case, 2 * atan(90 / 60) is about 112.6 degrees.
        var expected = 2f * MathF.Atan2(canvasScale * imageHeight * 0.5f, distance) * 57.29578f;
        Assert.Equal(expected, camera.FieldOfView, 3);
        // The far plane lies exactly at the image's distance.
        Assert.Equal(distance, camera.FarClip, 3);
        // The image's top edge sits on the view's top edge.
        var top = camera.WorldToViewportPoint(new Vector3(image.X, image.Y + canvasScale * imageHeight * 0.5f, image.Z));
        Assert.Equal(1f, top.Y, 3);
    }

    [Fact]
    public void EachOpeningMakesANewTextureAndClosingDestroysTheOldOne()
    {
        Game();
        var node = View(300, 200);
        node.OnFormOpen();
        var first = node.RenderTexture!;

        node.OnFormClose();
        // A frame is run before the check, so the texture's destruction may be deferred until
        // then.
        game!.Frames(1);

        Assert.False(first.IsAlive());
        Assert.Null(node.RenderTexture);
        Assert.Null(node.Camera!.TargetTexture);
        Assert.Null(node.RenderTargetImage!.Texture);
        Assert.False(node.Camera.Enabled);

        node.OnFormOpen();
        Assert.NotSame(first, node.RenderTexture);
        Assert.True(node.RenderTexture.IsAlive());
    }

    [Fact]
    public void AnImageWithoutSizeGetsNoTextureAndACameraInTheImagesPlaneKeepsItsView()
    {
        Game();
        // A width of zero would mean a texture with no pixels, so the node logs an error and
        // leaves the camera without a target.
        var flat = View(0, 200);
        flat.OnFormOpen();
        Assert.Null(flat.RenderTexture);
        Assert.Null(flat.Camera!.TargetTexture);
        Assert.Contains(game!.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("不创建渲染纹理", StringComparison.Ordinal));

        // At z = 0 the distance is zero and the fitting angle would be 180 degrees, which no
        // perspective view can use. The old field of view stays and the far plane must remain
        // finite and positive.
        var level = View(300, 200, cameraZ: 0f);
        var fov = level.Camera!.FieldOfView;
        level.OnFormOpen();
        Assert.Equal(fov, level.Camera.FieldOfView);
        Assert.True(float.IsFinite(level.Camera.FarClip) && level.Camera.FarClip > 0f);
        Assert.Contains(game.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("无法适配视野", StringComparison.Ordinal));
    }

    [Fact]
    public void ThereIsOneManagerAndADestroyedOneLeavesNoCurrentAndNoHandlers()
    {
        Game(1080, 960);
        var manager = Manager();
        Assert.Same(manager, UICameraManager.Current);
        // The design column takes 540 of the 1080 pixels, a width of 0.5, and centring it leaves
        // (1 - 0.5) / 2 = 0.25 on the left.
        Assert.Equal(new RectF(0.25f, 0f, 0.5f, 1f), manager.BaseCamera!.ViewportRect);

        // A second manager is refused with a log line, and the first stays current.
        Manager();
        Assert.True(game!.Logs.Contains("只允许存在一个UICameraManager"));
        Assert.Same(manager, UICameraManager.Current);

        var overlay = new GameObject("Overlay").AddComponent<Camera>();
        var screen = Screen("Shop", 0f);
        manager.AssignRenderingCamera(screen, overlay);
        // DestroyImmediate does the teardown at once, so Current can be checked without a frame.
        EngineObject.DestroyImmediate(manager.GameObject);
        Assert.Null(UICameraManager.Current);

        RenderSettings.Fog = true;
        var device = new FogProbe();
        FrameRenderer.Render(device, 1080, 960);
        // With a live manager the overlay draws without fog. Seeing true here shows that the
        // destroyed one no longer reacts to rendering.
        Assert.Equal([true], device.FogWhileDrawing);
        Assert.Same(Manager(), UICameraManager.Current);
    }

    [Fact]
    public void AnOverlayCameraRendersItsScreensWithoutFogAndTheirOwnLightingAndIsFreedWithTheLastOne()
    {
        // ScreenWorld brings its own loop, so Game is not called in this test.
        using var world = new ScreenWorld();
        var manager = Manager();
        var lit = world.Await(LitScreen.OpenAsync());
        var plain = world.Await(HomeScreen.OpenAsync());
        // Different distances make the maximum of 70 recognisable: it belongs to the screen
        // assigned second.
        lit.Canvas!.PlaneDistance = 40f;
        plain.Canvas!.PlaneDistance = 70f;
        var overlay = new GameObject("Overlay").AddComponent<Camera>();
        // A viewport other than the default lets the reset on release be seen further down.
        overlay.ViewportRect = new RectF(0.25f, 0f, 0.5f, 1f);
        manager.AssignRenderingCamera(lit, overlay);
        manager.AssignRenderingCamera(plain, overlay);
        Assert.Same(overlay, lit.Canvas.WorldCamera);
        Assert.Equal(70f, manager.GetMaxPlaneDistance(overlay));

        RenderSettings.Fog = true;
        var ambient = RenderSettings.AmbientColor;
        var device = new FogProbe();
        FrameRenderer.Render(device, 540, 960);
        // Fog is off and the ambient light red only while the overlay draws. The red comes from
        // the LitScreen layout, and both global settings must be back afterwards.
        Assert.Equal([false], device.FogWhileDrawing);
        Assert.Equal([new Color(1f, 0f, 0f, 1f)], device.AmbientWhileDrawing);
        Assert.True(RenderSettings.Fog);
        Assert.Equal(ambient, RenderSettings.AmbientColor);

        var twice = Assert.Throws<GameException>(() => manager.AssignRenderingCamera(lit, overlay));
        Assert.Equal("UI界面" + lit.Transform.GetRelativePath(null) + "多次被分配到Overlay中", twice.Message);

        // Closing a screen takes its camera away, but the overlay stays enabled as long as another
        // screen still uses it.
        manager.OnUIFormClosed(lit);
        Assert.Null(lit.Canvas.WorldCamera);
        Assert.True(overlay.Enabled);
        // This was the overlay's last screen, so the camera is disabled, gets the full viewport
        // back and joins the free ones.
        manager.ReleaseRenderingCamera(plain);
        Assert.False(overlay.Enabled);
        Assert.Equal(new RectF(0, 0, 1, 1), overlay.ViewportRect);
        Assert.Equal([overlay], manager.FreeOverlayCameras);
        var gone = Assert.Throws<GameException>(() => manager.GetMaxPlaneDistance(overlay));
        Assert.Equal("ui camera Overlay 找不到对应的UI界面", gone.Message);

        // A screen whose canvas names a camera the manager never assigned.
        lit.Canvas.WorldCamera = overlay;
        var unknown = Assert.Throws<GameException>(() => manager.ReleaseRenderingCamera(lit));
        Assert.Equal("找不到UI camera Overlay 对应的UI界面列表", unknown.Message);
        // Releasing the same screen again must pass without throwing: the mismatch is reported
        // once.
        manager.ReleaseRenderingCamera(lit);
    }

    /// <summary>
    /// Builds a bare screen without going through UIFormSystem. The canvas is added before the
    /// logic, so it is present when the logic component arrives.
    /// </summary>
    private static GameUIFormLogic Screen(string name, float planeDistance)
    {
        var go = new GameObject(name, isUi: true);
        go.AddComponent<Canvas>().PlaneDistance = planeDistance;
        return go.AddComponent<GameUIFormLogic>();
    }

    /// <summary>Notes the fog switch and the ambient light each camera draws with.</summary>
    private sealed class FogProbe : QuietRenderDevice
    {
        public List<bool> FogWhileDrawing { get; } = new();

        public List<Color> AmbientWhileDrawing { get; } = new();

        public override void BeginCamera(Camera camera, RenderTexture? target, RectF pixelRect, in SceneLighting lighting)
        {
            // Other cameras, such as the manager's base camera, are skipped, so each list gets one
            // entry per overlay drawing.
            if (camera.GameObject.Name != "Overlay")
                return;
            FogWhileDrawing.Add(RenderSettings.Fog);
            AmbientWhileDrawing.Add(lighting.Ambient);
        }
    }
}
