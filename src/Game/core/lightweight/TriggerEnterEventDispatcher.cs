using Engine;

namespace Game;

/// <summary>Passes on the event raised when a collider enters the trigger.</summary>
public sealed class TriggerEnterEventDispatcher : TriggerEventDispatcherBase, ITriggerEnterReceiver
{
    public void OnTriggerEntered(Contact contact) => Dispatch(contact.Collider);
}
