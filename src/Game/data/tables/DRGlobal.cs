using AppFramework;

namespace Common;

/// <summary>A global constant by id.</summary>
public sealed class DRGlobal : DataRowBase
{
    private int id;

    public override int Id => id;

    public string GlobalContent { get; private set; } = string.Empty;

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        var cells = new DataRowCells(dataRowString);
        cells.Skip();
        id = cells.ReadInt();
        GlobalContent = cells.ReadString();
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var reader = DataRowBinary.Open(dataRowBytes, startIndex, length);
        id = reader.Read7BitEncodedInt();
        GlobalContent = reader.ReadString();
        return true;
    }
}
