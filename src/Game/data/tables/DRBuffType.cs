using AppFramework;

namespace Common;

/// <summary>A buff kind with its description; the battle keys it by <see cref="DamageType"/>.</summary>
public sealed class DRBuffType : DataRowBase
{
    private int id;

    public override int Id => id;

    public string BuffName { get; private set; } = string.Empty;

    /// <summary>The buff-type code.</summary>
    public int DamageType { get; private set; }

    /// <summary>The buff's target.</summary>
    public int Object { get; private set; }

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        var cells = new DataRowCells(dataRowString);
        cells.Skip();
        id = cells.ReadInt();
        BuffName = cells.ReadString();
        DamageType = cells.ReadInt();
        Object = cells.ReadInt();
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var reader = DataRowBinary.Open(dataRowBytes, startIndex, length);
        id = reader.Read7BitEncodedInt();
        BuffName = reader.ReadString();
        DamageType = reader.Read7BitEncodedInt();
        Object = reader.Read7BitEncodedInt();
        return true;
    }
}
