namespace Engine;

/// <summary>Told at the press when this object would take a drag, before the pointer has moved far enough.</summary>
public interface IPotentialDragReceiver
{
    void OnPotentialDrag(PointerData pointer);
}
