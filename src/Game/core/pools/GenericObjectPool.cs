namespace Game;

/// <summary>
/// A small pool of one type with the caller's create, get, release and destroy steps; screens keep
/// their card and item views in one. Free objects are reused from the end of the free list.
/// </summary>
public sealed class GenericObjectPool<T> : IDisposable
    where T : class
{
    private readonly List<T> free = new();
    private readonly HashSet<T> active = new(ReferenceEqualityComparer.Instance);
    private readonly Func<T> create;
    private readonly Action<T>? onGet;
    private readonly Action<T>? onRelease;
    private readonly Action<T>? onDestroy;

    public GenericObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, Action<T>? onDestroy = null)
    {
        this.create = create ?? throw new ArgumentNullException(nameof(create));
        this.onGet = onGet;
        this.onRelease = onRelease;
        this.onDestroy = onDestroy;
    }

    public IReadOnlySet<T> ActiveObjects => active;

    public int CountActive => active.Count;

    public T Get()
    {
        T item;
        if (free.Count > 0)
        {
            item = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else
        {
            item = create();
        }
        active.Add(item);
        onGet?.Invoke(item);
        return item;
    }

    /// <summary>
    /// Puts the object on the free list. An object already there is refused with an error: listed twice,
    /// it would be handed to two users at once.
    /// </summary>
    public void Release(T? item)
    {
        if (item == null)
            return;
        if (IsFree(item))
        {
            GameLog.LogError("GenericObjectPool<" + typeof(T).Name + ">: the object is already released");
            return;
        }
        onRelease?.Invoke(item);
        active.Remove(item);
        free.Add(item);
    }

    /// <summary>
    /// Forgets one handed-out object without its callbacks, for an owner that destroyed it itself, so a
    /// later dispose does not release or destroy it again. False when the pool has not handed it out.
    /// </summary>
    public bool Drop(T item) => active.Remove(item);

    public void ReleaseAll()
    {
        foreach (var item in active)
        {
            onRelease?.Invoke(item);
            free.Add(item);
        }
        active.Clear();
    }

    public void Dispose()
    {
        GameLog.Log("<color=#00ff00> SimpePool Dispose... </color>");
        if (onDestroy != null)
        {
            foreach (var item in free)
                onDestroy(item);
        }
        foreach (var item in active)
        {
            onRelease?.Invoke(item);
            onDestroy?.Invoke(item);
        }
        free.Clear();
        active.Clear();
    }

    private bool IsFree(T item)
    {
        foreach (var waiting in free)
        {
            if (ReferenceEquals(waiting, item))
                return true;
        }

        return false;
    }
}
