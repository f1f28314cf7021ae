namespace ExcelFixtures;

/// <summary>The spreadsheet tool's test workbooks: a good set and one bad workbook per fault.</summary>
public static class Fixtures
{
    private static readonly Cell?[] ShopNames = { "#", "Id", "ShopID", "ProductName", "ProductType", "FreeOrNot", "ProductValue", "CurrencyType", "GameValue" };
    private static readonly Cell?[] ShopTypes = { "#", "int", "int", "string", "int", "bool", "float", "string", "string" };
    private static readonly Cell?[] ShopLabels = { "#", "编号", "商店ID", "名称", "类型", "免费", "价格", "货币", "数值" };

    /// <summary>
    /// A shop table with every kind of cell: shared and inline strings, numbers, a formula with its
    /// cached value, booleans, gaps (no cell at all), a blank row and a line break in a cell.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<Cell?>?> ShopRows() => new IReadOnlyList<Cell?>?[]
    {
        ShopNames,
        ShopTypes,
        ShopLabels,
        new Cell?[] { null, 1.0, 101.0, new Cell.Inline("Free Money"), 0.0, new Cell.Boolean(true), 0.0, "1", "1000" },
        new Cell?[] { null, 2.0, 102.0, "Two\nLines", 0.0, new Cell.Boolean(false), new Cell.Formula("1.5*2", 3.0), "2", "30" },
        null,
        new Cell?[] { null, 3.0, 103.0, "Package 1", 0.0, new Cell.Boolean(false), 3.99, null, "100000;10000;10" },
        new Cell?[] { new Cell.Inline(" "), null, null, "" },
        new Cell?[] { null, 4.0, 104.0, "Gap", 1.0, new Cell.Boolean(true), 0.25, "1;2", "7" },
    };

    /// <summary>What the shop workbook converts to, line by line (each line then ends with the machine's line end).</summary>
    public static readonly string[] ShopLines =
    {
        "#\tId\tShopID\tProductName\tProductType\tFreeOrNot\tProductValue\tCurrencyType\tGameValue\t",
        "#\tint\tint\tstring\tint\tbool\tfloat\tstring\tstring\t",
        "#\t编号\t商店ID\t名称\t类型\t免费\t价格\t货币\t数值\t",
        "\t1\t101\tFree Money\t0\tTrue\t0\t1\t1000\t",
        "\t2\t102\tTwoLines\t0\tFalse\t3\t2\t30\t",
        "\t3\t103\tPackage 1\t0\tFalse\t3.99\t\t100000;10000;10\t",
        "\t4\t104\tGap\t1\tTrue\t0.25\t1;2\t7\t",
    };

    /// <summary>A configuration sheet: "#", its name, then rows of key and value from row 5 on.</summary>
    public static IReadOnlyList<IReadOnlyList<Cell?>?> ConfigRows(string name, params (string Key, Cell Value)[] entries)
    {
        var rows = new List<IReadOnlyList<Cell?>?>
        {
            new Cell?[] { "#", name },
            new Cell?[] { "#", "key", "value", "note" },
            new Cell?[] { "#", "string", "string", "string" },
            new Cell?[] { "#", "键", "值", "说明" },
        };
        foreach (var (key, value) in entries)
            rows.Add(new Cell?[] { null, key, value, "n" });
        return rows;
    }

    /// <summary>A table sheet of the given name's header with one data row, for the bad-cell cases.</summary>
    public static IReadOnlyList<IReadOnlyList<Cell?>?> OneRow(params Cell?[] data) => new IReadOnlyList<Cell?>?[] { ShopNames, ShopTypes, ShopLabels, data };

    /// <summary>Writes the good set into <paramref name="folder"/>: the shop table and a configuration sheet.</summary>
    public static void WriteGood(string folder)
    {
        Directory.CreateDirectory(folder);
        WorkbookWriter.Write(Path.Combine(folder, "Shop.xlsx"), ("Shop", ShopRows()));
        WorkbookWriter.Write(Path.Combine(folder, "Settings.xlsx"), ("Notes", new IReadOnlyList<Cell?>?[] { new Cell?[] { "notes" } }), ("Game", ConfigRows("GameConfig", ("StartEnergy", 30.0), ("Title", "英雄"))));
    }

    /// <summary>Writes one bad workbook into <paramref name="folder"/>: a table with a TAB in a cell.</summary>
    public static void WriteBad(string folder)
    {
        Directory.CreateDirectory(folder);
        WorkbookWriter.Write(Path.Combine(folder, "Shop.xlsx"), ("Shop", OneRow(null, 1.0, 101.0, "Tab\there", 0.0, new Cell.Boolean(true), 0.0, "1", "1")));
    }
}
