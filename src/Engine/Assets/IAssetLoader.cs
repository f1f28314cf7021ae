namespace Engine;

/// <summary>Makes one kind of asset from its file. Registered on an <see cref="AssetLibrary"/> by the type it makes.</summary>
public interface IAssetLoader
{
    /// <summary>
    /// Loads the asset at <see cref="AssetLoadContext.AssetPath"/>. A bad file fails with an
    /// <see cref="AssetLoadException"/> naming the path and the reason.
    /// </summary>
    Task<object> LoadAsync(AssetLoadContext context);
}
