using Engine;

namespace Game;

/// <summary>Passes on the event raised when a collider stays in the trigger, once each fixed step.</summary>
public sealed class TriggerStayEventDispatcher : TriggerEventDispatcherBase, ITriggerStayReceiver
{
    public void OnTriggerStaying(Contact contact) => Dispatch(contact.Collider);
}
