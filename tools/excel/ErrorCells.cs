/*
 * Walks the workbook's zip package in steps: relationships map ids to part names, the workbook
 * part gives the sheets in order, and each sheet part is scanned for cells typed as errors.
 * Workbook.Read pairs the result with its reader's sheets by position, so order and zero-based
 * keys must match that reader. An empty list makes it return a workbook without sheets.
 */
using System.IO.Compression;
using System.Xml;

namespace ExcelTool;

/// <summary>
/// Finds the cells that hold error values (#DIV/0!, #N/A...). The reader gives them as empty cells,
/// which would pass an error off as a blank, so the sheets' own markup is read for them.
/// </summary>
internal static class ErrorCells
{
    private const string MainNs = "http://schemas.openxmlformats.org/spreadsheetml/2006/main";
    private const string RelNs = "http://schemas.openxmlformats.org/officeDocument/2006/relationships";

    /// <summary>Per sheet in workbook order: (row, column) → the error's text, both zero-based.</summary>
    public static List<Dictionary<(int Row, int Column), string>> Find(string path)
    {
        using var zip = ZipFile.OpenRead(path);
        var targets = new Dictionary<string, string>(StringComparer.Ordinal);
        using (var rels = Open(zip, "xl/_rels/workbook.xml.rels"))
        {
            while (rels != null && rels.Read())
            {
                // Zip entry names have no leading slash: "/xl/a.xml" becomes "xl/a.xml", and a
                // relative "a.xml" also becomes "xl/a.xml".
                if (rels.NodeType == XmlNodeType.Element && rels.LocalName == "Relationship" && rels.GetAttribute("Id") is { } id && rels.GetAttribute("Target") is { } target)
                    targets[id] = target.StartsWith('/') ? target.TrimStart('/') : "xl/" + target;
            }
        }

        var sheets = new List<Dictionary<(int, int), string>>();
        using var workbook = Open(zip, "xl/workbook.xml");
        while (workbook != null && workbook.Read())
        {
            if (workbook.NodeType != XmlNodeType.Element || workbook.LocalName != "sheet" || workbook.NamespaceURI != MainNs)
                continue;
            // Added even when the sheet's part can't be resolved, since a skipped entry would
            // shift later sheets' errors onto the wrong sheet.
            var found = new Dictionary<(int, int), string>();
            if (workbook.GetAttribute("id", RelNs) is { } id && targets.TryGetValue(id, out var part))
                Scan(zip, part, found);
            sheets.Add(found);
        }
        return sheets;
    }

    private static void Scan(ZipArchive zip, string part, Dictionary<(int, int), string> found)
    {
        using var sheet = Open(zip, part);
        if (sheet == null)
            return;
        string? reference = null;
        var inError = false;
        while (sheet.Read())
        {
            if (sheet.NodeType != XmlNodeType.Element)
                continue;
            if (sheet.LocalName == "c")
            {
                reference = sheet.GetAttribute("r");
                // Reset at each cell, so a "v" counts only inside a cell whose type is "e".
                inError = sheet.GetAttribute("t") == "e";
            }
            else if (sheet.LocalName == "v" && inError && reference != null && Parse(reference) is { } at)
            {
                found[at] = sheet.ReadElementContentAsString();
                inError = false;
            }
        }
    }

    private static XmlReader? Open(ZipArchive zip, string name)
    {
        var entry = zip.GetEntry(name);
        // A DTD makes reading throw, which Workbook.Read turns into a RunEndedException.
        return entry == null ? null : XmlReader.Create(entry.Open(), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
    }

    // "B3" → row 2, column 1.
    private static (int, int)? Parse(string reference)
    {
        // Column letters are base 26 with A as 1: "AB12" gives 1 * 26 + 2 = 28, hence (11, 27).
        var column = 0;
        var i = 0;
        for (; i < reference.Length && char.IsAsciiLetterUpper(reference[i]); i++)
            column = column * 26 + (reference[i] - 'A' + 1);
        // NumberStyles.None admits digits only, so "B+3" gives null, as do "B0", "12" and "b3".
        return column > 0 && int.TryParse(reference.AsSpan(i), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var row) && row > 0
            ? (row - 1, column - 1)
            : null;
    }
}
