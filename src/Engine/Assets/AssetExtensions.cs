namespace Engine;

/// <summary>File extensions of the asset kinds whose paths code builds from a name.</summary>
public static class AssetExtensions
{
    /// <summary>Scene documents.</summary>
    public const string Scene = ".json";

    /// <summary>Layout documents: screens, entities, pool templates, models.</summary>
    public const string Template = ".json";
}
