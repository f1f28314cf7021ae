/*
 * Assembles three atlas sheets of interface sprites and holds the routines that paint them.
 * Common, Game and HomePage register names, sizes and drawing callbacks, some with a border tuple
 * for slicing; HomePage also lets LobbyChrome, BoxSheet and ShopSheet add to its sheet before
 * returning it. Shared painters such as Panel, Button, Bar and Coin take a size or colour, while
 * the others are laid out for one fixed canvas size, so the size given at registration has to
 * match the coordinates inside. Later shapes cover earlier ones, which makes the order of calls
 * part of each picture.
 */
using SkiaSharp;
using static SpriteGen.Draw;

namespace SpriteGen;

/// <summary>Panels, buttons and the small icons of the common, battle and lobby screens.</summary>
public static class Interface
{
    public static AtlasSheet Common()
    {
        var sheet = new AtlasSheet("Common");
        // Nine-sliced: the 32 px corners stay, the rest stretches.
        sheet.Add("panel_dark", 96, 96, c => Panel(c, 96, 96, Palette.Panel.WithAlpha(217), SKColors.White.WithAlpha(0x33)), (32, 32, 32, 32));
        sheet.Add("panel_light", 96, 96, c => Panel(c, 96, 96, Palette.PanelLight, Palette.Panel.WithAlpha(0x40)), (32, 32, 32, 32));
        sheet.Add("button_primary", 80, 88, c => Button(c, 80, 88, Palette.Primary), (24, 32, 24, 24));
        sheet.Add("button_secondary", 80, 88, c => Button(c, 80, 88, Palette.Secondary), (24, 32, 24, 24));
        sheet.Add("button_disabled", 80, 88, c => Button(c, 80, 88, Palette.Disabled), (24, 32, 24, 24));
        sheet.Add("money", 64, c => Coin(c, 64));
        sheet.Add("diamond", 64, c => Gem(c, 64));
        sheet.Add("energy", 64, c => Bolt(c, 64));
        sheet.Add("ticket", 64, c => Ticket(c, 64));
        sheet.Add("close", 64, Close);
        sheet.Add("tick", 64, Tick);
        return sheet;
    }

    public static AtlasSheet Game()
    {
        var sheet = new AtlasSheet("Game");
        // The nonzero borders of the bars equal half their height, the radius of the round ends
        // that Bar draws: 8 for 16, 10 for 20, 14 for 28. Changing a bar's height means changing
        // its border too.
        sheet.Add("sprite_green", 96, 16, c => Bar(c, 96, 16, Palette.Heal), (8, 0, 8, 0));
        sheet.Add("sprite_green_dark", 96, 16, c => Bar(c, 96, 16, Palette.Darker(Palette.Heal, 0.55f)), (8, 0, 8, 0));
        sheet.Add("sprite_red", 96, 16, c => Bar(c, 96, 16, Palette.Hurt), (8, 0, 8, 0));
        sheet.Add("sprite_red_dark", 96, 16, c => Bar(c, 96, 16, Palette.Darker(Palette.Hurt, 0.55f)), (8, 0, 8, 0));
        sheet.Add("lifebar_bg", 100, 20, c => Bar(c, 100, 20, Palette.Ink.WithAlpha(200)), (10, 0, 10, 0));
        sheet.Add("progress_bg", 64, 28, c => Bar(c, 64, 28, Palette.Panel.WithAlpha(217)), (14, 0, 14, 0));
        sheet.Add("progress_fill", 64, 28, c => Bar(c, 64, 28, Palette.Money), (14, 0, 14, 0));
        sheet.Add("boss_icon", 64, BossIcon);
        sheet.Add("player_icon", 64, PlayerIcon);
        sheet.Add("monster_icon", 64, MonsterIcon);
        for (var speed = 1; speed <= 3; speed++)
        {
            // The callback needs its own copy, because the loop variable is shared by all passes
            // and ends at 4.
            var n = speed;
            sheet.Add("speed_" + n + "x", 96, c => Speed(c, n));
        }
        sheet.Add("ads_icon", 48, AdsIcon);
        sheet.Add("card_arrow", 48, c => Chevron(c, 48, up: true));
        sheet.Add("pause", 96, Pause);
        sheet.Add("skill_slot", 96, 96, c => Panel(c, 96, 96, Palette.Panel.WithAlpha(200), Palette.Skill.WithAlpha(160)), (28, 28, 28, 28));
        sheet.Add("warning_banner", 128, 64, WarningBanner, (32, 16, 32, 16));
        // Coin and Gem take the canvas size as an argument, so the 48-pixel versions here and the
        // 64-pixel ones in Common come from the same code.
        sheet.Add("coin", 48, c => Coin(c, 48));
        sheet.Add("diamond", 48, c => Gem(c, 48));
        sheet.Add("star_on", 48, c => StarBadge(c, lit: true));
        sheet.Add("star_off", 48, c => StarBadge(c, lit: false));
        sheet.Add("item_highlight", 96, 96, Highlight, (32, 32, 32, 32));
        return sheet;
    }

