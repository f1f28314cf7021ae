using System.Reflection;

namespace Engine;

/// <summary>
/// The types an asset file may name, each under a short, stable name. A file never carries a .NET
/// type name, so renaming a class breaks no asset, and loading only ever creates registered types.
/// Component types are kept in the engine's <see cref="ComponentRegistry"/> (which is what lets
/// <see cref="GameObject.AddComponent(Type)"/> make them); other types, such as graph nodes, here.
/// </summary>
public static class TypeRegistry
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, string> byType = new();
    private static readonly MethodInfo registerComponent =
        typeof(ComponentRegistry).GetMethod(nameof(ComponentRegistry.Register), BindingFlags.Public | BindingFlags.Static)!;

    public static void Register<T>(string shortName) where T : class => Register(typeof(T), shortName);

    /// <summary>
    /// Registering the same pair again is harmless; a name already taken by another type is an
    /// error, since files would then mean two things.
    /// </summary>
    public static void Register(Type type, string shortName)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrWhiteSpace(shortName))
            throw new ArgumentException("a registered type needs a name", nameof(shortName));
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
            throw new ArgumentException("only concrete types can be created from files: " + type.FullName, nameof(type));

        lock (gate)
        {
            if (typeof(Component).IsAssignableFrom(type))
            {
                if (byName.TryGetValue(shortName, out var taken))
                    throw new InvalidOperationException($"type name '{shortName}' is already registered for {taken.FullName}");
                if (type.GetConstructor(Type.EmptyTypes) == null)
                    throw new ArgumentException("a component made from files needs a public parameterless constructor: " + type.FullName, nameof(type));
                try
                {
                    registerComponent.MakeGenericMethod(type).Invoke(null, [shortName]);
                }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    throw e.InnerException;
                }
                return;
            }

            if (ComponentRegistry.TryGetType(shortName, out var component))
                throw new InvalidOperationException($"type name '{shortName}' is already registered for {component.FullName}");
            if (byName.TryGetValue(shortName, out var existing))
            {
                if (existing == type)
                    return;
                throw new InvalidOperationException($"type name '{shortName}' is already registered for {existing.FullName}");
            }
            if (byType.TryGetValue(type, out var existingName))
                throw new InvalidOperationException($"{type.FullName} is already registered as '{existingName}'");
            byName.Add(shortName, type);
            byType.Add(type, shortName);
        }
    }

    public static bool TryResolve(string shortName, out Type type)
    {
        if (ComponentRegistry.TryGetType(shortName, out type))
            return true;
        lock (gate)
        {
            if (byName.TryGetValue(shortName, out var found))
            {
                type = found;
                return true;
            }
        }
        type = null!;
        return false;
    }
}
