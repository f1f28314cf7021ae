/*
 * Draws line and shape emblems chosen by a numeric id, at whatever place and size the caller asks
 * for. Career paints filled, ink-outlined objects, while Myth draws line work with a single stroke
 * paint. Both save the canvas, move the origin to the centre, scale by size / 100, run one switch
 * case in those local units and restore the canvas. An id without a case of its own falls to the
 * default shape instead of failing.
 */
using SkiaSharp;
using static SpriteGen.Draw;

namespace SpriteGen;

/// <summary>
/// The shapes cards and synergies are recognised by: one emblem per career synergy, one background motif
/// per myth synergy. Each is drawn in a 100 x 100 box centred on the origin and scaled to its place.
/// </summary>
public static class Emblems
{
    /// <summary>Draws the career's emblem, centred on (cx, cy), <paramref name="size"/> pixels across.</summary>
    public static void Career(SKCanvas canvas, int careerId, float cx, float cy, float size, SKColor color)
    {
        // Paired with the Restore at the end, so the translation, scale and any rotation made by a
        // case do not leak into the caller's later drawing.
        canvas.Save();
        canvas.Translate(cx, cy);
        // Outline widths scale along with the shape: at size 78 the 9-unit outline becomes about 7
        // pixels, half of it hidden under the fill.
        canvas.Scale(size / 100f);
        var outline = Palette.Ink;
        const float w = 9f;
        // The default case also catches 0, which callers pass when a card has no career, so such a
        // card shows the axe.
        switch (careerId)
        {
            case 2201: // warrior: an upright sword
                // Negative degrees turn counter-clockwise, so the blade's tip moves from (0, -46)
                // to about (-26, -38), leaning to the upper left. The later parts share this
                // rotation and stay aligned with the blade.
                canvas.RotateDegrees(-35);
                using (var blade = Polygon(new(-7, 18), new(-7, -34), new(0, -46), new(7, -34), new(7, 18)))
                    Path(canvas, blade, Palette.Lighter(color, 0.55f), outline, w);
                using (var guard = Polygon(new(-22, 16), new(22, 16), new(22, 25), new(-22, 25)))
                    Path(canvas, guard, color, outline, w);
                using (var grip = Polygon(new(-5, 25), new(5, 25), new(5, 42), new(-5, 42)))
                    Path(canvas, grip, Palette.Darker(color, 0.7f), outline, w);
                Circle(canvas, 0, 46, 7, color);
                break;
            case 2202: // assassin: two crossed daggers
                // The loop runs for -1 and 1 only, giving two copies turned 40 degrees either way;
                // the second lies over the first.
                for (var side = -1; side <= 1; side += 2)
                {
                    // The inner save undoes this copy's turn; without it the second rotation would
                    // add to the first, and 40 after -40 would leave that dagger upright.
                    canvas.Save();
                    canvas.RotateDegrees(side * 40);
                    using (var blade = Polygon(new(-6, 8), new(0, -44), new(6, 8)))
                        Path(canvas, blade, Palette.Lighter(color, 0.55f), outline, w);
                    using (var hilt = Polygon(new(-14, 8), new(14, 8), new(14, 15), new(-14, 15)))
                        Path(canvas, hilt, color, outline, w);
                    using (var grip = Polygon(new(-4, 15), new(4, 15), new(4, 36), new(-4, 36)))
                        Path(canvas, grip, Palette.Darker(color, 0.7f), outline, w);
                    canvas.Restore();
                }
                break;
            case 2203: // mage: a star over a crescent
                using (var moon = new SKPath())
                {
                    moon.AddCircle(0, 6, 40);
                    // The cutting circle sits up and to the right and reaches past the moon's
                    // edge, since the centres are about 17 apart while the radii differ by 4. What
                    // remains is a crescent open to the upper right.
                    using var cut = new SKPath();
                    cut.AddCircle(14, -4, 36);
                    using var crescent = moon.Op(cut, SKPathOp.Difference);
                    Path(canvas, crescent, Palette.Darker(color, 0.8f), outline, w);
                }
                using (var star = Star(6, -4, 28, 12, 5))
                    Path(canvas, star, Palette.Lighter(color, 0.5f), outline, w);
                break;
            case 2204: // ranger: a drawn bow with its arrow
                using (var bow = new SKPath())
                {
                    bow.MoveTo(-10, -44);
                    bow.CubicTo(30, -30, 30, 30, -10, 44);
                    // The bow is an open curve, and filling it through Path would paint the area
                    // between curve and string. Two strokes do the job instead: 18 under 10 leaves
                    // a 4-unit ink edge on both sides.
                    using var outer = Stroke(outline, 18);
                    canvas.DrawPath(bow, outer);
                    using var wood = Stroke(color, 10);
                    canvas.DrawPath(bow, wood);
                }
                Line(canvas, -10, -44, -10, 44, outline, 6);
                Line(canvas, -10, -44, -10, 44, Palette.White, 2.5f);
                // The arrow follows bow and string so that it crosses over them, and its head and
                // fletching then cover the ends of the shaft.
                Line(canvas, -40, 0, 38, 0, outline, 12);
                Line(canvas, -40, 0, 38, 0, Palette.Lighter(color, 0.6f), 5);
                using (var head = Polygon(new(34, -9), new(50, 0), new(34, 9)))
                    Path(canvas, head, Palette.Lighter(color, 0.6f), outline, 6);
                using (var fletch = Polygon(new(-44, -10), new(-34, 0), new(-44, 10), new(-50, 0)))
                    Path(canvas, fletch, color, outline, 6);
                break;
            case 2205: // guardian: a heater shield with a boss
                using (var shield = new SKPath())
                {
                    shield.MoveTo(-36, -40);
                    shield.LineTo(36, -40);
                    shield.LineTo(36, -4);
                    shield.CubicTo(36, 22, 14, 38, 0, 46);
                    shield.CubicTo(-14, 38, -36, 22, -36, -4);
                    shield.Close();
                    Path(canvas, shield, color, outline, w);
                }
                // Drawn without an outline as an inlay; it stops at y 38, short of the shield's
                // point at 46.
                using (var band = Polygon(new(-6, -36), new(6, -36), new(6, 38), new(-6, 38)))
                    Path(canvas, band, Palette.Lighter(color, 0.55f), null, 0);
                Circle(canvas, 0, -6, 12, Palette.Lighter(color, 0.7f));
                break;
            default: // berserker: a double-bitted axe
                using (var haft = Polygon(new(-5, -40), new(5, -40), new(5, 46), new(-5, 46)))
                    Path(canvas, haft, Palette.Darker(color, 0.6f), outline, w);
                for (var side = -1; side <= 1; side += 2)
                {
                    using var head = new SKPath();
                    // Multiplying x by side mirrors the blade without a canvas transform; both
                    // halves start 4 units from the centre line and so overlap the 5-unit
                    // half-width of the haft.
                    head.MoveTo(side * 4, -30);
                    head.CubicTo(side * 30, -44, side * 44, -30, side * 44, -16);
                    head.CubicTo(side * 44, 2, side * 30, 10, side * 4, 0);
                    head.Close();
                    Path(canvas, head, Palette.Lighter(color, 0.45f), outline, w);
                }
                break;
        }
        canvas.Restore();
    }

