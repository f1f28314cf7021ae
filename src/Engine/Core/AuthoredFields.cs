using System.Reflection;

namespace Engine;

/// <summary>
/// The fields that make up a component's authored state: public instance fields and fields marked
/// [Authored], declared on the type or its bases below <see cref="Behaviour"/>/<see cref="Component"/>;
/// read-only fields and delegates are left out. Copies carry exactly these, and layouts should set exactly these.
/// </summary>
public static class AuthoredFields
{
    private static readonly Dictionary<Type, FieldInfo[]> cache = new();
    private static readonly object gate = new();

    public static IReadOnlyList<FieldInfo> Of(Type componentType)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        lock (gate)
        {
            if (cache.TryGetValue(componentType, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = componentType; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly) continue;
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    if (f.IsPublic || f.IsDefined(typeof(AuthoredAttribute), true)) list.Add(f);
                }
            }
            var fields = list.ToArray();
            cache[componentType] = fields;
            return fields;
        }
    }
}
