/*
 * Holds one shop product, filled by ReadFields in column order. The two ";" lists stay as raw
 * text, so splitting them is left to the code that uses the row.
 */
namespace Common;

/// <summary>A shop product.</summary>
public sealed class DRShop : FieldDataRow
{
    private int id;

    public override int Id => id;

    public int ShopID { get; private set; }

    public string ProductName { get; private set; } = string.Empty;

    public int ProductType { get; private set; }

    public bool FreeOrNot { get; private set; }

    public float ProductValue { get; private set; }

    /// <summary>Currency kinds granted, separated by ";".</summary>
    public string CurrencyType { get; private set; } = string.Empty;

    /// <summary>Amounts granted, separated by ";".</summary>
    public string GameValue { get; private set; } = string.Empty;

    private protected override void ReadFields(IDataRowReader reader)
    {
        id = reader.ReadInt();
        ShopID = reader.ReadInt();
        ProductName = reader.ReadString();
        ProductType = reader.ReadInt();
        // In a text row this cell must say true or false in any letter case; 1 or 0 throws a
        // FormatException.
        FreeOrNot = reader.ReadBool();
        ProductValue = reader.ReadFloat();
        CurrencyType = reader.ReadString();
        GameValue = reader.ReadString();
    }
}