    private static void StarBadge(SKCanvas c, bool lit)
    {
        // The centre is one pixel below the middle because a five-tipped star reaches less far
        // down than up: from y 3 to about 43 here.
        using var star = Star(24, 25, 22, 9, 5);
        if (lit)
            Path(c, star, Palette.Money, Palette.Darker(Palette.Money, 0.6f), 2.5f);
        else
            Path(c, star, Palette.Ink.WithAlpha(170), SKColors.White.WithAlpha(90), 2f);
    }

    // A glowing gold frame laid over a list item the tutorial points at.
    private static void Highlight(SKCanvas c)
    {
        // Four 3-pixel outlines sit edge to edge, going inward from 92 to 74 pixels wide. Alpha
        // climbs through 60, 120, 180 and 240, so the frame is brightest on the inside and the
        // value still fits in a byte.
        for (var i = 0; i < 4; i++)
            RoundRectOutline(c, SKRect.Create(2 + i * 3, 2 + i * 3, 92 - i * 6, 92 - i * 6), 28 - i * 3, Palette.Money.WithAlpha((byte)(60 + i * 60)), 3);
    }

    public static AtlasSheet HomePage()
    {
        var sheet = new AtlasSheet("HomePage");
        sheet.Add("nav_card", 96, NavCard);
        sheet.Add("nav_home", 96, NavHome);
        sheet.Add("nav_shop", 96, NavShop);
        sheet.Add("nav_selected", 96, 96, c => Panel(c, 96, 96, Palette.Secondary.WithAlpha(200), SKColors.White.WithAlpha(0x66)), (32, 32, 32, 32));
        sheet.Add("arrow_left", 64, c => Arrow(c, left: true));
        sheet.Add("arrow_right", 64, c => Arrow(c, left: false));
        sheet.Add("treasure_box", 128, TreasureBox);
        sheet.Add("upgrade_hp", 96, Heart);
        // Borrows the career sword in its own orange, so a change to that emblem also changes this
        // icon.
        sheet.Add("upgrade_atk", 96, c => Emblems.Career(c, 2201, 48, 48, 80, SKColor.Parse("#FF8C1A")));
        sheet.Add("upgrade_coins", 96, CoinPile);
        sheet.Add("settings", 64, Gear);
        sheet.Add("add", 48, Add);
        sheet.Add("lock", 64, Lock);
        sheet.Add("chapter_frame", 128, 128, c => Panel(c, 128, 128, Palette.Panel.WithAlpha(150), Palette.Money.WithAlpha(200)), (40, 40, 40, 40));
        // These calls add to the same sheet, so the names they use share one set with the names
        // above.
        LobbyChrome.AddTo(sheet);
        BoxSheet.AddTo(sheet);
        ShopSheet.AddTo(sheet);
        return sheet;
    }

    /// <summary>
    /// The radius is 32 whatever the size, so w and h need to be at least 64 for the corners to
    /// keep their full roundness.
    /// </summary>
    private static void Panel(SKCanvas c, int w, int h, SKColor fill, SKColor border)
    {
        var box = SKRect.Create(0, 0, w, h);
        RoundRect(c, box, 32, fill);
        RoundRectOutline(c, box, 32, border, 2);
    }

