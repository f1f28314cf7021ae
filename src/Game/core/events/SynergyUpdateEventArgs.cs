using AppFramework;

namespace Game;

/// <summary>A synergy of the running battle reached a stage above 0.</summary>
public sealed class SynergyUpdateEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public SynergyAtrributes? synergyAtrributes { get; private set; }

    public static SynergyUpdateEventArgs Create(SynergyAtrributes? synergyAtrributes)
    {
        var e = ReferencePool.Acquire<SynergyUpdateEventArgs>();
        e.synergyAtrributes = synergyAtrributes;
        return e;
    }

    public override void Clear() => synergyAtrributes = null;
}
