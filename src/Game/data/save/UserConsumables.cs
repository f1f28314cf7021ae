/*
 * UserDataSystem's spends never overdraw these balances, and its credits saturate instead of
 * wrapping.
 */
namespace Game;

/// <summary>The player's currencies.</summary>
public sealed class UserConsumables
{
    public long money;
    public long diamonds;
    public int energy;
    public int tickets;
}
