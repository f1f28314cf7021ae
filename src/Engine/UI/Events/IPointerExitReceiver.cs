namespace Engine;

/// <summary>Told when the pointer leaves what it entered.</summary>
public interface IPointerExitReceiver
{
    void OnPointerExit(PointerData pointer);
}
