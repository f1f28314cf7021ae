using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// The one catalogue of types an asset may name (components in layouts, nodes in graphs, procedures,
/// table rows), each under a short, stable name. A file never carries a .NET type name, so renaming a
/// class breaks no asset, and loading only ever creates registered types, through the factory each
/// registration brings. Modules fill it before the first scene loads.
/// </summary>
public static class TypeRegistry
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, Entry> byType = new();

    /// <summary>
    /// Makes <typeparamref name="T"/> known under <paramref name="name"/> (its class name by default).
    /// Registering the same pair again is harmless (tests boot the game many times in one process); a
    /// name already taken by another type, or a type already known by another name, is an error, since
    /// files would then mean two things.
    /// </summary>
    public static void Register<T>(string? name = null) where T : class, new()
    {
        name ??= typeof(T).Name;
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("a registered type needs a name", nameof(name));

        lock (gate)
        {
            if (byName.TryGetValue(name, out var taken))
            {
                if (taken.Type == typeof(T))
                    return;
                throw new InvalidOperationException($"type name '{name}' is already registered for {taken.Type.FullName}");
            }
            if (byType.TryGetValue(typeof(T), out var known))
                throw new InvalidOperationException($"{typeof(T).FullName} is already registered as '{known.Name}'");
            var entry = new Entry(name, typeof(T), static () => new T());
            byName.Add(name, entry);
            byType.Add(typeof(T), entry);
        }
    }

    public static bool TryResolve(string name, out Type type)
    {
        lock (gate)
        {
            if (byName.TryGetValue(name, out var entry))
            {
                type = entry.Type;
                return true;
            }
        }
        type = typeof(object);
        return false;
    }

    public static bool IsRegistered(Type type)
    {
        lock (gate) return byType.ContainsKey(type);
    }

    /// <summary>
    /// A new instance of the type registered under <paramref name="name"/>, when there is one and it is
    /// a <typeparamref name="T"/>; false otherwise, creating nothing.
    /// </summary>
    public static bool TryCreate<T>(string name, [NotNullWhen(true)] out T? instance) where T : class
    {
        Entry? entry;
        lock (gate) byName.TryGetValue(name, out entry);
        if (entry == null || !typeof(T).IsAssignableFrom(entry.Type))
        {
            instance = null;
            return false;
        }
        instance = (T)entry.Create();
        return true;
    }

    /// <summary>
    /// A new, unattached component of the type: its registered factory, else (copies of objects whose
    /// components code added) the type's own constructor. No asset reaches the second path.
    /// </summary>
    internal static Component CreateComponent(Type type)
    {
        Entry? entry;
        lock (gate) byType.TryGetValue(type, out entry);
        if (entry != null)
            return (Component)entry.Create();
        return (Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException("cannot create component " + type.Name));
    }

    private sealed record Entry(string Name, Type Type, Func<object> Create);
}
