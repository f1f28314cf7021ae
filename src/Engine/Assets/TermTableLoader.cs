using System.Globalization;

namespace Engine;

/// <summary>
/// Reads a term table: UTF-8, tab-separated, a header line naming the id column and then one column
/// per language, then one line per term: its decimal id and its text in each language. Blank lines are
/// skipped; texts are kept as written (a "\n" stays two characters for the screen to turn into a break).
/// </summary>
public sealed class TermTableLoader : IAssetLoader
{
    public async Task<object> LoadAsync(AssetLoadContext context)
        => Parse(context.AssetPath, context.Name, await context.ReadTextAsync());

    public static TermTable Parse(string assetPath, string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.TrimStart('\uFEFF').Split('\n');
        string[]? header = null;
        var terms = new Dictionary<int, string?[]>();
        var lineOf = new Dictionary<int, int>();
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0)
                continue;
            var cells = line.Split('\t');
            var lineNumber = i + 1;
            if (header == null)
            {
                header = ReadHeader(assetPath, lineNumber, cells);
                continue;
            }
            if (cells.Length != header.Length)
                throw Malformed(assetPath, lineNumber, cells.Length + " columns where the header has " + header.Length);
            var id = ReadId(assetPath, lineNumber, cells[0]);
            if (lineOf.TryGetValue(id, out var first))
                throw Malformed(assetPath, lineNumber, "term " + id + " repeats line " + first);
            var texts = new string?[header.Length - 1];
            for (var c = 1; c < cells.Length; c++)
                texts[c - 1] = cells[c].Length == 0 ? null : cells[c];
            terms.Add(id, texts);
            lineOf.Add(id, lineNumber);
        }
        if (header == null)
            throw new AssetLoadException(assetPath, AssetLoadStatus.Malformed, "no header line naming the languages");
        return new TermTable(name, header[1..], terms);
    }

    private static string[] ReadHeader(string assetPath, int lineNumber, string[] cells)
    {
        if (cells.Length < 2)
            throw Malformed(assetPath, lineNumber, "the header names no language");
        for (var c = 1; c < cells.Length; c++)
        {
            if (cells[c].Trim().Length == 0)
                throw Malformed(assetPath, lineNumber, "column " + (c + 1) + " names no language");
            for (var d = 1; d < c; d++)
            {
                if (string.Equals(cells[c], cells[d], StringComparison.OrdinalIgnoreCase))
                    throw Malformed(assetPath, lineNumber, "language '" + cells[c] + "' appears twice");
            }
        }
        return cells;
    }

    // Terms are looked up by the decimal text of an id, so only that exact spelling names one.
    private static int ReadId(string assetPath, int lineNumber, string cell)
    {
        if (!int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
            || id.ToString(CultureInfo.InvariantCulture) != cell)
        {
            throw Malformed(assetPath, lineNumber, "'" + cell + "' is not a decimal term id");
        }
        return id;
    }

    private static AssetLoadException Malformed(string assetPath, int lineNumber, string reason)
        => new(assetPath, AssetLoadStatus.Malformed, "line " + lineNumber + ": " + reason);
}
