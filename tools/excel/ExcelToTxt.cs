using System.Text;
using System.Text.RegularExpressions;

namespace ExcelTool;

/// <summary>
/// Turns the designers' workbooks into the tab-separated tables, exports the configuration sheets and
/// rewrites the table list. The whole run is planned in memory first: a run-ending error writes nothing,
/// so tables, configurations and list never disagree; each file is then replaced by a rename.
/// </summary>
public sealed class ExcelToTxt
{
    /// <summary>What every table name and configuration name must match.</summary>
    public static readonly Regex NameRegex = new("^[A-Z][A-Za-z0-9_]*$", RegexOptions.CultureInvariant);

    private const int ConfigWidth = 4;
    private const int FirstCheckedConfigRow = 4;

    private static readonly UTF8Encoding Utf8WithMark = new(encoderShouldEmitUTF8Identifier: true);

    private readonly ExcelOptions options;
    private readonly ToolLog log;
    private readonly Dictionary<string, string> planned = new(StringComparer.Ordinal);
    private readonly List<string> afterWriting = new();

    public ExcelToTxt(ExcelOptions options, ToolLog log)
    {
        this.options = options;
        this.log = log;
    }

    /// <summary>Converts the table workbooks, then the configuration sheets, then writes the table list; false when an error was logged.</summary>
    public bool Convert()
    {
        try
        {
            if (!Directory.Exists(options.Excels))
            {
                log.Error(options.Excels + " is not exist!");
                return false;
            }
            var names = ConvertTables();
            ConfigExcelToTxt();
            planned[options.List] = TableList(names);
        }
        catch (RunEndedException e)
        {
            log.Error(e.Message + "; nothing was written");
            return false;
        }

        foreach (var (path, content) in planned)
            Replace(path, content);
        foreach (var line in afterWriting)
            log.Info(line);
        return !log.HasErrors;
    }

    /// <summary>The table names for the list, in file order: only names that match and whose table file exists after the run.</summary>
    private List<string> ConvertTables()
    {
        var files = Directory.GetFiles(options.Excels)
            .Where(f => f.EndsWith(".xlsx", StringComparison.Ordinal) && !Path.GetFileName(f).Contains("~$", StringComparison.Ordinal))
            .OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal)
            .ToList();

        var tables = new List<(string File, string Name, Workbook.Sheet Sheet)>();
        foreach (var file in files)
        {
            var workbook = Workbook.Read(file);
            if (workbook.Sheets.Count == 0)
            {
                log.Error(file + " has no sheet!");
                continue;
            }
            var sheet = workbook.Sheets[0];
            if (sheet.LastRowIndex < 1 || Workbook.Text(Cell(sheet.Rows[0], 0)) != "#")
                continue;
            var fileName = Path.GetFileName(file);
            tables.Add((file, fileName[..fileName.IndexOf('.', StringComparison.Ordinal)], sheet));
        }

