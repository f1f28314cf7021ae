using AppFramework;

namespace Game;

/// <summary>The new diamond total, after the save data changed it.</summary>
public sealed class DiamondChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public long diamond { get; private set; }

    public static DiamondChangedEventArgs Create(long diamond)
    {
        var e = ReferencePool.Acquire<DiamondChangedEventArgs>();
        e.diamond = diamond;
        return e;
    }

    public override void Clear() => diamond = 0;
}
