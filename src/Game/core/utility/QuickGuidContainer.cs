namespace Game;

/// <summary>A numeric identifier written by the authoring tools; timeline clips pass it as their identity.</summary>
[Serializable]
public class QuickGuidContainer
{
    public uint guid;

    public uint Guid => guid;

    public static implicit operator uint(QuickGuidContainer container) => container.guid;
}
