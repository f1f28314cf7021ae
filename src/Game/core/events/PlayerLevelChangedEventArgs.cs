using AppFramework;

namespace Game;

/// <summary>The hero's new level, after the save data changed it.</summary>
public sealed class PlayerLevelChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public int playerLevel { get; private set; }

    public static PlayerLevelChangedEventArgs Create(int playerLevel)
    {
        var e = ReferencePool.Acquire<PlayerLevelChangedEventArgs>();
        e.playerLevel = playerLevel;
        return e;
    }

    public override void Clear() => playerLevel = 0;
}
