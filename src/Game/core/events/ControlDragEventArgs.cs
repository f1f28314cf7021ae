namespace Game;

/// <summary>A pointer drags on the battle's control area.</summary>
public sealed class ControlDragEventArgs : ValueEventArgs<ControlDragEventArgs, object?>
{
    // The pointer event data of the UI toolkit; typed as object until the toolkit has pointer events.
    public object? PointerData => Value;

    public static ControlDragEventArgs Create(object? pointerData) => Acquire(pointerData);
}
