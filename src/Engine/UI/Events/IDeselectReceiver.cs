namespace Engine;

/// <summary>Told when code moves the selection away from the object.</summary>
public interface IDeselectReceiver
{
    void OnDeselect(UiEventData data);
}
