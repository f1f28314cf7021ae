/*
 * Carries one int from Create to handlers, which read it through roundLevel as Value.
 */
namespace Game;

/// <summary>The new current level number.</summary>
public sealed class CustomLevelChangedEventArgs : ValueEventArgs<CustomLevelChangedEventArgs, int>
{
    public int roundLevel => Value;

    public static CustomLevelChangedEventArgs Create(int roundLevel) => Acquire(roundLevel);
}
