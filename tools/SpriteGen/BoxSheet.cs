/*
 * Registers the treasure box's drawings with an AtlasSheet that the caller creates and writes.
 * AddTo only stores names, sizes and callbacks; the callbacks run later, when the sheet is
 * written, each on a canvas moved to its sprite's corner and clipped to its size. All coordinates
 * are therefore local to the sprite, and anything outside the registered size is cut off. Within a
 * callback, later shapes cover earlier ones, so the order of drawing matters.
 */
using SkiaSharp;
using static SpriteGen.Draw;

namespace SpriteGen;

/// <summary>The treasure box's sprites: the big chest and its rays, the card shell and the white frame the rarity tints, ribbons, the legendary star, and the coin pile.</summary>
public static class BoxSheet
{
    public static void AddTo(AtlasSheet sheet)
    {
        sheet.Add("box_chest", 384, 320, Chest);
        sheet.Add("box_rays", 256, Rays);
        // Borders run left, bottom, right, top. The rounded corner ends 2 + 28 = 30 px in, inside
        // the 40 px that stay unstretched.
        sheet.Add("box_card", 128, 128, Shell, (40, 40, 40, 40));
        sheet.Add("box_frame", 128, 128, Frame, (40, 40, 40, 40));
        // Only the sides have borders: the notches reach 16 px in and so fit within the 24 px
        // ends.
        sheet.Add("box_ribbon", 128, 48, Ribbon, (24, 0, 24, 0));
        sheet.Add("box_star", 128, c => Path(c, Star(64, 66, 58, 26, 5), Palette.Rarity[4], Palette.Darker(Palette.Rarity[4], 0.6f), 6));
        sheet.Add("box_coins", 256, 192, Coins);
    }

    /// <summary>
    /// Painted from back to front: body, lid, rim, straps, lock, highlight. Moving a step would let
    /// a lower part show over the one that should hide it.
    /// </summary>
    private static void Chest(SKCanvas c)
    {
        var wood = SKColor.Parse("#A0623A");
        var dark = Palette.Darker(wood, 0.7f);
        // Body with planks, a lid arched above it, gold bands and a lock.
        var body = SKRect.Create(32, 150, 320, 150);
        RoundRect(c, body, 20, wood);
        // Three grooves at y = 187, 224 and 261 divide the 150 px body into four planks.
        for (var i = 1; i < 4; i++)
            Line(c, 44, 150 + i * 37, 340, 150 + i * 37, dark, 4);
        RoundRectOutline(c, body, 20, Palette.Ink, 8);
        using (var lid = new SKPath())
        {
            lid.MoveTo(24, 160);
            lid.LineTo(24, 110);
            // Both control points are at y = 30, but the curve only reaches (110 + 3·30 + 3·30 +
            // 110) / 8 = 50 at its middle, which is where the straps begin.
            lid.CubicTo(24, 30, 360, 30, 360, 110);
            lid.LineTo(360, 160);
            lid.Close();
            using (var fill = Gradient(SKRect.Create(24, 40, 336, 120), Palette.Lighter(wood, 0.25f), wood))
                c.DrawPath(lid, fill);
            using var outline = Stroke(Palette.Ink, 8);
            c.DrawPath(lid, outline);
        }
        // Spans y 140 to 166 and so hides the seam where the lid, ending at 160, overlaps the
        // body, starting at 150.
        RoundRect(c, SKRect.Create(18, 140, 348, 26), 8, Palette.Money);
        RoundRectOutline(c, SKRect.Create(18, 140, 348, 26), 8, Palette.Ink, 5);
        foreach (var x in new[] { 70f, 290f })
        {
            RoundRect(c, SKRect.Create(x, 50, 26, 250), 6, Palette.Money.WithAlpha(235));
            RoundRectOutline(c, SKRect.Create(x, 50, 26, 250), 6, Palette.Ink, 4);
        }
        RoundRect(c, SKRect.Create(158, 128, 68, 76), 12, Palette.Darker(Palette.Money, 0.85f));
        RoundRectOutline(c, SKRect.Create(158, 128, 68, 76), 12, Palette.Ink, 5);
        Circle(c, 192, 160, 10, Palette.Ink);
        Line(c, 192, 166, 192, 186, Palette.Ink, 8);
        Line(c, 60, 64, 150, 50, SKColors.White.WithAlpha(90), 8);
    }

