using Engine;

namespace Game;

/// <summary>Passes on the event raised when a collision begins.</summary>
public sealed class EntityCollisionEnterEventDispatcher : EntityCollisionEventDispatcherBase, ICollisionEnterReceiver
{
    public void OnCollisionEntered(Contact contact) => Dispatch(contact);
}
