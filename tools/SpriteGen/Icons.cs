/*
 * Turns table rows and fixed rarity levels into named sprites on atlas sheets. The public sheet
 * builders read ids, synergies and ranges from the tables, then register a size and a drawing
 * callback for each sprite. The private methods do the painting in layers from back to front,
 * taking colours from Palette, shapes from Draw and the central motif from Emblems. Cards and
 * Skills both use the string overload of Synergies to split a card's synergy cell, so a change
 * there alters both sheets.
 */
using SkiaSharp;
using static SpriteGen.Draw;

namespace SpriteGen;

/// <summary>Card pictures and backs, skill and synergy icons, and the rarity badges.</summary>
public static class Icons
{
    private const int CardSize = 128;
    private const int IconSize = 96;

    public static AtlasSheet Cards(Table cards)
    {
        var sheet = new AtlasSheet("CardIcon");
        foreach (var row in cards.Rows)
        {
            var id = cards.Int(row, "CardID");
            var (myth, career) = Synergies(cards.Cell(row, "SynergyID"));
            // Card indexes Palette.Rarity with rarity - 1, so the table value is held to 1 to 5: a
            // 0 is drawn as 1 and a 9 as 5.
            var rarity = Math.Clamp(cards.Int(row, "Rarity"), 1, 5);
            sheet.Add(id.ToString(System.Globalization.CultureInfo.InvariantCulture), CardSize, c => Card(c, myth, career, rarity));
        }
        for (var back = 1; back <= 5; back++)
        {
            // A for loop has one variable for all its passes, so a callback capturing back itself
            // would see 6 if it ran after the loop. The copy gives each callback its own value.
            var rarity = back;
            sheet.Add("card_back" + back, CardSize, c => CardBack(c, rarity));
        }
        return sheet;
    }

    public static AtlasSheet Skills(Table skills, Table cards)
    {
        var sheet = new AtlasSheet("SkillIcon");
        foreach (var row in skills.Rows)
        {
            var id = skills.Int(row, "SkillID");
            var cardId = skills.Int(row, "CardID");
            var range = skills.Int(row, "AttackRange");
            // The lookup scans the card rows for every skill and takes the first match, so the
            // order of rows matters if a CardID repeats.
            var card = cards.Rows.Find(r => cards.Int(r, "CardID") == cardId);
            // A skill without a matching card still gets an icon: the zeros reach the default
            // emblem in Emblems.Career and whatever colour Palette.Myth gives for 0.
            var (myth, career) = card == null ? (0, 0) : Synergies(cards.Cell(card, "SynergyID"));
            sheet.Add(id.ToString(System.Globalization.CultureInfo.InvariantCulture), IconSize, c => Skill(c, range, myth, career));
        }
        return sheet;
    }

    public static AtlasSheet Synergies(Table synergies)
    {
        var sheet = new AtlasSheet("SynergyIcon");
        foreach (var row in synergies.Rows)
        {
            var id = synergies.Int(row, "SynergyID");
            // Type 1 is drawn as a disc with a myth motif; any other value gets the hexagonal
            // career badge.
            var isMyth = synergies.Int(row, "SynergyType") == 1;
            sheet.Add(id.ToString(System.Globalization.CultureInfo.InvariantCulture), IconSize, c =>
            {
                if (isMyth)
                    MythBadge(c, id);
                else
                    CareerBadge(c, id);
            });
        }
        return sheet;
    }

    public static AtlasSheet Quality()
    {
        var sheet = new AtlasSheet("Quality");
        for (var i = 0; i < 5; i++)
        {
            // This one number serves as the callback's own copy and as the shift from the
            // zero-based name index to the one-based rarity that RarityBadge expects.
            var rarity = i + 1;
            sheet.Add(Palette.RarityNames[i], 144, 48, c => RarityBadge(c, rarity));
        }
        return sheet;
    }

    /// <summary>The myth and the career synergy of a card's "myth,career" cell.</summary>
    private static (int Myth, int Career) Synergies(string cell)
    {
        var parts = cell.Split(',');
        var a = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        var b = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        // Integer division finds the career whichever side of the comma it is on: "2201,2101"
        // gives 2201 / 100 = 22 and is swapped to (2101, 2201). A lone "2101" gives (2101, 0) and
        // a lone "2201" gives (0, 2201). Text that is not a number throws.
        return a / 100 == 22 ? (b, a) : (a, b);
    }

    /// <summary>
    /// Used for the synergy badges only; cards and skill icons colour the career emblem from the
    /// myth instead. Unlisted ids share the last colour, as they share the default emblem.
    /// </summary>
    public static SKColor CareerColor(int career) => career switch
    {
        2201 => SKColor.Parse("#E8704F"),
        2202 => SKColor.Parse("#9B7BE0"),
        2203 => SKColor.Parse("#5AAEFF"),
        2204 => SKColor.Parse("#74C850"),
        2205 => SKColor.Parse("#F2C14E"),
        _ => SKColor.Parse("#E04A52"),
    };

