namespace Engine;

/// <summary>A text file loaded whole (tables, plain texts).</summary>
public sealed class TextAsset : Asset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Text { get; }
}