    private static void Button(SKCanvas c, int w, int h, SKColor color)
    {
        // The dark shape has the full height and the face stops 8 pixels short, which shows as a
        // raised edge at the bottom; an 88-pixel button has an 80-pixel face.
        RoundRect(c, SKRect.Create(0, 0, w, h), 24, Palette.Darker(color, 0.68f));
        using (var fill = Gradient(SKRect.Create(0, 0, w, h - 8), Palette.Lighter(color, 0.18f), color))
            c.DrawRoundRect(SKRect.Create(0, 0, w, h - 8), 24, 24, fill);
        // The shine starts and ends 24 pixels in, the corner radius, so it stays on the straight
        // part of the top edge.
        Line(c, 24, 6, w - 24, 6, SKColors.White.WithAlpha(80), 3);
    }

    private static void Bar(SKCanvas c, int w, int h, SKColor color)
    {
        RoundRect(c, SKRect.Create(0, 0, w, h), h / 2f, color);
        // Only opaque bars get the gloss strip, which keeps the translucent backgrounds flat. For
        // a 96 x 16 bar it starts at (4, 2) and is 88 wide and about 5 tall.
        if (color.Alpha == 255)
            RoundRect(c, SKRect.Create(h / 4f, 2, w - h / 2f, h / 3f), h / 6f, SKColors.White.WithAlpha(70));
    }

    public static void Coin(SKCanvas c, float size)
    {
        // Coordinates are written for a 64-pixel coin and multiplied by s: at size 48, s is 0.75
        // and the face radius of 28 becomes 21.
        var s = size / 64f;
        // The darker disc is 2 lower and 1 larger than the face, so its rim shows 3 units at the
        // bottom and nothing at the top.
        Circle(c, 32 * s, 33 * s, 29 * s, Palette.Darker(Palette.Money, 0.7f));
        Circle(c, 32 * s, 31 * s, 28 * s, Palette.Money);
        using (var ring = Stroke(Palette.Darker(Palette.Money, 0.75f), 3 * s))
            c.DrawCircle(32 * s, 31 * s, 20 * s, ring);
        using var star = Star(32 * s, 31 * s, 12 * s, 5 * s, 5);
        Path(c, star, Palette.Lighter(Palette.Money, 0.5f));
    }

    public static void Gem(SKCanvas c, float size)
    {
        var s = size / 64f;
        // Scales a point from the 64-unit design grid to the requested size, so the corner lists
        // below can stay in whole numbers.
        SKPoint P(float x, float y) => new(x * s, y * s);
        // Only the body carries an outline. The lighter top and facet are laid over it without one
        // and keep to its corner points, so the outer edge stays visible.
        using (var body = Polygon(P(14, 22), P(24, 10), P(40, 10), P(50, 22), P(32, 56)))
            Path(c, body, Palette.Diamond, Palette.Darker(Palette.Diamond, 0.5f), 3 * s);
        using (var top = Polygon(P(14, 22), P(24, 10), P(40, 10), P(50, 22)))
            Path(c, top, Palette.Lighter(Palette.Diamond, 0.45f));
        using (var facet = Polygon(P(24, 22), P(32, 10), P(40, 22), P(32, 56)))
            Path(c, facet, Palette.Lighter(Palette.Diamond, 0.2f));
    }

    public static void Bolt(SKCanvas c, float size)
    {
        var s = size / 64f;
        SKPoint P(float x, float y) => new(x * s, y * s);
        using var bolt = Polygon(P(36, 4), P(14, 36), P(30, 36), P(24, 60), P(50, 24), P(34, 24), P(42, 4));
        // The outline width is scaled as well, otherwise it would look heavier on a small bolt
        // than on a large one.
        Path(c, bolt, Palette.Energy, Palette.Darker(Palette.Energy, 0.45f), 4 * s);
    }

