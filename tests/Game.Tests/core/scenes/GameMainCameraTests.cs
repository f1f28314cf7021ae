/*
 * Covers when the main camera draws into a texture of its own, when it draws straight to the
 * screen, and which camera counts as the current one. Sizes reach the camera either directly
 * through ApplyRenderSize or from a QualitySystem that a test registers and switches between
 * levels. Turning the camera off releases its texture, and turning it on again takes the size of
 * the current level. Tests run a frame before checking that an old texture is gone, as its release
 * isn't asserted sooner.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.scenes;

public sealed class GameMainCameraTests : IDisposable
{
    private readonly SystemHost host = new();

    public GameMainCameraTests() => new UserDataSystem().Register();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object stays inactive while it is put together, so the Camera and the parent are in
    /// place before GameMainCamera is first enabled. Enabling it earlier would run its checks on a
    /// half-built object.
    /// </summary>
    private static GameMainCamera AddMainCamera(string name, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.AddComponent<Camera>();
        var main = go.AddComponent<GameMainCamera>();
        go.SetActive(active);
        return main;
    }

    /// <summary>
    /// The cases straddle the limit of one pixel either side of 1080: 1079 and 1081 draw directly,
    /// while 1078 and 1082 get a texture.
    /// </summary>
    [Theory]
    [InlineData(1078, false)]
    [InlineData(1079, true)]
    [InlineData(1080, true)]
    [InlineData(1081, true)]
    [InlineData(1082, false)]
    public void Within_a_pixel_of_1080_the_world_is_drawn_straight_to_the_screen(int width, bool direct)
    {
        var main = AddMainCamera("MainCamera");

        main.ApplyRenderSize((width, 1920));

        Assert.Equal(direct, main.TargetRenderTexture == null);
        // Holds in both cases: the two are the same texture, or both are null.
        Assert.Same(main.TargetRenderTexture, main.Camera!.TargetTexture);
        Assert.Equal(!direct, main.Camera.ShowTargetOnScreen);
        Assert.Equal(!direct, host.Logs.Contains("主相机以" + width + " x 1920分辨率渲染"));
    }

    [Fact]
    public void Each_quality_level_draws_at_its_size_and_the_same_size_keeps_its_texture()
    {
        var main = AddMainCamera("MainCamera");
        var quality = new QualitySystem(new QualitySetting()).Register();
        Assert.Null(main.TargetRenderTexture);

        quality.ApplyQuality(1);
        var texture = main.TargetRenderTexture!;
        Assert.Equal((720, 1280, 32, "GameCameraTarget_720 x 1280"), (texture.Width, texture.Height, texture.DepthBits, texture.Name));
        Assert.Equal(new RectF(0, 0, 1, 1), main.Camera!.ViewportRect);
        // Applying the same level again must not rebuild the texture, so the same instance is
        // expected.
        quality.ApplyQuality(1);
        Assert.Same(texture, main.TargetRenderTexture);

        quality.ApplyQuality(2);
        // The height follows from the 9:16 shape: 480 * 16 / 9 = 853.33, cut to 853.
        Assert.Equal((480, 853), (main.TargetRenderTexture!.Width, main.TargetRenderTexture.Height));
        host.Frames(1);
        Assert.False(texture.IsAlive());

        // Level 0 needs no texture, so the one from level 2 is given up and the camera draws
        // directly.
        quality.ApplyQuality(0);
        Assert.Null(main.TargetRenderTexture);
        Assert.Null(main.Camera.TargetTexture);
    }

    [Fact]
    public void Without_a_size_or_a_quality_system_no_texture_is_made()
    {
        var main = AddMainCamera("MainCamera");
        Assert.True(main.IsRenderingEnabled);
        Assert.True(main.Camera!.Enabled);
        Assert.Null(main.TargetRenderTexture);

        // A size of zero is ignored instead of producing an empty texture.
        main.ApplyRenderSize((0, 0));
        Assert.Null(main.TargetRenderTexture);
    }

    [Fact]
    public void Switched_off_the_camera_gives_its_texture_up_and_switched_on_takes_the_quality_size_again()
    {
        var main = AddMainCamera("MainCamera");
        var quality = new QualitySystem(new QualitySetting()).Register();
        quality.ApplyQuality(2);
        var texture = main.TargetRenderTexture!;

        // True means that a full-screen UI covers the world, so the camera stops and drops its
        // texture.
        main.OnUIFullScreenStatusChanged(true);
        Assert.False(main.Camera!.Enabled);
        Assert.Null(main.TargetRenderTexture);
        Assert.Null(main.Camera.TargetTexture);
        // A level applied while off is taken when the camera comes back.
        quality.ApplyQuality(1);
        Assert.Null(main.TargetRenderTexture);
        host.Frames(1);
        Assert.False(texture.IsAlive());

        main.OnUIFullScreenStatusChanged(false);
        Assert.True(main.Camera.Enabled);
        // 720 x 1280 belongs to level 1, applied while the camera was off; the level 2 size it
        // held before isn't restored.
        Assert.Equal((720, 1280), (main.TargetRenderTexture!.Width, main.TargetRenderTexture.Height));
        Assert.True(main.Camera.ShowTargetOnScreen);
    }

    [Fact]
    public void A_second_main_camera_is_refused_until_the_first_is_switched_off()
    {
        var world = new GameObject("World");
        // The parent is there to show that the conflict message gives the full path,
        // World/MainCamera, and not just the object's name.
        var first = AddMainCamera("MainCamera", world.Transform);
        var second = AddMainCamera("OtherCamera");

        Assert.True(host.Logs.Contains("场景中只能存在一个主相机。冲突: World/MainCamera and OtherCamera"));
        Assert.Same(first, GameMainCamera.Current);
        Assert.False(second.Camera!.Enabled);

        first.Enabled = false;
        Assert.Null(GameMainCamera.Current);
        Assert.False(first.Camera!.Enabled);
        // The refused camera doesn't take over by itself when the first steps down; it has to be
        // enabled again, which this off and on does.
        second.GameObject.SetActive(false);
        second.GameObject.SetActive(true);
        Assert.Same(second, GameMainCamera.Current);
        Assert.True(second.Camera.Enabled);
    }

    [Fact]
    public void An_object_without_a_camera_is_reported_by_name()
    {
        var go = new GameObject("NoCamera");
        // The object is active, so the component is enabled during AddComponent and reports the
        // missing Camera at once.
        var main = go.AddComponent<GameMainCamera>();

        Assert.True(host.Logs.Contains("主相机找不到camera NoCamera"));
        Assert.Null(main.Camera);
        Assert.Null(GameMainCamera.Current);
    }

    [Fact]
    public void The_world_camera_leaves_out_the_ui_and_reserved_layers()
    {
        var camera = AddMainCamera("MainCamera").Camera!;
        foreach (var layer in new[] { 5, 11, 12, 13 })
            Assert.False(camera.DrawsLayer(layer));
        foreach (var layer in new[] { 0, 8, 10, 14, 31 })
            Assert.True(camera.DrawsLayer(layer));
    }
}
