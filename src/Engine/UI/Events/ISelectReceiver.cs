namespace Engine;

/// <summary>Told when code selects the object.</summary>
public interface ISelectReceiver
{
    void OnSelect(UiEventData data);
}
