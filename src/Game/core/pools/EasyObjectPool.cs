using Engine;

namespace Game;

/// <summary>
/// The scene's named pools of objects made from templates: battle effects, monsters, damage texts, the
/// toast window. A pool is named after its template and every copy bears that name, so a despawn finds
/// its pool by the object's name. The templates of <see cref="preloadConfigs"/> are loaded when the pool
/// starts; until they are all in, <see cref="firstPreloadFinish"/> is false.
/// </summary>
public sealed class EasyObjectPool : Behaviour
{
    private static EasyObjectPool? current;

    public List<PreloadConfigs> preloadConfigs = new();

    public readonly Dictionary<string, TransformPool> poolDict = new(StringComparer.Ordinal);

    // Templates this pool loaded and holds; given back when it goes.
    private readonly List<GameObject> heldTemplates = new();
    private readonly Dictionary<Transform, DelayedDespawn> delayed = new();
    private readonly Stack<DelayedDespawn> spareDelays = new();
    private readonly List<Behaviour> behaviourBuffer = new();

    /// <summary>The one live pool.</summary>
    public static EasyObjectPool? instance => current.IsAlive() ? current : null;

    /// <summary>True once the pool exists and every preload template is in (the loading screen waits for it).</summary>
    public static bool firstPreloadFinish => instance is { } pool && pool.preloadConfigs.Count == 0;

    public static EasyObjectPool? GetInstance() => instance;

    internal static void Reset() => current = null;

    protected override void OnCreate()
    {
        if (instance != null && !ReferenceEquals(current, this))
        {
            DestroyImmediate(GameObject);
            return;
        }
        current = this;
    }

    protected override void OnStart()
    {
        if (ReferenceEquals(current, this))
            PreloadAsync().Forget();
    }

    protected override void OnDestroy()
    {
        foreach (var pending in delayed.Values)
            Timer.ClearTimer(pending.Tag);
        delayed.Clear();
        foreach (var template in heldTemplates)
            AssetLibrary.Shared.Release(template);
        heldTemplates.Clear();
        if (ReferenceEquals(current, this))
            current = null;
    }

    /// <summary>Makes a pool for the template and reserves <paramref name="firstExpandCount"/> copies; a null template or a taken name is an error.</summary>
    public void Add(GameObject? template, int firstExpandCount)
    {
        if (!template.IsAlive())
        {
            Log.Error("Add Pool Error: the template object is null");
            return;
        }
        if (poolDict.ContainsKey(template.Name))
        {
            Log.Error("Add Pool Error: pool name <" + template.Name + "> already exist!");
            return;
        }
        var pool = new TransformPool(template, Transform);
        poolDict.Add(template.Name, pool);
        pool.Reserve(firstExpandCount);
    }

    /// <summary>A copy from the named pool, inactive until the caller activates it; null without such a pool or when it cannot grow.</summary>
    public Transform? Spawn(string key)
    {
        if (key == null || !poolDict.TryGetValue(key, out var pool))
            return null;
        var element = pool.Pop();
        if (element != null)
            CancelDelayed(element);
        return element;
    }

    /// <summary>Returns the object to the pool named like it (true); an object of no pool is destroyed (false).</summary>
    public bool Despawn(Transform? obj)
    {
        if (!obj.IsAlive())
            return false;
        CancelDelayed(obj);
        if (!poolDict.TryGetValue(obj.GameObject.Name, out var pool))
        {
            Destroy(obj.GameObject);
            return false;
        }
        pool.Push_Back(obj);
        return true;
    }

    /// <summary>
    /// Despawns the object after <paramref name="delay"/> real seconds, unless it is despawned or spawned
    /// again first; a later delayed despawn of the same object replaces this one.
    /// </summary>
    public void Despawn(Transform? obj, float delay)
    {
        if (!obj.IsAlive())
            return;
        CancelDelayed(obj);
        var pending = spareDelays.Count > 0 ? spareDelays.Pop() : new DelayedDespawn(this);
        pending.Target = obj;
        delayed.Add(obj, pending);
        pending.Tag = Timer.SetTimeout(delay, pending.Fire);
    }

    public bool Contains(Transform? element)
    {
        if (!element.IsAlive())
            return false;
        return poolDict.TryGetValue(element.GameObject.Name, out var pool) && pool.InSidePool(element);
    }

    /// <summary>Despawns every pooled object found by the behaviours on active objects under <paramref name="root"/>, the root included.</summary>
    public void DespawnSelfAny(Transform? root)
    {
        if (!root.IsAlive())
            return;
        root.GameObject.GetComponentsInChildren(behaviourBuffer);
        foreach (var behaviour in behaviourBuffer)
        {
            var element = behaviour.Transform;
            if (Contains(element))
                Despawn(element);
        }
        behaviourBuffer.Clear();
    }

    /// <summary>Brings every copy of every pool back inactive under the pool (the end of a battle).</summary>
    public void Recycle()
    {
        foreach (var pool in poolDict.Values)
            pool.Recycle();
    }

    /// <summary>As <see cref="Recycle()"/>, leaving the copies of the pool <paramref name="keptKey"/> where they are.</summary>
    public void Recycle(string keptKey)
    {
        foreach (var (key, pool) in poolDict)
        {
            if (!string.Equals(key, keptKey, StringComparison.Ordinal))
                pool.Recycle();
        }
    }

    private async Task PreloadAsync()
    {
        var loads = new Task<GameObject>[preloadConfigs.Count];
        for (var i = 0; i < loads.Length; i++)
            loads[i] = AssetLibrary.Shared.LoadAsync<GameObject>(AssetPathUtility.GetAssetPath(preloadConfigs[i].template + AssetExtensions.Template));

        // Each pool opens as soon as its own template is in, in list order, so the first (the toasts)
        // does not wait for the battle's templates behind it.
        for (var i = 0; i < loads.Length; i++)
        {
            GameObject template;
            try
            {
                template = await loads[i];
            }
            catch (AssetLoadException e)
            {
                Log.Error("Add Pool Error: cannot load template " + e.AssetPath + ": " + e.Reason);
                continue;
            }

            if (!this.IsAlive())
            {
                AssetLibrary.Shared.Release(template);
                continue;
            }
            heldTemplates.Add(template);
            Add(template, preloadConfigs[i].preloadCount);
        }
        if (this.IsAlive())
            preloadConfigs.Clear();
    }

    private void CancelDelayed(Transform obj)
    {
        if (!delayed.Remove(obj, out var pending))
            return;
        Timer.ClearTimer(pending.Tag);
        Recover(pending);
    }

    private void Recover(DelayedDespawn pending)
    {
        pending.Target = null;
        pending.Tag = 0;
        spareDelays.Push(pending);
    }

    // One waiting despawn; its callback is made once, so repeated delayed despawns allocate nothing new.
    private sealed class DelayedDespawn
    {
        public DelayedDespawn(EasyObjectPool owner)
        {
            Fire = () =>
            {
                var target = Target;
                if (target == null || !owner.delayed.Remove(target))
                    return;
                owner.Recover(this);
                owner.Despawn(target);
            };
        }

        public Action Fire { get; }

        public Transform? Target { get; set; }

        public int Tag { get; set; }
    }
}
