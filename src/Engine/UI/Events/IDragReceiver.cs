namespace Engine;

/// <summary>Told each frame the pointer moves during a drag; also marks the object as one that takes drags.</summary>
public interface IDragReceiver
{
    void OnDrag(PointerData pointer);
}
