namespace Engine;

/// <summary>A named node of the scene: a transform, components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    private Transform transform;
    private string tag = "Untagged";
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroying;
    /// <summary>The scene of a root object; children answer through their root.</summary>
    internal Scene? scene;

    public GameObject(string name = "GameObject", bool isUi = false)
        : this(name, isUi, SceneManager.Active)
    {
    }

    /// <summary>Builds an object; with no scene it stays detached and inactive until placed (copies are built this way).</summary>
    internal GameObject(string name, bool isUi, Scene? scene)
    {
        Name = name;
        transform = isUi ? new RectTransform() : new Transform();
        transform.owner = this;
        components.Add(transform);
        if (scene != null)
        {
            activeInHierarchy = true;
            this.scene = scene;
            scene.roots.Add(this);
        }
    }

    public Transform Transform => transform;

    /// <summary>The transform as a RectTransform, or null for a non-UI object.</summary>
    public RectTransform? RectTransform => transform as RectTransform;

    public string Tag
    {
        get => tag;
        set => tag = value ?? "Untagged";
    }

    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public Scene? Scene => transform.Root.GameObject.scene;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            if (typeof(T) == typeof(RectTransform)) return (T)(Component)AddRectTransform();
            throw new InvalidOperationException("a GameObject already has its Transform");
        }
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component by type; only component types in <see cref="TypeRegistry"/> are accepted.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type == typeof(RectTransform)) return AddRectTransform();
        if (!typeof(Component).IsAssignableFrom(type) || !TypeRegistry.IsRegistered(type))
            throw new ArgumentException("component type is not registered: " + type.Name, nameof(type));
        var component = TypeRegistry.CreateComponent(type);
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        if (Destroyed || destroying) throw new InvalidOperationException("cannot add a component to a destroyed object: " + Name);
        component.owner = this;
        components.Add(component);
        if (activeInHierarchy && component is Behaviour b)
        {
            SceneRuntime.Create(b);
            SceneRuntime.RefreshLive(b);
        }
    }

    /// <summary>Adds a component while building a copy: no hooks run.</summary>
    internal void AttachRaw(Component component)
    {
        component.owner = this;
        components.Add(component);
    }

    /// <summary>Turns the transform into a RectTransform, keeping its pose, parent and children.</summary>
    public RectTransform AddRectTransform()
    {
        if (transform is RectTransform existing) return existing;
        var rect = new RectTransform();
        rect.owner = this;
        rect.TakeOver(transform);
        transform.Destroyed = true;
        transform = rect;
        components[0] = rect;
        return rect;
    }

    /// <summary>The first active object named <paramref name="name"/> in any loaded scene, searched root by root, depth first; null when none is.</summary>
    public static GameObject? Find(string name)
    {
        var roots = new List<GameObject>();
        for (var i = 0; i < SceneManager.SceneCount; i++)
        {
            SceneManager.GetScene(i).GetRootObjects(roots);
            foreach (var root in roots)
            {
                if (FindActive(root.Transform, name) is { } found) return found;
            }
        }
        return null;
    }

    private static GameObject? FindActive(Transform t, string name)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.Destroyed) return null;
        if (go.Name == name) return go;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (FindActive(t.GetChild(i), name) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// Sends <paramref name="message"/> to every enabled component of this object that answers messages,
    /// in component order; true when one of them knew it. One that throws is logged and the rest still hear it.
    /// </summary>
    public bool SendMessage(string message)
    {
        var known = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IMessageReceiver receiver || (components[i] is Behaviour { Enabled: false }))
                continue;
            try
            {
                known |= receiver.OnMessage(message);
            }
            catch (Exception e)
            {
                Log.Exception(e, "message " + message + " to " + Name);
            }
        }
        return known;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found != null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's components of type T.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) depth-first, this object included.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match) results.Add(match);
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>This object's component of type T, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.activeInHierarchy) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Recomputes the active-in-hierarchy flag of this subtree and runs the hooks of what changed.</summary>
    internal void RefreshActive()
    {
        var parent = transform.parent;
        var want = activeSelf && !destroying && (parent != null ? parent.GameObject.activeInHierarchy : scene != null);
        if (want == activeInHierarchy) return;
        var changed = ListPool<GameObject>.Rent();
        CollectChanged(this, want, changed);
        if (want)
        {
            // Every object of the subtree is created before any is enabled, so enable hooks can rely on siblings.
            for (var i = 0; i < changed.Count; i++)
            {
                var go = changed[i];
                for (var c = 0; c < go.components.Count; c++)
                    if (go.activeInHierarchy && go.components[c] is Behaviour b) SceneRuntime.Create(b);
            }
        }
        for (var i = 0; i < changed.Count; i++)
        {
            var go = changed[i];
            for (var c = 0; c < go.components.Count; c++)
                if (go.components[c] is Behaviour b) SceneRuntime.RefreshLive(b);
        }
        ListPool<GameObject>.Return(changed);
    }

    private static void CollectChanged(GameObject go, bool active, List<GameObject> changed)
    {
        go.activeInHierarchy = active;
        changed.Add(go);
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.activeSelf && !child.destroying && child.activeInHierarchy != active) CollectChanged(child, active, changed);
        }
    }

    internal void RemoveComponentNow(Component component)
    {
        if (component.Destroyed || component.Destroying) return;
        component.Destroying = true;
        if (component is Behaviour b)
        {
            SceneRuntime.RefreshLive(b);
            if (b.created) b.InvokeDestroy();
            SceneRuntime.Forget(b);
        }
        components.Remove(component);
        component.Destroyed = true;
    }

    internal override void DestroyNow()
    {
        if (destroying || Destroyed) return;
        var subtree = ListPool<GameObject>.Rent();
        CollectSubtree(this, subtree);
        for (var i = 0; i < subtree.Count; i++) subtree[i].destroying = true;
        // Disable everything first, then destroy, so destroy hooks never see a live sibling.
        for (var i = 0; i < subtree.Count; i++)
        {
            var go = subtree[i];
            go.activeInHierarchy = false;
            for (var c = 0; c < go.components.Count; c++)
                if (go.components[c] is Behaviour b) SceneRuntime.RefreshLive(b);
        }
        for (var i = 0; i < subtree.Count; i++)
        {
            var go = subtree[i];
            for (var c = 0; c < go.components.Count; c++)
            {
                if (go.components[c] is not Behaviour b) continue;
                b.Destroying = true;
                if (b.created) b.InvokeDestroy();
                SceneRuntime.Forget(b);
            }
        }
        transform.DetachForDestroy();
        for (var i = 0; i < subtree.Count; i++)
        {
            var go = subtree[i];
            for (var c = 0; c < go.components.Count; c++) go.components[c].Destroyed = true;
            go.Destroyed = true;
        }
        ListPool<GameObject>.Return(subtree);
    }

    private static void CollectSubtree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) CollectSubtree(children[i].GameObject, into);
    }
}
