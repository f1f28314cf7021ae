using Engine;

namespace Game;

/// <summary>A pointer went down on the battle's control area.</summary>
public sealed class ControlPointerDownEventArgs : ValueEventArgs<ControlPointerDownEventArgs, PointerData?>
{
    public PointerData? PointerData => Value;

    public static ControlPointerDownEventArgs Create(PointerData? pointerData) => Acquire(pointerData);
}
