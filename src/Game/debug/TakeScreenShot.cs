using Engine;

namespace Quibbly;

/// <summary>Saves a screenshot, <see cref="mSize"/> times the screen's size, when <see cref="mTakeKey"/> goes down.</summary>
public sealed class TakeScreenShot : Behaviour, IUpdateHandler
{
    public KeyCode mTakeKey = KeyCode.F12;

    public int mSize = 1;

    public void OnUpdate()
    {
        if (Input.GetKeyDown(mTakeKey))
            Take();
    }

    /// <summary>Writes the capture beside the working folder; the log names the file, or says that nothing was written.</summary>
    public string? Take()
    {
        var path = Game.CaptureFiles.Next(Directory.GetCurrentDirectory(), DateTime.Now);
        return ScreenCapture.CaptureScreenshot(path, mSize) ? path : null;
    }
}
