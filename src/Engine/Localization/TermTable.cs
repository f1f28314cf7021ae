namespace Engine;

/// <summary>
/// Localised texts: terms named by a decimal id, with one text per language. A term may lack a text
/// in a language (an empty cell), which reads as no text there.
/// </summary>
public sealed class TermTable : Asset
{
    private readonly string[] languages;
    private readonly Dictionary<int, string?[]> terms;

    public TermTable(string name, IReadOnlyList<string> languages, Dictionary<int, string?[]> terms)
    {
        ArgumentNullException.ThrowIfNull(languages);
        ArgumentNullException.ThrowIfNull(terms);
        Name = name;
        this.languages = languages.ToArray();
        foreach (var (id, texts) in terms)
        {
            if (texts.Length != this.languages.Length)
                throw new ArgumentException("term " + id + " has " + texts.Length + " texts for " + this.languages.Length + " languages", nameof(terms));
        }
        this.terms = terms;
    }

    /// <summary>The languages in column order.</summary>
    public IReadOnlyList<string> Languages => languages;

    public IEnumerable<int> Ids => terms.Keys;

    public int Count => terms.Count;

    /// <summary>The column of a language (names compare ignoring case), or -1.</summary>
    public int IndexOf(string language)
    {
        for (var i = 0; i < languages.Length; i++)
        {
            if (string.Equals(languages[i], language, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return -1;
    }

    /// <summary>The text of a term in the language of the given column; null when there is none.</summary>
    public string? Get(int id, int languageIndex)
    {
        if ((uint)languageIndex >= (uint)languages.Length || !terms.TryGetValue(id, out var texts))
            return null;
        return texts[languageIndex];
    }
}
