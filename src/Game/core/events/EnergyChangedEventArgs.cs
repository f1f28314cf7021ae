namespace Game;

/// <summary>The new energy, after the save data changed it.</summary>
public sealed class EnergyChangedEventArgs : ValueEventArgs<EnergyChangedEventArgs, int>
{
    public int energy => Value;

    public static EnergyChangedEventArgs Create(int energy) => Acquire(energy);
}
