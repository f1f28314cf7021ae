namespace Game;

/// <summary>The battle speed the player chose, after the save data changed it.</summary>
public sealed class GameRateChangedEventArgs : ValueEventArgs<GameRateChangedEventArgs, float>
{
    public float gameRate => Value;

    public static GameRateChangedEventArgs Create(float gameRate) => Acquire(gameRate);

    // The rate is kept: the next user overwrites it anyway.
    public override void Clear()
    {
    }
}
