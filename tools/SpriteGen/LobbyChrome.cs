/*
 * Adds the lobby's sprites to a sheet the caller owns, each as a name, a pixel size and a callback
 * that paints it. The callbacks use coordinates fixed to that size, so size and shape numbers must
 * change together. Stretchable sprites also pass four border widths, which have to cover the
 * rounded corners. Paired on/off sprites share one method, so their common shapes stay aligned
 * when one replaces the other.
 */
using SkiaSharp;
using static SpriteGen.Draw;

namespace SpriteGen;

/// <summary>The lobby's bars and small screens: currency pills, tabs, settings switches and icons, the loading sky and bar.</summary>
public static class LobbyChrome
{
    public static void AddTo(AtlasSheet sheet)
    {
        // A dark pill that stretches between its round ends.
        sheet.Add("pill_dark", 128, 64, c => Pill(c, 128, 64, Palette.Ink.WithAlpha(217), SKColors.White.WithAlpha(0x33)), (32, 31, 32, 31));
        // Borders of 32 match the corner radius in Tab, leaving a 32-pixel middle to stretch.
        sheet.Add("tab", 96, 96, c => Tab(c, Palette.Panel.WithAlpha(235), SKColors.White.WithAlpha(0x33)), (32, 32, 32, 32));
        sheet.Add("tab_selected", 96, 96, c => Tab(c, Palette.Primary, Palette.Lighter(Palette.Primary, 0.5f)), (32, 32, 32, 32));
        sheet.Add("switch_on", 128, 64, c => Switch(c, on: true));
        sheet.Add("switch_off", 128, 64, c => Switch(c, on: false));
        sheet.Add("music_on", 64, c => Note(c, muted: false));
        sheet.Add("music_off", 64, c => Note(c, muted: true));
        sheet.Add("sound_on", 64, c => Speaker(c, muted: false));
        sheet.Add("sound_off", 64, c => Speaker(c, muted: true));
        sheet.Add("sky", 128, 256, Sky);
        // The radius is (48 - 2) / 2 = 23 and the box starts at 1, so each round end finishes at x
        // = 24; vertically 23 + 23 leaves two rows to stretch.
        sheet.Add("loading_frame", 256, 48, c => Pill(c, 256, 48, Palette.Ink.WithAlpha(200), SKColors.White.WithAlpha(0x66)), (24, 23, 24, 23));
        sheet.Add("loading_fill", 256, 48, LoadingFill);
    }

    private static void Pill(SKCanvas c, int w, int h, SKColor fill, SKColor border)
    {
        // The inset leaves the pixel that a centred 2-pixel stroke needs outside its path.
        var box = SKRect.Create(1, 1, w - 2, h - 2);
        RoundRect(c, box, (h - 2) / 2f, fill);
        RoundRectOutline(c, box, (h - 2) / 2f, border, 2);
    }

    // A tab face with a darker bottom edge, so the raised one reads as lifted.
    private static void Tab(SKCanvas c, SKColor fill, SKColor border)
    {
        RoundRect(c, SKRect.Create(0, 0, 96, 96), 32, Palette.Darker(fill, 0.7f));
        // Six pixels shorter than the shape beneath, which leaves the dark lip showing at the
        // bottom.
        RoundRect(c, SKRect.Create(0, 0, 96, 90), 32, fill);
        RoundRectOutline(c, SKRect.Create(1, 1, 94, 88), 31, border, 2);
    }

    private static void Switch(SKCanvas c, bool on)
    {
        var track = on ? Palette.Heal : Palette.Disabled;
        RoundRect(c, SKRect.Create(2, 6, 124, 52), 26, Palette.Darker(track, 0.7f));
        RoundRect(c, SKRect.Create(2, 4, 124, 50), 25, track);
        // Both knob positions lie 32 from the sprite's middle at x = 64, so the two states mirror
        // each other.
        var x = on ? 96f : 32f;
        Circle(c, x, 31, 22, Palette.Darker(SKColors.White, 0.75f));
        Circle(c, x, 29, 21, SKColors.White);
    }

    private static void Note(SKCanvas c, bool muted)
    {
        var ink = muted ? Palette.Disabled : Palette.Money;
        Circle(c, 20, 46, 9, ink);
        Circle(c, 44, 40, 9, ink);
        // Each stem stands 8 right of its head's centre, inside the radius of 9, so the two join
        // without a gap.
        Line(c, 28, 46, 28, 12, ink, 5);
        Line(c, 52, 40, 52, 8, ink, 5);
        Line(c, 28, 13, 52, 8, ink, 7);
        if (muted)
            Line(c, 10, 10, 54, 54, Palette.Hurt, 6);
    }

    private static void Speaker(SKCanvas c, bool muted)
    {
        var ink = muted ? Palette.Disabled : Palette.Diamond;
        using (var body = Polygon(new SKPoint(8, 24), new SKPoint(20, 24), new SKPoint(34, 12), new SKPoint(34, 52), new SKPoint(20, 40), new SKPoint(8, 40)))
            Path(c, body, ink);
        if (muted)
        {
            Line(c, 40, 22, 56, 42, Palette.Hurt, 6);
            Line(c, 56, 22, 40, 42, Palette.Hurt, 6);
            // The cross takes the place of the sound waves, so a muted speaker must not reach the
            // arcs.
            return;
        }
        using var wave = Stroke(ink, 4);
        // A filled style would turn each open arc into a solid segment.
        wave.Style = SKPaintStyle.Stroke;
        // Starting at -50 degrees and sweeping 100 centres the arc on the right-hand side, level
        // with the cone's middle at y = 32.
        c.DrawArc(SKRect.Create(26, 20, 18, 24), -50, 100, false, wave);
        c.DrawArc(SKRect.Create(24, 12, 30, 40), -50, 100, false, wave);
    }

    // The world's sky, top to horizon; stretched over the loading screen.
    private static void Sky(SKCanvas c)
    {
        using var paint = Gradient(SKRect.Create(0, 0, 128, 256), SKColor.Parse("#4A90D9"), SKColor.Parse("#8EC9F0"));
        c.DrawRect(SKRect.Create(0, 0, 128, 256), paint);
    }

    private static void LoadingFill(SKCanvas c)
    {
        var box = SKRect.Create(4, 4, 248, 40);
        RoundRect(c, box, 20, Palette.Darker(Palette.Money, 0.8f));
        // Four pixels shorter than the darker bar, leaving a shaded lower edge.
        RoundRect(c, SKRect.Create(4, 4, 248, 36), 18, Palette.Money);
        RoundRect(c, SKRect.Create(16, 9, 224, 9), 4.5f, SKColors.White.WithAlpha(90));
    }
}
