using AppFramework;

namespace Game;

/// <summary>The hero's new base HP.</summary>
public sealed class BasicHpChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public float basicHp { get; private set; }

    public static BasicHpChangedEventArgs Create(float basicHp)
    {
        var e = ReferencePool.Acquire<BasicHpChangedEventArgs>();
        e.basicHp = basicHp;
        return e;
    }

    public override void Clear() => basicHp = 0;
}
