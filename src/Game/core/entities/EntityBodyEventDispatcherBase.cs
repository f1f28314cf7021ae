using Engine;

namespace Game;

/// <summary>Hands one kind of contact of its object on to callbacks taking the object's body and what the contact carries.</summary>
public abstract class EntityBodyEventDispatcherBase<TArg> : EntityEngineCallbackEventDispatcherBase
{
    private readonly ListenerChain<Action<Rigidbody?, TArg>> listeners = new();
    private Rigidbody? body;

    /// <summary>Appends a callback; false, with an error, on a dispatcher that has destroyed itself.</summary>
    public bool RegisterListener(Action<Rigidbody?, TArg> callback) => Register(listeners, callback);

    /// <summary>Clears the first registration of the callback; with none left the dispatcher destroys itself.</summary>
    public void UnRegisterListener(Action<Rigidbody?, TArg> callback) => Unregister(listeners, callback);

    public void Dispatch(TArg arg)
        => listeners.Walk((body, arg), static (callback, a) => callback(a.body, a.arg), this);

    protected override void OnCreate() => body = GetComponent<Rigidbody>();
}
