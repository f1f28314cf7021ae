namespace Game;

/// <summary>A synergy of the running battle reached a stage above 0.</summary>
public sealed class SynergyUpdateEventArgs : ValueEventArgs<SynergyUpdateEventArgs, SynergyAtrributes?>
{
    public SynergyAtrributes? synergyAtrributes => Value;

    public static SynergyUpdateEventArgs Create(SynergyAtrributes? synergyAtrributes) => Acquire(synergyAtrributes);
}
