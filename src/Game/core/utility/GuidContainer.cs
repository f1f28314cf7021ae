namespace Game;

/// <summary>A text identifier written by the authoring tools.</summary>
[Serializable]
public class GuidContainer
{
    public string guid = "";

    public string Guid => guid;

    public override string ToString() => guid;

    public static implicit operator string(GuidContainer container) => container.guid;
}
