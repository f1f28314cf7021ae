using Engine;

namespace Game;

/// <summary>
/// Keeps the live scene elements by the element interfaces they implement, in registration order, so
/// game code can visit them without looking objects up by name. Destroyed elements are skipped at
/// once and taken off the lists at the next update.
/// </summary>
public sealed class SceneElementSystem : GameSystem<SceneElementSystem>
{
    private static readonly Dictionary<Type, Type[]> interfacesByType = new();

    private readonly Dictionary<Type, LinkedList<SceneElement>> elementsByInterface = new();
    private bool hasDestroyedElements;

    public override bool NeedUpdate => true;

    /// <summary>Lists the element under every element interface its type implements; null is ignored.</summary>
    public void RegisterElement(SceneElement? element)
    {
        if (element is null)
            return;
        foreach (var type in ElementInterfaces(element.GetType()))
        {
            if (!elementsByInterface.TryGetValue(type, out var list))
            {
                list = new LinkedList<SceneElement>();
                elementsByInterface.Add(type, list);
            }

            list.AddLast(element);
        }
    }

    /// <summary>Notes that an element went; its entries are purged at the next update.</summary>
    public void UnregisterElement(SceneElement? element) => hasDestroyedElements = true;

    /// <summary>Calls <paramref name="action"/> with every live element listed under <typeparamref name="T"/>, in order.</summary>
    public void ForEachElement<T>(Action<T> action)
        where T : class, ISceneElement
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!elementsByInterface.TryGetValue(typeof(T), out var list))
            return;
        // Walked by node, so elements the action registers are visited too instead of breaking the walk.
        for (var node = list.First; node != null; node = node.Next)
        {
            if (node.Value.IsAlive())
                action(AsElement<T>(node.Value));
        }
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every live element listed under <typeparamref name="T"/>; a null list is ignored.</summary>
    public void CollectElements<T>(List<T>? results)
        where T : class, ISceneElement
    {
        if (results == null)
            return;
        results.Clear();
        if (!elementsByInterface.TryGetValue(typeof(T), out var list))
            return;
        for (var node = list.First; node != null; node = node.Next)
        {
            if (node.Value.IsAlive())
                results.Add(AsElement<T>(node.Value));
        }
    }

    /// <summary><see cref="ForEachElement{T}"/> on the registered system, if any.</summary>
    public static void ForEachRegisteredElement<T>(Action<T> action)
        where T : class, ISceneElement
        => TryGet()?.ForEachElement(action);

    /// <summary><see cref="CollectElements{T}"/> on the registered system; without one the list is only cleared.</summary>
    public static void CollectRegisteredElements<T>(List<T>? results)
        where T : class, ISceneElement
    {
        var system = TryGet();
        if (system != null)
            system.CollectElements(results);
        else
            results?.Clear();
    }

    public override void OnUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (!hasDestroyedElements)
            return;
        hasDestroyedElements = false;
        foreach (var list in elementsByInterface.Values)
        {
            var node = list.First;
            while (node != null)
            {
                var next = node.Next;
                if (!node.Value.IsAlive())
                    list.Remove(node);
                node = next;
            }
        }
    }

    public override void ResetData()
    {
        elementsByInterface.Clear();
        hasDestroyedElements = false;
    }

    private static T AsElement<T>(SceneElement element)
        where T : class
        => element as T ?? throw new GameException("类型" + element.GetType().FullName + "没有继承自接口" + typeof(T).FullName);

    private static Type[] ElementInterfaces(Type type)
    {
        lock (interfacesByType)
        {
            if (interfacesByType.TryGetValue(type, out var cached))
                return cached;
            var found = new List<Type>();
            foreach (var candidate in type.GetInterfaces())
            {
                if (candidate != typeof(ISceneElement) && typeof(ISceneElement).IsAssignableFrom(candidate))
                    found.Add(candidate);
            }

            var result = found.ToArray();
            interfacesByType.Add(type, result);
            return result;
        }
    }
}
