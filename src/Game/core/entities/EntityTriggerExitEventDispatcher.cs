using Engine;

namespace Game;

/// <summary>Passes on the event raised when a collider leaves the trigger.</summary>
public sealed class EntityTriggerExitEventDispatcher : EntityTriggerEventDispatcherBase, ITriggerExitReceiver
{
    public void OnTriggerExited(Contact contact) => Dispatch(contact.Collider);
}
