namespace Engine;

/// <summary>
/// The component types that assets may name, each under a short stable name. An asset never names an
/// arbitrary .NET type.
/// </summary>
public static class ComponentRegistry
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, (Type Type, Func<Component> Create)> byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, Func<Component>> byType = new();

    public static void Register<T>(string? name = null) where T : Component, new()
    {
        name ??= typeof(T).Name;
        lock (gate)
        {
            if (byName.TryGetValue(name, out var existing) && existing.Type != typeof(T))
                throw new InvalidOperationException("component name \"" + name + "\" is already taken by " + existing.Type.Name);
            Func<Component> create = static () => new T();
            byName[name] = (typeof(T), create);
            byType[typeof(T)] = create;
        }
    }

    public static bool IsRegistered(Type type)
    {
        lock (gate) return byType.ContainsKey(type);
    }

    public static bool TryGetType(string name, out Type type)
    {
        lock (gate)
        {
            if (byName.TryGetValue(name, out var entry))
            {
                type = entry.Type;
                return true;
            }
        }
        type = typeof(Component);
        return false;
    }

    /// <summary>A new, unattached component of the type: registered factory first, else the type's own constructor (copies of existing objects).</summary>
    internal static Component Create(Type type)
    {
        Func<Component>? create;
        lock (gate) byType.TryGetValue(type, out create);
        if (create != null) return create();
        return (Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException("cannot create component " + type.Name));
    }
}
