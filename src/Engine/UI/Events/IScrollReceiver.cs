namespace Engine;

/// <summary>Told of wheel movement over the object.</summary>
public interface IScrollReceiver
{
    void OnScroll(PointerData pointer);
}
