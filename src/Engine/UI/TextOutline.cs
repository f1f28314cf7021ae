namespace Engine;

/// <summary>
/// A dark edge around the text beside it, so light text reads over the world and bright panels. Its
/// alpha follows the text's drawn alpha (fades and canvas groups included).
/// </summary>
public sealed class TextOutline : Behaviour
{
    public Color Color = new(30 / 255f, 37 / 255f, 51 / 255f, 1f);

    /// <summary>How far the edge reaches out from each character, in canvas units.</summary>
    public float Width = 2f;
}
