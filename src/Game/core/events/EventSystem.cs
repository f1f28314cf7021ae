using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game;

/// <summary>
/// The process-wide bus of short in-battle news keyed by text. Raising a key calls its listeners
/// of the raise's arity, in registration order, before it returns. Main thread only.
/// </summary>
/// <remarks>
/// A listener is filed under an owner: the callback's target, or the <c>owner</c> argument when one
/// is given. De-duplication, one-shot marks and <see cref="Off(object)"/> go by that owner, so a
/// lambda that captures locals (its target is a hidden closure) must pass its owner explicitly,
/// or <c>Off(this)</c> would never reach it.
/// </remarks>
public static class EventSystem
{
    private static readonly Dictionary<string, List<EventListener>> eventPool = new();
    private static readonly HashSet<OnceKey> once = new();

    public static void On(string eventID, Action func, object? owner = null) => Add(eventID, func, 0, owner, false);
    public static void On(string eventID, Action<object> func, object? owner = null) => Add(eventID, func, 1, owner, false);
    public static void On(string eventID, Action<object, object> func, object? owner = null) => Add(eventID, func, 2, owner, false);
    public static void On(string eventID, Action<object, object, object> func, object? owner = null) => Add(eventID, func, 3, owner, false);

    /// <summary>
    /// Registers a listener that is removed after its first call. The mark stays for good: the same
    /// listener registered later, even with <c>On</c>, is again removed after its first call.
    /// </summary>
    public static void Once(string eventID, Action func, object? owner = null) => Add(eventID, func, 0, owner, true);
    public static void Once(string eventID, Action<object> func, object? owner = null) => Add(eventID, func, 1, owner, true);
    public static void Once(string eventID, Action<object, object> func, object? owner = null) => Add(eventID, func, 2, owner, true);
    public static void Once(string eventID, Action<object, object, object> func, object? owner = null) => Add(eventID, func, 3, owner, true);

    public static bool Has(string eventID, Action func, object? owner = null) => HasListener(eventID, func, owner);
    public static bool Has(string eventID, Action<object> func, object? owner = null) => HasListener(eventID, func, owner);
    public static bool Has(string eventID, Action<object, object> func, object? owner = null) => HasListener(eventID, func, owner);
    public static bool Has(string eventID, Action<object, object, object> func, object? owner = null) => HasListener(eventID, func, owner);

    /// <summary>The first listener of the key with that method filed under that owner (object identity).</summary>
    public static EventListener? Find(string eventID, MethodInfo method, object? target)
    {
        ArgumentNullException.ThrowIfNull(eventID);
        ArgumentNullException.ThrowIfNull(method);
        if (!eventPool.TryGetValue(eventID, out var list))
            return null;
        foreach (var listener in list)
        {
            if (listener.Matches(method, target))
                return listener;
        }

        return null;
    }

    /// <summary>Removes every key with all its listeners.</summary>
    public static void Off() => eventPool.Clear();

    /// <summary>Adds the number of listeners under each key to <paramref name="counts"/>.</summary>
    internal static void CountListeners(Dictionary<string, int> counts)
    {
        foreach (var (key, listeners) in eventPool)
        {
            if (listeners.Count > 0)
                counts[key] = counts.GetValueOrDefault(key) + listeners.Count;
        }
    }

    /// <summary>Forgets every listener and every one-shot mark (the run ended).</summary>
    internal static void Reset()
    {
        eventPool.Clear();
        once.Clear();
    }

    /// <summary>Removes the key with all its listeners, whoever registered them.</summary>
    public static void Off(string eventID)
    {
        ArgumentNullException.ThrowIfNull(eventID);
        eventPool.Remove(eventID);
    }

