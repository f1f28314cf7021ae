namespace Engine;

/// <summary>Told when a button goes down over the object.</summary>
public interface IPointerDownReceiver
{
    void OnPointerDown(PointerData pointer);
}
