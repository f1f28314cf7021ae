namespace Engine;

/// <summary>Told when the press this object took ends, wherever the pointer is then.</summary>
public interface IPointerUpReceiver
{
    void OnPointerUp(PointerData pointer);
}
