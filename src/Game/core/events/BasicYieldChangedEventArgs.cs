using AppFramework;

namespace Game;

/// <summary>The hero's new idle yield.</summary>
public sealed class BasicYieldChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public float basicYield { get; private set; }

    public static BasicYieldChangedEventArgs Create(float basicYield)
    {
        var e = ReferencePool.Acquire<BasicYieldChangedEventArgs>();
        e.basicYield = basicYield;
        return e;
    }

    public override void Clear() => basicYield = 0;
}
