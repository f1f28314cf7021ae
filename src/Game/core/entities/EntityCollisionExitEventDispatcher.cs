using Engine;

namespace Game;

/// <summary>Passes on the event raised when a collision ends.</summary>
public sealed class EntityCollisionExitEventDispatcher : EntityCollisionEventDispatcherBase, ICollisionExitReceiver
{
    public void OnCollisionExited(Contact contact) => Dispatch(contact);
}
