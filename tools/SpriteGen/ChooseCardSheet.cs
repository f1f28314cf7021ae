/*
 * Builds the ChooseCard atlas and returns it unwritten, so the caller decides where it goes. Build
 * queues one frame and one pill for each palette rarity, then the fixed icons. The drawing methods
 * run only when the sheet is written, on a canvas whose origin is the sprite's corner. Since
 * sprites are packed in the order they are added, reordering the calls changes the layout.
 */
using SkiaSharp;
using static SpriteGen.Draw;

namespace SpriteGen;

/// <summary>The card choice's sprites: a frame and an odds pill per rarity, the reroll button's icon and ad badge, the counters' icons.</summary>
public static class ChooseCardSheet
{
    private const int FrameSize = 120;

    public static AtlasSheet Build()
    {
        var sheet = new AtlasSheet("ChooseCard");
        for (var i = 0; i < Palette.Rarity.Length; i++)
        {
            // Copied into a local for each pass because the lambda runs after the loop. Reading
            // Palette.Rarity[i] there would use the final i, one past the end of the array.
            var color = Palette.Rarity[i];
            // Nine-sliced: the 40 px corners and the coloured top band stay, the middle stretches.
            sheet.Add("card_frame_" + (i + 1), FrameSize, FrameSize, c => Frame(c, color), (40, 40, 40, 40));
        }
        for (var i = 0; i < Palette.Rarity.Length; i++)
        {
            var color = Palette.Rarity[i];
            // The 24 px side borders equal the pill's corner radius, so only its straight middle
            // stretches. Names count from 1, as for the frames.
            sheet.Add("odds_" + (i + 1), 96, 48, c => OddsPill(c, color), (24, 0, 24, 0));
        }
        sheet.Add("reroll", 96, Reroll);
        sheet.Add("ad_badge", 80, 48, AdBadge);
        sheet.Add("cards_held", 64, CardsHeld);
        sheet.Add("synergy_count", 64, SynergyCount);
        return sheet;
    }

    private static void Frame(SKCanvas c, SKColor color)
    {
        var outer = SKRect.Create(0, 0, FrameSize, FrameSize);
        RoundRect(c, outer, 32, Palette.Darker(color, 0.6f));
        // Four pixels shorter than the dark shape beneath, which stays visible as a lip along the
        // bottom.
        RoundRect(c, SKRect.Create(0, 0, FrameSize, FrameSize - 4), 32, color);
        // Spans y 8 to 108, which leaves 8 px of colour on every side of the panel, measured from
        // the coloured shape.
        var inner = SKRect.Create(8, 8, FrameSize - 16, FrameSize - 20);
        RoundRect(c, inner, 26, Palette.Panel.WithAlpha(240));
        // A band of the rarity's colour across the top, inside the unstretched top border.
        using (var band = Gradient(SKRect.Create(8, 8, FrameSize - 16, 32), color.WithAlpha(150), color.WithAlpha(0)))
        {
            // The clip keeps the square-cornered band inside the panel's rounded corners, and
            // Restore lifts it before the outline is drawn. The band ends at y = 40, exactly the
            // height of the top border.
            c.Save();
            using var clip = new SKPath();
            clip.AddRoundRect(inner, 26, 26);
            c.ClipPath(clip, antialias: true);
            c.DrawRect(SKRect.Create(8, 8, FrameSize - 16, 32), band);
            c.Restore();
        }
        RoundRectOutline(c, outer, 32, SKColors.White.WithAlpha(70), 2);
    }

    // A plain pill in the rarity's colour behind the rarity's odds.
    private static void OddsPill(SKCanvas c, SKColor color)
    {
        RoundRect(c, SKRect.Create(0, 0, 96, 48), 24, Palette.Darker(color, 0.6f));
        RoundRect(c, SKRect.Create(0, 0, 96, 44), 22, color);
        RoundRectOutline(c, SKRect.Create(0, 0, 96, 48), 24, SKColors.White.WithAlpha(90), 2);
    }

    // Two arrows chasing each other round a circle.
    private static void Reroll(SKCanvas c)
    {
        using var ring = Stroke(SKColors.White, 10, SKStrokeCap.Round);
        var box = SKRect.Create(22, 22, 52, 52);
        using (var upper = new SKPath())
        {
            // Skia measures angles clockwise from the right, so this arc runs from 200 to 330
            // degrees and the lower one from 20 to 150. The two 50-degree gaps make room for the
            // arrowheads.
            upper.AddArc(box, 200, 130);
            c.DrawPath(upper, ring);
        }
        using (var lower = new SKPath())
        {
            lower.AddArc(box, 20, 130);
            c.DrawPath(lower, ring);
        }
        using (var headRight = Polygon(new(64, 14), new(82, 34), new(58, 38)))
            Path(c, headRight, SKColors.White);
        // The right head turned half a circle about the centre (48, 48): (64, 14) becomes (32,
        // 82).
        using (var headLeft = Polygon(new(32, 82), new(14, 62), new(38, 58)))
            Path(c, headLeft, SKColors.White);
    }

    /// <summary>
    /// The dark pill reaches 4 px below the coloured one and reads as its edge. The play triangle
    /// is centred on y = 22, the middle of the 44 px face rather than of the whole sprite.
    /// </summary>
    private static void AdBadge(SKCanvas c)
    {
        RoundRect(c, SKRect.Create(0, 2, 80, 46), 23, Palette.Darker(Palette.Ticket, 0.6f));
        RoundRect(c, SKRect.Create(0, 0, 80, 44), 22, Palette.Ticket);
        RoundRectOutline(c, SKRect.Create(0, 0, 80, 44), 22, SKColors.White, 3);
        using var play = Polygon(new(32, 11), new(52, 22), new(32, 33));
        Path(c, play, SKColors.White);
    }

    private static void CardsHeld(SKCanvas c)
    {
        c.Save();
        // Each card turns about its own pivot between Save and Restore; without them the second
        // rotation would add to the first. The second card is drawn later and overlaps the first.
        c.RotateDegrees(-14, 24, 36);
        RoundRect(c, SKRect.Create(8, 12, 30, 42), 6, Palette.Rarity[2]);
        RoundRectOutline(c, SKRect.Create(8, 12, 30, 42), 6, SKColors.White, 2.5f);
        c.Restore();
        c.Save();
        c.RotateDegrees(10, 40, 36);
        RoundRect(c, SKRect.Create(24, 10, 30, 42), 6, Palette.Rarity[4]);
        RoundRectOutline(c, SKRect.Create(24, 10, 30, 42), 6, SKColors.White, 2.5f);
        c.Restore();
    }

    /// <summary>
    /// Two linked rings: their centres are 16 px apart and their radii 15, so they overlap, with
    /// the right one on top.
    /// </summary>
    private static void SynergyCount(SKCanvas c)
    {
        using (var left = Stroke(Palette.Skill, 7))
            c.DrawCircle(24, 32, 15, left);
        using (var right = Stroke(Palette.Money, 7))
            c.DrawCircle(40, 32, 15, right);
    }
}