        var names = new List<string>();
        foreach (var (file, name, sheet) in tables)
        {
            if (string.IsNullOrWhiteSpace(name))
            {
                log.Error(file + " has not datable name!");
                continue;
            }
            if (!NameRegex.IsMatch(name))
            {
                log.Error(file + " has wrong datable name!");
                continue;
            }

            var output = Path.Combine(options.Tables, name + ".txt");
            var others = tables.Where(t => t.Name == name && t.File != file).Select(t => t.File).ToList();
            if (others.Count > 0)
            {
                log.Error(file + " and " + string.Join(" and ", others) + " both name the table " + name + "; " + output + " is left as it was");
            }
            else if (sheet.LastRowIndex < 3)
            {
                log.Error(output + " has wrong row num!");
            }
            else
            {
                var width = 1 + sheet.Rows[1].Count(v => !string.IsNullOrWhiteSpace(Workbook.Text(v)));
                if (Lines(file, sheet, width, tableExport: true) is { } lines)
                {
                    planned[output] = lines;
                    afterWriting.Add("[读表] <color=#00ff00>" + name + "</color> \n路径: " + output);
                }
            }

            if ((planned.ContainsKey(output) || File.Exists(output)) && !names.Contains(name))
                names.Add(name);
        }
        return names;
    }

    /// <summary>Exports every configuration sheet of the workbooks in the folder and its immediate subfolders.</summary>
    public void ConfigExcelToTxt()
    {
        var files = Directory.GetFiles(options.Excels)
            .Concat(Directory.GetDirectories(options.Excels).OrderBy(d => d, StringComparer.Ordinal).SelectMany(d => Directory.GetFiles(d).OrderBy(f => f, StringComparer.Ordinal)))
            .Select(f => ExcelUtility.Path.GetRegularPath(f)!)
            .Where(f => f.EndsWith(".xlsx", StringComparison.Ordinal) && !Inside(f).Contains('~', StringComparison.Ordinal))
            .ToList();

        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            // The key check skips the data and res workbooks by their place in the workbook folder, wherever the checkout is.
            var checkKeys = !Inside(file).Contains("data", StringComparison.Ordinal) && !Inside(file).Contains("res", StringComparison.Ordinal);
            foreach (var sheet in Workbook.Read(file).Sheets)
            {
                if (sheet.Rows.Count == 0)
                    continue;
                var head = sheet.Rows[0];
                if (head.Length <= 1 || Workbook.Text(head[0]) != "#")
                    continue;
                var name = Workbook.Text(head[1]);
                if (!name.EndsWith("Config", StringComparison.Ordinal))
                    continue;
                if (string.IsNullOrWhiteSpace(name))
                {
                    log.Error(file + " has not config name!");
                    continue;
                }
                if (!NameRegex.IsMatch(name))
                {
                    log.Error(file + " has wrong config name!");
                    continue;
                }

                var output = Path.Combine(options.Configs, name + ".txt");
                if (sheet.LastRowIndex < 2)
                {
                    log.Error(output + " has wrong row num!");
                    continue;
                }
                var lines = Lines(file, sheet, ConfigWidth, tableExport: false);
                if (lines == null)
                    continue;
                if (checkKeys)
                {
                    for (var r = FirstCheckedConfigRow; r < sheet.Rows.Count; r++)
                    {
                        var row = sheet.Rows[r];
                        if (IsBlank(row))
                            continue;
                        var key = Workbook.Text(Cell(row, 1));
                        if (key.Length == 0)
                        {
                            log.Error("Config:" + file + " , row: " + (r + 1) + " is wrong format!");
                            continue;
                        }
                        if (keys.TryGetValue(key, out var first))
                            throw new RunEndedException("Config1:" + file + " , Config2:" + first + ", key: " + key + " is repeated!");
                        keys[key] = file;
                    }
                }
                planned[output] = lines;
                afterWriting.Add("更新配置Excel表格：" + output);
            }
        }
    }

    /// <summary>
    /// The file's lines, one per kept row, or null when a cell refuses the workbook: a TAB would shift
    /// every later column and an error value is no data.
    /// </summary>
    private string? Lines(string file, Workbook.Sheet sheet, int width, bool tableExport)
    {
        var text = new StringBuilder();
        var cells = new string[width];
        for (var r = 0; r < sheet.Rows.Count; r++)
        {
            var row = sheet.Rows[r];
            if (IsBlank(row))
                continue;
            for (var c = 0; c < width; c++)
            {
                var value = Cell(row, c);
                if (value is CellError error)
                {
                    log.Error(file + ": sheet " + sheet.Name + ", row " + (r + 1) + ", column " + (c + 1) + " holds the error value " + error.Text + "; the workbook is refused");
                    return null;
                }
                var cell = Workbook.Text(value);
                if (cell.Contains('\t', StringComparison.Ordinal))
                {
                    log.Error(file + ": sheet " + sheet.Name + ", row " + (r + 1) + ", column " + (c + 1) + " holds a TAB, which would shift every later column; the workbook is refused");
                    return null;
                }
                // A lone CR ends a line for the table reader just as LF does.
                cells[c] = tableExport ? cell.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal) : cell;
            }
            text.Append(string.Join('\t', cells)).Append(Environment.NewLine);
        }
        return text.ToString();
    }

    /// <summary>The table list source, in the form the game keeps it.</summary>
    public static string TableList(IReadOnlyList<string> names)
    {
        var nl = Environment.NewLine;
        var text = new StringBuilder();
        text.Append("namespace Game;").Append(nl).Append(nl);
        text.Append("/// <summary>The tables the game loads at start-up, in load order.</summary>").Append(nl);
        text.Append("public static class ExcelLoadConfig").Append(nl);
        text.Append('{').Append(nl);
        text.Append("    public static readonly IReadOnlyList<string> needLoadExcelNames = new[]").Append(nl);
        text.Append("    {").Append(nl);
        foreach (var name in names)
            text.Append("        \"").Append(name).Append("\",").Append(nl);
        text.Append("    };").Append(nl);
        text.Append('}').Append(nl);
        return text.ToString();
    }

    private static object? Cell(object?[] row, int column) => column < row.Length ? row[column] : null;

    private static bool IsBlank(object?[] row) => row.All(v => v is not CellError && string.IsNullOrWhiteSpace(Workbook.Text(v)));

    private string Inside(string file) => ExcelUtility.Path.GetRegularPath(Path.GetRelativePath(options.Excels, file))!;

    // Written beside the target and renamed over it, so a reader never sees half a file.
    private static void Replace(string path, string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, content, Utf8WithMark);
        File.Move(temporary, path, overwrite: true);
    }
}
