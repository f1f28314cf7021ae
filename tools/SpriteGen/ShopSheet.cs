/*
 * Adds the shop's sprites to a sheet the caller owns: stretchable card and price backgrounds,
 * heaps of currency and gift boxes. Piles works out the layout of a heap and leaves each item's
 * drawing to Interface.Coin or Interface.Gem, so a change there alters the heaps too. Piles and
 * Gift both depend on paint order, as later shapes overlap earlier ones.
 */
using SkiaSharp;
using static SpriteGen.Draw;

namespace SpriteGen;

/// <summary>The shop's pictures: the free rewards, the two packages, three growing piles of coins and of diamonds, and the card faces.</summary>
public static class ShopSheet
{
    public static void AddTo(AtlasSheet sheet)
    {
        sheet.Add("shop_card", 96, 96, c => Card(c, Palette.Panel.WithAlpha(235), SKColors.White.WithAlpha(0x40)), (32, 32, 32, 32));
        sheet.Add("shop_card_gold", 96, 96, c => Card(c, Palette.Darker(Palette.Primary, 0.45f).WithAlpha(240), Palette.Money), (32, 32, 32, 32));
        // The borders equal the pill's radius of 31, leaving a middle of 34 by 2 to stretch.
        sheet.Add("shop_price", 96, 64, PriceTag, (31, 31, 31, 31));
        sheet.Add("shop_free_money", 128, c => Piles(c, 128, 1, money: true));
        sheet.Add("shop_free_diamond", 128, c => Piles(c, 128, 1, money: false));
        for (var n = 1; n <= 3; n++)
        {
            // A copy made in each pass, because the callbacks capture the variable: one run after
            // the loop would otherwise see n as 4.
            var size = n;
            sheet.Add("shop_money_" + size, 160, c => Piles(c, 160, size + 1, money: true));
            sheet.Add("shop_diamond_" + size, 160, c => Piles(c, 160, size + 1, money: false));
        }
        sheet.Add("shop_package_1", 192, c => Gift(c, Palette.Skill, Palette.Money));
        sheet.Add("shop_package_2", 192, c => Gift(c, Palette.Secondary, Palette.Diamond));
    }

    private static void Card(SKCanvas c, SKColor fill, SKColor border)
    {
        var box = SKRect.Create(1, 1, 94, 94);
        RoundRect(c, box, 32, fill);
        RoundRectOutline(c, box, 31, border, 2);
        // Lies at y 6 to 16, within the 32-pixel top border, so stretching the card's height does
        // not thicken it.
        RoundRect(c, SKRect.Create(12, 6, 72, 10), 5, SKColors.White.WithAlpha(28));
    }

    // A dark pill the price is written on.
    private static void PriceTag(SKCanvas c)
    {
        var box = SKRect.Create(1, 1, 94, 62);
        RoundRect(c, box, 31, Palette.Ink.WithAlpha(200));
        RoundRectOutline(c, box, 31, Palette.Heal.WithAlpha(200), 2);
    }

    // Coins or diamonds heaped in rows as large as the box allows: the more rows, the bigger the pack. Drawn at 160 px, scaled to the sprite.
    private static void Piles(SKCanvas c, int size, int rows, bool money)
    {
        c.Save();
        // The layout below assumes a 160-unit square; a 128-pixel sprite is scaled by 0.8.
        c.Scale(size / 160f);
        // Neighbours step 0.62 of an item across and rows 0.55 up, so n rows need 0.62n + 0.38
        // items of width and 1 + 0.55(n - 1) of height. The smaller quotient fits both 148 and
        // 140: one row gives 140, limited by height, and four give about 51.7, limited by width.
        var item = MathF.Min(148f / (rows * 0.62f + 0.38f), 140f / (1f + (rows - 1) * 0.55f));
        var height = item * (1f + (rows - 1) * 0.55f);
        for (var row = 0; row < rows; row++)
        {
            var count = rows - row;
            // Row 0 is the bottom and widest one; each later row holds one item fewer and is
            // painted over the row below. The heap is centred on (80, 80).
            var y = 80 + height / 2f - item - row * item * 0.55f;
            var x0 = 80 - (count * 0.62f + 0.38f) * item / 2f;
            for (var i = 0; i < count; i++)
            {
                c.Save();
                c.Translate(x0 + i * item * 0.62f, y);
                if (money)
                    Interface.Coin(c, item);
                else
                    Interface.Gem(c, item);
                c.Restore();
            }
        }
        c.Restore();
    }

    // A wrapped box with a bow; the sparkles say it holds more than one thing.
    private static void Gift(SKCanvas c, SKColor wrap, SKColor ribbon)
    {
        var body = SKRect.Create(32, 86, 128, 90);
        RoundRect(c, body, 10, wrap);
        RoundRectOutline(c, body, 10, Palette.Ink, 4);
        // The lid overhangs the body by 8 on each side and covers its top 6 pixels, hiding the
        // join.
        var lid = SKRect.Create(24, 62, 144, 30);
        RoundRect(c, lid, 8, Palette.Lighter(wrap, 0.2f));
        RoundRectOutline(c, lid, 8, Palette.Ink, 4);
        // Painted after the lid and body so that one strip crosses both.
        RoundRect(c, SKRect.Create(86, 62, 20, 114), 3, ribbon);
        using (var left = new SKPath())
        {
            left.AddOval(SKRect.Create(52, 34, 44, 30));
            Path(c, left, ribbon, Palette.Ink, 4);
        }
        using (var right = new SKPath())
        {
            right.AddOval(SKRect.Create(96, 34, 44, 30));
            Path(c, right, ribbon, Palette.Ink, 4);
        }
        // The loops meet at x = 96, and the knot goes on last to cover the seam.
        Circle(c, 96, 56, 10, Palette.Darker(ribbon, 0.8f));
        using (var star = Star(30, 40, 12, 4, 4))
            Path(c, star, SKColors.White);
        using (var star = Star(166, 74, 9, 3, 4))
            Path(c, star, SKColors.White.WithAlpha(220));
        using (var star = Star(158, 30, 6, 2, 4))
            Path(c, star, SKColors.White.WithAlpha(200));
    }
}
