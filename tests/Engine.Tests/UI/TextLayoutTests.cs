using Engine;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Latin characters half the size wide, CJK a full size; lines one size tall.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public float GetAdvance(int codepoint, float fontSize) => codepoint >= 0x2E80 ? fontSize : fontSize * 0.5f;
        public float GetLineHeight(float fontSize) => fontSize;
    }

    private static TextLayout Lay(string text, float width, TextAlignment alignment = TextAlignment.TopLeft, bool rich = true, float height = 100)
    {
        var layout = new TextLayout();
        var style = new TextStyle
        {
            FontSize = 10, Color = Color.White, Alignment = alignment, Wrap = true, RichText = rich,
            LineSpacing = 1, BoxWidth = width, BoxHeight = height, Scale = 0.5f,
        };
        layout.Build(text, in style, new FixedMetrics());
        return layout;
    }

    private static string Lines(TextLayout layout)
    {
        var parts = new List<string>();
        var line = "";
        var y = float.NaN;
        foreach (var g in layout.Glyphs)
        {
            if (!float.IsNaN(y) && g.Y != y)
            {
                parts.Add(line);
                line = "";
            }
            y = g.Y;
            line += char.ConvertFromUtf32(g.Codepoint);
        }
        parts.Add(line);
        return string.Join("|", parts);
    }

    [Theory]
    [InlineData("aa bb cc", 22, "aa |bb |cc")]      // breaks after spaces
    [InlineData("aa bb cc", 36, "aa bb |cc")]
    [InlineData("abcdefgh", 20, "abcd|efgh")]       // one long word breaks where it must
    [InlineData("你好世界", 25, "你好|世界")]           // CJK breaks between characters
    [InlineData("ab你好", 25, "ab你|好")]
    [InlineData("a\nb", 100, "a|b")]
    public void LinesBreakAtTheBoxWidth(string text, float width, string expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Center, 40f, 45f)]
    [InlineData(TextAlignment.BottomRight, 80f, 90f)]
    [InlineData(TextAlignment.Top, 40f, 0f)]
    public void AlignmentPlacesTheTextInItsBox(TextAlignment alignment, float x, float y)
    {
        var g = Lay("abcd", 100, alignment).Glyphs[0];   // 20 wide, 10 tall in a 100 x 100 box
        Assert.Equal(x, g.X, 3);
        Assert.Equal(y, g.Y, 3);
    }

    [Fact]
    public void TrailingSpaceDoesNotShiftARightAlignedLine()
    {
        var layout = Lay("ab cd", 14, TextAlignment.TopRight);
        Assert.Equal("ab |cd", Lines(layout));
        Assert.Equal(4f, layout.Glyphs[0].X, 3);   // "ab" ends at the right edge, the space hangs past it
    }

    [Fact]
    public void RichTextTagsColourAndSizeTheirRunAndAreNotDrawn()
    {
        var layout = Lay("a<color=#FF0000>b<size=40>c</size></color><color=yellow>d</color>e", 1000);
        var g = layout.Glyphs;
        Assert.Equal("abcde", string.Concat(g.ToArray().Select(x => char.ConvertFromUtf32(x.Codepoint))));
        Assert.Equal(Color.White, g[0].Color);
        Assert.Equal(new Color(1, 0, 0), g[1].Color);
        Assert.Equal(new Color(1, 0, 0), g[2].Color);
        Assert.Equal(20f, g[2].Size);              // 40 canvas units at 0.5 pixels per unit
        Assert.Equal(10f, g[3].Size);
        Assert.Equal(new Color(1, 1, 0), g[3].Color);
        Assert.Equal(Color.White, g[4].Color);
        Assert.Equal(g[2].Y + 10f, g[1].Y, 3);     // the small characters sit on the big one's baseline
    }

    [Theory]
    [InlineData("<b>x</b>", true, "x")]
    [InlineData("<color=nope>x", true, "<color=nope>x")]   // not a colour: shown as typed
    [InlineData("<i>x", false, "<i>x")]                     // rich text off: tags are text
    [InlineData("1 < 2 > 0", true, "1 < 2 > 0")]
    [InlineData("</color>x</size>", true, "x")]             // stray closing tags are harmless
    public void OnlyKnownTagsAreConsumed(string text, bool rich, string drawn)
    {
        var layout = Lay(text, 1000, rich: rich);
        Assert.Equal(drawn, string.Concat(layout.Glyphs.ToArray().Select(x => char.ConvertFromUtf32(x.Codepoint))));
    }
}
