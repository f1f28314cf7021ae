/*
 * Checks the conversions of ColorUtils between HTML colour text, hex, HSV and Color, and the text
 * colour tables of StaticColor. Text that does not parse gives a colour with every channel zero,
 * alpha included, and the table test relies on this to tell a parsed entry from a failed one.
 * Float channels are mostly compared within 0.002, because the expected values are written to
 * three decimals.
 */
using Engine;

namespace Game.Tests.ui.widgets;

public sealed class ColorUtilsTests
{
    /// <summary>
    /// A channel is its byte over 255: 46 hex is 70, giving 0.275. In the short form a digit stands
    /// for a doubled pair, so the last 8 of "#0f08" is 88 hex, 136 / 255 = 0.533. Names ignore case
    /// but must match whole, and hex digits need the number sign.
    /// </summary>
    [Theory]
    [InlineData("#ff465c", 1f, 0.275f, 0.361f, 1f)]
    [InlineData("#FF465C", 1f, 0.275f, 0.361f, 1f)]
    [InlineData("#f00", 1f, 0f, 0f, 1f)]
    [InlineData("#0f08", 0f, 1f, 0f, 0.533f)]
    [InlineData("#2376ff80", 0.137f, 0.463f, 1f, 0.502f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("Orange", 1f, 0.647f, 0f, 1f)]
    [InlineData("grey", 0.502f, 0.502f, 0.502f, 1f)]
    [InlineData("", 0f, 0f, 0f, 0f)]
    [InlineData("#", 0f, 0f, 0f, 0f)]
    [InlineData("#12345", 0f, 0f, 0f, 0f)]
    [InlineData("#ggg", 0f, 0f, 0f, 0f)]
    [InlineData("ff465c", 0f, 0f, 0f, 0f)]
    [InlineData("reddish", 0f, 0f, 0f, 0f)]
    [InlineData(null, 0f, 0f, 0f, 0f)]
    public void HtmlStringsGiveTheirColourAndAnythingElseNothing(string? text, float r, float g, float b, float a)
    {
        var c = ColorUtils.HexRGB2Color(text);

        Assert.Equal(r, c.R, 0.002f);
        Assert.Equal(g, c.G, 0.002f);
        Assert.Equal(b, c.B, 0.002f);
        Assert.Equal(a, c.A, 0.002f);
    }

    [Theory]
    [InlineData("#ff465c", true, "FF465CFF")]
    [InlineData("#ff465c", false, "FF465C")]
    [InlineData("#0a0b0c0d", true, "0A0B0C0D")]
    [InlineData("#0a0b0c0d", false, "0A0B0C")]
    public void HexIsUpperCaseWithoutTheNumberSign(string source, bool alpha, string hex)
        => Assert.Equal(hex, ColorUtils.Color2Hex(ColorUtils.HexRGB2Color(source), alpha));

    /// <summary>
    /// 1.5 is cut to 1 and gives FF, -0.2 is raised to 0 and gives 00, and 0.5 falls on 127.5,
    /// which rounds up to 80 hex.
    /// </summary>
    [Fact]
    public void ChannelsOutsideTheUnitRangeAreClampedInHex()
        => Assert.Equal("FF0080", ColorUtils.Color2Hex(new Color(1.5f, -0.2f, 0.5f), false));

    /// <summary>
    /// Hue is a fraction of a full turn, and grays have hue and saturation 0. In the last row the
    /// hue is (0.275 - 0.361) / 0.725 / 6 = -0.0198, which wraps round to 0.9802.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0.275f, 0.361f, 0.9802f, 0.725f, 1f)]
    public void HsvConvertsBothWays(float r, float g, float b, float h, float s, float v)
    {
        ColorUtils.Color2HSV(new Color(r, g, b, 0.3f), out var hh, out var ss, out var vv);
        Assert.Equal(h, hh, 0.002f);
        Assert.Equal(s, ss, 0.002f);
        Assert.Equal(v, vv, 0.002f);

        var back = ColorUtils.HSV2Color(h, s, v);
        Assert.Equal(r, back.R, 0.002f);
        Assert.Equal(g, back.G, 0.002f);
        Assert.Equal(b, back.B, 0.002f);
        // The input alpha of 0.3 is not carried through HSV, so the colour comes back opaque.
        Assert.Equal(1f, back.A);
    }

    [Fact]
    public void EveryNamedTextColourParses()
    {
        string[][] tables = [StaticColor.BuffColor, StaticColor.RarityColor, StaticColor.SynergyColor, StaticColor.SynergyProgressColor];
        foreach (var table in tables)
        {
            foreach (var entry in table)
                Assert.Equal(1f, ColorUtils.HexRGB2Color(entry).A);
        }
        Assert.Equal(5, StaticColor.RarityColor.Length);
        Assert.Equal("#ff465c", StaticColor.BuffColor[1]);
    }

    [Fact]
    public void AReplacedColourTableIsRestoredWhenARunEnds()
    {
        // The table is static and would leak into later tests, so EndRun has to put the usual
        // entries back.
        StaticColor.RarityColor = ["#000"];

        Program.EndRun();

        Assert.Equal("#ff8a61", StaticColor.RarityColor[4]);
    }
}
