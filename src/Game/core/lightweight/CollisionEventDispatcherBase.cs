using Engine;

namespace Game;

/// <summary>Hands one kind of collision event of its object on to callbacks taking the object's body and the contact.</summary>
public abstract class CollisionEventDispatcherBase : EngineCallbackEventDispatcherBase
{
    private readonly ListenerChain<Action<Rigidbody?, Contact>> listeners = new();
    private Rigidbody? rigidBody;

    internal override int LiveListenerCount => listeners.LiveCount;

    /// <summary>Appends a callback; one registered twice is called twice.</summary>
    public void RegisterListener(Action<Rigidbody?, Contact> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        listeners.Add(callback);
    }

    /// <summary>Clears the first registration of the callback; nothing when it has none.</summary>
    public void UnRegisterListener(Action<Rigidbody?, Contact> callback) => listeners.ClearFirst(callback);

    public void Dispatch(Contact contact)
        => listeners.Walk((rigidBody, contact), static (callback, a) => callback(a.rigidBody, a.contact), this);

    internal override void UnlinkClearedListeners() => listeners.UnlinkCleared();

    protected override void OnCreate() => rigidBody = GetComponent<Rigidbody>();
}
