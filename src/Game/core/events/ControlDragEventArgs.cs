using AppFramework;

namespace Game;

/// <summary>A pointer drags on the battle's control area.</summary>
public sealed class ControlDragEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    // The pointer event data of the UI toolkit; typed as object until the toolkit has pointer events.
    public object? PointerData { get; private set; }

    public static ControlDragEventArgs Create(object? pointerData)
    {
        var e = ReferencePool.Acquire<ControlDragEventArgs>();
        e.PointerData = pointerData;
        return e;
    }

    public override void Clear() => PointerData = null;
}