    // Twelve soft gold wedges from the centre, fading out, drawn behind a legendary card and the chest.
    private static void Rays(SKCanvas c)
    {
        for (var i = 0; i < 12; i++)
        {
            var a0 = i * Math.PI / 6;
            // Wedges start every 30 degrees and are about 12.9 wide, which leaves gaps of about
            // 17.
            var a1 = a0 + Math.PI / 14;
            using var wedge = Polygon(
                new SKPoint(128, 128),
                new SKPoint(128 + (float)(128 * Math.Cos(a0)), 128 + (float)(128 * Math.Sin(a0))),
                new SKPoint(128 + (float)(128 * Math.Cos(a1)), 128 + (float)(128 * Math.Sin(a1))));
            // The gradient reaches zero alpha at radius 128, where the wedges end, so no hard
            // outer edge shows.
            using var paint = Radial(128, 128, 128, Palette.Money.WithAlpha(200), Palette.Money.WithAlpha(0));
            c.DrawPath(wedge, paint);
        }
        using var glow = Radial(128, 128, 80, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0));
        c.DrawCircle(128, 128, 80, glow);
    }

    /// <summary>
    /// The dark, translucent-edged card background. The box is inset by 2 px to leave room for the
    /// outline, which would otherwise be clipped at the sprite's edge.
    /// </summary>
    private static void Shell(SKCanvas c)
    {
        var box = SKRect.Create(2, 2, 124, 124);
        using (var fill = Gradient(box, SKColor.Parse("#2A3347"), Palette.Panel))
            c.DrawRoundRect(box, 28, 28, fill);
        RoundRectOutline(c, box, 28, SKColors.White.WithAlpha(0x55), 3);
    }

    // White, so the image colour gives the rarity.
    private static void Frame(SKCanvas c)
    {
        // Inset by 5 px, half the stroke width, so the stroke reaches the edge without losing its
        // outer half.
        RoundRectOutline(c, SKRect.Create(5, 5, 118, 118), 28, SKColors.White, 10);
        RoundRectOutline(c, SKRect.Create(14, 14, 100, 100), 20, SKColors.White.WithAlpha(110), 3);
    }

    /// <summary>
    /// A white band with a V cut into each end and a light grey strip along the bottom for shading.
    /// </summary>
    private static void Ribbon(SKCanvas c)
    {
        using var band = Polygon(new SKPoint(0, 4), new SKPoint(128, 4), new SKPoint(112, 24), new SKPoint(128, 44), new SKPoint(0, 44), new SKPoint(16, 24));
        Path(c, band, SKColors.White);
        using var shade = Polygon(new SKPoint(0, 34), new SKPoint(128, 34), new SKPoint(122, 44), new SKPoint(6, 44));
        Path(c, shade, new SKColor(200, 200, 200));
    }

    private static void Coins(SKCanvas c)
    {
        var gold = Palette.Money;
        var edge = Palette.Darker(gold, 0.72f);
        (float X, float Y)[] stacks = [(40, 150), (104, 160), (168, 150), (72, 112), (136, 112), (104, 74)];
        foreach (var (x, y) in stacks)
        {
            for (var i = 0; i < 3; i++)
            {
                // Coins rise by 12 px, the bottom one first: a stack at y = 150 has tops at 150,
                // 138 and 126.
                var top = y - i * 12;
                using var side = new SKPath();
                // Radii of half the width and half the height turn the rectangle into a full
                // ellipse, the coin's rim; the face sits 6 px higher and leaves the rim visible
                // below.
                side.AddRoundRect(SKRect.Create(x, top, 80, 30), 40, 15);
                Path(c, side, edge, Palette.Ink, 3);
                using var face = new SKPath();
                face.AddOval(SKRect.Create(x, top - 6, 80, 28));
                Path(c, face, gold, Palette.Ink, 3);
            }
        }
        Circle(c, 150, 60, 5, SKColors.White.WithAlpha(200));
        Circle(c, 62, 110, 4, SKColors.White.WithAlpha(200));
    }
}
