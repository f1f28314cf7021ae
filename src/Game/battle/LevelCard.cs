namespace Game;

/// <summary>A guided card choice: the round it belongs to, the three cards dealt and the one to pick or recommend.</summary>
public sealed class LevelCard
{
    public LevelCard(int level, int card1, int card2, int card3, int bestCard)
    {
        this.level = level;
        this.card1 = card1;
        this.card2 = card2;
        this.card3 = card3;
        this.bestCard = bestCard;
    }

    public int level { get; }

    public int card1 { get; }

    public int card2 { get; }

    public int card3 { get; }

    public int bestCard { get; }
}
