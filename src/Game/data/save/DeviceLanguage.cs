using System.Globalization;

namespace Game;

/// <summary>
/// The first choice of the game's language, made from the device's language while the saved index
/// is still -1 (not chosen).
/// </summary>
public static class DeviceLanguage
{
    public const string ChineseTraditional = "Chinese (Traditional)";
    public const string English = "English";

    /// <summary>The languages the game's texts come in.</summary>
    public static readonly IReadOnlyList<string> GameLanguages = new[] { ChineseTraditional, English };

    /// <summary>The language the texts start in before the saved choice is known: Chinese (Traditional) on any Chinese device.</summary>
    public static string StartLanguage(CultureInfo system)
        => system.TwoLetterISOLanguageName == "zh" ? ChineseTraditional : English;

    /// <summary>The store's language for a saved index (0 or 1); null for any other index.</summary>
    public static string? ForIndex(int index) => (uint)index < (uint)GameLanguages.Count ? GameLanguages[index] : null;

    /// <summary>
    /// The language the texts offer for <paramref name="system"/>, trying its name without the region
    /// part too ("Chinese (Traditional, Taiwan)" → "Chinese (Traditional)", "English (United States)" → "English").
    /// </summary>
    public static string? FindOffered(CultureInfo system, IReadOnlyList<string> offered)
    {
        for (var culture = system; !string.IsNullOrEmpty(culture.Name); culture = culture.Parent)
        {
            foreach (var language in offered)
            {
                if (string.Equals(language, culture.EnglishName, StringComparison.OrdinalIgnoreCase))
                    return language;
            }
        }
        return null;
    }

    /// <summary>
    /// The saved index for the texts' current language once the device's language was looked up:
    /// when the device's language is offered, 0/1 for the two game languages and -1 otherwise (try
    /// again next launch); when it is not, the current language's index, or 0.
    /// </summary>
    public static int IndexFor(bool deviceLanguageOffered, string? currentLanguage)
    {
        if (currentLanguage == ChineseTraditional)
            return 0;
        if (currentLanguage == English)
            return 1;
        return deviceLanguageOffered ? -1 : 0;
    }
}
