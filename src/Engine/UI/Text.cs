using System.Globalization;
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

    // A number shown through SetNumber: its digits, and the Content they stand in for. Setting Content
    // to any other text (even the empty one) ends the number.
    private char[]? digits;
    private int digitCount;
    private string? numberContent;

    private bool ShowsNumber => digitCount > 0 && ReferenceEquals(Content, numberContent);

    /// <summary>What is drawn: the number of <see cref="SetNumber"/> while it stands, else <see cref="Content"/>.</summary>
    public string Shown => ShowsNumber ? new string(digits!, 0, digitCount) : Content;

    /// <summary>
    /// Shows <paramref name="prefix"/>, <paramref name="value"/> in invariant digits, then <paramref name="suffix"/>,
    /// from a buffer the text keeps, so a number that changes every hit builds no string. <see cref="Content"/>
    /// then holds a stand-in (the first number shown); read <see cref="Shown"/> for the number itself.
    /// </summary>
    public void SetNumber(long value, string? suffix = null, string? prefix = null)
    {
        suffix ??= "";
        prefix ??= "";
        // The longest long, "-9223372036854775808", has 20 characters; the rest is room for a short sign or unit.
        var longest = prefix.Length + 20 + suffix.Length;
        if (digits == null || digits.Length < longest)
            digits = new char[Math.Max(32, longest)];
        prefix.CopyTo(digits);
        value.TryFormat(digits.AsSpan(prefix.Length), out var written, default, CultureInfo.InvariantCulture);
        suffix.CopyTo(digits.AsSpan(prefix.Length + written));
        digitCount = prefix.Length + written + suffix.Length;
        if (!ShowsNumber)
        {
            // A fresh instance, so no text set later can be the same reference by chance.
            numberContent = new string(digits, 0, digitCount);
            Content = numberContent;
        }
    }

    protected internal override void Draw(IRenderDevice device, in UiSpace space, Color color)
    {
        var text = ShowsNumber ? digits.AsSpan(0, digitCount) : Content.AsSpan();
        if (Transform is not RectTransform rt || text.IsEmpty) return;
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
        device.DrawText(font, text, topLeft, in style);
    }
}
