using Engine;

namespace Game;

/// <summary>Hands one kind of contact event of its object on to callbacks taking the object's body and what the event carries.</summary>
public abstract class BodyEventDispatcherBase<TArg> : EngineCallbackEventDispatcherBase
{
    private readonly ListenerChain<Action<Rigidbody?, TArg>> listeners = new();
    private Rigidbody? rigidBody;

    internal override int LiveListenerCount => listeners.LiveCount;

    /// <summary>Appends a callback; one registered twice is called twice.</summary>
    public void RegisterListener(Action<Rigidbody?, TArg> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        listeners.Add(callback);
    }

    /// <summary>Clears the first registration of the callback; nothing when it has none.</summary>
    public void UnRegisterListener(Action<Rigidbody?, TArg> callback) => listeners.ClearFirst(callback);

    public void Dispatch(TArg arg)
        => listeners.Walk((rigidBody, arg), static (callback, a) => callback(a.rigidBody, a.arg), this);

    internal override void UnlinkClearedListeners() => listeners.UnlinkCleared();

    protected override void OnCreate() => rigidBody = GetComponent<Rigidbody>();
}
