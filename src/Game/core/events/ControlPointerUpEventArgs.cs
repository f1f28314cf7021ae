using Engine;

namespace Game;

/// <summary>A pointer went up on the battle's control area.</summary>
public sealed class ControlPointerUpEventArgs : ValueEventArgs<ControlPointerUpEventArgs, PointerData?>
{
    public PointerData? PointerData => Value;

    public static ControlPointerUpEventArgs Create(PointerData? pointerData) => Acquire(pointerData);
}
