namespace Engine;

/// <summary>Pictures of the screen and of single cameras, written as PNG files by the backend.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Writes the last presented frame, <paramref name="sizeFactor"/> times its size each way, to
    /// <paramref name="path"/>. A backend that draws nothing (headless) writes nothing; either way the log says.
    /// </summary>
    public static bool CaptureScreenshot(string path, int sizeFactor = 1)
    {
        var backend = EngineLoop.Current?.Backend;
        if (sizeFactor < 1)
        {
            Log.Error("screenshot " + path + ": the size factor must be at least 1, not " + sizeFactor);
            return false;
        }
        if (backend == null || !backend.TakeScreenshot(path, sizeFactor))
        {
            Log.Warning("no screenshot written to " + path + ": this backend draws nothing");
            return false;
        }
        Log.Info("screenshot written to " + Path.GetFullPath(path));
        return true;
    }

    /// <summary>
    /// Draws <paramref name="camera"/> once into a new target <paramref name="width"/> by <paramref name="height"/>
    /// pixels with a 32-bit depth buffer and writes it, alpha included, to <paramref name="path"/>; the camera
    /// draws where it drew before afterwards.
    /// </summary>
    public static bool CaptureCamera(Camera camera, int width, int height, string path)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var backend = EngineLoop.Current?.Backend;
        var previous = camera.TargetTexture;
        var target = new RenderTexture(width, height, depthBits: 32, name: "Capture");
        target.Create();
        var written = false;
        try
        {
            camera.TargetTexture = target;
            written = backend != null && backend.RenderCameraToPng(camera, path);
        }
        finally
        {
            camera.TargetTexture = previous;
            EngineObject.Destroy(target);
        }
        if (!written)
        {
            Log.Warning("no camera picture written to " + path + ": this backend draws nothing");
            return false;
        }
        Log.Info("camera picture written to " + Path.GetFullPath(path));
        return true;
    }
}
