/*
 * Carries one float from Create, through the inherited Acquire, to readers of basicAtk.
 */
namespace Game;

/// <summary>The hero's new base attack.</summary>
public sealed class BasicAtkChangedEventArgs : ValueEventArgs<BasicAtkChangedEventArgs, float>
{
    public float basicAtk => Value;

    public static BasicAtkChangedEventArgs Create(float basicAtk) => Acquire(basicAtk);
}
