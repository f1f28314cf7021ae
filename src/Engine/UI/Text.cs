using System.Numerics;

namespace Engine;

/// <summary>
/// A text in the rect: font, size in the rect's units (so it scales with the rect), alignment, colour; wrapped at the rect's width.
/// With <see cref="RichText"/> on, &lt;color=#hex&gt;/&lt;color=name&gt; and &lt;size=N&gt; tags apply. A
/// <see cref="TextOutline"/> beside it draws an edge around the characters.
/// </summary>
public class Text : Graphic
{
    public string Content = "";
    public Font? Font;
    public int FontSize = 36;
    public TextAlignment Alignment = TextAlignment.TopLeft;
    public bool RichText = true;
    public bool Wrap = true;
    public float LineSpacing = 1f;

    protected internal override void Draw(IRenderDevice device, in UiSpace space, Color color)
    {
        if (Transform is not RectTransform rt || string.IsNullOrEmpty(Content)) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var topLeft = space.ToScreen(corners[1]);
        var topRight = space.ToScreen(corners[2]);
        var bottomLeft = space.ToScreen(corners[0]);
        // Glyphs follow the rect's own scale (a popping number, a canvas far off in the world).
        var pixels = space.PixelsPerUnit(rt.LocalToWorld);
        if (MathF.Abs(pixels - space.Scale) <= space.Scale * 1e-4f) pixels = space.Scale;
        if (!(pixels > 0f)) return;
        var style = new TextStyle
        {
            FontSize = FontSize * pixels,
            Color = color,
            Alignment = Alignment,
            Wrap = Wrap,
            RichText = RichText,
            LineSpacing = LineSpacing,
            BoxWidth = Vector2.Distance(topLeft, topRight),
            BoxHeight = Vector2.Distance(topLeft, bottomLeft),
            Scale = pixels,
        };
        if (GetComponent<TextOutline>() is { IsActiveAndEnabled: true } outline && outline.Width > 0)
        {
            style.OutlineWidth = outline.Width * pixels;
            style.OutlineColor = outline.Color;
            style.OutlineColor.A *= color.A;
        }
        var font = Font.IsAlive() ? Font! : Engine.Font.Default;
        device.DrawText(font, Content, topLeft, in style);
    }
}
