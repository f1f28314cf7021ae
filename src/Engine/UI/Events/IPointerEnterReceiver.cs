namespace Engine;

/// <summary>Told when the pointer comes over the object (or a child without its own receiver).</summary>
public interface IPointerEnterReceiver
{
    void OnPointerEnter(PointerData pointer);
}