    /// <summary>Removes, under every key, each listener filed under the owner.</summary>
    public static void Off(object caller)
    {
        ArgumentNullException.ThrowIfNull(caller);
        foreach (var list in eventPool.Values)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (ReferenceEquals(list[i].Owner, caller))
                {
                    list.RemoveAt(i);
                    i--;
                }
            }
        }
    }

    public static void Off(string eventID, Action func, object? owner = null) => Remove(eventID, func, owner);
    public static void Off(string eventID, Action<object> func, object? owner = null) => Remove(eventID, func, owner);
    public static void Off(string eventID, Action<object, object> func, object? owner = null) => Remove(eventID, func, owner);
    public static void Off(string eventID, Action<object, object, object> func, object? owner = null) => Remove(eventID, func, owner);

    public static void Event(string eventID)
    {
        if (!TryGetList(eventID, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            var listener = list[i];
            if (listener.Arity != 0)
                continue;
            ((Action)listener.Callback)();
            i = AfterCall(list, i, listener);
        }
    }

    public static void Event(string eventID, object arg1)
    {
        if (!TryGetList(eventID, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            var listener = list[i];
            if (listener.Arity != 1)
                continue;
            ((Action<object>)listener.Callback)(arg1);
            i = AfterCall(list, i, listener);
        }
    }

    public static void Event(string eventID, object arg1, object arg2)
    {
        if (!TryGetList(eventID, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            var listener = list[i];
            if (listener.Arity != 2)
                continue;
            ((Action<object, object>)listener.Callback)(arg1, arg2);
            i = AfterCall(list, i, listener);
        }
    }

    public static void Event(string eventID, object arg1, object arg2, object arg3)
    {
        if (!TryGetList(eventID, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            var listener = list[i];
            if (listener.Arity != 3)
                continue;
            ((Action<object, object, object>)listener.Callback)(arg1, arg2, arg3);
            i = AfterCall(list, i, listener);
        }
    }

    private static bool TryGetList(string eventID, out List<EventListener> list)
    {
        ArgumentNullException.ThrowIfNull(eventID);
        return eventPool.TryGetValue(eventID, out list!);
    }

    // A one-shot listener leaves the list after its call; the walk steps back so the listener that
    // moved into its place is taken next.
    private static int AfterCall(List<EventListener> list, int index, EventListener listener)
    {
        if (!once.Contains(new OnceKey(listener.Owner, listener.Method)))
            return index;
        if (index < list.Count && ReferenceEquals(list[index], listener))
        {
            list.RemoveAt(index);
            return index - 1;
        }
        // The callback itself moved things around: find the listener where it is now.
        var at = list.IndexOf(listener);
        if (at < 0)
            return index;
        list.RemoveAt(at);
        return at <= index ? index - 1 : index;
    }

    private static void Add(string eventID, Delegate func, int arity, object? owner, bool isOnce)
    {
        ArgumentNullException.ThrowIfNull(eventID);
        ArgumentNullException.ThrowIfNull(func);
        owner ??= func.Target;
        if (isOnce)
            once.Add(new OnceKey(owner, func.Method));
        if (!eventPool.TryGetValue(eventID, out var list))
        {
            list = new List<EventListener>();
            eventPool.Add(eventID, list);
        }
        else if (Find(eventID, func.Method, owner) != null)
        {
            return;
        }
        list.Add(new EventListener(func, arity, owner));
    }

    private static bool HasListener(string eventID, Delegate func, object? owner)
    {
        ArgumentNullException.ThrowIfNull(func);
        return Find(eventID, func.Method, owner ?? func.Target) != null;
    }

    private static void Remove(string eventID, Delegate func, object? owner)
    {
        ArgumentNullException.ThrowIfNull(eventID);
        ArgumentNullException.ThrowIfNull(func);
        owner ??= func.Target;
        if (!eventPool.TryGetValue(eventID, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Matches(func.Method, owner))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    private readonly struct OnceKey : IEquatable<OnceKey>
    {
        private readonly object? owner;
        private readonly MethodInfo method;

        public OnceKey(object? owner, MethodInfo method)
        {
            this.owner = owner;
            this.method = method;
        }

        public bool Equals(OnceKey other) => ReferenceEquals(owner, other.owner) && method.Equals(other.method);

        public override bool Equals(object? obj) => obj is OnceKey other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(owner == null ? 0 : RuntimeHelpers.GetHashCode(owner), method);
    }
}
