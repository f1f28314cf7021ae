using AppFramework;
using Engine;

namespace AppFramework.Tests.DataTable;

public sealed class DataTableManagerTests : IDisposable
{
    private readonly string previousRoot = AssetPaths.Root;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "herocards-tables-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel Level, string Text)> log = new();
    private readonly Action<LogLevel, string>? previousHandler = FrameworkLog.Handler;

    public DataTableManagerTests()
    {
        EngineModule.Register();
        Directory.CreateDirectory(folder);
        AssetPaths.Root = folder;
        FrameworkLog.Handler = (level, text) => log.Add((level, text));
    }

    public void Dispose()
    {
        AssetPaths.Root = previousRoot;
        FrameworkLog.Handler = previousHandler;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Rows_keep_file_order_and_tables_are_found_by_row_type_and_name()
    {
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "3\tc\n1\ta\n2\tb\n");
        File.WriteAllText(Path.Combine(folder, "other.txt"), "9\tz\n");
        var component = new DataTableManager();
        var successes = new List<string>();
        component.LoadDataTableSuccess += (_, e) => successes.Add(e.DataTableAssetName + " " + e.UserData);

        var unnamed = component.CreateDataTable<NoteRow>();
        var named = component.CreateDataTable<NoteRow>("2");
        component.ReadData(unnamed, "notes.txt", 100, "first");
        component.ReadData(named, "other.txt", 100, "second");

        Assert.Equal(new[] { "notes.txt first", "other.txt second" }, successes);
        Assert.Same(unnamed, component.GetDataTable<NoteRow>());
        Assert.Same(named, component.GetDataTable<NoteRow>("2"));
        Assert.Null(component.GetDataTable<NoteRow>("3"));
        Assert.Equal(new[] { 3, 1, 2 }, unnamed.GetAllDataRows().Select(r => r.Id));
        Assert.Equal("b", unnamed.GetDataRow(2)!.Text);
        Assert.Equal("z", named.Rows.Single().Text);
        Assert.Equal(typeof(NoteRow).FullName + ".2", named.FullName);
        var all = new List<DataTableBase>();
        component.GetAllDataTables(all);
        Assert.Equal(new DataTableBase[] { unnamed, named }, all);
        Assert.Throws<FrameworkException>(() => component.CreateDataTable<NoteRow>("2"));
    }

    [Theory]
    [InlineData("missing.txt", null, "Can not load data table asset 'missing.txt'")]
    [InlineData("../outside.txt", null, "Can not load data table asset '../outside.txt'")]
    [InlineData("notes.txt", "1\ta\n2\treject\n", "Can not parse data row string '2\treject'.")]
    [InlineData("notes.txt", "1\ta\nnot a row\n", "Can not parse data table string with exception 'FormatException at line 2:")]
    public void A_failed_read_raises_one_failure_logs_it_and_keeps_the_old_rows(string asset, string? file, string message)
    {
        File.WriteAllText(Path.Combine(folder, "good.txt"), "5\tkept\n");
        if (file != null)
            File.WriteAllText(Path.Combine(folder, asset), file);
        var component = new DataTableManager();
        var failures = new List<LoadDataTableFailureEventArgs>();
        var successes = 0;
        component.LoadDataTableFailure += (_, e) => failures.Add(e);
        component.LoadDataTableSuccess += (_, _) => successes++;
        var table = component.CreateDataTable<NoteRow>();
        component.ReadData(table, "good.txt", 100, null);

        component.ReadData(table, asset, 100, "mine");

        Assert.Equal(1, successes);
        var failure = Assert.Single(failures);
        Assert.Equal(asset, failure.DataTableAssetName);
        Assert.Equal("mine", failure.UserData);
        Assert.StartsWith(message, failure.ErrorMessage);
        Assert.Contains(log, l => l.Level == LogLevel.Error && l.Text == failure.ErrorMessage);
        Assert.Equal("kept", table.Rows.Single().Text);
    }

    [Fact]
    public void TablesAreReadThroughTheLibraryWhichKeepsNoTextOnceParsed()
    {
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "1\tmain\n");
        File.WriteAllText(Path.Combine(folder, "variant.txt"), "1\tvariant\n2\tmore\n");
        var texts = new List<TextAsset>();
        var library = new AssetLibrary { Redirect = path => path == "notes.txt" ? "variant.txt" : path };
        library.RegisterLoader(typeof(TextAsset), new RecordingLoader(texts));
        var manager = new DataTableManager { Library = library };
        var loaded = new List<string>();
        manager.LoadDataTableSuccess += (_, e) => loaded.Add(e.DataTableAssetName);
        var table = manager.CreateDataTable<NoteRow>();

        manager.ReadData(table, "notes.txt", 100, null);

        Assert.Equal(["notes.txt"], loaded);
        Assert.Equal(["variant", "more"], table.Rows.Select(r => r.Text));
        var text = Assert.Single(texts);
        Assert.Equal("variant", text.Name);
        Assert.False(library.IsLoaded(text));
    }

    private sealed class RecordingLoader(List<TextAsset> made) : IAssetLoader
    {
        private readonly TextAssetLoader inner = new();

        public async Task<object> LoadAsync(AssetLoadContext context)
        {
            var text = (TextAsset)await inner.LoadAsync(context);
            made.Add(text);
            return text;
        }
    }
}
