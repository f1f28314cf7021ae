using Engine;

namespace Game;

/// <summary>
/// Templates loaded ahead of the openings that will ask for them, so that they load side by side instead
/// of one after another; an opening then finds its template loaded or loading and joins it. Each hold
/// taken here is given back by <see cref="Release"/>, once the openings hold the templates themselves.
/// </summary>
public sealed class LoadAhead
{
    private readonly List<(AssetLibrary Library, Task<object> Load)> loads = new();

    /// <summary>Starts loading the screen's layout template.</summary>
    public void Screen<T>() where T : GameUIFormLogic<T>
    {
        if (GameUIFormLogic<T>.TryFindLayout(out var library, out var path))
            Start(library, path, typeof(GameObject));
    }

    /// <summary>Starts loading the scene's document with what it refers to.</summary>
    public void Scene(string sceneName)
    {
        if (Framework.SceneComponent is { } scenes)
            Start(scenes.Library, AssetPathUtility.GetScenePath(sceneName), typeof(SceneAsset));
    }

    /// <summary>Starts loading the entity's template.</summary>
    public void Entity(string entityName)
    {
        if (Framework.ResourceComponent is { } resources)
            Start(resources.Library, AssetPathUtility.GetEntityAssetPath(entityName), typeof(GameObject));
    }

    /// <summary>Gives back every hold taken here; one still loading is given back when it has loaded.</summary>
    public void Release()
    {
        foreach (var (library, load) in loads)
            ReleaseWhenLoaded(library, load).Forget();
        loads.Clear();
    }

    private void Start(AssetLibrary library, string assetPath, Type type)
    {
        try
        {
            loads.Add((library, library.LoadAsync(assetPath, type)));
        }
        catch (AssetLoadException)
        {
            // The opening itself will load it and report the failure as it always does.
        }
    }

    // A failed load holds nothing; the opening that needs the asset reports the failure.
    private static async Task ReleaseWhenLoaded(AssetLibrary library, Task<object> load)
    {
        object asset;
        try
        {
            asset = await load;
        }
        catch (Exception e) when (e is AssetLoadException or OperationCanceledException)
        {
            return;
        }
        library.Release(asset);
    }
}
