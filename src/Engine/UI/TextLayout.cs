/*
 * Turns a string and a TextStyle into positioned glyphs, in two stages driven by Build. The first
 * walks the characters once, consuming tags, appending glyphs with X measured from their line's
 * start, and closing a line at each newline or overflow. Only when every line is known does Place
 * add the alignment offsets, since vertical alignment needs the total height. Glyphs, lines and
 * tag stacks live in fields that the next Build overwrites, so read the results before building
 * again.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Places a text's characters in its box: lines broken at the box width (after spaces, or between CJK
/// characters), aligned, with &lt;color=#hex|name&gt;, &lt;size=N&gt; and their closing tags when rich
/// text is on. Reuses its buffers, so laying out again allocates nothing once they have grown.
/// </summary>
public sealed class TextLayout
{
    private const int MaxTagDepth = 8;

    private readonly List<GlyphPlacement> glyphs = new();
    private readonly List<Line> lines = new();
    /// <summary>
    /// Colours and sizes replaced by open tags. The two kinds have separate stacks, so a colour tag
    /// and a size tag may close in either order.
    /// </summary>
    private readonly Color[] colorStack = new Color[MaxTagDepth];
    private readonly float[] sizeStack = new float[MaxTagDepth];

    /// <summary>
    /// A run of glyphs from Start up to but not including End. Each line starts where the previous
    /// one ended, and Height already includes the line spacing.
    /// </summary>
    private struct Line
    {
        public int Start;
        public int End;
        public float Width;
        public float Height;
    }

    /// <summary>
    /// A view of the list's own storage rather than a copy, valid only until the next Build.
    /// </summary>
    public ReadOnlySpan<GlyphPlacement> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    /// <summary>
    /// At least 1 after a Build, even for empty text, because the last line is closed
    /// unconditionally. A trailing newline therefore adds an empty line.
    /// </summary>
    public int LineCount => lines.Count;

    /// <summary>Size of the laid-out text (widest line, sum of line heights).</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }

    public void Build(ReadOnlySpan<char> text, in TextStyle style, IGlyphMetrics metrics)
    {
        glyphs.Clear();
        lines.Clear();
        Width = Height = 0;

        // Tag state lives outside the line handling, so an open colour or size carries on across
        // line breaks.
        var colorDepth = 0;
        var sizeDepth = 0;
        var color = style.Color;
        var size = style.FontSize;
        var x = 0f;
        var lineStart = 0;
        // Glyph index at which the current line may be split, or -1 while it has no such place.
        var lastBreak = -1;

        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            // A refused tag falls through, and its '<' is laid out as an ordinary character.
            if (ch == '<' && style.RichText && TryTag(text, i, style, ref color, ref size, ref colorDepth, ref sizeDepth, out var tagLength))
            {
                i += tagLength;
                continue;
            }
            if (ch == '\n')
            {
                EndLine(lineStart, glyphs.Count, size, style, metrics);
                lineStart = glyphs.Count;
                lastBreak = -1;
                x = 0;
                i++;
                continue;
            }
            if (ch == '\r')
            {
                i++;
                continue;
            }

            int cp;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i += 2;
            }
            else
            {
                cp = ch;
                i++;
            }

            var advance = metrics.GetAdvance(cp, size);
            // Spaces never trigger a wrap. They may hang past the box edge, and EndLine leaves
            // them out of the line's width.
            var isSpace = cp == ' ' || cp == '\t' || cp == 0x3000;
            // A hair of slack so a text measured to exactly its box width does not wrap on rounding.
            if (style.Wrap && !isSpace && x + advance > style.BoxWidth + 0.01f && glyphs.Count > lineStart)
            {
                // With no break noted, the line is cut right before the new character. Otherwise
                // the glyphs after the break move down: in a box of 50 with advances of 10, the
                // second b of "aaa bbb" overflows at x = 50, the break is 4 and shift is 40, so
                // the first b moves to 0 and the second lands at 10.
                var breakAt = lastBreak > lineStart ? lastBreak : glyphs.Count;
                EndLine(lineStart, breakAt, size, style, metrics);
                var shift = breakAt < glyphs.Count ? glyphs[breakAt].X : x;
                var span = CollectionsMarshal.AsSpan(glyphs);
                for (var k = breakAt; k < span.Length; k++) span[k].X -= shift;
                x -= shift;
                lineStart = breakAt;
                lastBreak = -1;
            }

            glyphs.Add(new GlyphPlacement { Codepoint = cp, X = x, Size = size, Color = color, Advance = advance });
            x += advance;
            // The break falls after the character, so letters directly before a CJK character move
            // down with it if an earlier break exists.
            if (isSpace || IsCjk(cp)) lastBreak = glyphs.Count;
        }
        EndLine(lineStart, glyphs.Count, size, style, metrics);
        Place(style);
    }

    /// <summary>
    /// Records a line and sets each glyph's Y relative to the line's top; Place adds the line's own
    /// position later.
    /// </summary>
    private void EndLine(int start, int end, float currentSize, in TextStyle style, IGlyphMetrics metrics)
    {
        var width = 0f;
        var height = 0f;
        var span = CollectionsMarshal.AsSpan(glyphs);
        for (var k = start; k < end; k++)
        {
            ref var g = ref span[k];
            if (g.Codepoint != ' ' && g.Codepoint != '\t' && g.Codepoint != 0x3000) width = MathF.Max(width, g.X + g.Advance);
            height = MathF.Max(height, metrics.GetLineHeight(g.Size));
        }
        // An empty line has no glyphs to measure, so it takes the height of the size in force
        // there.
        if (end == start) height = metrics.GetLineHeight(currentSize);
        // Smaller characters sit on the line's bottom so mixed sizes share a baseline.
        for (var k = start; k < end; k++) span[k].Y = height - metrics.GetLineHeight(span[k].Size);
        lines.Add(new Line { Start = start, End = end, Width = width, Height = height * style.LineSpacing });
    }

    /// <summary>
    /// Adds offsets to the glyphs in place, so it must run exactly once per Build. Text taller than
    /// its box gets a negative starting y when centred or bottom-aligned, and so overflows the top.
    /// </summary>
    private void Place(in TextStyle style)
    {
        var total = 0f;
        var widest = 0f;
        foreach (var line in lines)
        {
            total += line.Height;
            widest = MathF.Max(widest, line.Width);
        }
        Width = widest;
        Height = total;

        var y = style.Alignment switch
        {
            TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => (style.BoxHeight - total) * 0.5f,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => style.BoxHeight - total,
            _ => 0f,
        };
        var span = CollectionsMarshal.AsSpan(glyphs);
        foreach (var line in lines)
        {
            var x = style.Alignment switch
            {
                TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => (style.BoxWidth - line.Width) * 0.5f,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => style.BoxWidth - line.Width,
                _ => 0f,
            };
            for (var k = line.Start; k < line.End; k++)
            {
                ref var g = ref span[k];
                g.X += x;
                g.Y += y;
            }
            y += line.Height;
        }
    }

    private static bool IsCjk(int cp)
        => (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x20000 && cp <= 0x2FA1F);

    /// <summary>
    /// Returns true when the tag is consumed, including a closing tag with nothing open and the b
    /// and i tags, which change nothing. On false, colour, size and depths are untouched and the
    /// length is to be ignored.
    /// </summary>
    private bool TryTag(ReadOnlySpan<char> text, int start, in TextStyle style, ref Color color, ref float size, ref int colorDepth, ref int sizeDepth, out int length)
    {
        length = 0;
        var found = text[(start + 1)..].IndexOf('>');
        if (found < 0) return false;
        var close = start + 1 + found;
        // Limits a tag to 41 characters with its brackets, so a stray '<' does not pair with a
        // distant '>'.
        if (close - start > 40) return false;
        var body = text.Slice(start + 1, close - start - 1);
        length = close - start + 1;

        if (body.SequenceEqual("/color"))
        {
            if (colorDepth > 0) color = colorStack[--colorDepth];
            return true;
        }
        if (body.SequenceEqual("/size"))
        {
            if (sizeDepth > 0) size = sizeStack[--sizeDepth];
            return true;
        }
        if (body.StartsWith("color="))
        {
            if (!TryParseColor(body[6..], out var c)) return false;
            if (colorDepth < MaxTagDepth) colorStack[colorDepth++] = color;
            // Multiplying by the style's alpha keeps tagged characters fading with the rest of the
            // text.
            color = new Color(c.R, c.G, c.B, c.A * style.Color.A);
            return true;
        }
        if (body.StartsWith("size="))
        {
            if (!float.TryParse(body[5..], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n) || n <= 0) return false;
            if (sizeDepth < MaxTagDepth) sizeStack[sizeDepth++] = size;
            // The tag's size is in canvas units while glyph sizes are in pixels; with Scale 2,
            // size=30 gives 60.
            size = n * (style.Scale > 0 ? style.Scale : 1f);
            return true;
        }
        if (body.SequenceEqual("b") || body.SequenceEqual("/b") || body.SequenceEqual("i") || body.SequenceEqual("/i"))
            return true;
        return false;
    }

    /// <summary>
    /// Takes a hex value or a name in any letter case, optionally in double quotes. On failure the
    /// colour is white.
    /// </summary>
    internal static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.Length > 1 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length != 6 && hex.Length != 8) return false;
            if (!uint.TryParse(hex, System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out var v)) return false;
            // Six digits get an opaque alpha byte, so FF8000 becomes FF8000FF and both forms
            // unpack alike.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        foreach (var (name, c) in NamedColors)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                color = c;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Searched in order by TryParseColor. Here green is half intensity, and lime is the full one.
    /// </summary>
    private static readonly (string Name, Color Color)[] NamedColors =
    {
        ("white", new Color(1, 1, 1)),
        ("black", new Color(0, 0, 0)),
        ("red", new Color(1, 0, 0)),
        ("green", new Color(0, 0.5f, 0)),
        ("lime", new Color(0, 1, 0)),
        ("blue", new Color(0, 0, 1)),
        ("yellow", new Color(1, 1, 0)),
        ("orange", new Color(1, 0.647f, 0)),
        ("purple", new Color(0.5f, 0, 0.5f)),
        ("cyan", new Color(0, 1, 1)),
        ("aqua", new Color(0, 1, 1)),
        ("magenta", new Color(1, 0, 1)),
        ("grey", new Color(0.5f, 0.5f, 0.5f)),
        ("gray", new Color(0.5f, 0.5f, 0.5f)),
        ("brown", new Color(0.647f, 0.165f, 0.165f)),
    };
}
