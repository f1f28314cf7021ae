/*
 * Holds one rarity row, filled by ReadFields in column order; the three ints after the id would
 * swap unnoticed if their reads were reordered.
 */
namespace Common;

/// <summary>Treasure-box odds and sale value of one rarity.</summary>
public sealed class DRChest : FieldDataRow
{
    private int id;

    public override int Id => id;

    public int CardRarity { get; private set; }

    public int CardProbility { get; private set; }

    public int CoinTransfer { get; private set; }

    private protected override void ReadFields(IDataRowReader reader)
    {
        id = reader.ReadInt();
        CardRarity = reader.ReadInt();
        CardProbility = reader.ReadInt();
        CoinTransfer = reader.ReadInt();
    }
}
