namespace Engine;

/// <summary>The callbacks of one trigger entry, each given the event's data.</summary>
public sealed class TriggerEvent : ListenerList<Action<UiEventData>>
{
    public void Invoke(UiEventData data) => Raise(data, static (listener, d) => listener(d));
}
