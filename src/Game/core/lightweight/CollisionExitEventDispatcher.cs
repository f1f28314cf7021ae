using Engine;

namespace Game;

/// <summary>Passes on the event raised when a collision ends.</summary>
public sealed class CollisionExitEventDispatcher : CollisionEventDispatcherBase, ICollisionExitReceiver
{
    public void OnCollisionExited(Contact contact) => Dispatch(contact);
}
