/*
 * Runs the Excel-to-text converter over workbooks written on the spot and checks three things: its
 * Boolean result, its log and the files it leaves. Most tests follow one path: put workbooks, and
 * sometimes an old table, into the rig's folders, call Run, then compare tables, configurations
 * and the list source with expected text. Errors come in two strengths here: some refuse one
 * workbook or row while the rest is still written, others end the run before anything is written.
 * The last tests need no workbook and call the option parser and the path helper directly.
 */
using System.Text;
using Engine;
using ExcelFixtures;
using ExcelTool;
using FixtureCell = ExcelFixtures.Cell;

namespace Game.Tests.ExcelCommand;

/// <summary>
/// xUnit builds a new instance of this class for each test case, so every case has its own rig and
/// empty folders, and Dispose removes them. Nothing carries over from one theory row to the next.
/// </summary>
public sealed class ExcelToTxtTests : IDisposable
{
    private static readonly string NL = Environment.NewLine;
    private readonly ExcelRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Expected file bytes: the UTF-8 mark, then each line followed by a newline, the last one
    /// included. GetBytes emits no mark by itself, so the preamble is joined on in front.
    /// </summary>
    private static byte[] WithMark(IEnumerable<string> lines) =>
        new UTF8Encoding(true).GetPreamble().Concat(Encoding.UTF8.GetBytes(string.Concat(lines.Select(l => l + NL)))).ToArray();

    [Fact]
    public void The_fixture_workbooks_convert_byte_for_byte_and_the_table_loader_reads_the_table()
    {
        Fixtures.WriteGood(rig.Excels);

        Assert.True(rig.Run(), rig.Dump());

        // Bytes are compared instead of text because File.ReadAllText strips the mark and would
        // hide its absence.
        Assert.Equal(WithMark(Fixtures.ShopLines), File.ReadAllBytes(rig.Table("Shop")));
        // Configuration lines have four cells with tabs only between them, so the name line is
        // padded to "#", name and two empty cells. Table lines differ: they carry a tab after the
        // last cell as well.
        Assert.Equal(
            WithMark(new[] { "#\tGameConfig\t\t", "#\tkey\tvalue\tnote", "#\tstring\tstring\tstring", "#\t键\t值\t说明", "\tStartEnergy\t30\tn", "\tTitle\t英雄\tn" }),
            File.ReadAllBytes(rig.Config("GameConfig")));
        Assert.Equal(new UTF8Encoding(true).GetPreamble().Concat(Encoding.UTF8.GetBytes(ExcelToTxt.TableList(new[] { "Shop" }))).ToArray(), File.ReadAllBytes(rig.Options.List));
        Assert.True(rig.Logged("[读表] <color=#00ff00>Shop</color> \n路径: " + rig.Table("Shop")), rig.Dump());
        Assert.True(rig.Logged("更新配置Excel表格：" + rig.Config("GameConfig")), rig.Dump());

        // ReadAllText drops the byte-order mark, so the loader gets plain text. This half proves
        // that the output can be read by the game, which equal bytes alone would not.
        var rows = ExcelRig.LoadRows("Shop", File.ReadAllText(rig.Table("Shop")));
        Assert.Equal(4, rows.Length);
        Assert.Contains("\"ProductName\":\"TwoLines\"", rows[1], StringComparison.Ordinal);
        Assert.Contains("\"ProductValue\":3.0", rows[1], StringComparison.Ordinal);
        Assert.Contains("\"CurrencyType\":\"\"", rows[2], StringComparison.Ordinal);
        Assert.Empty(rig.Leftovers());
    }

    [Fact]
    public void The_list_source_keeps_the_form_of_the_shipped_one()
    {
        // The repository root is searched for upwards from the test's output folder, so the test
        // needs to run from inside a checkout.
        var shipped = File.ReadAllText(Path.Combine(ExcelOptions.FindRoot(AppContext.BaseDirectory)!, "src", "Game", "data", "tables", "ExcelLoadConfig.cs"));

        // The names come from the compiled class and the text from its source file, so
        // regenerating the list from its own names must give the same source. Line endings are
        // normalised first, since a checkout may hold either kind.
        Assert.Equal(shipped.ReplaceLineEndings(NL), ExcelToTxt.TableList(ExcelLoadConfig.needLoadExcelNames.ToArray()));
    }

