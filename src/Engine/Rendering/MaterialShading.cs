namespace Engine;

public enum MaterialShading
{
    /// <summary>Colour times texture, no light.</summary>
    Unlit,
    /// <summary>Ambient plus one directional light, per vertex normal.</summary>
    Lit,
}
