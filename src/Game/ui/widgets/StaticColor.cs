namespace Game;

/// <summary>The game's named text colours, as HTML colour strings for <see cref="ColorUtils.HexRGB2Color"/>.</summary>
public static class StaticColor
{
    /// <summary>A card's buff value: index = the buff's kind - 1.</summary>
    public static string[] BuffColor { get; set; } = DefaultBuff();

    /// <summary>A card's name: index = the card's rarity - 1.</summary>
    public static string[] RarityColor { get; set; } = DefaultRarity();

    /// <summary>Synergy stage texts: 1 for a stage not yet reached, 0 for the arrows between reached stages.</summary>
    public static string[] SynergyColor { get; set; } = DefaultSynergy();

    /// <summary>Synergy stage texts: the colour of reached stage i.</summary>
    public static string[] SynergyProgressColor { get; set; } = DefaultSynergyProgress();

    internal static void Reset()
    {
        BuffColor = DefaultBuff();
        RarityColor = DefaultRarity();
        SynergyColor = DefaultSynergy();
        SynergyProgressColor = DefaultSynergyProgress();
    }

    private static string[] DefaultBuff() => ["#2376ff", "#ff465c"];

    private static string[] DefaultRarity() => ["#d9d9d9", "#8eff93", "#8ed8ff", "#ff8eee", "#ff8a61"];

    private static string[] DefaultSynergy() => ["#73FC5D", "#B5B5B5", "#FFF43D"];

    private static string[] DefaultSynergyProgress() => ["#31fe21", "#ffec13", "#ff3158"];
}
