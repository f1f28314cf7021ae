/*
 * Wraps a single float: Create passes it to the inherited Acquire, basicYield exposes Value.
 */
namespace Game;

/// <summary>The hero's new idle yield.</summary>
public sealed class BasicYieldChangedEventArgs : ValueEventArgs<BasicYieldChangedEventArgs, float>
{
    public float basicYield => Value;

    public static BasicYieldChangedEventArgs Create(float basicYield) => Acquire(basicYield);
}
