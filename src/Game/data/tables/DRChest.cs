using AppFramework;

namespace Common;

/// <summary>Treasure-box odds and sale value of one rarity.</summary>
public sealed class DRChest : DataRowBase
{
    private int id;

    public override int Id => id;

    public int CardRarity { get; private set; }

    public int CardProbility { get; private set; }

    public int CoinTransfer { get; private set; }

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        var cells = new DataRowCells(dataRowString);
        cells.Skip();
        id = cells.ReadInt();
        CardRarity = cells.ReadInt();
        CardProbility = cells.ReadInt();
        CoinTransfer = cells.ReadInt();
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var reader = DataRowBinary.Open(dataRowBytes, startIndex, length);
        id = reader.Read7BitEncodedInt();
        CardRarity = reader.Read7BitEncodedInt();
        CardProbility = reader.Read7BitEncodedInt();
        CoinTransfer = reader.Read7BitEncodedInt();
        return true;
    }
}
