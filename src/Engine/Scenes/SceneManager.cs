namespace Engine;

/// <summary>
/// The loaded scenes. New objects go into <see cref="Active"/>; objects moved to <see cref="Persistent"/>
/// survive unloading of the others.
/// </summary>
public static class SceneManager
{
    private static readonly List<Scene> scenes = new();
    private static Scene? active;
    private static Scene? persistent;

    public static Scene Active
    {
        get
        {
            if (active == null || !active.IsLoaded) active = Create("Main");
            return active;
        }
    }

    public static Scene Persistent => persistent ??= Create("Persistent");

    public static int SceneCount => scenes.Count;

    public static Scene GetScene(int index) => scenes[index];

    /// <summary>Position among the loaded scenes (load order); -1 when not loaded.</summary>
    internal static int IndexOf(Scene? scene) => scene == null ? -1 : scenes.IndexOf(scene);

    public static Scene Create(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var scene = new Scene(name);
        scenes.Add(scene);
        return scene;
    }

    public static void SetActive(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.IsLoaded) throw new ArgumentException("scene is not loaded: " + scene.Name, nameof(scene));
        active = scene;
    }

    public static Scene? Find(string name)
    {
        for (var i = 0; i < scenes.Count; i++)
            if (scenes[i].Name == name) return scenes[i];
        return null;
    }

    /// <summary>
    /// Loads a scene document into a new scene of its own, named by the path, beside the loaded ones;
    /// the active scene stays as it is. <paramref name="progress"/> hears 0 at the start, 0.9 once the
    /// document and what it refers to are read, and 1 once its objects are in the scene. A missing or
    /// bad document, or objects that cannot be made, fail with an <see cref="AssetLoadException"/>
    /// naming the path and leave no scene behind.
    /// </summary>
    public static async Task<Scene> LoadAdditiveAsync(string assetPath, IProgress<float>? progress = null, AssetLibrary? library = null)
    {
        library ??= AssetLibrary.Shared;
        progress?.Report(0f);
        var asset = await library.LoadAsync<SceneAsset>(assetPath);
        progress?.Report(0.9f);
        var scene = Create(assetPath);
        scene.source = asset;
        scene.sourceLibrary = library;
        try
        {
            asset.Instantiate(scene);
        }
        catch (Exception e)
        {
            Unload(scene);
            if (e is AssetLoadException)
                throw;
            throw new AssetLoadException(asset.AssetPath, AssetLoadStatus.Malformed, "its objects could not be made: " + e.Message, e);
        }

        if (asset.Ambient is { } ambient)
        {
            scene.ambientBefore = RenderSettings.AmbientColor;
            scene.Ambient = ambient;
            RenderSettings.AmbientColor = ambient;
        }
        progress?.Report(1f);
        return scene;
    }

    /// <summary>The active scene's root objects.</summary>
    public static void GetRootObjects(List<GameObject> results) => Active.GetRootObjects(results);

    /// <summary>
    /// Destroys every object of the scene now (its cameras and lights with them) and removes it. A scene
    /// loaded from a document gives back the ambient light it set, unless something changed it since,
    /// and lets go of its document.
    /// </summary>
    public static void Unload(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene == persistent) throw new InvalidOperationException("the persistent scene cannot be unloaded");
        if (!scene.IsLoaded) return;
        var roots = ListPool<GameObject>.Rent();
        roots.AddRange(scene.roots);
        for (var i = 0; i < roots.Count; i++) EngineObject.DestroyImmediate(roots[i]);
        ListPool<GameObject>.Return(roots);
        scene.roots.Clear();
        scene.IsLoaded = false;
        scenes.Remove(scene);
        if (scene.Ambient is { } ambient && RenderSettings.AmbientColor == ambient)
            RenderSettings.AmbientColor = scene.ambientBefore;
        scene.Ambient = null;
        if (scene.source != null && scene.sourceLibrary != null && scene.sourceLibrary.IsLoaded(scene.source))
            scene.sourceLibrary.Release(scene.source);
        scene.source = null;
        scene.sourceLibrary = null;
        if (active == scene)
        {
            active = null;
            for (var i = 0; i < scenes.Count; i++)
            {
                if (scenes[i] != persistent)
                {
                    active = scenes[i];
                    break;
                }
            }
        }
    }

    /// <summary>Moves a root object (with its subtree) into another scene.</summary>
    public static void MoveToScene(GameObject go, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(go);
        ArgumentNullException.ThrowIfNull(scene);
        var root = go.Transform.Root.GameObject;
        if (root != go) Log.Warning("only root objects move between scenes; moving the root of " + go.Transform.GetPath());
        if (root.scene == scene) return;
        root.scene?.roots.Remove(root);
        root.scene = scene;
        scene.roots.Add(root);
    }

    public static void MoveToPersistent(GameObject go) => MoveToScene(go, Persistent);

    internal static void Reset()
    {
        scenes.Clear();
        active = null;
        persistent = null;
    }
}
