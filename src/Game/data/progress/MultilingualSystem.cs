using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Where game code gets the texts it shows: each is a term of the localisation store named by its
/// decimal text id, in the player's language. Also lists the languages the game offers; index i of
/// <see cref="AvailableLanguages"/> is the saved language index i.
/// </summary>
public sealed class MultilingualSystem : GameSystem<MultilingualSystem>
{
    /// <summary>The terms of every text the game shows.</summary>
    public const string TermsAssetPath = "Assets/GameMain/Localization/Terms.txt";

    /// <summary>The text id of the first attack-range kind; the kinds follow in order.</summary>
    public const int AttackRangeTextId = 10139;

    public MultilingualSystem()
    {
        AvailableLanguages = new List<SystemLanguage> { SystemLanguage.ChineseTraditional, SystemLanguage.English };
    }

    public List<SystemLanguage> AvailableLanguages { get; }

    /// <summary>The term's text in the current language, or null when there is no such term (shown as an empty text).</summary>
    public static string? GetLanguage(int termid) => LocalizationStore.GetText(termid, fixRightToLeft: true);

    /// <summary>The display name of a skill's attack-range kind.</summary>
    public static string? GetAttackRange(int index) => GetLanguage(AttackRangeTextId + index);

    /// <summary>
    /// Makes the table the store's texts, starting in Chinese (Traditional) on a Chinese device and in
    /// English on any other, so a device language the game does not offer falls back to English. A
    /// language saved earlier is restored when the save data loads.
    /// </summary>
    public static void UseTerms(TermTable terms, CultureInfo device)
    {
        LocalizationStore.Use(terms);
        LocalizationStore.SetCurrentLanguage(DeviceLanguage.StartLanguage(device));
    }
}
