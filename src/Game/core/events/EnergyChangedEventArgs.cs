using AppFramework;

namespace Game;

/// <summary>The new energy, after the save data changed it.</summary>
public sealed class EnergyChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public int energy { get; private set; }

    public static EnergyChangedEventArgs Create(int energy)
    {
        var e = ReferencePool.Acquire<EnergyChangedEventArgs>();
        e.energy = energy;
        return e;
    }

    public override void Clear() => energy = 0;
}
