namespace Engine;

/// <summary>
/// A reference in a layout document: a path inside the document ("Panel/Button", optionally with a
/// registered component type: "Panel/Button:Button"; "." is the root), or the path of another asset
/// (with a sprite's name when that asset is a sprite atlas).
/// </summary>
public sealed class LayoutReference
{
    private LayoutReference(string? innerPath, string? componentTypeName, Type? componentType, string? assetPath, string? spriteName = null)
    {
        SpriteName = spriteName;
        InnerPath = innerPath;
        ComponentTypeName = componentTypeName;
        ComponentType = componentType;
        AssetPath = assetPath;
    }

    public string? InnerPath { get; }

    public string? ComponentTypeName { get; }

    public Type? ComponentType { get; }

    public string? AssetPath { get; }

    /// <summary>The sprite's name when the asset is a sprite atlas and the reference one of its sprites.</summary>
    public string? SpriteName { get; }

    public bool IsAsset => AssetPath != null;

    internal static LayoutReference Inner(string path, string? typeName, Type? type) => new(path, typeName, type, null);

    internal static LayoutReference Asset(string assetPath) => new(null, null, null, assetPath);

    internal static LayoutReference AtlasSprite(string atlasPath, string spriteName) => new(null, null, null, atlasPath, spriteName);

    public override string ToString()
        => IsAsset ? "asset " + AssetPath + (SpriteName == null ? "" : " sprite " + SpriteName) : ComponentTypeName == null ? InnerPath! : InnerPath + ":" + ComponentTypeName;
}