    private static void Card(SKCanvas c, int myth, int career, int rarity)
    {
        // Rarity must be 1 to 5 here; Cards clamps it beforehand.
        var frame = Palette.Rarity[rarity - 1];
        var mythColor = Palette.Myth(myth);
        var outer = SKRect.Create(0, 0, CardSize, CardSize);
        RoundRect(c, outer, 18, Palette.Darker(frame, 0.7f));
        // The face is 4 pixels shorter than the darker shape beneath it, which leaves a shaded lip
        // along the bottom.
        RoundRect(c, SKRect.Create(0, 0, CardSize, CardSize - 4), 18, frame);
        // The field spans 7 to 117 vertically, so a 7-pixel border remains above and below it
        // within the 124-pixel frame face.
        var inner = SKRect.Create(7, 7, CardSize - 14, CardSize - 18);
        using (var fill = Gradient(inner, Palette.Darker(mythColor, 0.55f), Palette.Darker(mythColor, 0.22f)))
            c.DrawRoundRect(inner, 12, 12, fill);
        // The motif is faint and larger than the career emblem, so it has to come first to read as
        // a background.
        Emblems.Myth(c, myth, 64, 58, 104, mythColor.WithAlpha(80), 5);
        Emblems.Career(c, career, 64, 56, 78, Palette.Lighter(mythColor, 0.15f));
        // The rarity once more as pips, for eyes that do not tell the frame colours apart.
        RoundRect(c, SKRect.Create(64 - rarity * 8 - 4, 100, rarity * 16 + 8, 16), 8, Palette.Ink.WithAlpha(200));
        for (var i = 0; i < rarity; i++)
        {
            // Pips are 16 apart and centred on x 64: rarity 3 puts them at 48, 64 and 80, on a
            // plate running from 36 to 92.
            using var pip = Star(64 - (rarity - 1) * 8 + i * 16, 108, 7, 3, 5);
            Path(c, pip, Palette.Lighter(frame, 0.35f));
        }
        RoundRectOutline(c, outer, 18, SKColors.White.WithAlpha(60), 2);
    }

