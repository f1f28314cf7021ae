using Engine;

namespace Game;

/// <summary>Passes on the event raised when a collision begins.</summary>
public sealed class CollisionEnterEventDispatcher : CollisionEventDispatcherBase, ICollisionEnterReceiver
{
    public void OnCollisionEntered(Contact contact) => Dispatch(contact);
}
