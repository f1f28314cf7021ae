namespace Game;

/// <summary>The new highest round reached in the current level.</summary>
public sealed class MaxRoundChangedEventArgs : ValueEventArgs<MaxRoundChangedEventArgs, int>
{
    public int roundLevel => Value;

    public static MaxRoundChangedEventArgs Create(int roundLevel) => Acquire(roundLevel);
}