    /// <summary>Draws the myth's motif, centred on (cx, cy), <paramref name="size"/> pixels across.</summary>
    public static void Myth(SKCanvas canvas, int mythId, float cx, float cy, float size, SKColor color, float strokeWidth)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.Scale(size / 100f);
        // Cancels the canvas scale so that strokeWidth is in the caller's pixels: 5 at size 104
        // gives about 4.81 units, which the 1.04 scale turns back into 5. A size of zero has no
        // usable result here.
        var sw = strokeWidth * 100f / size;
        using var line = Stroke(color, sw);
        switch (mythId)
        {
            case 2101: // a lotus of eight petals
                for (var i = 0; i < 8; i++)
                {
                    canvas.Save();
                    // Petals are 45 degrees apart and start 8 units out, exactly on the radius of
                    // the circle drawn after them.
                    canvas.RotateDegrees(i * 45);
                    using var petal = new SKPath();
                    petal.MoveTo(0, -8);
                    petal.CubicTo(16, -22, 10, -40, 0, -48);
                    petal.CubicTo(-10, -40, -16, -22, 0, -8);
                    canvas.DrawPath(petal, line);
                    canvas.Restore();
                }
                canvas.DrawCircle(0, 0, 8, line);
                break;
            case 2102: // a pyramid under a sun disc
                using (var pyramid = Polygon(new(-46, 40), new(0, -30), new(46, 40)))
                    canvas.DrawPath(pyramid, line);
                canvas.DrawLine(-22, 40, 0, 5, line);
                canvas.DrawCircle(0, -38, 9, line);
                break;
            case 2103: // a six-armed frost rune
                for (var i = 0; i < 6; i++)
                {
                    canvas.Save();
                    // Six arms 60 degrees apart; the two short lines branch off at 26 of the arm's
                    // 46 units.
                    canvas.RotateDegrees(i * 60);
                    canvas.DrawLine(0, 0, 0, -46, line);
                    canvas.DrawLine(0, -26, -12, -38, line);
                    canvas.DrawLine(0, -26, 12, -38, line);
                    canvas.Restore();
                }
                break;
            case 2104: // a laurel wreath
                for (var side = -1; side <= 1; side += 2)
                {
                    using var stem = new SKPath();
                    // Angles run clockwise from the right, with 90 at the bottom. The left stem
                    // goes from 100 to 250 and the right from 80 to -70, leaving a 20 degree gap
                    // below and a 40 degree gap above.
                    stem.AddArc(new SKRect(-42, -42, 42, 42), side < 0 ? 100 : 80, side < 0 ? 150 : -150);
                    canvas.DrawPath(stem, line);
                    for (var k = 0; k < 5; k++)
                    {
                        // Leaf positions stay within the stem's arc: 110, 138, 166, 194 and 222 on
                        // the left, 70, 42, 14, -14 and -42 on the right.
                        var a = (side < 0 ? 110 + k * 28 : 70 - k * 28) * Math.PI / 180;
                        var px = (float)(42 * Math.Cos(a));
                        var py = (float)(42 * Math.Sin(a));
                        canvas.Save();
                        canvas.Translate(px, py);
                        // The two offsets make the sides mirror images: the first left leaf turns
                        // to 110 + 60 = 170 degrees, the first right leaf to 70 + 120 = 190.
                        canvas.RotateDegrees((float)(a * 180 / Math.PI) + (side < 0 ? 60 : 120));
                        canvas.DrawOval(0, 0, 5, 11, line);
                        canvas.Restore();
                    }
                }
                break;
            case 2105: // clouds around a sun
                canvas.DrawCircle(0, -8, 20, line);
                for (var row = 0; row < 2; row++)
                {
                    using var cloud = new SKPath();
                    var y = 26 + row * 16;
                    cloud.MoveTo(-46, y);
                    // Starting at 180 and sweeping 180 passes over the top, so this adds four
                    // bumps 23 wide. One bump ends where the next begins, carrying the line from
                    // -46 to 46 unbroken.
                    for (var k = 0; k < 4; k++)
                        cloud.ArcTo(new SKRect(-46 + k * 23, y - 12, -23 + k * 23, y + 12), 180, 180, false);
                    canvas.DrawPath(cloud, line);
                }
                break;
            default: // three interlaced rings
                for (var i = 0; i < 3; i++)
                {
                    // Centres lie 18 from the middle and 120 degrees apart, about 31 from one
                    // another. With radius 26 the rings overlap, and they reach 44, inside the
                    // 50-unit half box.
                    var a = -Math.PI / 2 + i * 2 * Math.PI / 3;
                    canvas.DrawCircle((float)(18 * Math.Cos(a)), (float)(18 * Math.Sin(a)), 26, line);
                }
                break;
        }
        canvas.Restore();
    }
}
