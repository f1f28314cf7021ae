using AppFramework;

namespace Common;

/// <summary>A shop product.</summary>
public sealed class DRShop : DataRowBase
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

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        var cells = new DataRowCells(dataRowString);
        cells.Skip();
        id = cells.ReadInt();
        ShopID = cells.ReadInt();
        ProductName = cells.ReadString();
        ProductType = cells.ReadInt();
        FreeOrNot = cells.ReadBool();
        ProductValue = cells.ReadFloat();
        CurrencyType = cells.ReadString();
        GameValue = cells.ReadString();
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var reader = DataRowBinary.Open(dataRowBytes, startIndex, length);
        id = reader.Read7BitEncodedInt();
        ShopID = reader.Read7BitEncodedInt();
        ProductName = reader.ReadString();
        ProductType = reader.Read7BitEncodedInt();
        FreeOrNot = reader.ReadBoolean();
        ProductValue = reader.ReadSingle();
        CurrencyType = reader.ReadString();
        GameValue = reader.ReadString();
        return true;
    }
}
