namespace Game;

/// <summary>A pointer went down on the battle's control area.</summary>
public sealed class ControlPointerDownEventArgs : ValueEventArgs<ControlPointerDownEventArgs, object?>
{
    // The pointer event data of the UI toolkit; typed as object until the toolkit has pointer events.
    public object? PointerData => Value;

    public static ControlPointerDownEventArgs Create(object? pointerData) => Acquire(pointerData);
}
