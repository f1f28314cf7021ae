namespace Engine;

public enum TextureWrap
{
    /// <summary>Edges stretch outwards: sprites and UI images don't bleed their opposite edge.</summary>
    Clamp,
    /// <summary>The image tiles, for ground and patterns.</summary>
    Repeat,
}
