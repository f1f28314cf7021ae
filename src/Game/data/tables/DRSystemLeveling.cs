/*
 * Holds one level of the attack, HP and idle-yield upgrades, each with a label, a value, a
 * currency and a cost. ReadFields reads the columns and then copies the three currencies into an
 * array, which serves lookups by 1-based key or 0-based index. The start-up loader refuses a table
 * whose first row has no HP above 0.
 */
using AppFramework;

namespace Common;

/// <summary>One level of the hero's permanent upgrades; the level is the id + 1.</summary>
public sealed class DRSystemLeveling : FieldDataRow
{
    private int id;
    /// <summary>
    /// Repeats CurrencyType1 to CurrencyType3 under the keys 1 to 3; it holds only zeros until
    /// ReadFields has run.
    /// </summary>
    private readonly (int Key, int CurrencyType)[] currencyTypes = new (int, int)[3];

    public override int Id => id;

    public string AttackLevel { get; private set; } = string.Empty;

    public long Attack { get; private set; }

    public int CurrencyType1 { get; private set; }

    public long AttackCost { get; private set; }

    public string HPLevel { get; private set; } = string.Empty;

    public long HP { get; private set; }

    public int CurrencyType2 { get; private set; }

    public long HPCost { get; private set; }

    public string OfflineLevel { get; private set; } = string.Empty;

    /// <summary>Idle money per hour at this level.</summary>
    public long Offline { get; private set; }

    public int CurrencyType3 { get; private set; }

    public long OfflineCost { get; private set; }

    /// <summary>This level's upgrades are bought with a rewarded ad instead of a price.</summary>
    public bool AdOrNot { get; private set; }

    /// <summary>
    /// The columns come in three groups of label, value, currency and cost. Values and costs are
    /// long but currencies are int, and the order must match the table.
    /// </summary>
    private protected override void ReadFields(IDataRowReader reader)
    {
        id = reader.ReadInt();
        AttackLevel = reader.ReadString();
        Attack = reader.ReadLong();
        CurrencyType1 = reader.ReadInt();
        AttackCost = reader.ReadLong();
        HPLevel = reader.ReadString();
        HP = reader.ReadLong();
        CurrencyType2 = reader.ReadInt();
        HPCost = reader.ReadLong();
        OfflineLevel = reader.ReadString();
        Offline = reader.ReadLong();
        CurrencyType3 = reader.ReadInt();
        OfflineCost = reader.ReadLong();
        AdOrNot = reader.ReadBool();
        // Runs after the currency columns are read; earlier, the array would copy values not yet
        // set.
        GeneratePropertyArray();
    }

    public int CurrencyTypeCount => currencyTypes.Length;

    /// <summary>Currency of an upgrade: 1 attack, 2 HP, 3 idle yield.</summary>
    public int GetCurrencyType(int id)
    {
        // The id here is the upgrade key, not the row's id. For example, 2 returns CurrencyType2,
        // while 0 or 4 matches no pair and throws.
        foreach (var pair in currencyTypes)
        {
            if (pair.Key == id)
                return pair.CurrencyType;
        }

        throw new FrameworkException(string.Format("GetCurrencyType with invalid id '{0}'.", id));
    }

    /// <summary>
    /// Takes a 0-based position below CurrencyTypeCount, so index 1 gives the same currency as key
    /// 2.
    /// </summary>
    public int GetCurrencyTypeAt(int index)
    {
        if (index < 0 || index >= currencyTypes.Length)
            throw new FrameworkException(string.Format("GetCurrencyTypeAt with invalid index '{0}'.", index));
        return currencyTypes[index].CurrencyType;
    }

    private void GeneratePropertyArray()
    {
        currencyTypes[0] = (1, CurrencyType1);
        currencyTypes[1] = (2, CurrencyType2);
        currencyTypes[2] = (3, CurrencyType3);
    }
}
