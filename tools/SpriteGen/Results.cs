/*
 * Builds the "Results" sheet, which Program writes to a folder of that name. The three titles
 * share one ribbon painter, Title, and differ only in colour and in the emblem method passed to
 * it. Title paints from back to front and calls the emblem last, giving it a centre point; emblems
 * draw relative to that point, so they can be moved without editing their shapes.
 */
using SkiaSharp;
using static SpriteGen.Draw;

namespace SpriteGen;

/// <summary>The battle's result and pause screens: title ribbons with their emblems, and the slot behind each reward.</summary>
public static class Results
{
    private const int RibbonWidth = 640;
    private const int RibbonHeight = 220;

    public static AtlasSheet Sheet()
    {
        var sheet = new AtlasSheet("Results");
        sheet.Add("title_victory", RibbonWidth, RibbonHeight, c => Title(c, Palette.Rarity[4], VictoryEmblem));
        sheet.Add("title_failure", RibbonWidth, RibbonHeight, c => Title(c, Palette.Disabled, FailureEmblem));
        sheet.Add("title_pause", RibbonWidth, RibbonHeight, c => Title(c, Palette.Secondary, PauseEmblem));
        // Nine-sliced: the rounded ends stay, the middle stretches to the reward row.
        sheet.Add("reward_slot", 96, 96, RewardSlot, (32, 32, 32, 32));
        return sheet;
    }

    // A ribbon across the lower part with folded tails, an emblem standing on its top edge.
    private static void Title(SKCanvas c, SKColor color, Action<SKCanvas, float, float> emblem)
    {
        // The band spans y 96 to 196 and the tails reach 212, which keeps the ribbon inside its
        // height of 220.
        const float top = 96;
        const float bottom = 196;
        var dark = Palette.Darker(color, 0.6f);
        // Tails go first because the band, starting at x = 60, must cover their inner ends, which
        // run to x = 96.
        foreach (var left in new[] { true, false })
        {
            var x0 = left ? 8f : RibbonWidth - 8f;
            var x1 = left ? 96f : RibbonWidth - 96f;
            // The last point cuts the notch: 28 pixels inwards at y = 146 + 20 = 166, halfway
            // between the tail's top at 120 and its bottom at 212.
            using var tail = Polygon(new(x0, top + 24), new(x1, top + 24), new(x1, bottom + 16), new(x0, bottom + 16), new(x0 + (left ? 28 : -28), (top + bottom) / 2 + 20));
            Path(c, tail, dark, Palette.Ink, 4);
        }
        using (var band = new SKPath())
        {
            band.AddRoundRect(SKRect.Create(60, top, RibbonWidth - 120, bottom - top), 14, 14);
            Path(c, band, color, Palette.Ink, 5);
        }
        // The gradient ends in the ribbon's own colour, so the shine's lower edge melts into the
        // band.
        using (var shine = Gradient(SKRect.Create(64, top + 4, RibbonWidth - 128, 34), Palette.Lighter(color, 0.45f), color))
            c.DrawRoundRect(SKRect.Create(64, top + 4, RibbonWidth - 128, 34), 12, 12, shine);
        Line(c, 84, bottom - 12, RibbonWidth - 84, bottom - 12, Palette.Darker(color, 0.8f), 4);
        // Centred at y = 60, an emblem such as the shield reaches down to 116 and overlaps the
        // band's top edge at 96.
        emblem(c, RibbonWidth / 2f, 60);
    }

    private static void VictoryEmblem(SKCanvas c, float cx, float cy)
    {
        // Laurel leaves either side of a gold star.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 4; i++)
            {
                // Save and Restore keep one leaf's transform from adding to the next.
                c.Save();
                // Leaves climb 18 and move out 6 per step while their tilt falls from 50 to 8
                // degrees; side mirrors both offset and tilt. Translating before rotating turns
                // each leaf about its own centre.
                c.Translate(cx + side * (52 + i * 6), cy + 26 - i * 18);
                c.RotateDegrees(side * (50 - i * 14));
                using var leaf = new SKPath();
                leaf.AddOval(SKRect.Create(-9, -17, 18, 34));
                Path(c, leaf, Palette.Heal, Palette.Ink, 3);
                c.Restore();
            }
        }
        using var star = Star(cx, cy, 52, 22, 5);
        Path(c, star, Palette.Money, Palette.Ink, 5);
        using var inner = Star(cx, cy + 2, 30, 13, 5);
        Path(c, inner, Palette.Lighter(Palette.Money, 0.5f));
    }

    private static void FailureEmblem(SKCanvas c, float cx, float cy)
    {
        // A cracked shield.
        using var shield = new SKPath();
        shield.MoveTo(cx - 44, cy - 46);
        shield.LineTo(cx + 44, cy - 46);
        shield.LineTo(cx + 44, cy + 2);
        // The two curves mirror each other and meet at the tip, 56 below the centre.
        shield.CubicTo(cx + 44, cy + 30, cx + 20, cy + 48, cx, cy + 56);
        shield.CubicTo(cx - 20, cy + 48, cx - 44, cy + 30, cx - 44, cy + 2);
        shield.Close();
        Path(c, shield, Palette.Darker(Palette.Hurt, 0.75f), Palette.Ink, 5);
        // The crack starts on the top edge and stops 24 short of the tip, so the shield stays in
        // one piece.
        Lines(c, Palette.Ink, 6, new(cx + 4, cy - 46), new(cx - 8, cy - 18), new(cx + 10, cy + 6), new(cx - 4, cy + 32));
        Lines(c, Palette.Lighter(Palette.Hurt, 0.5f), 3, new(cx - 30, cy - 36), new(cx - 30, cy + 4));
    }

    private static void PauseEmblem(SKCanvas c, float cx, float cy)
    {
        // Larger and 2 lower than the face, so the rim shows 2 pixels at the top and 6 at the
        // bottom.
        Circle(c, cx, cy + 2, 50, Palette.Ink);
        Circle(c, cx, cy, 46, Palette.Lighter(Palette.Secondary, 0.2f));
        RoundRect(c, SKRect.Create(cx - 24, cy - 26, 16, 52), 5, SKColors.White);
        RoundRect(c, SKRect.Create(cx + 8, cy - 26, 16, 52), 5, SKColors.White);
    }

    private static void RewardSlot(SKCanvas c)
    {
        var box = SKRect.Create(0, 0, 96, 96);
        RoundRect(c, box, 32, Palette.Ink.WithAlpha(150));
        RoundRectOutline(c, box, 32, SKColors.White.WithAlpha(0x33), 2);
    }
}
