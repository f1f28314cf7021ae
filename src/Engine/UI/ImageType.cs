namespace Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,
    /// <summary>Corners kept at their pixel size, edges and centre stretched.</summary>
    Sliced,
    /// <summary>Stretched like a simple image, and only part of it shown (bars, timers).</summary>
    Filled,
}
