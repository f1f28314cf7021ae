namespace Game;

/// <summary>The hero's new level, after the save data changed it.</summary>
public sealed class PlayerLevelChangedEventArgs : ValueEventArgs<PlayerLevelChangedEventArgs, int>
{
    public int playerLevel => Value;

    public static PlayerLevelChangedEventArgs Create(int playerLevel) => Acquire(playerLevel);
}
