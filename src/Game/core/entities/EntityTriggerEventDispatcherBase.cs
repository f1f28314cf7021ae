using Engine;

namespace Game;

/// <summary>Hands one kind of trigger overlap of its object on to callbacks taking the object's body and the other collider.</summary>
public abstract class EntityTriggerEventDispatcherBase : EntityEngineCallbackEventDispatcherBase
{
    private readonly ListenerChain<Action<Rigidbody?, Collider>> listeners = new();
    private Rigidbody? body;

    /// <summary>Appends a callback; false, with an error, on a dispatcher that has destroyed itself.</summary>
    public bool RegisterListener(Action<Rigidbody?, Collider> callback) => Register(listeners, callback);

    /// <summary>Clears the first registration of the callback; with none left the dispatcher destroys itself.</summary>
    public void UnRegisterListener(Action<Rigidbody?, Collider> callback) => Unregister(listeners, callback);

    public void Dispatch(Collider other)
        => listeners.Walk((body, other), static (callback, a) => callback(a.body, a.other), this);

    protected override void OnCreate() => body = GetComponent<Rigidbody>();
}
