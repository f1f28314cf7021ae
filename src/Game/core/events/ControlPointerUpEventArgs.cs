using AppFramework;

namespace Game;

/// <summary>A pointer went up on the battle's control area.</summary>
public sealed class ControlPointerUpEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    // The pointer event data of the UI toolkit; typed as object until the toolkit has pointer events.
    public object? PointerData { get; private set; }

    public static ControlPointerUpEventArgs Create(object? pointerData)
    {
        var e = ReferencePool.Acquire<ControlPointerUpEventArgs>();
        e.PointerData = pointerData;
        return e;
    }

    public override void Clear() => PointerData = null;
}
