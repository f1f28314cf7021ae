using Engine;

namespace Game;

/// <summary>Hands one kind of collision of its object on to callbacks taking the object's body and the contact.</summary>
public abstract class EntityCollisionEventDispatcherBase : EntityEngineCallbackEventDispatcherBase
{
    private readonly ListenerChain<Action<Rigidbody?, Contact>> listeners = new();
    private Rigidbody? body;

    /// <summary>Appends a callback; false, with an error, on a dispatcher that has destroyed itself.</summary>
    public bool RegisterListener(Action<Rigidbody?, Contact> callback) => Register(listeners, callback);

    /// <summary>Clears the first registration of the callback; with none left the dispatcher destroys itself.</summary>
    public void UnRegisterListener(Action<Rigidbody?, Contact> callback) => Unregister(listeners, callback);

    public void Dispatch(Contact contact)
        => listeners.Walk((body, contact), static (callback, a) => callback(a.body, a.contact), this);

    protected override void OnCreate() => body = GetComponent<Rigidbody>();
}
