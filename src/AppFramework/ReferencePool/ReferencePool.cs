namespace AppFramework;

/// <summary>
/// Free lists of reusable objects, one per concrete type. Short-lived records (events, requests,
/// routine groups) come from here so that steady-state frames allocate nothing.
/// </summary>
public static class ReferencePool
{
    private static readonly object gate = new();
    private static readonly Dictionary<Type, Stack<IReference>> pools = new();
    // Guards against handing the same object back twice: two later Acquires would share it.
    private static readonly HashSet<IReference> pooled = new(ReferenceEqualityComparer.Instance);

    /// <summary>A pooled object of type T, or a new one when the pool is empty.</summary>
    public static T Acquire<T>() where T : class, IReference, new()
    {
        lock (gate)
        {
            if (pools.TryGetValue(typeof(T), out var stack) && stack.Count > 0)
            {
                var reference = stack.Pop();
                pooled.Remove(reference);
                return (T)reference;
            }
        }
        return new T();
    }

    /// <summary>Clears the object and keeps it for the next <see cref="Acquire{T}"/> of its type.</summary>
    public static void Release(IReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        var type = reference.GetType();
        lock (gate)
        {
            if (pooled.Contains(reference))
                throw new InvalidOperationException("reference released twice: " + type.FullName);
        }
        reference.Clear();
        lock (gate)
        {
            if (!pools.TryGetValue(type, out var stack))
            {
                stack = new Stack<IReference>();
                pools.Add(type, stack);
            }
            stack.Push(reference);
            pooled.Add(reference);
        }
    }

    /// <summary>Forgets every pooled object.</summary>
    public static void Clear()
    {
        lock (gate)
        {
            pools.Clear();
            pooled.Clear();
        }
    }

    /// <summary>How many objects of the type wait in the pool.</summary>
    public static int UnusedCount(Type type)
    {
        lock (gate)
            return pools.TryGetValue(type, out var stack) ? stack.Count : 0;
    }
}
