using AppFramework;

namespace Game;

/// <summary>The hero's new base attack.</summary>
public sealed class BasicAtkChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public float basicAtk { get; private set; }

    public static BasicAtkChangedEventArgs Create(float basicAtk)
    {
        var e = ReferencePool.Acquire<BasicAtkChangedEventArgs>();
        e.basicAtk = basicAtk;
        return e;
    }

    public override void Clear() => basicAtk = 0;
}
