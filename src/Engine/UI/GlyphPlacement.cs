namespace Engine;

/// <summary>A laid-out character: the top-left of its line cell (y down from the box top), size and colour.</summary>
public struct GlyphPlacement
{
    public int Codepoint;
    public float X;
    public float Y;
    public float Size;
    public Color Color;
    /// <summary>How far the pen moved after it.</summary>
    public float Advance;
}
