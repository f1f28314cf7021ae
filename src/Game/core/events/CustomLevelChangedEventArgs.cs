using AppFramework;

namespace Game;

/// <summary>The new current level number.</summary>
public sealed class CustomLevelChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public int roundLevel { get; private set; }

    public static CustomLevelChangedEventArgs Create(int roundLevel)
    {
        var e = ReferencePool.Acquire<CustomLevelChangedEventArgs>();
        e.roundLevel = roundLevel;
        return e;
    }

    public override void Clear() => roundLevel = 0;
}
