namespace Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the cameras' image, its root covering the screen.</summary>
    ScreenOverlay,

    /// <summary>
    /// A rect standing in the world, drawn where its camera sees it, under the overlay canvases. Its size is
    /// its own; it takes no pointer rays.
    /// </summary>
    WorldSpace,
}
