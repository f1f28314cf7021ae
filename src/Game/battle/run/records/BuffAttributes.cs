namespace Game;

/// <summary>Description of one bonus kind, shown by the detail screens.</summary>
public class BuffAttributes
{
    public BuffAttributes(string buffDescription, int target)
    {
        this.buffDescription = buffDescription;
        this.target = target;
    }

    public string buffDescription { get; set; }
    public int target { get; set; }
}
