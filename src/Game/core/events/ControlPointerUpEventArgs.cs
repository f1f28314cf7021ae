namespace Game;

/// <summary>A pointer went up on the battle's control area.</summary>
public sealed class ControlPointerUpEventArgs : ValueEventArgs<ControlPointerUpEventArgs, object?>
{
    // The pointer event data of the UI toolkit; typed as object until the toolkit has pointer events.
    public object? PointerData => Value;

    public static ControlPointerUpEventArgs Create(object? pointerData) => Acquire(pointerData);
}
