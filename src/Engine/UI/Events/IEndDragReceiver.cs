namespace Engine;

/// <summary>Told when the drag's button is released.</summary>
public interface IEndDragReceiver
{
    void OnEndDrag(PointerData pointer);
}
