using AppFramework;

namespace Game;

/// <summary>Base of the game's typed event records: one id per record class, and records taken from the pool.</summary>
public abstract class TypedEventArgs<TSelf> : GameEventArgs
    where TSelf : TypedEventArgs<TSelf>, new()
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    protected static TSelf Acquire() => ReferencePool.Acquire<TSelf>();
}
