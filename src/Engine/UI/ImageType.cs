namespace Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,
    /// <summary>Corners kept at their pixel size, edges and centre stretched.</summary>
    Sliced,
}
