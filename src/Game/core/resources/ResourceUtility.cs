using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// The game's one entry for loading single assets: by a path relative to the asset root (variant
/// aware) or by full asset path, with a cancellable callback or as a task. A failed load is logged;
/// a task waiting on it fails with an <see cref="AssetLoadException"/> naming the path, never hangs.
/// </summary>
public static class ResourceUtility
{
    private static readonly HashSet<int> pendingLoadIds = new();
    private static int nextLoadId;

    public static int NewLoadId()
    {
        var loadId = nextLoadId++;
        pendingLoadIds.Add(loadId);
        return loadId;
    }

    /// <summary>Loads "Assets/GameMain/" + <paramref name="relativePath"/>, or the chosen variant's copy.</summary>
    public static int LoadAsset<T>(string relativePath, Action<T?> onLoadComplete) where T : class
        => LoadAssetAtPath(AssetPathUtility.GetAssetPath(relativePath), onLoadComplete);

    /// <summary>
    /// Loads a full asset path; returns the load id, or -1 and loads nothing without a callback. The
    /// callback gets the asset, or null when it is not a <typeparamref name="T"/>; it does not run on
    /// a failure, which is logged.
    /// </summary>
    public static int LoadAssetAtPath<T>(string assetPath, Action<T?> onLoadComplete) where T : class
    {
        if (onLoadComplete == null)
            return -1;
        return Issue<T>(assetPath, asset => onLoadComplete(asset as T), null, spriteLog: false);
    }

    /// <summary>Loads "UI/Sprites/" + name + ".png" (variant aware) as a sprite.</summary>
    public static int LoadSprite(string spriteName, Action<Sprite?> onLoadComplete)
    {
        ArgumentNullException.ThrowIfNull(onLoadComplete);
        return Issue<Sprite>(AssetPathUtility.GetSpriteAssetPath(spriteName), asset => onLoadComplete(asset as Sprite), null, spriteLog: true);
    }

    /// <summary>Loads as a task: relative (variant aware) or full path. Fails naming the path when the load fails or gives another type.</summary>
    public static Task<T> LoadAssetAsync<T>(string assetPath, bool isRelativePath) where T : class
    {
        var fullPath = isRelativePath ? AssetPathUtility.GetAssetPath(assetPath) : assetPath;
        // Never cancelled, so it never completes with null.
        return LoadTask<T>(fullPath, CancellationToken.None)!;
    }

    /// <summary>
    /// Loads a relative path (variant aware) as a task; an asset that arrives after cancellation was
    /// asked for is released at once and the task completes with null.
    /// </summary>
    public static Task<T?> LoadAssetAsync<T>(string assetPath, CancellationToken cs) where T : class
        => LoadTask<T>(AssetPathUtility.GetAssetPath(assetPath), cs);

    private static Task<T?> LoadTask<T>(string fullPath, CancellationToken cs) where T : class
    {
        var completion = new TaskCompletionSource<T?>();
        Issue<T>(fullPath, asset =>
        {
            if (cs.IsCancellationRequested)
            {
                ReleaseAsset(asset);
                completion.TrySetResult(null);
                return;
            }
            if (asset is T typed)
            {
                completion.TrySetResult(typed);
                return;
            }
            ReleaseAsset(asset);
            completion.TrySetException(WrongType<T>(fullPath, asset));
        }, e => completion.TrySetException(e), spriteLog: false);
        return completion.Task;
    }

    /// <summary>Gives an asset back to the resource manager; null, or no resource manager, is ignored.</summary>
    public static void ReleaseAsset(object? asset)
    {
        if (asset == null)
            return;
        var resources = Framework.ResourceComponent;
        if (resources.IsAlive())
            resources!.UnloadAsset(asset);
    }

    /// <summary>Stops a pending callback: the asset is released as soon as it arrives.</summary>
    public static void CancelLoad(int loadId) => pendingLoadIds.Remove(loadId);

    internal static bool IsPending(int loadId) => pendingLoadIds.Contains(loadId);

    /// <summary>Forgets the loads still pending; the load id counter goes on.</summary>
    internal static void Reset() => pendingLoadIds.Clear();

    private static int Issue<T>(string assetPath, Action<object> onLoaded, Action<AssetLoadException>? onFailed, bool spriteLog) where T : class
    {
        var loadId = NewLoadId();
        var resources = Framework.ResourceComponent;
        if (!resources.IsAlive())
        {
            Fail(loadId, assetPath, "the resource manager does not exist", AssetLoadStatus.NotFound, onFailed, spriteLog);
            return loadId;
        }

        var callbacks = new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                if (pendingLoadIds.Remove(loadId))
                    onLoaded(asset);
                else
                    ReleaseAsset(asset);
            },
            (assetName, status, errorMessage, _) => Fail(loadId, assetName, errorMessage, status, onFailed, spriteLog));
        resources!.LoadAsset(assetPath, typeof(T), callbacks);
        return loadId;
    }

    private static void Fail(int loadId, string assetPath, string errorMessage, AssetLoadStatus status,
        Action<AssetLoadException>? onFailed, bool spriteLog)
    {
        GameLog.LogError(spriteLog
            ? "load asset error. asset: " + assetPath + ", " + errorMessage
            : "无法载入资源" + assetPath + "," + errorMessage);
        pendingLoadIds.Remove(loadId);
        onFailed?.Invoke(new AssetLoadException(assetPath, status, errorMessage));
    }

    private static AssetLoadException WrongType<T>(string assetPath, object asset)
        => new(assetPath, AssetLoadStatus.WrongType, "the asset is a " + asset.GetType().Name + ", not a " + typeof(T).Name);
}
