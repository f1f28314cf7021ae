namespace Game;

/// <summary>The currencies a chapter's settlement grants.</summary>
public struct ChapterReward
{
    public long money;
    public long diamond;
    public long ticket;
}
