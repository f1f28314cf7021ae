using AppFramework;

namespace Game;

/// <summary>The battle speed the player chose, after the save data changed it.</summary>
public sealed class GameRateChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public float gameRate { get; private set; }

    public static GameRateChangedEventArgs Create(float gameRate)
    {
        var e = ReferencePool.Acquire<GameRateChangedEventArgs>();
        e.gameRate = gameRate;
        return e;
    }

    // The rate is kept: the next user overwrites it anyway.
    public override void Clear()
    {
    }
}
