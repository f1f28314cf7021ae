namespace Game;

/// <summary>The new diamond total, after the save data changed it.</summary>
public sealed class DiamondChangedEventArgs : ValueEventArgs<DiamondChangedEventArgs, long>
{
    public long diamond => Value;

    public static DiamondChangedEventArgs Create(long diamond) => Acquire(diamond);
}
