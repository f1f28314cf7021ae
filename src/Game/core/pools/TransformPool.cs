using Engine;

namespace Game;

/// <summary>
/// The free and handed-out copies of one template. Free copies wait inactive under the pool, oldest
/// first; when none is free a spawn makes more, ten times as many if the last growth was a moment ago.
/// </summary>
public sealed class TransformPool
{
    private const float QuickSuccession = 0.01f;
    private const int MaxExpansionsPerPop = 5;

    public enum PoolElementState
    {
        Unknown = 0,
        Active = 1,
        Free = 2,
    }

    private readonly GameObject template;

    public TransformPool(GameObject template, Transform parent)
    {
        this.template = template ?? throw new ArgumentNullException(nameof(template));
        this.parent = parent ?? throw new ArgumentNullException(nameof(parent));
    }

    public readonly Queue<Transform> free = new();

    public readonly List<Transform> active = new();

    public readonly Transform parent;

    /// <summary>Real time since start-up of the last reservation.</summary>
    public float expandTimeSinceStartup;

    /// <summary>The size of the last automatic growth.</summary>
    public int expandCount = 10;

    /// <summary>Growths tried by the spawn in progress.</summary>
    public int tryExpandCount;

    /// <summary>The template's name, which every copy bears; empty once the template is gone.</summary>
    public string name
    {
        get => template.IsAlive() ? template.Name : "";
        set
        {
            if (template.IsAlive())
                template.Name = value;
        }
    }

    public GameObject Template => template;

    public void Reserve(int count)
    {
        if (!template.IsAlive())
        {
            Log.Error("pool template is gone; nothing reserved");
            return;
        }
        for (var i = 0; i < count; i++)
        {
            var copy = EngineObject.Instantiate(template, parent);
            copy.SetActive(false);
            copy.Name = template.Name;
            free.Enqueue(copy.Transform);
        }
        expandTimeSinceStartup = Time.RealtimeSinceStartup;
    }

    public void AutoExpandImmediately()
    {
        if (Time.RealtimeSinceStartup - expandTimeSinceStartup < QuickSuccession)
            expandCount *= 10;
        else
            expandCount = 10;
        Reserve(expandCount);
    }

    /// <summary>The oldest free copy, now handed out (still inactive); null when the pool cannot grow.</summary>
    public Transform? Pop()
    {
        while (true)
        {
            while (free.Count == 0)
            {
                if (tryExpandCount > MaxExpansionsPerPop)
                    return null;
                tryExpandCount++;
                AutoExpandImmediately();
            }
            tryExpandCount = 0;
            var element = free.Dequeue();
            // A copy destroyed by someone else while it waited is dropped, never handed out.
            if (!element.IsAlive())
                continue;
            active.Add(element);
            return element;
        }
    }

    public void Push_Back(Transform? obj)
    {
        if (obj == null)
            return;
        if (!obj.IsAlive())
        {
            active.Remove(obj);
            return;
        }
        obj.SetParent(parent);
        obj.GameObject.SetActive(false);
        active.Remove(obj);
        if (!free.Contains(obj))
            free.Enqueue(obj);
    }

    public PoolElementState GetElementState(Transform obj)
    {
        if (free.Contains(obj))
            return PoolElementState.Free;
        return active.Contains(obj) ? PoolElementState.Active : PoolElementState.Unknown;
    }

    public bool InSidePool(Transform obj) => GetElementState(obj) != PoolElementState.Unknown;

    /// <summary>Brings every copy back inactive under the pool; copies destroyed meanwhile are forgotten.</summary>
    public void Recycle()
    {
        var handedOut = active.ToArray();
        foreach (var element in handedOut)
        {
            if (element.IsAlive())
                Push_Back(element);
            else
                active.Remove(element);
        }

        var waiting = free.ToArray();
        free.Clear();
        foreach (var element in waiting)
        {
            if (element.IsAlive())
                Push_Back(element);
        }
    }

    /// <summary>Destroys every copy, free or handed out, at the end of the frame.</summary>
    public void Release()
    {
        foreach (var element in free)
        {
            if (element.IsAlive())
                EngineObject.Destroy(element.GameObject);
        }

        foreach (var element in active)
        {
            if (element.IsAlive())
                EngineObject.Destroy(element.GameObject);
        }

        free.Clear();
        active.Clear();
    }
}
