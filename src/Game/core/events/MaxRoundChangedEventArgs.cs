using AppFramework;

namespace Game;

/// <summary>The new highest round reached in the current level.</summary>
public sealed class MaxRoundChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public int roundLevel { get; private set; }

    public static MaxRoundChangedEventArgs Create(int roundLevel)
    {
        var e = ReferencePool.Acquire<MaxRoundChangedEventArgs>();
        e.roundLevel = roundLevel;
        return e;
    }

    public override void Clear() => roundLevel = 0;
}
