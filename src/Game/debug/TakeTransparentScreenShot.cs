using Engine;

namespace Quibbly;

/// <summary>Saves one camera's picture with its alpha, <see cref="mSize"/> times the screen's size, when <see cref="mTakeKey"/> goes down.</summary>
public sealed class TakeTransparentScreenShot : Behaviour, IUpdateHandler
{
    public KeyCode mTakeKey = KeyCode.F11;

    public int mSize = 1;

    /// <summary>The camera captured; the main camera when none is set.</summary>
    public Camera? mCamera;

    public void OnUpdate()
    {
        if (Input.GetKeyDown(mTakeKey))
            Take();
    }

    public string? Take()
    {
        var camera = mCamera.IsAlive() ? mCamera : Camera.Main;
        if (camera == null)
        {
            Log.Warning("transparent screenshot: there is no camera to capture");
            return null;
        }
        var size = Math.Max(1, mSize);
        var path = Game.CaptureFiles.Next(Directory.GetCurrentDirectory(), DateTime.Now);
        return ScreenCapture.CaptureCamera(camera, Screen.Width * size, Screen.Height * size, path) ? path : null;
    }
}
