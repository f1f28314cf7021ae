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

    /// <summary>The active scene's root objects.</summary>
    public static void GetRootObjects(List<GameObject> results) => Active.GetRootObjects(results);

    /// <summary>Destroys every object of the scene now and removes it.</summary>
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
