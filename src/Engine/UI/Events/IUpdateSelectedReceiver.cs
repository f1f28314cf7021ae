namespace Engine;

/// <summary>Told each frame while the object is selected, when code sends it.</summary>
public interface IUpdateSelectedReceiver
{
    void OnUpdateSelected(UiEventData data);
}
