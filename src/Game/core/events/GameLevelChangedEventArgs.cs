using AppFramework;

namespace Game;

/// <summary>The id of the new current chapter.</summary>
public sealed class GameLevelChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public int gameLevel { get; private set; }

    public static GameLevelChangedEventArgs Create(int gameLevel)
    {
        var e = ReferencePool.Acquire<GameLevelChangedEventArgs>();
        e.gameLevel = gameLevel;
        return e;
    }

    public override void Clear() => gameLevel = 0;
}
