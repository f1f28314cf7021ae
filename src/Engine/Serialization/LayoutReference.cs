namespace Engine;

/// <summary>
/// A reference in a layout document: a path inside the document ("Panel/Button", optionally with a
/// registered component type: "Panel/Button:Button"; "." is the root), or the path of another asset.
/// </summary>
public sealed class LayoutReference
{
    private LayoutReference(string? innerPath, string? componentTypeName, Type? componentType, string? assetPath)
    {
        InnerPath = innerPath;
        ComponentTypeName = componentTypeName;
        ComponentType = componentType;
        AssetPath = assetPath;
    }

    public string? InnerPath { get; }

    public string? ComponentTypeName { get; }

    public Type? ComponentType { get; }

    public string? AssetPath { get; }

    public bool IsAsset => AssetPath != null;

    internal static LayoutReference Inner(string path, string? typeName, Type? type) => new(path, typeName, type, null);

    internal static LayoutReference Asset(string assetPath) => new(null, null, null, assetPath);

    public override string ToString()
        => IsAsset ? "asset " + AssetPath : ComponentTypeName == null ? InnerPath! : InnerPath + ":" + ComponentTypeName;
}
