using AppFramework;

namespace Game;

/// <summary>The new money total, after the save data changed it.</summary>
public sealed class MoneyChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    public long money { get; private set; }

    public static MoneyChangedEventArgs Create(long money)
    {
        var e = ReferencePool.Acquire<MoneyChangedEventArgs>();
        e.money = money;
        return e;
    }

    public override void Clear() => money = 0;
}
