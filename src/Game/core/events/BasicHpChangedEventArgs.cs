/*
 * Hands the float given to Create on to handlers, which read it as basicHp.
 */
namespace Game;

/// <summary>The hero's new base HP.</summary>
public sealed class BasicHpChangedEventArgs : ValueEventArgs<BasicHpChangedEventArgs, float>
{
    public float basicHp => Value;

    public static BasicHpChangedEventArgs Create(float basicHp) => Acquire(basicHp);
}
