/*
 * Turns colour strings from tables into engine colours and back, and moves colours in and out of
 * hue, saturation and value. The methods hold no changing state, so they can be called in any
 * order. Parsing unpacks one integer through Nibble or Byte, while formatting goes through ToByte.
 * Color2HSV and HSV2Color share one layout, a hue circle of six equal sectors starting at red, so
 * a change to the sector order in one must be matched in the other.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>Conversions between colours, HTML colour strings and hue, saturation and value.</summary>
public static class ColorUtils
{
    private static readonly Color Unparsable = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Keys ignore case. As in HTML, "lime" is full green and "green" only half.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1f, 0f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["aqua"] = new(0f, 1f, 1f),
        ["blue"] = new(0f, 0f, 1f),
        ["darkblue"] = new(0f, 0f, 160f / 255f),
        ["lightblue"] = new(173f / 255f, 216f / 255f, 230f / 255f),
        ["purple"] = new(128f / 255f, 0f, 128f / 255f),
        ["yellow"] = new(1f, 1f, 0f),
        ["lime"] = new(0f, 1f, 0f),
        ["fuchsia"] = new(1f, 0f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["white"] = new(1f, 1f, 1f),
        ["silver"] = new(192f / 255f, 192f / 255f, 192f / 255f),
        ["grey"] = new(128f / 255f, 128f / 255f, 128f / 255f),
        ["gray"] = new(128f / 255f, 128f / 255f, 128f / 255f),
        ["black"] = new(0f, 0f, 0f),
        ["orange"] = new(1f, 165f / 255f, 0f),
        ["brown"] = new(165f / 255f, 42f / 255f, 42f / 255f),
        ["maroon"] = new(128f / 255f, 0f, 0f),
        ["green"] = new(0f, 128f / 255f, 0f),
        ["olive"] = new(128f / 255f, 128f / 255f, 0f),
        ["navy"] = new(0f, 0f, 128f / 255f),
        ["teal"] = new(0f, 128f / 255f, 128f / 255f),
    };

    /// <summary>
    /// The colour of "#rgb", "#rgba", "#rrggbb", "#rrggbbaa" or a common colour name; anything else gives
    /// (0, 0, 0, 0), so a bad table entry shows as invisible text rather than a wrong colour.
    /// </summary>
    public static Color HexRGB2Color(string? hexRGB)
    {
        if (hexRGB == null) return Unparsable;
        var s = hexRGB.AsSpan();
        // Text without a number sign, the empty string included, is looked up as a name. The null
        // check has to come first, because a dictionary lookup throws on a null key.
        if (s.Length == 0 || s[0] != '#') return Named.TryGetValue(hexRGB, out var named) ? named : Unparsable;
        s = s[1..];
        if (s.Length is not (3 or 4 or 6 or 8)) return Unparsable;
        // Hex parsing here accepts no sign, spaces or "0x", and eight digits exactly fill a uint,
        // so it cannot overflow.
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return Unparsable;
        // The first digit sits in the highest bits: "#f80" gives 0xF80, so shifts 8, 4 and 0 read
        // 15, 8 and 0.
        return s.Length switch
        {
            3 => new Color(Nibble(v, 8), Nibble(v, 4), Nibble(v, 0), 1f),
            4 => new Color(Nibble(v, 12), Nibble(v, 8), Nibble(v, 4), Nibble(v, 0)),
            6 => new Color(Byte(v, 16), Byte(v, 8), Byte(v, 0), 1f),
            _ => new Color(Byte(v, 24), Byte(v, 16), Byte(v, 8), Byte(v, 0)),
        };
    }

    /// <summary>Upper-case hexadecimal without a number sign: RRGGBBAA with <paramref name="alpha"/>, else RRGGBB.</summary>
    public static string Color2Hex(Color color, bool alpha)
    {
        var r = ToByte(color.R);
        var g = ToByte(color.G);
        var b = ToByte(color.B);
        return alpha
            ? string.Create(CultureInfo.InvariantCulture, $"{r:X2}{g:X2}{b:X2}{ToByte(color.A):X2}")
            : string.Create(CultureInfo.InvariantCulture, $"{r:X2}{g:X2}{b:X2}");
    }

    /// <summary>Hue, saturation and value, each 0 .. 1; the alpha is ignored.</summary>
    public static void Color2HSV(Color color, out float h, out float s, out float v)
    {
        var r = Mathf.Clamp01(color.R);
        var g = Mathf.Clamp01(color.G);
        var b = Mathf.Clamp01(color.B);
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var delta = max - min;
        v = max;
        // Black has a maximum of 0, which would otherwise divide by zero.
        s = max > 0f ? delta / max : 0f;
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }
        float sector;
        // Exact comparison works because max is a copy of one of the three channels. Red's sector
        // runs from -1 to 1, negative when blue exceeds green.
        if (max == r) sector = (g - b) / delta;
        else if (max == g) sector = 2f + (b - r) / delta;
        else sector = 4f + (r - g) / delta;
        h = sector / 6f;
        // (1, 0, 0.5) has sector -0.5 and hue -0.083, which wraps to 0.917.
        if (h < 0f) h += 1f;
    }

    /// <summary>The opaque colour of hue, saturation and value (each 0 .. 1; the hue wraps).</summary>
    public static Color HSV2Color(float h, float s, float v)
    {
        s = Mathf.Clamp01(s);
        v = Mathf.Clamp01(v);
        var hue = h - MathF.Floor(h);
        var scaled = hue * 6f;
        // A tiny negative hue can round up to exactly 1, giving sector 6; the remainder brings it
        // back to red.
        var sector = (int)MathF.Floor(scaled) % 6;
        var f = scaled - MathF.Floor(scaled);
        // p is the lowest channel, q falls across a sector and t rises. Hue 0.125 at full
        // saturation and value has f = 0.75, giving (1, 0.75, 0).
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p, 1f),
            1 => new Color(q, v, p, 1f),
            2 => new Color(p, v, t, 1f),
            3 => new Color(p, q, v, 1f),
            4 => new Color(t, p, v, 1f),
            _ => new Color(v, p, q, 1f),
        };
    }

    /// <summary>
    /// Multiplying by 17 doubles the digit: 8 becomes 136, which is 0x88.
    /// </summary>
    private static float Nibble(uint v, int shift) => ((v >> shift) & 0xF) * 17 / 255f;

    private static float Byte(uint v, int shift) => ((v >> shift) & 0xFF) / 255f;

    /// <summary>
    /// Clamping keeps each channel within two hex digits; 1.2 would otherwise give 306.
    /// </summary>
    private static int ToByte(float channel) => (int)MathF.Round(Mathf.Clamp01(channel) * 255f, MidpointRounding.AwayFromZero);
}
