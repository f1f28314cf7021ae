/*
 * Checks that ScreenCapture refuses politely when it cannot produce a picture: it returns false,
 * logs the reason and leaves no file. Each test drives its own TestLoop, whose data folder
 * receives the paths and whose log sink is searched for the message.
 */
namespace Engine.Tests.Rendering;

public sealed class ScreenCaptureTests : IDisposable
{
    private readonly TestLoop loop = new();

    public void Dispose() => loop.Dispose();

    [Fact]
    public void A_headless_capture_writes_nothing_and_says_so()
    {
        var path = Path.Combine(loop.DataDir, "shot.png");
        var camera = new GameObject("cam").AddComponent<Camera>();
        // Remembered to show that the refused camera capture leaves the camera's target as it was.
        var target = camera.TargetTexture;
        loop.Frames(1);

        Assert.False(ScreenCapture.CaptureScreenshot(path, 2));
        Assert.False(ScreenCapture.CaptureCamera(camera, 1080, 1920, path));

        Assert.False(File.Exists(path));
        Assert.True(loop.LogSink.Contains("no screenshot written to " + path, LogLevel.Warning));
        Assert.True(loop.LogSink.Contains("no camera picture written to " + path, LogLevel.Warning));
        Assert.Same(target, camera.TargetTexture);
    }

    [Fact]
    public void A_size_factor_below_one_is_refused()
    {
        Assert.False(ScreenCapture.CaptureScreenshot(Path.Combine(loop.DataDir, "x.png"), 0));
        Assert.True(loop.LogSink.Contains("size factor must be at least 1", LogLevel.Error));
    }
}
