using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// Loads assets by path and type through the loader registered for the type, keeps each loaded asset
/// once with a reference count, and unloads it when the last holder releases it. Loads run as tasks
/// that resume on the main thread, or at once through <see cref="Load{T}"/> with the same loaders and
/// cache; a failed load fails with an <see cref="AssetLoadException"/> naming the path, and is not
/// kept, so a later request tries again.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<Type, IAssetLoader> loaders = new();
    private readonly Dictionary<(string Path, Type Type), Entry> entries = new();
    private readonly Dictionary<object, Entry> byAsset = new(ReferenceEqualityComparer.Instance);

    /// <summary>The library the game loads through.</summary>
    public static AssetLibrary Shared { get; set; } = new();

    /// <summary>
    /// Sets this library's loader for a type, over the one in <see cref="AssetLoaders"/>. A request for
    /// a type without its own loader uses the loader of its nearest base type (every settings class goes
    /// through the settings loader).
    /// </summary>
    public void RegisterLoader(Type assetType, IAssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(assetType);
        ArgumentNullException.ThrowIfNull(loader);
        loaders[assetType] = loader;
    }

    /// <summary>
    /// Turns every requested path into the one that is read and cached, before anything else looks at
    /// it: a content variant points the paths it has its own copy of at its folder. Null reads every
    /// path as asked.
    /// </summary>
    public Func<string, string>? Redirect { get; set; }

    public Task<T> LoadAsync<T>(string assetPath) where T : class => LoadTypedAsync<T>(assetPath);

    public Task<object> LoadAsync(string assetPath, Type type) => LoadAsync(null, assetPath, type);

    /// <summary>
    /// Loads at once, through the same loaders and cache as <see cref="LoadAsync{T}"/>, for what cannot
    /// wait for a frame: the first scene, tables, sound clips, fonts. What the asset refers to loads at
    /// once too. Throws an <see cref="AssetLoadException"/> naming the path, also when the asset is
    /// still loading as a task (nothing can wait for that here).
    /// </summary>
    public T Load<T>(string assetPath) where T : class => (T)Load(null, assetPath, typeof(T));

    public object Load(string assetPath, Type type) => Load(null, assetPath, type);

    /// <summary>Whether an asset is held by the library (and so must be released, not destroyed).</summary>
    public bool IsLoaded(object asset) => byAsset.ContainsKey(asset);

    public int ReferenceCount(object asset) => byAsset.TryGetValue(asset, out var entry) ? entry.References : 0;

    /// <summary>
    /// Drops one reference; the last one unloads the asset and releases what it referred to. An asset
    /// the library does not hold is a warning, not a crash.
    /// </summary>
    public bool Release(object? asset)
    {
        if (asset == null)
            return false;
        if (!byAsset.TryGetValue(asset, out var entry))
        {
            Log.Warning("release of an asset that is not loaded: " + Describe(asset));
            return false;
        }
        if (--entry.References > 0)
            return true;
        Unload(entry);
        return true;
    }

    /// <summary>Unloads everything regardless of holders (shutdown, tests).</summary>
    public void UnloadAll()
    {
        var all = new List<Entry>(byAsset.Values);
        entries.Clear();
        byAsset.Clear();
        foreach (var entry in all)
            Dispose(entry.Asset);
    }

    /// <summary>
    /// A fresh shared library for a fresh engine: the old one's assets went with the old scenes, but
    /// the loaders registered on it stay, like the type registry.
    /// </summary>
    internal static void ResetShared()
    {
        // The redirect is a choice of the run (the content variant), so it does not carry over.
        var fresh = new AssetLibrary();
        foreach (var (type, loader) in Shared.loaders)
            fresh.loaders[type] = loader;
        Shared = fresh;
    }

    internal Task<object> LoadDependencyAsync(Entry parent, string assetPath, Type type)
        => parent.Immediate ? Task.FromResult(Load(parent, assetPath, type)) : LoadAsync(parent, assetPath, type);

    private async Task<T> LoadTypedAsync<T>(string assetPath) where T : class
        => (T)await LoadAsync(null, assetPath, typeof(T));

    private async Task<object> LoadAsync(Entry? parent, string assetPath, Type type)
    {
        var path = RequestedPath(assetPath, type);
        var key = (path, type);

        if (entries.TryGetValue(key, out var entry))
        {
            if (parent != null && Waits(entry, parent))
                throw new AssetLoadException(path, AssetLoadStatus.DependencyFailed, "refers back to '" + parent.Path + "', which is still loading it");
            entry.References++;
            if (parent != null && !entry.Loading.IsCompleted)
                parent.WaitingOn.Add(entry);
            try
            {
                return await entry.Loading;
            }
            finally
            {
                parent?.WaitingOn.Remove(entry);
            }
        }

        entry = new Entry(path, type);
        entries.Add(key, entry);
        if (parent != null)
            parent.WaitingOn.Add(entry);
        StartAhead(entry);
        entry.Loading = LoadEntryAsync(entry);
        try
        {
            return await entry.Loading;
        }
        finally
        {
            parent?.WaitingOn.Remove(entry);
        }
    }

    // A loader that awaits something of its own: whatever it makes later is not wanted. Kept apart so the
    // closure is made only here, not on every cached load.
    private void DiscardWhenDone(Task<object> loading, Entry entry) =>
        loading.ContinueWith(t =>
        {
            ReleaseDependencies(entry);
            if (t.IsCompletedSuccessfully)
                Dispose(t.Result);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    private object Load(Entry? parent, string assetPath, Type type)
    {
        var path = RequestedPath(assetPath, type);
        var key = (path, type);

        if (entries.TryGetValue(key, out var entry))
        {
            if (parent != null && Waits(entry, parent))
                throw new AssetLoadException(path, AssetLoadStatus.DependencyFailed, "refers back to '" + parent.Path + "', which is still loading it");
            if (!entry.Loading.IsCompleted)
                throw new AssetLoadException(path, AssetLoadStatus.Pending, "it is still loading as a task and cannot be waited for here");
            // A failed load leaves the cache before its task ends, so a finished entry holds its asset.
            entry.References++;
            return entry.Asset!;
        }

        entry = new Entry(path, type) { Immediate = true };
        var loaded = new TaskCompletionSource<object>(TaskCreationOptions.RunContinuationsAsynchronously);
        entry.Loading = loaded.Task;
        entries.Add(key, entry);
        parent?.WaitingOn.Add(entry);
        Task<object> loading;
        try
        {
            // Nothing the loader awaits waits for a frame here, so its task is done when it returns.
            loading = LoadFileAsync(entry);
        }
        finally
        {
            parent?.WaitingOn.Remove(entry);
        }

        if (!loading.IsCompleted)
        {
            DiscardWhenDone(loading, entry);
            Forget(entry);
            throw End(loaded, new AssetLoadException(path, AssetLoadStatus.Pending, "its loader cannot load it at once"));
        }
        if (!loading.IsCompletedSuccessfully)
        {
            Forget(entry);
            var error = loading.Exception?.InnerException;
            if (error is AssetLoadException)
            {
                End(loaded, error);
                ExceptionDispatchInfo.Throw(error);
            }
            throw End(loaded, error == null
                ? new AssetLoadException(path, AssetLoadStatus.Malformed, "the load was cancelled")
                : Wrap(entry, error));
        }

        var asset = loading.Result;
        Keep(entry, asset);
        loaded.SetResult(asset);
        return asset;
    }

    private string RequestedPath(string assetPath, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // The cache and the objects a load builds belong to the main thread.
        if (EngineLoop.Current is { IsMainThread: false })
            throw new InvalidOperationException("assets load on the main thread: " + assetPath);
        if (string.IsNullOrEmpty(assetPath))
            throw new AssetLoadException(assetPath ?? "", AssetLoadStatus.NotFound, "no asset path given");
        return Redirected(assetPath);
    }

    /// <summary>The path a load of <paramref name="assetPath"/> reads: slashes made forward, then the redirect applied.</summary>
    internal string Redirected(string assetPath)
    {
        var path = assetPath.Replace('\\', '/');
        return Redirect?.Invoke(path) ?? path;
    }

    // The file's reading and parsing start on a worker now, a frame before the loader runs.
    private void StartAhead(Entry entry)
    {
        if (FindLoader(entry.Type) is IAssetReadAhead ahead && AssetPaths.TryFullPath(entry.Path, out var fullPath) && File.Exists(fullPath))
            ahead.StartAhead(entry.Path, fullPath);
    }

    private async Task<object> LoadEntryAsync(Entry entry)
    {
        // Yield once so the caller gets its task before any work happens, whatever the loader does.
        await Task.Yield();
        object asset;
        try
        {
            asset = await LoadFileAsync(entry);
        }
        catch (Exception e) when (e is AssetLoadException or OperationCanceledException)
        {
            Forget(entry);
            throw;
        }
        catch (Exception e)
        {
            Forget(entry);
            throw Wrap(entry, e);
        }

        Keep(entry, asset);
        return asset;
    }

    private void Keep(Entry entry, object asset)
    {
        entry.Asset = asset;
        byAsset[asset] = entry;
    }

    private void Forget(Entry entry)
    {
        entries.Remove((entry.Path, entry.Type));
        ReleaseDependencies(entry);
    }

    /// <summary>The one form of failure: whatever a loader threw becomes an asset load error naming the path.</summary>
    private static AssetLoadException Wrap(Entry entry, Exception e)
        => new(entry.Path, AssetLoadStatus.Malformed, e.Message, e);

    /// <summary>Ends the stand-in task of a load made at once; nobody awaits it, so the failure is marked as seen.</summary>
    private static Exception End(TaskCompletionSource<object> loaded, Exception failure)
    {
        loaded.SetException(failure);
        _ = loaded.Task.Exception;
        return failure;
    }

    private async Task<object> LoadFileAsync(Entry entry)
    {
        string fullPath;
        try
        {
            fullPath = AssetPaths.FullPath(entry.Path);
        }
        catch (ArgumentException e)
        {
            throw new AssetLoadException(entry.Path, AssetLoadStatus.NotFound, e.Message);
        }
        if (!File.Exists(fullPath))
            throw new AssetLoadException(entry.Path, AssetLoadStatus.NotFound, "no such file under the asset root");

        var loader = FindLoader(entry.Type)
            ?? throw new AssetLoadException(entry.Path, AssetLoadStatus.WrongType, "no loader makes a " + entry.Type.Name);
        var asset = await loader.LoadAsync(new AssetLoadContext(this, entry, fullPath));
        if (!entry.Type.IsInstanceOfType(asset))
        {
            Dispose(asset);
            throw new AssetLoadException(entry.Path, AssetLoadStatus.WrongType,
                "the asset is a " + (asset?.GetType().Name ?? "null") + ", not a " + entry.Type.Name);
        }
        return asset;
    }

    private IAssetLoader? FindLoader(Type type)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            if (loaders.TryGetValue(t, out var loader) || AssetLoaders.TryGet(t, out loader))
                return loader;
        }

        return null;
    }

    /// <summary>Whether <paramref name="from"/> waits, directly or through others, on <paramref name="target"/>.</summary>
    private static bool Waits(Entry from, Entry target)
    {
        if (from == target)
            return true;
        var seen = new HashSet<Entry>();
        var stack = new Stack<Entry>();
        stack.Push(from);
        while (stack.Count > 0)
        {
            var e = stack.Pop();
            if (!seen.Add(e))
                continue;
            foreach (var next in e.WaitingOn)
            {
                if (next == target)
                    return true;
                stack.Push(next);
            }
        }
        return false;
    }

    private void Unload(Entry entry)
    {
        entries.Remove((entry.Path, entry.Type));
        if (entry.Asset != null)
            byAsset.Remove(entry.Asset);
        ReleaseDependencies(entry);
        Dispose(entry.Asset);
    }

    private void ReleaseDependencies(Entry entry)
    {
        foreach (var dependency in entry.Dependencies)
            Release(dependency);
        entry.Dependencies.Clear();
    }

    private static void Dispose(object? asset)
    {
        switch (asset)
        {
            case SceneAsset scene:
                scene.DestroyTemplates();
                break;
            // Layout templates, textures, sprites.
            case EngineObject engineObject:
                if (engineObject.IsAlive())
                    EngineObject.DestroyImmediate(engineObject);
                break;
            case IDisposable disposable:
                disposable.Dispose();
                break;
        }
    }

    private static string Describe(object asset) => asset switch
    {
        EngineObject o => o.Name,
        Asset a => a.Name,
        _ => asset.GetType().Name,
    };

    internal sealed class Entry
    {
        public Entry(string path, Type type)
        {
            Path = path;
            Type = type;
        }

        public string Path { get; }

        public Type Type { get; }

        /// <summary>Loaded at once: its files are read without waiting for a frame, and so is what it refers to.</summary>
        public bool Immediate { get; init; }

        public Task<object> Loading { get; set; } = null!;

        public object? Asset { get; set; }

        public int References { get; set; } = 1;

        public List<object> Dependencies { get; } = new();

        public List<Entry> WaitingOn { get; } = new();
    }
}
