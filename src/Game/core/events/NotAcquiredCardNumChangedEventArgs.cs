namespace Game;

/// <summary>How many cards the player has not acquired yet.</summary>
public sealed class NotAcquiredCardNumChangedEventArgs : ValueEventArgs<NotAcquiredCardNumChangedEventArgs, int>
{
    public int notAcquiredCardNum => Value;

    public static NotAcquiredCardNumChangedEventArgs Create(int notAcquiredCardNum) => Acquire(notAcquiredCardNum);
}
