namespace Game;

/// <summary>Card ids of the whole card table, of the cards owned and of those not owned yet.</summary>
public sealed class UserCardCollection
{
    public List<int> allCardIds = new();
    public List<int> acquiredCardIds = new();
    public List<int> notAcquiredCardIds = new();
}
