namespace Engine;

/// <summary>Told once the pointer has moved past the drag threshold while pressed.</summary>
public interface IBeginDragReceiver
{
    void OnBeginDrag(PointerData pointer);
}
