namespace Engine;

/// <summary>What the backend gets to draw one frame.</summary>
public sealed class RenderContext
{
    public int FrameCount { get; internal set; }

    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }
}