    /// <summary>
    /// Each row holds a label, the workbooks to write, the tables expected in the list, and a log
    /// fragment, or null when the run must succeed. The table name stops at the first dot, so
    /// "Shop.v2.xlsx" gives "Shop" and clashes with "Shop.xlsx" beside it. The last row is written
    /// out of order and must come back sorted ordinally.
    /// </summary>
    public static TheoryData<string, string[], string[], string?> Names => new()
    {
        { "capital first", new[] { "Shop.xlsx" }, new[] { "Shop" }, null },
        { "small first", new[] { "shop.xlsx" }, Array.Empty<string>(), "shop.xlsx has wrong datable name!" },
        { "a quote", new[] { "Sh\"op.xlsx" }, Array.Empty<string>(), "Sh\"op.xlsx has wrong datable name!" },
        { "a lock file beside", new[] { "~$Shop.xlsx", "Shop.xlsx" }, new[] { "Shop" }, null },
        { "a variant alone", new[] { "Shop.v2.xlsx" }, new[] { "Shop" }, null },
        { "a variant beside", new[] { "Shop.v2.xlsx", "Shop.xlsx" }, Array.Empty<string>(), "Shop.v2.xlsx and " },
        { "not a table", new[] { "Notes.xlsx" }, Array.Empty<string>(), null },
        { "ordinal order", new[] { "Skill.xlsx", "BuffType.xlsx", "Shop.xlsx", "SystemLeveling.xlsx" }, new[] { "BuffType", "Shop", "Skill", "SystemLeveling" }, null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_table_enters_the_list_only_under_a_good_name_that_is_its_own(string what, string[] files, string[] listed, string? error)
    {
        foreach (var file in files)
        {
            // Plain text under the lock-file name makes the case strict: opening it as a workbook
            // would fail the run, so the case passes only if the file is skipped by name.
            if (file.StartsWith("~$", StringComparison.Ordinal))
                File.WriteAllText(rig.Workbook(file), "a lock file is no workbook");
            else if (file == "Notes.xlsx")
                WorkbookWriter.Write(rig.Workbook(file), ("Notes", new IReadOnlyList<FixtureCell?>?[] { new FixtureCell?[] { "notes" }, new FixtureCell?[] { "more" } }));
            else
                WorkbookWriter.Write(rig.Workbook(file), ("Sheet", Fixtures.ShopRows()));
        }

        Assert.Equal(error == null, rig.Run());

        Assert.Equal(listed, rig.ListedTables());
        foreach (var name in listed)
            Assert.True(File.Exists(rig.Table(name)), what);
        // The table folder need not exist when nothing was converted, so its absence counts as
        // zero files. The exact count also catches a table written without being listed.
        Assert.Equal(listed.Length, Directory.Exists(rig.Options.Tables) ? Directory.GetFiles(rig.Options.Tables).Length : 0);
        if (error != null)
            Assert.True(rig.Logged(error), what + "\n" + rig.Dump());
    }

    /// <summary>
    /// Neither workbook may win: if one were picked, the table would depend on the order in which
    /// files are found.
    /// </summary>
    [Fact]
    public void Two_workbooks_of_one_table_are_both_named_and_the_old_table_stays()
    {
        Directory.CreateDirectory(rig.Options.Tables);
        File.WriteAllText(rig.Table("Shop"), "old");
        WorkbookWriter.Write(rig.Workbook("Shop.xlsx"), ("S", Fixtures.ShopRows()));
        WorkbookWriter.Write(rig.Workbook("Shop.v2.xlsx"), ("S", Fixtures.ShopRows()));

        Assert.False(rig.Run());

        Assert.Equal("old", File.ReadAllText(rig.Table("Shop")));
        // The clash is reported once from each side, so both orders of the two paths must appear
        // in the log.
        Assert.True(rig.Logged(rig.Workbook("Shop.v2.xlsx") + " and " + rig.Workbook("Shop.xlsx") + " both name the table Shop"), rig.Dump());
        Assert.True(rig.Logged(rig.Workbook("Shop.xlsx") + " and " + rig.Workbook("Shop.v2.xlsx") + " both name the table Shop"), rig.Dump());
        // The name stays listed because its old table file is still there. The same pair without
        // an old file, the "a variant beside" case above, lists nothing.
        Assert.Equal(new[] { "Shop" }, rig.ListedTables());
    }

    /// <summary>A bad cell or workbook: (what, how to write it, the data line expected or null when refused, a message fragment or null).</summary>
    public static TheoryData<string, string?, string?> Cells => new()
    {
        { "tab", null, "row 4, column 4 holds a TAB" },
        { "cr", "\t1\t101\tab\t0\tTrue\t0\t1\t1\t", null },
        { "lf", "\t1\t101\tab\t0\tTrue\t0\t1\t1\t", null },
        { "crlf", "\t1\t101\tab\t0\tTrue\t0\t1\t1\t", null },
        { "error value", null, "row 4, column 7 holds the error value #DIV/0!" },
        { "1e21", "\t1\t101\tbig\t0\tTrue\t1E+21\t1\t1\t", null },
        { "huge text", "\t1\t101\t" + new string('x', 32767) + "\t0\tTrue\t0\t1\t1\t", null },
        { "data row starting #", "#\t1\t101\tnote\t0\tTrue\t0\t1\t1\t", null },
        { "date", "\t1\t101\t2024-05-06 07:08:09\t0\tTrue\t0\t1\t1\t", null },
        { "under 4 rows", null, "has wrong row num!" },
    };

    /// <summary>
    /// Covers both outcomes of one odd cell. A null message means that the run succeeds and the
    /// data line is compared; otherwise the run fails, the message is logged and the old table
    /// keeps its content.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cells))]
    public void A_bad_cell_refuses_its_workbook_and_leaves_the_old_table_or_converts_as_stated(string what, string? dataLine, string? message)
    {
        Directory.CreateDirectory(rig.Options.Tables);
        File.WriteAllText(rig.Table("Shop"), "old");
        // Builds the data row around the two cells that the cases vary: the name in column 4 and
        // the value in column 7, counted from 1 with the blank first cell included. The error
        // messages use the same counting, and row 4 is the first row after three header rows.
        FixtureCell?[] Data(FixtureCell? name, FixtureCell? value = null) => new[] { null, 1.0, 101.0, name, 0.0, new FixtureCell.Boolean(true), value ?? 0.0, "1", "1" };
        // Line breaks inside a cell are dropped, not replaced: "a\rb", "a\nb" and "a\r\nb" all
        // have to come out as "ab". The text of 32767 characters is the longest that an Excel cell
        // can hold. The default arm serves "under 4 rows" by keeping the first three rows only.
        var rows = what switch
        {
            "tab" => Fixtures.OneRow(Data("a\tb")),
            "cr" => Fixtures.OneRow(Data(new FixtureCell.Inline("a\rb"))),
            "lf" => Fixtures.OneRow(Data("a\nb")),
            "crlf" => Fixtures.OneRow(Data("a\r\nb")),
            "error value" => Fixtures.OneRow(Data("x", new FixtureCell.Error("#DIV/0!"))),
            "1e21" => Fixtures.OneRow(Data("big", 1e21)),
            "huge text" => Fixtures.OneRow(Data(new string('x', 32767))),
            "data row starting #" => Fixtures.OneRow(new FixtureCell?[] { "#", 1.0, 101.0, "note", 0.0, new FixtureCell.Boolean(true), 0.0, "1", "1" }),
            "date" => Fixtures.OneRow(Data(new FixtureCell.Date(new DateTime(2024, 5, 6, 7, 8, 9)))),
            _ => Fixtures.ShopRows().Take(3).ToArray(),
        };
        WorkbookWriter.Write(rig.Workbook("Shop.xlsx"), ("Shop", rows));

        var ok = rig.Run();

        Assert.Equal(message == null, ok);
        if (message != null)
        {
            Assert.True(rig.Logged(message), what + "\n" + rig.Dump());
            // A refused workbook must leave the earlier table exactly as it was, neither emptied
            // nor removed.
            Assert.Equal("old", File.ReadAllText(rig.Table("Shop")));
        }
        else
        {
            // Index 3 is the first data line, after three header lines. Reading through the rig
            // also checks the byte-order mark and the final newline.
            Assert.Equal(dataLine, ExcelRig.Lines(rig.Table("Shop"))[3]);
        }
        // The table is listed in both outcomes: after a success because it was written, after a
        // refusal because the old file remains.
        Assert.Equal(new[] { "Shop" }, rig.ListedTables());
        Assert.Empty(rig.Leftovers());
    }

    public static TheoryData<string> RunEnders => new() { "not a zip", "truncated", "repeated configuration key" };

    /// <summary>
    /// Unlike a bad cell, these errors stop the output of the whole run, including that of
    /// workbooks with nothing wrong in them.
    /// </summary>
    [Theory]
    [MemberData(nameof(RunEnders))]
    public void A_run_ending_error_writes_nothing_at_all(string what)
    {
        Directory.CreateDirectory(rig.Options.Tables);
        File.WriteAllText(rig.Table("Shop"), "old");
        // This workbook would convert on its own. The old text surviving beside it shows that the
        // failure of the other workbook held back its output too.
        WorkbookWriter.Write(rig.Workbook("Shop.xlsx"), ("Shop", Fixtures.ShopRows()));
        var bad = rig.Workbook("Zeta.xlsx");
        switch (what)
        {
            case "not a zip":
                File.WriteAllText(bad, "just text");
                break;
            case "truncated":
                WorkbookWriter.Write(bad, ("Zeta", Fixtures.ShopRows()));
                var bytes = File.ReadAllBytes(bad);
                // A ZIP archive keeps its directory at the end, so cutting the file in half leaves
                // a proper start but no way to find the entries.
                File.WriteAllBytes(bad, bytes[..(bytes.Length / 2)]);
                break;
            default:
                // The key "Same" stands in two configurations of one workbook. That is why the
                // message checked below names the same path twice.
                WorkbookWriter.Write(bad, ("A", Fixtures.ConfigRows("AConfig", ("Same", 1.0))), ("B", Fixtures.ConfigRows("BConfig", ("Same", 2.0))));
                break;
        }

        Assert.False(rig.Run());

        Assert.Equal("old", File.ReadAllText(rig.Table("Shop")));
        // No list or configuration folder existed before the run, so their absence shows that
        // neither was created.
        Assert.False(File.Exists(rig.Options.List));
        Assert.False(Directory.Exists(rig.Options.Configs));
        Assert.True(rig.Logged("nothing was written"), rig.Dump());
        if (what == "repeated configuration key")
            Assert.True(rig.Logged("Config1:" + ExcelUtility.Path.GetRegularPath(bad) + " , Config2:" + ExcelUtility.Path.GetRegularPath(bad) + ", key: Same is repeated!"), rig.Dump());
        else
            Assert.True(rig.Logged(bad + " cannot be read"), rig.Dump());
    }

    /// <summary>
    /// A workbook with no sheet makes the run return false but does not end it: the table beside it
    /// is still written and listed. A false result therefore does not mean that the output is
    /// missing.
    /// </summary>
    [Fact]
    public void A_workbook_without_a_sheet_is_reported_and_the_others_still_convert()
    {
        WorkbookWriter.Write(rig.Workbook("Shop.xlsx"), ("Shop", Fixtures.ShopRows()));
        WorkbookWriter.Write(rig.Workbook("Empty.xlsx"));

        Assert.False(rig.Run());

        Assert.True(rig.Logged(rig.Workbook("Empty.xlsx") + " has no sheet!"), rig.Dump());
        Assert.Equal(Fixtures.ShopLines, ExcelRig.Lines(rig.Table("Shop")));
        Assert.Equal(new[] { "Shop" }, rig.ListedTables());
    }

    [Fact]
    public void The_key_check_spares_data_and_res_workbooks_by_their_place_in_the_folder_not_the_checkout()
    {
        // The rig is placed below a folder named "data", so its absolute paths contain that word.
        // A check on the whole path would then spare every workbook in it, which the second half
        // of the test would expose.
        using var inData = new ExcelRig(Path.Combine(rig.Root, "data", "checkout"));
        var spared = Path.Combine(inData.Excels, "res");
        Directory.CreateDirectory(spared);
        // The two sheets repeat a key, yet the run must succeed because the workbook lies in "res"
        // inside the workbook folder.
        WorkbookWriter.Write(Path.Combine(spared, "Sounds.xlsx"), ("A", Fixtures.ConfigRows("SoundConfig", ("Same", 1.0))), ("B", Fixtures.ConfigRows("MusicConfig", ("Same", 2.0))));
        Assert.True(inData.Run(), inData.Dump());
        Assert.True(File.Exists(inData.Config("SoundConfig")));

        // This workbook lies directly in the workbook folder, so its repeated key must be reported
        // although "data" occurs higher up in its path.
        WorkbookWriter.Write(inData.Workbook("Game.xlsx"), ("A", Fixtures.ConfigRows("AConfig", ("Twice", 1.0))), ("B", Fixtures.ConfigRows("BConfig", ("Twice", 2.0))));
        Assert.False(inData.Run());
        Assert.True(inData.Logged("key: Twice is repeated!"), inData.Dump());
    }

    /// <summary>
    /// Four header rows come first, so the row with the empty key is row 5 in the message. The
    /// error does not hold back the file: the row is still written with an empty key cell, and the
    /// row after it follows as usual.
    /// </summary>
    [Fact]
    public void A_configuration_row_without_a_key_is_reported_with_its_row_number()
    {
        WorkbookWriter.Write(rig.Workbook("Game.xlsx"), ("A", Fixtures.ConfigRows("GameConfig", ("", 1.0), ("Fine", 2.0))));

        Assert.False(rig.Run());

        Assert.True(rig.Logged("Config:" + ExcelUtility.Path.GetRegularPath(rig.Workbook("Game.xlsx")) + " , row: 5 is wrong format!"), rig.Dump());
        Assert.Equal(new[] { "#\tGameConfig\t\t", "#\tkey\tvalue\tnote", "#\tstring\tstring\tstring", "#\t键\t值\t说明", "\t\t1\tn", "\tFine\t2\tn" }, ExcelRig.Lines(rig.Config("GameConfig")));
    }

    [Fact]
    public void A_missing_workbook_folder_is_an_error()
    {
        // The rig's constructor created this folder. The delete is not recursive, which works
        // because no workbook has been written yet.
        Directory.Delete(rig.Excels);

        Assert.False(rig.Run());
        Assert.True(rig.Logged(rig.Excels + " is not exist!"), rig.Dump());
    }

    /// <summary>
    /// A round trip: each shipped table text is turned into a workbook, converted back, and
    /// compared both as lines and as loaded rows.
    /// </summary>
    [Fact]
    public void The_shipped_tables_come_back_line_for_line_with_the_same_rows_and_list()
    {
        var shipped = Path.Combine(AssetPaths.Root, "Assets", "GameMain", "Table");
        foreach (var file in Directory.GetFiles(shipped, "*.txt"))
        {
            // Blank lines are skipped, and an empty field becomes a null cell, so the workbook has
            // a gap there instead of an empty string.
            var rows = File.ReadAllLines(file).Where(l => l.Length > 0)
                .Select(l => (IReadOnlyList<FixtureCell?>?)l.Split('\t').Select(c => c.Length == 0 ? null : (FixtureCell?)c).ToArray())
                .ToList();
            WorkbookWriter.Write(rig.Workbook(Path.GetFileNameWithoutExtension(file) + ".xlsx"), ("Sheet1", rows));
        }

        Assert.True(rig.Run(), rig.Dump());

        Assert.Equal(ExcelLoadConfig.needLoadExcelNames, rig.ListedTables());
        foreach (var name in ExcelLoadConfig.needLoadExcelNames)
        {
            var original = File.ReadAllLines(Path.Combine(shipped, name + ".txt")).Where(l => l.Length > 0).ToArray();
            // The tool writes a tab after every cell, the last one included, so each line comes
            // back with one tab more than was put in.
            Assert.Equal(original.Select(l => l + "\t"), ExcelRig.Lines(rig.Table(name)));
            var expected = ExcelRig.LoadRows(name, string.Join("\n", original));
            Assert.NotEmpty(expected);
            // The rig returns a loader failure as an ordinary row of text. Without this guard, two
            // equal failures would pass the comparison below.
            Assert.DoesNotContain(expected, r => r.StartsWith("failed", StringComparison.Ordinal) || r == "not loaded");
            Assert.Equal(expected, ExcelRig.LoadRows(name, File.ReadAllText(rig.Table(name))));
        }
    }

    /// <summary>
    /// A null expectation means that the option was not given and the default under "/repo" must
    /// stand. A given relative path is resolved against the current directory, not against the
    /// root, as Path.GetFullPath does.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--excels", "a" }, "a", null)]
    [InlineData(new[] { "--list", "l.cs", "--tables", "t" }, null, "l.cs")]
    public void The_command_line_moves_each_folder(string[] args, string? excels, string? list)
    {
        var options = ExcelOptions.Parse(args, "/repo");

        Assert.Equal(excels == null ? "/repo/Excels" : Path.GetFullPath(excels), options.Excels);
        Assert.Equal(list == null ? "/repo/src/Game/data/tables/ExcelLoadConfig.cs" : Path.GetFullPath(list), options.List);
        Assert.Equal("/repo/Assets/Scripts/Const", options.Configs);
    }

    /// <summary>
    /// The first case is a known option without its value, the second an unknown option with one.
    /// Because of params, xUnit gathers the strings of a row into one array.
    /// </summary>
    [Theory]
    [InlineData("--excels")]
    [InlineData("--other", "x")]
    public void A_bad_command_line_is_refused(params string[] args)
    {
        Assert.Throws<FormatException>(() => ExcelOptions.Parse(args, "/repo"));
    }

    /// <summary>
    /// Null passes through as null, and a path without backslashes comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("a\\b\\c.xlsx", "a/b/c.xlsx")]
    [InlineData("plain", "plain")]
    [InlineData(null, null)]
    public void Backslashes_become_slashes(string? path, string? regular)
    {
        Assert.Equal(regular, ExcelUtility.Path.GetRegularPath(path));
    }
}
