using System.Text;
using AppFramework;
using ExcelTool;
using Game.Tests.Support;
using Newtonsoft.Json;

namespace Game.Tests.ExcelCommand;

/// <summary>A workbook folder and output folders of their own, the tool run over them, and the loader to read what it wrote.</summary>
internal sealed class ExcelRig : IDisposable
{
    public ExcelRig(string? under = null)
    {
        Root = Path.Combine(under ?? Path.GetTempPath(), "excel-" + Guid.NewGuid().ToString("N"));
        Options = new ExcelOptions(Path.Combine(Root, "Excels"), Path.Combine(Root, "Table"), Path.Combine(Root, "Const"), Path.Combine(Root, "ExcelLoadConfig.cs"));
        Directory.CreateDirectory(Options.Excels);
    }

    public string Root { get; }

    public ExcelOptions Options { get; }

    public ToolLog Log { get; } = new(TextWriter.Null, TextWriter.Null);

    public string Excels => Options.Excels;

    public string Workbook(string fileName) => Path.Combine(Options.Excels, fileName);

    public string Table(string name) => Path.Combine(Options.Tables, name + ".txt");

    public string Config(string name) => Path.Combine(Options.Configs, name + ".txt");

    /// <summary>Runs the tool; true when it logged no error.</summary>
    public bool Run() => new ExcelToTxt(Options, Log).Convert();

    public bool Logged(string fragment) => Log.Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public string Dump() => string.Join("\n", Log.Lines);

    /// <summary>The file's lines after its byte-order mark, which every written file must carry.</summary>
    public static string[] Lines(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, path + " has no byte-order mark");
        var text = new UTF8Encoding(false).GetString(bytes, 3, bytes.Length - 3);
        Assert.EndsWith(Environment.NewLine, text, StringComparison.Ordinal);
        return text[..^Environment.NewLine.Length].Split(Environment.NewLine);
    }

    /// <summary>The table names the list source holds, in order.</summary>
    public string[] ListedTables() => File.ReadAllLines(Options.List)
        .Select(l => l.Trim())
        .Where(l => l.StartsWith('"'))
        .Select(l => l.Trim('"', ','))
        .ToArray();

    /// <summary>Every file under the root that a run may have left half-written.</summary>
    public string[] Leftovers() => Directory.GetFiles(Root, "*.tmp", SearchOption.AllDirectories);

    /// <summary>A table text read by the game's own loader: each row as its fields in JSON, or the loader's failure.</summary>
    public static string[] LoadRows(string tableName, string text)
    {
        GameModules.RegisterAll();
        using var root = new TempAssetRoot();
        var assetName = DataTableLoader.GetTableAssetName(tableName, fromBytes: false);
        root.Write(assetName, text);
        var manager = new DataTableManager();
        string[]? rows = null;
        manager.LoadDataTableSuccess += (_, e) =>
        {
            var list = (System.Collections.IEnumerable)e.DataTable.GetType().GetProperty("Rows")!.GetValue(e.DataTable)!;
            rows = list.Cast<object>().Select(r => JsonConvert.SerializeObject(r)).ToArray();
        };
        manager.LoadDataTableFailure += (_, e) => rows = new[] { "failed: " + e.ErrorMessage };
        Assert.NotNull(manager.LoadDataTable(tableName, assetName, null));
        return rows ?? new[] { "not loaded" };
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
