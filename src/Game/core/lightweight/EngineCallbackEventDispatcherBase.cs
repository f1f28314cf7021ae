using Engine;

namespace Game;

/// <summary>
/// A behaviour on the object of a rigid body or animator that hands one engine callback on to
/// lightweight components, which cannot receive it themselves. Disabled with no callback left, it
/// destroys itself; until then a registration keeps it.
/// </summary>
public abstract class EngineCallbackEventDispatcherBase : Behaviour
{
    /// <summary>Set once the dispatcher has asked for its own destruction, which happens at the end of the frame.</summary>
    public bool IsDestroyRequested { get; private set; }

    internal abstract int LiveListenerCount { get; }

    internal abstract void UnlinkClearedListeners();

    protected override void OnDisable()
    {
        UnlinkClearedListeners();
        if (LiveListenerCount > 0 || IsDestroyRequested) return;
        IsDestroyRequested = true;
        Destroy(this);
    }

    /// <summary>The dispatcher of type T on the object that is not going away, added when there is none.</summary>
    internal static T GetOrAdd<T>(GameObject go)
        where T : EngineCallbackEventDispatcherBase, new()
        => Find<T>(go) ?? go.AddComponent<T>();

    internal static T? Find<T>(GameObject go)
        where T : EngineCallbackEventDispatcherBase
    {
        var found = new List<T>(1);
        go.GetComponents(found);
        foreach (var dispatcher in found)
        {
            if (!dispatcher.IsDestroyRequested && dispatcher.IsAlive()) return dispatcher;
        }
        return null;
    }
}