    public static void Ticket(SKCanvas c, float size)
    {
        var s = size / 64f;
        using var body = new SKPath();
        body.AddRoundRect(SKRect.Create(4 * s, 16 * s, 56 * s, 32 * s), 6 * s, 6 * s);
        using var notches = new SKPath();
        notches.AddCircle(4 * s, 32 * s, 7 * s);
        notches.AddCircle(60 * s, 32 * s, 7 * s);
        // The notches are cut out before painting, so the outline follows their curve and the
        // holes stay transparent; circles painted on top could not do that.
        using var ticket = body.Op(notches, SKPathOp.Difference);
        Path(c, ticket, Palette.Ticket, Palette.Darker(Palette.Ticket, 0.55f), 3 * s);
        // Makes five dashes from y 20 to 44, each 3 long with a step of 6, as a tear line. Round
        // caps lengthen them by 1 at both ends, so the visible gaps are about 1.
        for (var y = 20; y < 46; y += 6)
            Line(c, 42 * s, y * s, 42 * s, (y + 3) * s, SKColors.White.WithAlpha(200), 2 * s);
        using var star = Star(24 * s, 32 * s, 9 * s, 4 * s, 5);
        Path(c, star, SKColors.White);
    }

    /// <summary>A round button face centred on (c0, c0 - 1), raised by a darker rim below.</summary>
    private static void Roundel(SKCanvas c, float c0, float r, SKColor color)
    {
        // With c0 32 and r 28 the rim ends at y 61 and the face at 58, while at the top they are
        // only 1 apart. Symbols drawn on a roundel should therefore be centred on c0 - 1.
        Circle(c, c0, c0 + 1, r, Palette.Darker(color, 0.6f));
        Circle(c, c0, c0 - 1, r - 1, color);
    }

    private static void Close(SKCanvas c)
    {
        Roundel(c, 32, 28, Palette.Hurt);
        // Both strokes cross at (32, 31), the centre of the face rather than of the canvas.
        Line(c, 21, 20, 43, 42, SKColors.White, 8);
        Line(c, 43, 20, 21, 42, SKColors.White, 8);
    }

    private static void Tick(SKCanvas c)
    {
        Roundel(c, 32, 28, Palette.Heal);
        // A single open path gives the bend a round join, which two separate lines would only get
        // from their caps.
        Lines(c, SKColors.White, 8, new(18, 32), new(28, 42), new(46, 22));
    }

    private static void BossIcon(SKCanvas c)
    {
        Circle(c, 32, 32, 30, Palette.Darker(Palette.Hurt, 0.5f));
        using var crown = Polygon(new(12, 44), new(12, 20), new(22, 30), new(32, 14), new(42, 30), new(52, 20), new(52, 44));
        // The crown covers most of the dark disc, and the small red jewel has to follow it to stay
        // visible.
        Path(c, crown, Palette.Money, Palette.Ink, 4);
        Circle(c, 32, 37, 4, Palette.Hurt);
    }

    private static void PlayerIcon(SKCanvas c)
    {
        Circle(c, 32, 32, 30, Palette.Secondary);
        // A stroke of 3 at radius 28 ends at 29.5, just inside the 30-pixel disc, leaving a thin
        // edge of the base colour.
        using (var ring = Stroke(SKColors.White, 3))
            c.DrawCircle(32, 32, 28, ring);
        Circle(c, 32, 22, 10, SKColor.Parse("#FFD7B0"));
        using var torso = new SKPath();
        torso.AddRoundRect(SKRect.Create(18, 34, 28, 22), 11, 11);
        Path(c, torso, Palette.Primary);
    }

    private static void MonsterIcon(SKCanvas c)
    {
        Circle(c, 32, 32, 30, Palette.Darker(Palette.Hurt, 0.75f));
        using (var slime = new SKPath())
        {
            slime.AddOval(SKRect.Create(12, 22, 40, 30));
            Path(c, slime, SKColor.Parse("#7FD36B"), Palette.Ink, 3);
        }
        // The eyes are 7 pixels either side of x 32, the middle of both the body and the disc.
        Circle(c, 25, 35, 4, Palette.Ink);
        Circle(c, 39, 35, 4, Palette.Ink);
    }

