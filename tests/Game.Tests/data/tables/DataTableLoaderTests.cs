/*
 * Checks that DataTableLoader.LoadTables2 comes to an end whether or not a table is broken, and
 * that it names the broken one. The test copies the shipped tables into a temporary asset root,
 * spoils at most one on the way, then runs frames until the load completes. It then compares the
 * result, the logged errors and the loaded tables with the case.
 */
using AppFramework;
using Common;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.data.tables;

public class DataTableLoaderTests
{
    private const string TableFolder = "Assets/GameMain/Table";

    // broken: the table whose file is removed, cut short or emptied; expected: the result and an
    // error naming the table that starts with "Load Excel: table <broken> " + error.
    [Theory]
    [InlineData("", "", true, "")]
    [InlineData("SystemLeveling", "missing", false, "failed to load: ")]
    [InlineData("Chest", "short row", false, "failed to load: ")]
    [InlineData("BossBasic", "missing", false, "failed to load: ")]
    [InlineData("SystemLeveling", "first hp 0", false, "row 0 has HP 0; ")]
    [InlineData("SystemLeveling", "no rows", false, "failed to load: the table has no data rows")]
    [InlineData("Chest", "no rows", false, "failed to load: the table has no data rows")]
    public void Loading_finishes_when_every_table_has_loaded_or_failed_and_names_each_failure(string broken, string how, bool expected, string error)
    {
        // Taken before the temporary root is created, so the copy reads from the shipped folder.
        var shipped = AssetPaths.FullPath(TableFolder);
        using var loop = new GameTestLoop();
        using var root = new TempAssetRoot();
        foreach (var file in Directory.GetFiles(shipped, "*.txt"))
        {
            // In the case with an empty name no file matches, so all tables are copied unchanged.
            var name = Path.GetFileNameWithoutExtension(file);
            if (name == broken && how == "missing")
                continue;
            var text = File.ReadAllText(file);
            if (name == broken)
            {
                // "short row" replaces the whole table by one row with too few cells, and "no
                // rows" keeps only the lines that start with '#'.
                text = how switch
                {
                    "short row" => "\t1\t1\n",
                    "no rows" => string.Join("\n", text.Split('\n').Where(l => l.StartsWith('#'))),
                    "first hp 0" => FirstRowHpZero(text),
                    _ => throw new ArgumentOutOfRangeException(nameof(how)),
                };
            }

            root.Write(TableFolder + "/" + Path.GetFileName(file), text);
        }

        var framework = new GameObject("GameFramework");
        framework.AddComponent<DataTableComponent>();
        framework.AddComponent<Framework>();
        loop.Frames(1);

        var load = DataTableLoader.LoadTables2();
        // The load needs frames to move on. The limit of five turns a load that never ends into a
        // failed check below instead of a hanging test.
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
            // Each configured table must hold at least one row, not merely exist.
            Assert.Equal(ExcelLoadConfig.needLoadExcelNames.Count, tables.Count(t => t.Count > 0));
        }
        else
        {
            var failure = Assert.Single(errors);
            // Only the start of the message is compared, as its end can vary with the cause.
            Assert.StartsWith("Load Excel: table " + broken + " " + error, failure.Text);
            Assert.False(loop.Logs.Contains("Load Complete!!!"));
            // DRSkill is not broken in any case, so it must load despite the failure elsewhere.
            Assert.True(Framework.DataTable!.GetDataTable<DRSkill>()!.Count > 0, "the other tables still load");
        }
    }

    // The first levelling row with its HP cell (text column 7) set to 0.
    private static string FirstRowHpZero(string text)
    {
        var lines = text.Split('\n');
        // Skips blank lines and '#' lines. Without a data row the index would be -1 and the next
        // line would throw.
        var first = Array.FindIndex(lines, l => l.Length > 0 && !l.StartsWith('#'));
        var cells = lines[first].Split('\t');
        cells[7] = "0";
        lines[first] = string.Join("\t", cells);
        return string.Join("\n", lines);
    }

    // The task has completed when this is called; the frame loop, not the test, drives it.
    private static T Completed<T>(Task<T> task) => task.GetAwaiter().GetResult();
}
