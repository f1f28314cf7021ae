namespace Game;

/// <summary>Free plain objects kept by their run-time type for reuse.</summary>
public static class TypedObjectPool
{
    private static readonly Dictionary<Type, List<object>> pools = new();

    /// <summary>The last released T, else a new one; the first request for T opens its list.</summary>
    public static T? Get<T>()
        where T : class, new()
    {
        if (pools.TryGetValue(typeof(T), out var list))
        {
            if (list.Count > 0)
            {
                var item = list[^1];
                list.RemoveAt(list.Count - 1);
                return item as T;
            }
        }
        else
        {
            pools.Add(typeof(T), new List<object>());
        }
        return new T();
    }

    internal static void Reset() => pools.Clear();

    /// <summary>Keeps the object for a later <see cref="Get{T}"/>; a type never requested is an error, an object already kept is refused.</summary>
    public static void Release(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var type = obj.GetType();
        if (!pools.TryGetValue(type, out var list))
            throw new GameException("release object " + type.Name + " is not get from pool");
        // Kept twice, one object would go to two users.
        foreach (var waiting in list)
        {
            if (ReferenceEquals(waiting, obj))
            {
                GameLog.LogError("release object " + type.Name + " is already in the pool");
                return;
            }
        }
        list.Add(obj);
    }
}
