namespace Game;

/// <summary>The id of the new current chapter.</summary>
public sealed class GameLevelChangedEventArgs : ValueEventArgs<GameLevelChangedEventArgs, int>
{
    public int gameLevel => Value;

    public static GameLevelChangedEventArgs Create(int gameLevel) => Acquire(gameLevel);
}
