namespace Game;

/// <summary>
/// A treasure-box draw paid for (or given free) whose cards are not settled yet. It is saved with the
/// diamond debit before any card shows, so a quit or crash at any point leaves the player either the
/// diamonds or the cards; a launch that finds one settles it.
/// </summary>
public sealed class PendingDraw
{
    /// <summary>1 or 10: the one-card and the ten-card results settle differently.</summary>
    public int drawCount;
    /// <summary>The tutorial's free draw: its cards are collected, its sale is never paid.</summary>
    public bool tutorial;
    public List<int> cardIds = new();
    /// <summary>The new cards are in the collection already; only <see cref="sale"/> is left to pay.</summary>
    public bool cardsCollected;
    public long sale;
}
