using Engine;

namespace Game;

/// <summary>A pointer drags on the battle's control area.</summary>
public sealed class ControlDragEventArgs : ValueEventArgs<ControlDragEventArgs, PointerData?>
{
    public PointerData? PointerData => Value;

    public static ControlDragEventArgs Create(PointerData? pointerData) => Acquire(pointerData);
}
