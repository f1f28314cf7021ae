/*
 * Holds the shared colours that the drawing classes take by name, so a change here recolours every
 * sprite that uses the entry. Darker and Lighter derive shades from them for edges, shadows and
 * highlights, and both keep the alpha, so a translucent fill gets an equally translucent shade.
 * Myth falls back to grey for an id it does not list.
 */
using SkiaSharp;

namespace SpriteGen;

/// <summary>The game's colours (the art direction's palette) and the ones chosen here for synergies.</summary>
public static class Palette
{
    /// <summary>
    /// Position matters: entries pair by index with RarityNames, and Results takes index 4 for the
    /// victory ribbon.
    /// </summary>
    public static readonly SKColor[] Rarity =
    [
        SKColor.Parse("#9AA4AE"), SKColor.Parse("#5BBF6A"), SKColor.Parse("#4A90E2"), SKColor.Parse("#9B59D0"), SKColor.Parse("#F5A623"),
    ];

    public static readonly string[] RarityNames = ["Common", "Uncommon", "Rare", "Epic", "Legendary"];

    public static readonly SKColor Money = SKColor.Parse("#F7C948");
    public static readonly SKColor Diamond = SKColor.Parse("#4FD1E8");
    public static readonly SKColor Energy = SKColor.Parse("#A6E22E");
    public static readonly SKColor Ticket = SKColor.Parse("#F06292");

    public static readonly SKColor Panel = SKColor.Parse("#1E2533");
    public static readonly SKColor PanelLight = SKColor.Parse("#F4F6FA");
    public static readonly SKColor Primary = SKColor.Parse("#FF9F1C");
    public static readonly SKColor Secondary = SKColor.Parse("#3A86FF");
    public static readonly SKColor Disabled = SKColor.Parse("#6B7280");
    public static readonly SKColor Heal = SKColor.Parse("#5CD65C");
    public static readonly SKColor Hurt = SKColor.Parse("#FF4D4D");
    public static readonly SKColor Skill = SKColor.Parse("#C77DFF");
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Ink = SKColor.Parse("#141821");

    /// <summary>Each myth synergy's colour, by its id.</summary>
    public static SKColor Myth(int id) => id switch
    {
        2101 => SKColor.Parse("#FF8A3D"),
        2102 => SKColor.Parse("#E2B53C"),
        2103 => SKColor.Parse("#5EC8F2"),
        2104 => SKColor.Parse("#8BC34A"),
        2105 => SKColor.Parse("#EF4B4B"),
        2106 => SKColor.Parse("#2BB5A0"),
        _ => SKColor.Parse("#B0B0B0"),
    };

    /// <summary>
    /// Scales each channel towards black and drops the fraction: white at 0.75 gives 191 (from
    /// 191.25). Keep k between 0 and 1, as a larger one can exceed a byte.
    /// </summary>
    public static SKColor Darker(SKColor c, float k) => new((byte)(c.Red * k), (byte)(c.Green * k), (byte)(c.Blue * k), c.Alpha);

    /// <summary>
    /// Moves each channel the fraction k of its way to 255: 201 at 0.5 becomes 201 + 27 = 228. k =
    /// 0 changes nothing and k = 1 gives white.
    /// </summary>
    public static SKColor Lighter(SKColor c, float k)
        => new((byte)(c.Red + (255 - c.Red) * k), (byte)(c.Green + (255 - c.Green) * k), (byte)(c.Blue + (255 - c.Blue) * k), c.Alpha);
}