    private static void Speed(SKCanvas c, int chevrons)
    {
        RoundRect(c, SKRect.Create(0, 0, 96, 96), 24, Palette.Darker(Palette.Secondary, 0.7f));
        RoundRect(c, SKRect.Create(0, 0, 96, 90), 24, Palette.Secondary);
        var width = 14f;
        // Centres the group on x 48: the spacing takes off half the spread and the 8 is half a
        // chevron's 16-pixel depth. One chevron starts at 40 and ends at 56; three start at 26, 40
        // and 54 and end at 70.
        var start = 48 - (chevrons - 1) * width / 2 - 8;
        for (var i = 0; i < chevrons; i++)
        {
            var x = start + i * width;
            // The tip at y 45 is the middle of the 90-pixel face, not of the 96-pixel canvas.
            Lines(c, SKColors.White, 8, new(x, 28), new(x + 16, 45), new(x, 62));
        }
    }

    private static void AdsIcon(SKCanvas c)
    {
        RoundRect(c, SKRect.Create(4, 10, 40, 28), 8, Palette.Ticket);
        // The triangle spans 14 pixels centred on y 24, the middle of the rounded plate.
        using var play = Polygon(new(19, 17), new(31, 24), new(19, 31));
        Path(c, play, SKColors.White);
    }

    private static void Chevron(SKCanvas c, float size, bool up)
    {
        var s = size / 48f;
        // The arms start at y0 and meet at y1. Smaller y is higher, so 30 and 16 point up, while
        // 18 and 32 point down.
        var y0 = up ? 30 : 18;
        var y1 = up ? 16 : 32;
        // The wide ink line lies under the white one and leaves a 2.5-unit edge around it, so the
        // arrow stands out on light and dark backgrounds.
        Lines(c, Palette.Ink, 11 * s, new(12 * s, y0 * s), new(24 * s, y1 * s), new(36 * s, y0 * s));
        Lines(c, SKColors.White, 6 * s, new(12 * s, y0 * s), new(24 * s, y1 * s), new(36 * s, y0 * s));
    }

    private static void Pause(SKCanvas c)
    {
        Circle(c, 48, 50, 44, Palette.Darker(Palette.Panel, 0.8f));
        Circle(c, 48, 48, 43, Palette.Panel.WithAlpha(230));
        // The two bars cover 32 to 43 and 53 to 64, which is symmetrical about x 48 with a
        // 10-pixel gap.
        RoundRect(c, SKRect.Create(32, 28, 11, 40), 4, SKColors.White);
        RoundRect(c, SKRect.Create(53, 28, 11, 40), 4, SKColors.White);
    }

    private static void WarningBanner(SKCanvas c)
    {
        // The translucent red is painted before any clipping, so it fills the whole banner, while
        // the stripes below are limited to its edges.
        RoundRect(c, SKRect.Create(0, 0, 128, 64), 16, Palette.Hurt.WithAlpha(210));
        c.Save();
        using (var band = new SKPath())
        {
            band.AddRoundRect(SKRect.Create(0, 0, 128, 64), 16, 16);
            // Successive clips intersect. This one keeps stripes within the rounded corners, and
            // the next narrows them to the 10-pixel bands at top and bottom; the Restore lifts
            // both together.
            c.ClipPath(band, antialias: true);
        }
        using (var clip = new SKPath())
        {
            clip.AddRect(SKRect.Create(0, 0, 128, 10));
            clip.AddRect(SKRect.Create(0, 54, 128, 10));
            c.ClipPath(clip);
        }
        // A stripe leans 64 pixels to the right on its way up, so the loop starts at -64 to cover
        // the top left corner: that stripe reaches y 0 at x 0 to 8. Stripes 8 wide at a step of 16
        // leave equal gaps.
        for (var x = -64; x < 128; x += 16)
        {
            using var stripe = Polygon(new(x, 64), new(x + 8, 64), new(x + 72, 0), new(x + 64, 0));
            Path(c, stripe, Palette.Ink.WithAlpha(150));
        }
        c.Restore();
    }