    private static void CardBack(SKCanvas c, int rarity)
    {
        var frame = Palette.Rarity[rarity - 1];
        var outer = SKRect.Create(0, 0, CardSize, CardSize);
        RoundRect(c, outer, 18, Palette.Darker(frame, 0.7f));
        RoundRect(c, SKRect.Create(0, 0, CardSize, CardSize - 4), 18, frame);
        var inner = SKRect.Create(7, 7, CardSize - 14, CardSize - 18);
        using (var fill = Gradient(inner, SKColor.Parse("#2B3550"), Palette.Panel))
            c.DrawRoundRect(inner, 12, 12, fill);
        // The clip lasts until Restore, so the save must come before it; otherwise the medallion
        // and the outer outline would be clipped as well. The clip itself keeps edge diamonds off
        // the frame.
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(inner, 12, 12);
            c.ClipPath(clip, antialias: true);
        }
        // A lattice of diamonds over the back.
        for (var y = 0; y <= CardSize; y += 16)
        {
            // Odd rows start 8 pixels in, half the spacing, which staggers the lattice: y 0 starts
            // at x 0, y 16 at 8, y 32 at 0 again.
            for (var x = (y / 16) % 2 * 8; x <= CardSize; x += 16)
            {
                using var gem = Polygon(new(x, y - 5), new(x + 5, y), new(x, y + 5), new(x - 5, y));
                Path(c, gem, frame.WithAlpha(55));
            }
        }
        c.Restore();
        Circle(c, 64, 60, 30, Palette.Darker(frame, 0.45f));
        using (var ring = Stroke(frame, 5))
            c.DrawCircle(64, 60, 30, ring);
        // The number of tips shows the rarity, from 5 tips at rarity 1 to 9 at rarity 5.
        using (var star = Star(64, 60, 22, 9, 4 + rarity))
            Path(c, star, Palette.Lighter(frame, 0.4f), Palette.Ink, 4);
        RoundRectOutline(c, outer, 18, SKColors.White.WithAlpha(60), 2);
    }

    private static void Skill(SKCanvas c, int range, int myth, int career)
    {
        var color = Palette.Myth(myth);
        var box = SKRect.Create(0, 0, IconSize, IconSize);
        using (var fill = Gradient(box, Palette.Darker(Palette.Skill, 0.45f), Palette.Panel))
            c.DrawRoundRect(box, 20, 20, fill);
        var glow = Palette.Lighter(color, 0.2f);
        switch (range)
        {
            case 1: // one target: rings and cross hairs
                using (var ring = Stroke(glow.WithAlpha(170), 5))
                {
                    c.DrawCircle(48, 48, 34, ring);
                    c.DrawCircle(48, 48, 22, ring);
                }
                // The four ticks run from 28 to 44 pixels off the centre, crossing the outer ring
                // at 34; the right one goes from x 76 to 92.
                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                    Line(c, 48 + dx * 28, 48 + dy * 28, 48 + dx * 44, 48 + dy * 44, glow, 6);
                break;
            case 2: // everything ahead: a widening wedge
                using (var wedge = Polygon(new(14, 48), new(88, 14), new(88, 82)))
                    Path(c, wedge, glow.WithAlpha(110));
                for (var k = 0; k < 3; k++)
                {
                    using var arc = new SKPath();
                    // The box grows by 14 on every side per step, so the arcs stay centred on the
                    // wedge's point (14, 48) with radii 30, 44 and 58. Sweeping from -24 to 24
                    // degrees nearly matches the wedge's edges, which open at about 25.
                    arc.AddArc(SKRect.Create(14 - 30 - k * 14, 48 - 30 - k * 14, 60 + k * 28, 60 + k * 28), -24, 48);
                    using var paint = Stroke(glow, 5);
                    c.DrawPath(arc, paint);
                }
                break;
            default: // all around: a burst
                using (var burst = Star(48, 48, 44, 24, 10))
                    Path(c, burst, glow.WithAlpha(120));
                using (var ring = Stroke(glow, 4))
                    c.DrawCircle(48, 48, 30, ring);
                break;
        }
        Emblems.Career(c, career, 48, 48, 50, Palette.Lighter(color, 0.3f));
        // Insetting by 2, half the stroke width, puts the border's outer edge on the icon's edge.
        // It comes last to cover patterns that run that far.
        using (var border = Stroke(Palette.Skill, 4))
            c.DrawRoundRect(SKRect.Create(2, 2, IconSize - 4, IconSize - 4), 18, 18, border);
    }

    private static void MythBadge(SKCanvas c, int myth)
    {
        var color = Palette.Myth(myth);
        // The gradient is centred 8 above the disc's middle, so the light seems to fall from
        // above; its radius of 52 almost reaches the disc's lowest point, 53 away.
        using (var fill = Radial(48, 40, 52, Palette.Darker(color, 0.75f), Palette.Darker(color, 0.35f)))
            c.DrawCircle(48, 48, 45, fill);
        using (var rim = Stroke(Palette.Lighter(color, 0.3f), 4))
            c.DrawCircle(48, 48, 44, rim);
        Emblems.Myth(c, myth, 48, 48, 66, Palette.White, 5);
    }

    private static void CareerBadge(SKCanvas c, int career)
    {
        var color = CareerColor(career);
        var hex = new SKPoint[6];
        for (var i = 0; i < 6; i++)
        {
            // Starting at 30 degrees puts corners at 90 and 270, so the hexagon stands on a point,
            // from y 2 to y 94.
            var a = Math.PI / 6 + i * Math.PI / 3;
            hex[i] = new SKPoint(48 + (float)(46 * Math.Cos(a)), 48 + (float)(46 * Math.Sin(a)));
        }
        using (var badge = Polygon(hex))
        {
            using var fill = Gradient(SKRect.Create(0, 0, 96, 96), SKColor.Parse("#3A4866"), Palette.Panel);
            c.DrawPath(badge, fill);
            using var rim = Stroke(color, 4);
            c.DrawPath(badge, rim);
        }
        Emblems.Career(c, career, 48, 48, 64, color);
    }

    private static void RarityBadge(SKCanvas c, int rarity)
    {
        var color = Palette.Rarity[rarity - 1];
        var box = SKRect.Create(0, 0, 144, 48);
        RoundRect(c, box, 24, Palette.Darker(color, 0.65f));
        using (var fill = Gradient(SKRect.Create(0, 0, 144, 44), Palette.Lighter(color, 0.25f), color))
            c.DrawRoundRect(SKRect.Create(0, 0, 144, 44), 22, 22, fill);
        RoundRectOutline(c, box, 24, SKColors.White.WithAlpha(90), 2);
        for (var i = 0; i < rarity; i++)
        {
            // Stars are 24 apart and centred on x 72: rarity 2 gives 60 and 84, rarity 5 runs from
            // 24 to 120. The y of 22 is the middle of the 44-pixel face, not of the whole badge.
            using var star = Star(72 - (rarity - 1) * 12 + i * 24, 22, 10, 4.5f, 5);
            Path(c, star, Palette.White, Palette.Darker(color, 0.5f), 3);
        }
    }
}
