/*
 * Checks that two separate reasons for switching the main camera off are combined: an open
 * full-screen screen and game code calling EnableRendering. ScreenWorld supplies real screens, and
 * each test opens a popup, marks it full-screen and closes it again. The camera may draw only when
 * neither reason holds.
 */
using Engine;
using Game.Tests.ui.forms;

namespace Game.Tests.core.scenes;

/// <summary>The main camera against the real screen system's full-screen count.</summary>
public sealed class MainCameraUnderScreensTests : IDisposable
{
    private readonly ScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private static GameMainCamera AddMainCamera()
    {
        var go = new GameObject("MainCamera");
        go.AddComponent<Camera>();
        return go.AddComponent<GameMainCamera>();
    }

    [Fact]
    public void Closing_the_last_full_screen_screen_keeps_a_camera_game_code_switched_off()
    {
        var main = AddMainCamera();
        world.Await(HomeScreen.OpenAsync());
        var popup = world.Await(LowerPopup.OpenAsync());

        popup.EnableFullScreenStatus();
        Assert.True(world.Logs.Contains("隐藏主相机 True"));
        Assert.False(main.Camera!.Enabled);

        // Set while the popup still hides the camera, so closing the popup lifts one reason and
        // must leave this one standing.
        main.EnableRendering(false);
        LowerPopup.Close();
        Assert.True(world.Logs.Contains("隐藏主相机 False"));
        Assert.False(main.IsRenderingEnabled);
        Assert.False(main.Camera.Enabled);

        main.EnableRendering(true);
        Assert.True(main.Camera.Enabled);
    }

    [Fact]
    public void A_camera_enabled_under_an_open_full_screen_screen_starts_off()
    {
        var popup = world.Await(LowerPopup.OpenAsync());
        popup.EnableFullScreenStatus();

        // The camera is created after the popup went full-screen, so it has to read the present
        // state when enabled rather than wait for a change.
        var main = AddMainCamera();
        Assert.False(main.IsRenderingEnabled);
        Assert.False(main.Camera!.Enabled);

        LowerPopup.Close();
        Assert.True(main.Camera.Enabled);
    }
}
