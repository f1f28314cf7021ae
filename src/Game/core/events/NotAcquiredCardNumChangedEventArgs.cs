using AppFramework;

namespace Game;

/// <summary>How many cards the player has not acquired yet.</summary>
public sealed class NotAcquiredCardNumChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public int notAcquiredCardNum { get; private set; }

    public static NotAcquiredCardNumChangedEventArgs Create(int notAcquiredCardNum)
    {
        var e = ReferencePool.Acquire<NotAcquiredCardNumChangedEventArgs>();
        e.notAcquiredCardNum = notAcquiredCardNum;
        return e;
    }

    public override void Clear() => notAcquiredCardNum = 0;
}
