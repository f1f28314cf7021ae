using System.Globalization;
using AppFramework;
using Common;
using Game.Tests.Support;

namespace Game.Tests.data.tables;

public class TableFormatTests
{
    public TableFormatTests() => GameModules.RegisterAll();

    private const string Shop101 = "\t1\t101\tFree money\t0\tTrue\t0\t1\t20000";
    private const string Monster = "\t1\t1\tGoblin\t{0}\t0\t12\t60\t2\t1.2\t0.25";

    // names: the table names loaded in order (the file is the first name's); expected: the last
    // table's rows, "refused: <warning>" or "failed: <fragment of the framework's message>".
    public static TheoryData<string, string, string> Fixtures => new()
    {
        { "Global", "#\tId\tContent\n# anything at all\n\t1\tfoo\n", "Common.DRGlobal: 1=[foo]" },
        { "Global", "#\r\n\t1\tfoo\r\n\t2\tbar\r\n\r\n", "Common.DRGlobal: 1=[foo] 2=[bar]" },
        { "Global", "\t1\tfoo\r\t2\tbar\n\n\n\t3\tbaz", "Common.DRGlobal: 1=[foo] 2=[bar] 3=[baz]" },
        { "Global", "\uFEFF#\tId\tContent\n\t1\tfoo", "Common.DRGlobal: 1=[foo]" },
        { "Global", "\t1\t 12 \n\t2\t\"a b\"\n\t3\t\n\t4\tfoo\textra", "Common.DRGlobal: 1=[ 12 ] 2=[a b] 3=[] 4=[foo]" },
        { "Chest", "\t1\t\"12\"\t 30 \t\"500\"", "Common.DRChest: 1:12,30,500" },
        { "Chest", "\t1\tx\t30\t500", "failed: FormatException at line 1" },
        { "Shop", Shop101, "Common.DRShop: 1:101,Free money,0,True,0,1,20000" },
        { "Shop", "\t1\t108\tPouch of Diamond\t0\t false \t0.99\t2\t10000", "Common.DRShop: 1:108,Pouch of Diamond,0,False,0.99,2,10000" },
        { "Shop", "\t1\t101\tFree money\t0\t0\t0\t1\t20000", "failed: FormatException at line 1" },
        { "Shop;Shop_2", Shop101, "Common.DRShop.2: 1:101,Free money,0,True,0,1,20000" },
        { "Shop_2_3", Shop101, "refused: Data table name is invalid." },
        { "", Shop101, "refused: Data table name is invalid." },
        { "Hero", Shop101, "refused: Can not get data row type with class name 'Common.DRHero'." },
        { "Shop;Shop", Shop101, "refused: Already exist data table 'Common.DRShop'." },
        { "Global", "\t1\tfoo\n\t2", "failed: Can not parse data table string with exception 'FormatException at line 2: column 2 is missing" },
        { "Global", "\t1\tfoo\n\t1\tbar", "failed: Already exist '1' in data table 'Common.DRGlobal'." },
        { "MonsterBasic", string.Format(Monster, "a designer's note"), "Common.DRMonsterBasic: 1:1,Goblin,0,12,60,2,1.2,0.25" },
        { "MonsterBasic", string.Format(Monster, ""), "Common.DRMonsterBasic: 1:1,Goblin,0,12,60,2,1.2,0.25" },
        { "SystemLeveling", "\t0\tLv1\t3000000000\t1\t50\tLv1\t9000000000\t1\t50\tLv1\t600\t2\t30\tFALSE", "Common.DRSystemLeveling: 0:3000000000,9000000000,600,False" },
        { "BossBasic", "\t1\t1\t1\t1\t100\t3000000000\t2\t1.5\t0.2\t2\t10,20\t", "failed: OverflowException at line 1" },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_table_file_loads_into_rows_or_fails_as_a_whole(string names, string file, string expected)
    {
        // The parsers must not depend on the process culture: a comma-decimal culture is set on purpose.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        using var root = new TempAssetRoot();
        using var log = new LogCapture();
        try
        {
            var tableNames = names.Split(';');
            var assetName = DataTableLoader.GetTableAssetName(tableNames[0].Split('_')[0], fromBytes: false);
            root.Write(assetName, file);
            var component = new DataTableManager();
            var outcomes = new List<string>();
            component.LoadDataTableSuccess += (_, e) => outcomes.Add(Dump(e.DataTable));
            component.LoadDataTableFailure += (_, e) =>
            {
                Assert.Equal(0, e.DataTable.Count);
                Assert.Equal(assetName, e.DataTableAssetName);
                outcomes.Add("failed: " + e.ErrorMessage);
            };

            var started = true;
            foreach (var name in tableNames)
                started = component.LoadDataTable(name, assetName, null) != null;

            if (expected.StartsWith("refused: ", StringComparison.Ordinal))
            {
                Assert.False(started);
                Assert.Contains(log.Lines, l => l.Framework && l.Level == Engine.LogLevel.Warning && l.Text == expected["refused: ".Length..]);
                return;
            }

            Assert.True(started);
            Assert.Equal(tableNames.Length, outcomes.Count);
            if (expected.StartsWith("failed: ", StringComparison.Ordinal))
            {
                Assert.StartsWith("failed: ", outcomes[^1]);
                Assert.Contains(expected["failed: ".Length..], outcomes[^1]);
                Assert.True(log.Contains(expected["failed: ".Length..]), log.Dump());
            }
            else
            {
                Assert.Equal(expected, outcomes[^1]);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    private static string Dump(DataTableBase table)
    {
        var rows = table switch
        {
            DataTable<DRGlobal> t => t.Rows.Select(r => $"{r.Id}=[{r.GlobalContent}]"),
            DataTable<DRChest> t => t.Rows.Select(r => $"{r.Id}:{r.CardRarity},{r.CardProbility},{r.CoinTransfer}"),
            DataTable<DRShop> t => t.Rows.Select(r => Invariant($"{r.Id}:{r.ShopID},{r.ProductName},{r.ProductType},{r.FreeOrNot},{r.ProductValue},{r.CurrencyType},{r.GameValue}")),
            DataTable<DRMonsterBasic> t => t.Rows.Select(r => Invariant($"{r.Id}:{r.MonsterType},{r.MonsterName},{r.AttackType},{r.Atk},{r.HP},{r.AtkInterval},{r.AtkRange},{r.MoveSpeed}")),
            DataTable<DRSystemLeveling> t => t.Rows.Select(r => $"{r.Id}:{r.Attack},{r.HP},{r.Offline},{r.AdOrNot}"),
            DataTable<DRBossBasic> t => t.Rows.Select(r => $"{r.Id}:{r.Attack}"),
            _ => throw new InvalidOperationException("no dump for " + table.FullName),
        };
        return table.FullName + ": " + string.Join(" ", rows);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
