namespace Game;

/// <summary>
/// Turns relative asset names into asset paths, through the chosen content variant when the variant
/// system is registered, else under the main asset folder.
/// </summary>
public static class AssetPathUtility
{
    public static string GetAssetPath(string relativePath)
        => GameVariantSystem.TryGet() is { } variants ? variants.ResolveAssetPath(relativePath) : GameVariantSystem.MainAssetFolder + relativePath;

    public static string GetScenePath(string name) => GetAssetPath(GameVariantSystem.SceneRelativePath(name));

    public static string GetEntityAssetPath(string name) => GetAssetPath(GameVariantSystem.EntityRelativePath(name));

    public static string GetUIFormAssetPath(string name) => GetAssetPath(GameVariantSystem.UIFormRelativePath(name));

    public static string GetSpriteAssetPath(string name) => GetAssetPath(GameVariantSystem.SpriteRelativePath(name));
}
