using SkiaSharp;
using static SpriteGen.Draw;

namespace SpriteGen;

/// <summary>The tutorial's pointing hand and the ring it sends out as it taps.</summary>
public static class GuideArt
{
    public const int HandWidth = 128;
    public const int HandHeight = 160;

    private static readonly SKColor Skin = SKColor.Parse("#FFE0BD");
    private static readonly SKColor Shade = SKColor.Parse("#F2C49B");

    public static AtlasSheet Guide()
    {
        var sheet = new AtlasSheet("Guide", 512);
        sheet.Add("guide_hand", HandWidth, HandHeight, Hand);
        sheet.Add("guide_ring", 128, Ring);
        return sheet;
    }

    // Pointing up, the fingertip at (54, 6): the layout puts its pivot there.
    private static void Hand(SKCanvas c)
    {
        using var finger = new SKPath();
        finger.AddRoundRect(SKRect.Create(40, 6, 28, 92), 14, 14);
        using var palm = new SKPath();
        palm.AddRoundRect(SKRect.Create(34, 68, 76, 72), 26, 26);
        using var thumb = new SKPath();
        thumb.AddRoundRect(SKRect.Create(14, 84, 46, 26), 13, 13);
        using var knuckles = new SKPath();
        for (var i = 0; i < 3; i++)
            knuckles.AddCircle(78 + i * 12, 76 + i * 3, 13);

        using var hand = finger.Op(palm, SKPathOp.Union);
        using var withThumb = hand.Op(thumb, SKPathOp.Union);
        using var outline = withThumb.Op(knuckles, SKPathOp.Union);
        Path(c, outline, Skin, Palette.Ink, 7);

        // Shading on the palm's far side, then the creases of the curled fingers and the nail.
        using (var shade = new SKPath())
        {
            shade.AddRoundRect(SKRect.Create(80, 88, 26, 48), 13, 13);
            using var clipped = shade.Op(outline, SKPathOp.Intersect);
            Path(c, clipped, Shade);
        }
        for (var i = 0; i < 3; i++)
            Line(c, 68 + i * 12, 88 + i * 3, 72 + i * 12, 100 + i * 3, Palette.Darker(Shade, 0.7f), 3);
        RoundRect(c, SKRect.Create(46, 10, 16, 14), 7, SKColors.White.WithAlpha(170));

        RoundRect(c, SKRect.Create(38, 134, 68, 22), 8, Palette.Darker(Palette.Secondary, 0.6f));
        RoundRect(c, SKRect.Create(38, 132, 68, 20), 8, Palette.Secondary);
        Line(c, 46, 138, 98, 138, SKColors.White.WithAlpha(90), 3);
    }

    // White, so the layout's colour tints it; the clip fades its alpha.
    private static void Ring(SKCanvas c)
    {
        using var outer = Stroke(SKColors.White, 10);
        c.DrawCircle(64, 64, 52, outer);
        using var inner = Stroke(SKColors.White.WithAlpha(110), 5);
        c.DrawCircle(64, 64, 40, inner);
    }
}