    private static void NavCard(SKCanvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            c.Save();
            // Turning about (48, 80), below the cards, fans them out like a held hand at -16, 0
            // and 16 degrees. The right-hand card is drawn last and lies on top.
            c.RotateDegrees(-16 + i * 16, 48, 80);
            var box = SKRect.Create(30, 14, 36, 52);
            // Reads entries 2 to 4, so the palette needs at least five rarity colours.
            RoundRect(c, box, 7, Palette.Rarity[i + 2]);
            RoundRectOutline(c, box, 7, Palette.Ink, 3);
            c.Restore();
        }
        // Drawn after the last Restore, so it stands upright at (48, 40), the centre of the middle
        // card.
        using var star = Star(48, 40, 12, 5, 5);
        Path(c, star, SKColors.White);
    }

    private static void NavHome(SKCanvas c)
    {
        // The roof comes first, and the wall then overlaps its base by 2 pixels, which leaves no
        // gap between them.
        using (var roof = Polygon(new(12, 46), new(48, 14), new(84, 46)))
            Path(c, roof, Palette.Hurt, Palette.Ink, 5);
        var body = SKRect.Create(22, 44, 52, 36);
        RoundRect(c, body, 4, Palette.PanelLight);
        RoundRectOutline(c, body, 4, Palette.Ink, 4);
        // The door ends at y 80, level with the wall's bottom edge, and so covers the outline
        // there.
        RoundRect(c, SKRect.Create(40, 56, 16, 24), 3, Palette.Primary);
    }

    private static void NavShop(SKCanvas c)
    {
        // A market stall: a striped awning over a counter.
        var counter = SKRect.Create(18, 46, 60, 36);
        // The counter goes first because the awning's scallops hang down to y 49, over its top
        // edge at 46.
        RoundRect(c, counter, 6, Palette.PanelLight);
        RoundRectOutline(c, counter, 6, Palette.Ink, 4);
        RoundRect(c, SKRect.Create(38, 58, 20, 24), 3, Palette.Secondary);
        for (var i = 0; i < 4; i++)
        {
            var x = 12 + i * 18f;
            using var stripe = new SKPath();
            stripe.MoveTo(x, 18);
            stripe.LineTo(x + 18, 18);
            stripe.LineTo(x + 18, 40);
            // Starting at 0 and sweeping 180 goes clockwise through the bottom, from (x + 18, 40)
            // to (x, 40), so the stripe ends in a rounded scallop and Close draws the left side.
            stripe.ArcTo(new SKRect(x, 31, x + 18, 49), 0, 180, false);
            stripe.Close();
            Path(c, stripe, i % 2 == 0 ? Palette.Primary : SKColors.White, Palette.Ink, 4);
        }
    }

    private static void Arrow(SKCanvas c, bool left)
    {
        Roundel(c, 32, 28, Palette.Secondary);
        // The values for the two directions mirror each other about x 32: a tip at 20 pairs with
        // 44, and arms at 38 pair with 26.
        var tip = left ? 20f : 44f;
        var back = left ? 38f : 26f;
        Lines(c, SKColors.White, 8, new(back, 17), new(tip, 31), new(back, 45));
    }

    private static void TreasureBox(SKCanvas c)
    {
        var wood = SKColor.Parse("#A0623A");
        var body = SKRect.Create(14, 56, 100, 58);
        // Works from back to front: chest, lid over its top edge, gold bands over both, then the
        // lock plate and keyhole. Moving the lid later would hide the bands.
        RoundRect(c, body, 8, wood);
        RoundRectOutline(c, body, 8, Palette.Ink, 4);
        using (var lid = new SKPath())
        {
            lid.AddRoundRect(SKRect.Create(10, 22, 108, 40), 18, 18);
            Path(c, lid, Palette.Lighter(wood, 0.15f), Palette.Ink, 4);
        }
        // The band covers y 52 to 62, ending where the lid ends, so it hides the seam between lid
        // and chest.
        RoundRect(c, SKRect.Create(10, 52, 108, 10), 3, Palette.Money);
        // The strap runs from the lid's top at 22 to the chest's bottom at 114, and its slight
        // transparency lets the outlines beneath show faintly.
        RoundRect(c, SKRect.Create(56, 22, 16, 92), 3, Palette.Money.WithAlpha(230));
        RoundRect(c, SKRect.Create(52, 50, 24, 26), 5, Palette.Darker(Palette.Money, 0.8f));
        Circle(c, 64, 61, 4, Palette.Ink);
    }

    private static void Heart(SKCanvas c)
    {
        using var heart = new SKPath();
        // Goes from the bottom tip up the left lobe to the notch at (48, 30) and back down the
        // right. The control points mirror each other about x 48, such as 10 with 86, so moving
        // one means moving its partner.
        heart.MoveTo(48, 82);
        heart.CubicTo(10, 56, 8, 30, 26, 20);
        heart.CubicTo(38, 14, 46, 22, 48, 30);
        heart.CubicTo(50, 22, 58, 14, 70, 20);
        heart.CubicTo(88, 30, 86, 56, 48, 82);
        heart.Close();
        Path(c, heart, Palette.Hurt, Palette.Ink, 6);
        Circle(c, 32, 34, 6, SKColors.White.WithAlpha(150));
    }

    private static void CoinPile(SKCanvas c)
    {
        for (var i = 0; i < 4; i++)
        {
            // Coins stack upward, with y at 70, 61, 52 and 43, and each new one covers part of the
            // one below. The unoutlined face sits 4 pixels above its darker side, which makes the
            // coin look thick.
            var y = 70 - i * 9f;
            using var side = new SKPath();
            side.AddOval(SKRect.Create(14, y - 8, 48, 18));
            Path(c, side, Palette.Darker(Palette.Money, 0.75f), Palette.Ink, 3);
            using var face = new SKPath();
            face.AddOval(SKRect.Create(14, y - 12, 48, 18));
            Path(c, face, Palette.Money);
        }
        c.Save();
        // Coin draws from the canvas origin and takes no position, so the canvas is moved instead;
        // the large coin covers the square from (44, 38) to (88, 82), in front of the pile's right
        // side.
        c.Translate(44, 38);
        Coin(c, 44);
        c.Restore();
    }

    private static void Gear(SKCanvas c)
    {
        var metal = SKColor.Parse("#9AA4AE");
        for (var i = 0; i < 8; i++)
        {
            c.Save();
            // Eight teeth at 45 degree steps about the gear's centre. The save and restore around
            // each keep the angles from adding up.
            c.RotateDegrees(i * 45, 32, 32);
            var tooth = SKRect.Create(25, 3, 14, 16);
            RoundRect(c, tooth, 3, Palette.Ink);
            // The metal is inset by 2 on the sides and top but reaches the tooth's lower end,
            // which the discs drawn afterwards cover.
            RoundRect(c, SKRect.Create(27, 5, 10, 14), 2, metal);
            c.Restore();
        }
        Circle(c, 32, 32, 22, Palette.Ink);
        Circle(c, 32, 32, 19, metal);
        // The hub is painted in ink rather than cut out, so the background does not show through
        // it.
        Circle(c, 32, 32, 8, Palette.Ink);
    }

    private static void Add(SKCanvas c)
    {
        Roundel(c, 24, 21, Palette.Heal);
        // The arms of the plus cross at (24, 23), the centre of the roundel's face.
        Line(c, 24, 13, 24, 33, SKColors.White, 6);
        Line(c, 14, 23, 34, 23, SKColors.White, 6);
    }

    private static void Lock(SKCanvas c)
    {
        using (var shackle = Stroke(Palette.Disabled, 7))
            c.DrawArc(SKRect.Create(18, 8, 28, 34), 180, 180, false, shackle);
        Line(c, 18, 25, 18, 32, Palette.Disabled, 7);
        Line(c, 46, 25, 46, 32, Palette.Disabled, 7);
        var body = SKRect.Create(10, 28, 44, 30);
        // The body starts at y 28 and is drawn after the legs, which run to 32, so their round
        // ends are hidden behind it.
        RoundRect(c, body, 7, Palette.Money);
        RoundRectOutline(c, body, 7, Palette.Ink, 3);
        Circle(c, 32, 41, 5, Palette.Ink);
        // Starts inside the keyhole's circle, so the two ink shapes merge into one.
        Line(c, 32, 43, 32, 51, Palette.Ink, 4);
    }
}
