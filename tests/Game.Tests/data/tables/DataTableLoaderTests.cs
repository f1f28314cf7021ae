using AppFramework;
using Common;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.data.tables;

public class DataTableLoaderTests
{
    private const string TableFolder = "Assets/GameMain/Table";

    // broken: the table whose file is removed or cut short; expected: the result and an error naming it.
    [Theory]
    [InlineData("", "", true)]
    [InlineData("SystemLeveling", "missing", false)]
    [InlineData("Chest", "short row", false)]
    [InlineData("BossBasic", "missing", false)]
    public void Loading_finishes_when_every_table_has_loaded_or_failed_and_names_each_failure(string broken, string how, bool expected)
    {
        var shipped = AssetPaths.FullPath(TableFolder);
        using var loop = new GameTestLoop();
        using var root = new TempAssetRoot();
        foreach (var file in Directory.GetFiles(shipped, "*.txt"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (name == broken && how == "missing")
                continue;
            root.Write(TableFolder + "/" + Path.GetFileName(file), name == broken ? "\t1\t1\n" : File.ReadAllText(file));
        }

        var framework = new GameObject("GameFramework");
        framework.AddComponent<DataTableComponent>();
        framework.AddComponent<Framework>();
        loop.Frames(1);

        var load = DataTableLoader.LoadTables2();
        for (var i = 0; i < 5 && !load.IsCompleted; i++)
            loop.Frames(1);

        Assert.True(load.IsCompleted, "loading must not wait for ever");
        Assert.Equal(expected, Completed(load));
        var errors = loop.Logs.Lines.Where(l => l.Level == LogLevel.Error && l.Text.StartsWith("Load Excel: table ", StringComparison.Ordinal)).ToArray();
        if (expected)
        {
            Assert.Empty(errors);
            Assert.True(loop.Logs.Contains("Load Complete!!!"));
            var tables = new List<DataTableBase>();
            Framework.DataTable!.GetAllDataTables(tables);
            Assert.Equal(ExcelLoadConfig.needLoadExcelNames.Count, tables.Count(t => t.Count > 0));
        }
        else
        {
            var error = Assert.Single(errors);
            Assert.StartsWith("Load Excel: table " + broken + " failed to load: ", error.Text);
            Assert.False(loop.Logs.Contains("Load Complete!!!"));
            Assert.True(Framework.DataTable!.GetDataTable<DRSkill>()!.Count > 0, "the other tables still load");
        }
    }

    // The task has completed when this is called; the frame loop, not the test, drives it.
    private static T Completed<T>(Task<T> task) => task.GetAwaiter().GetResult();
}
