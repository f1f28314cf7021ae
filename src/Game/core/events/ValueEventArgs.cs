namespace Game;

/// <summary>
/// Base of the typed event records that carry one value. A record names the value with a property of
/// its own and keeps its own <c>Create</c>; back in the pool the value is <see cref="Cleared"/>.
/// </summary>
public abstract class ValueEventArgs<TSelf, TValue> : TypedEventArgs<TSelf>
    where TSelf : ValueEventArgs<TSelf, TValue>, new()
{
    protected TValue Value { get; private set; } = default!;

    /// <summary>What the value reads after the record went back to the pool.</summary>
    protected virtual TValue Cleared => default!;

    protected static TSelf Acquire(TValue value)
    {
        var e = Acquire();
        e.Value = value;
        return e;
    }

    public override void Clear() => Value = Cleared;
}
