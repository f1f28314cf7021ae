/*
 * Builds .xlsx files through the Open XML SDK from in-memory rows of typed cells. Write sets up
 * the package, the shared string table and the styles, then adds one worksheet per tuple; Make
 * turns each non-null cell into its stored form at the address Reference gives. The string table
 * and its text-to-index dictionary belong to the whole workbook and must grow together, so equal
 * strings on different sheets share one entry.
 */
using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;

namespace ExcelFixtures;

/// <summary>One cell of a fixture sheet, by the kind the workbook stores it as.</summary>
public abstract record Cell
{
    /// <summary>
    /// Lets fixture rows hold plain literals; a bare string becomes a shared string, so inline text
    /// has to be asked for with Inline.
    /// </summary>
    public static implicit operator Cell(string text) => new Shared(text);

    public static implicit operator Cell(double number) => new Number(number);

    /// <summary>A string kept in the workbook's shared string table.</summary>
    public sealed record Shared(string Text) : Cell;

    /// <summary>A string written into the cell itself.</summary>
    public sealed record Inline(string Text) : Cell;

    public sealed record Number(double Value) : Cell;

    public sealed record Boolean(bool Value) : Cell;

    /// <summary>A formula with the result the spreadsheet program last computed.</summary>
    public sealed record Formula(string Expression, double Cached) : Cell;

    /// <summary>An error value such as #DIV/0!.</summary>
    public sealed record Error(string Code) : Cell;

    /// <summary>A date, stored as a serial number with a date format.</summary>
    public sealed record Date(DateTime Value) : Cell;
}

/// <summary>
/// Writes .xlsx workbooks from rows of cells (null: no cell there, so a gap), sheet by sheet, the same
/// way every time.
/// </summary>
public static class WorkbookWriter
{
    /// <summary>
    /// Sheets appear in argument order. The folder in the path must already exist, as nothing here
    /// creates it.
    /// </summary>
    public static void Write(string path, params (string Name, IReadOnlyList<IReadOnlyList<Cell?>?> Rows)[] sheets)
    {
        // Disposal at the end of the method saves the parts, so the workbook is complete only once
        // Write returns.
        using var document = SpreadsheetDocument.Create(path, SpreadsheetDocumentType.Workbook);
        var workbookPart = document.AddWorkbookPart();
        workbookPart.Workbook = new Workbook();
        var shared = workbookPart.AddNewPart<SharedStringTablePart>();
        shared.SharedStringTable = new SharedStringTable();
        var styles = workbookPart.AddNewPart<WorkbookStylesPart>();
        styles.Stylesheet = DateStyles();
        var sheetList = workbookPart.Workbook.AppendChild(new Sheets());
        var sharedIndex = new Dictionary<string, int>(StringComparer.Ordinal);

        for (var s = 0; s < sheets.Length; s++)
        {
            var worksheetPart = workbookPart.AddNewPart<WorksheetPart>();
            var data = new SheetData();
            var rows = sheets[s].Rows;
            for (var r = 0; r < rows.Count; r++)
            {
                // A null row writes nothing but still uses up its number: with a null at index 5,
                // row 6 is missing and index 6 becomes row 7.
                if (rows[r] == null)
                    continue;
                var row = new Row { RowIndex = (uint)(r + 1) };
                for (var c = 0; c < rows[r]!.Count; c++)
                {
                    // Each cell carries its own address, so a gap does not shift later ones: {
                    // null, 1.0 } in the first row stores the number at B1.
                    if (rows[r]![c] is { } cell)
                        row.AppendChild(Make(cell, Reference(c, r), shared.SharedStringTable, sharedIndex));
                }
                data.AppendChild(row);
            }
            worksheetPart.Worksheet = new Worksheet(data);
            sheetList.AppendChild(new Sheet { Id = workbookPart.GetIdOfPart(worksheetPart), SheetId = (uint)(s + 1), Name = sheets[s].Name });
        }
    }

    private static DocumentFormat.OpenXml.Spreadsheet.Cell Make(Cell cell, string reference, SharedStringTable table, Dictionary<string, int> index)
    {
        var result = new DocumentFormat.OpenXml.Spreadsheet.Cell { CellReference = reference };
        switch (cell)
        {
            case Cell.Shared shared:
                if (!index.TryGetValue(shared.Text, out var at))
                {
                    // The count before insertion is the new entry's position in the table, because
                    // each insertion is paired with one append: the first text gets 0, the second
                    // 1, and a repeat reuses its number.
                    at = index.Count;
                    index[shared.Text] = at;
                    table.AppendChild(new SharedStringItem(new Text(shared.Text) { Space = SpaceProcessingModeValues.Preserve }));
                }
                result.DataType = CellValues.SharedString;
                result.CellValue = new CellValue(at.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case Cell.Inline inline:
                result.DataType = CellValues.InlineString;
                result.InlineString = new InlineString(new Text(inline.Text) { Space = SpaceProcessingModeValues.Preserve });
                break;
            case Cell.Number number:
                // No data type is set, which the format reads as a number.
                result.CellValue = new CellValue(number.Value);
                break;
            case Cell.Boolean boolean:
                result.DataType = CellValues.Boolean;
                result.CellValue = new CellValue(boolean.Value ? "1" : "0");
                break;
            case Cell.Formula formula:
                result.CellFormula = new CellFormula(formula.Expression);
                // Nothing is calculated here: the cached result is stored as given, whether or not
                // it matches the expression.
                result.CellValue = new CellValue(formula.Cached);
                break;
            case Cell.Error error:
                result.DataType = CellValues.Error;
                result.CellValue = new CellValue(error.Code);
                break;
            case Cell.Date date:
                // Points at the second cell format in DateStyles, so the order of the formats
                // there matters.
                result.StyleIndex = 1;
                result.CellValue = new CellValue(date.Value.ToOADate());
                break;
        }
        return result;
    }

    // Style 1 is the built-in date format 14 (m/d/yyyy), which marks a number as a date.
    private static Stylesheet DateStyles() => new(
        new Fonts(new Font()) { Count = 1 },
        new Fills(new Fill(new PatternFill { PatternType = PatternValues.None }), new Fill(new PatternFill { PatternType = PatternValues.Gray125 })) { Count = 2 },
        new Borders(new Border()) { Count = 1 },
        new CellStyleFormats(new CellFormat()) { Count = 1 },
        new CellFormats(new CellFormat(), new CellFormat { NumberFormatId = 14, ApplyNumberFormat = true }) { Count = 2 });

    /// <summary>
    /// Turns a zero-based column and row into an address. Column letters have no zero digit, hence
    /// the minus one before each remainder and division: column 27 starts at c = 28, gives B, then
    /// c = 1 gives A, so with row 0 the result is AB1.
    /// </summary>
    private static string Reference(int column, int row)
    {
        var letters = "";
        for (var c = column + 1; c > 0; c = (c - 1) / 26)
            letters = (char)('A' + (c - 1) % 26) + letters;
        return letters + (row + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
