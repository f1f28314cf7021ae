namespace Engine;

/// <summary>
/// The loaders every <see cref="AssetLibrary"/> uses, by the asset type each makes. Modules register
/// theirs before the first scene loads; a library's own <see cref="AssetLibrary.RegisterLoader"/>
/// overrides them for that library only.
/// </summary>
public static class AssetLoaders
{
    private static readonly object gate = new();
    private static readonly Dictionary<Type, IAssetLoader> byType = new();

    public static void Register<TAsset>(IAssetLoader loader) where TAsset : class => Register(typeof(TAsset), loader);

    /// <summary>
    /// Registering a loader of the same kind again is harmless (it replaces the old one); another kind
    /// of loader for a type already served is an error, since two modules would then disagree on a file.
    /// </summary>
    public static void Register(Type assetType, IAssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(assetType);
        ArgumentNullException.ThrowIfNull(loader);
        lock (gate)
        {
            if (byType.TryGetValue(assetType, out var existing) && existing.GetType() != loader.GetType())
                throw new InvalidOperationException($"{assetType.Name} assets are already made by {existing.GetType().Name}");
            byType[assetType] = loader;
        }
    }

    internal static bool TryGet(Type assetType, out IAssetLoader loader)
    {
        lock (gate)
        {
            if (byType.TryGetValue(assetType, out var found))
            {
                loader = found;
                return true;
            }
        }
        loader = null!;
        return false;
    }
}
