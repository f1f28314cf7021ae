using Engine;

namespace Game;

/// <summary>Hands one kind of trigger event of its object on to callbacks taking the object's body and the other collider.</summary>
public abstract class TriggerEventDispatcherBase : EngineCallbackEventDispatcherBase
{
    private readonly ListenerChain<Action<Rigidbody?, Collider>> listeners = new();
    private Rigidbody? rigidBody;

    internal override int LiveListenerCount => listeners.LiveCount;

    /// <summary>Appends a callback; one registered twice is called twice.</summary>
    public void RegisterListener(Action<Rigidbody?, Collider> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        listeners.Add(callback);
    }

    /// <summary>Clears the first registration of the callback; nothing when it has none.</summary>
    public void UnRegisterListener(Action<Rigidbody?, Collider> callback) => listeners.ClearFirst(callback);

    public void Dispatch(Collider other)
        => listeners.Walk((rigidBody, other), static (callback, a) => callback(a.rigidBody, a.other), this);

    internal override void UnlinkClearedListeners() => listeners.UnlinkCleared();

    protected override void OnCreate() => rigidBody = GetComponent<Rigidbody>();
}
