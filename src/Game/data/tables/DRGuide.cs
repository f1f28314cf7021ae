/*
 * Holds one tutorial row and offers its three cards both as properties and through lookups by
 * 1-based key or 0-based index. ReadFields must run first, since it fills the array behind the
 * lookups.
 */
using AppFramework;

namespace Common;

/// <summary>Prescribed cards of a tutorial round, keyed by the round's level id.</summary>
public sealed class DRGuide : FieldDataRow
{
    private int id;
    private readonly (int Key, int Card)[] cards = new (int, int)[3];

    public override int Id => id;

    public int Card1 { get; private set; }

    public int Card2 { get; private set; }

    public int Card3 { get; private set; }

    /// <summary>The card the guide points at.</summary>
    public int BestCard { get; private set; }

    private protected override void ReadFields(IDataRowReader reader)
    {
        id = reader.ReadInt();
        Card1 = reader.ReadInt();
        Card2 = reader.ReadInt();
        Card3 = reader.ReadInt();
        BestCard = reader.ReadInt();
        // Must come after the card reads, because it copies their current values into the array.
        GeneratePropertyArray();
    }

    public int CardCount => cards.Length;

    /// <summary>
    /// The parameter hides the row's id field: it is a card key from 1 to 3, and other values
    /// throw.
    /// </summary>
    public int GetCard(int id)
    {
        foreach (var pair in cards)
        {
            if (pair.Key == id)
                return pair.Card;
        }

        throw new FrameworkException(string.Format("GetCard with invalid id '{0}'.", id));
    }

    /// <summary>
    /// Counts from 0, so GetCardAt(0) and GetCard(1) both return Card1.
    /// </summary>
    public int GetCardAt(int index)
    {
        if (index < 0 || index >= cards.Length)
            throw new FrameworkException(string.Format("GetCardAt with invalid index '{0}'.", index));
        return cards[index].Card;
    }

    private void GeneratePropertyArray()
    {
        cards[0] = (1, Card1);
        cards[1] = (2, Card2);
        cards[2] = (3, Card3);
    }
}
