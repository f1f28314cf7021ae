namespace Engine;

/// <summary>What a text is laid out with: sizes in pixels, the box it is placed in.</summary>
public struct TextStyle
{
    public float FontSize;
    public Color Color;
    public TextAlignment Alignment;
    public bool Wrap;
    public bool RichText;
    public float LineSpacing;
    public float BoxWidth;
    public float BoxHeight;
    /// <summary>Pixels per canvas unit: what a &lt;size=N&gt; tag's N is multiplied by.</summary>
    public float Scale;
    /// <summary>Pixels the outline reaches out from each character; 0 draws none.</summary>
    public float OutlineWidth;
    /// <summary>The outline's colour; a character's own alpha (from tags) scales it too.</summary>
    public Color OutlineColor;
}
