namespace Engine;

/// <summary>Told when a press it took is released over it, unless another object took the press as a drag.</summary>
public interface IPointerClickReceiver
{
    void OnPointerClick(PointerData pointer);
}
