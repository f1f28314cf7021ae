using Engine;

namespace Game;

/// <summary>
/// A behaviour on an object with a physics body that hands one kind of contact on to entity logics.
/// It destroys itself when its last listener leaves; a registration after that is refused with an
/// error rather than kept on a dispatcher that is about to go.
/// </summary>
public abstract class EntityEngineCallbackEventDispatcherBase : Behaviour
{
    private int listenerCount;
    private bool destroyRequested;

    public int ListenerCount => listenerCount;

    /// <summary>True once the dispatcher has asked for its own destruction (it goes at the end of the frame).</summary>
    public bool IsDestroyRequested => destroyRequested;

    private protected bool Register<T>(ListenerChain<T> listeners, T callback)
        where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (destroyRequested || !this.IsAlive())
        {
            Log.Error(GetType().Name + " on " + Name + " has destroyed itself; the listener is refused, add a new dispatcher");
            return false;
        }
        listenerCount++;
        listeners.Add(callback);
        return true;
    }

    private protected void Unregister<T>(ListenerChain<T> listeners, T callback)
        where T : Delegate
    {
        if (listeners.ClearFirst(callback)) listenerCount--;
        if (listenerCount > 0 || destroyRequested) return;
        destroyRequested = true;
        Destroy(this);
    }
}
