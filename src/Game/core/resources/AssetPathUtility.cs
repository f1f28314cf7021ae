namespace Game;

/// <summary>
/// Turns relative asset names into asset paths through the registered variant system, or under the
/// main asset folder while none is registered. The paths themselves are the variant system's.
/// </summary>
public static class AssetPathUtility
{
    private static readonly GameVariantSystem MainContent = new(null);

    private static GameVariantSystem Variants => GameVariantSystem.TryGet() ?? MainContent;

    public static string GetAssetPath(string relativePath) => Variants.ResolveAssetPath(relativePath);

    public static string GetScenePath(string name) => Variants.GetScenePath(name);

    public static string GetEntityAssetPath(string name) => Variants.GetEntityAssetPath(name);

    public static string GetUIFormAssetPath(string name) => Variants.GetUIFormAssetPath(name);

    public static string GetSpriteAssetPath(string name) => Variants.GetSpriteAssetPath(name);
}
