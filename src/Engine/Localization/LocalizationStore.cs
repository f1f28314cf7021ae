namespace Engine;

/// <summary>
/// The texts the game shows, by term id, in the current language. Empty until a <see cref="TermTable"/>
/// is used; main thread only.
/// </summary>
public static class LocalizationStore
{
    private static TermTable? table;
    private static int current = -1;

    public static IReadOnlyList<string> Languages => table?.Languages ?? Array.Empty<string>();

    /// <summary>The language texts are given in; null while no table is used.</summary>
    public static string? CurrentLanguage => table != null && current >= 0 ? table.Languages[current] : null;

    /// <summary>
    /// Makes the table's terms the ones shown. The current language is kept when the table has it,
    /// otherwise it becomes the table's first.
    /// </summary>
    public static void Use(TermTable terms)
    {
        ArgumentNullException.ThrowIfNull(terms);
        var keep = CurrentLanguage;
        table = terms;
        current = keep != null ? terms.IndexOf(keep) : -1;
        if (current < 0)
            current = terms.Languages.Count > 0 ? 0 : -1;
    }

    public static bool HasLanguage(string language) => table != null && table.IndexOf(language) >= 0;

    /// <summary>Switches the texts to a language the table has; any other name changes nothing and gives false.</summary>
    public static bool SetCurrentLanguage(string language)
    {
        ArgumentNullException.ThrowIfNull(language);
        var index = table?.IndexOf(language) ?? -1;
        if (index < 0)
            return false;
        current = index;
        return true;
    }

    /// <summary>The term's text in the current language; null when the term or its text there is missing.</summary>
    public static string? GetText(int id, bool fixRightToLeft = true)
    {
        var text = table?.Get(id, current);
        return text != null && fixRightToLeft ? FixRightToLeft(text) : text;
    }

    /// <summary>Reorders a right-to-left text for a left-to-right renderer. Neither offered language runs right to left, so texts pass unchanged.</summary>
    public static string FixRightToLeft(string text) => text;

    internal static void Reset()
    {
        table = null;
        current = -1;
    }
}
