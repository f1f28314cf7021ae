using Engine;

namespace Game;

/// <summary>Passes on the event raised when a collision goes on, once each fixed step.</summary>
public sealed class CollisionStayEventDispatcher : CollisionEventDispatcherBase, ICollisionStayReceiver
{
    public void OnCollisionStaying(Contact contact) => Dispatch(contact);
}
