using System.Globalization;
using System.Text;
using ExcelDataReader;

namespace ExcelTool;

/// <summary>A workbook read whole: its sheets, each a list of rows of raw cell values (null for an empty cell).</summary>
public sealed class Workbook
{
    static Workbook()
    {
        // The reader decodes with code pages that .NET only has once this provider is registered.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
    }

    private Workbook(List<Sheet> sheets) => Sheets = sheets;

    public IReadOnlyList<Sheet> Sheets { get; }

    public sealed class Sheet
    {
        public Sheet(string name, List<object?[]> rows)
        {
            Name = name;
            Rows = rows;
        }

        public string Name { get; }

        /// <summary>Rows in order, gaps included as rows of empty cells.</summary>
        public IReadOnlyList<object?[]> Rows { get; }

        /// <summary>The index of the last row, -1 for a sheet without rows.</summary>
        public int LastRowIndex => Rows.Count - 1;
    }

    /// <summary>Reads every sheet; a file the reader cannot read ends the run, naming it.</summary>
    public static Workbook Read(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            using var reader = ExcelReaderFactory.CreateOpenXmlReader(stream);
            var errors = ErrorCells.Find(path);
            var sheets = new List<Sheet>();
            // The reader makes up one empty sheet for a workbook that lists none.
            if (errors.Count == 0)
                return new Workbook(sheets);
            do
            {
                var rows = new List<object?[]>();
                var sheetErrors = sheets.Count < errors.Count ? errors[sheets.Count] : null;
                while (reader.Read())
                {
                    var row = new object?[reader.FieldCount];
                    for (var i = 0; i < row.Length; i++)
                        row[i] = sheetErrors != null && sheetErrors.TryGetValue((rows.Count, i), out var error) ? new CellError(error) : reader.GetValue(i);
                    rows.Add(row);
                }
                sheets.Add(new Sheet(reader.Name ?? "", rows));
            }
            while (reader.NextResult());
            return new Workbook(sheets);
        }
        catch (Exception e) when (e is not RunEndedException and not OutOfMemoryException)
        {
            throw new RunEndedException(path + " cannot be read: " + e.Message, e);
        }
    }

    /// <summary>
    /// A cell as table text: strings as they are, numbers in the invariant shortest round-trip form,
    /// booleans True or False, dates in one invariant form; empty for an empty cell.
    /// </summary>
    public static string Text(object? value) => value switch
    {
        null => "",
        string s => s,
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        bool b => b ? "True" : "False",
        DateTime t => t.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
        TimeSpan span => span.ToString("c", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
