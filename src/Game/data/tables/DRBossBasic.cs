/*
 * Holds one boss row as plain values. ReadFields fills it from a row reader, and the private
 * setters keep other classes from changing it.
 */
namespace Common;

/// <summary>A boss of the monster rounds; level-enemy rows name it by <see cref="BossID"/>.</summary>
public sealed class DRBossBasic : FieldDataRow
{
    private int id;

    public override int Id => id;

    public int BossID { get; private set; }

    public int MonsterType { get; private set; }

    /// <summary>Monster row whose model the boss wears.</summary>
    public int BossModel { get; private set; }

    public int Life { get; private set; }

    public int Attack { get; private set; }

    public int AttackSpeed { get; private set; }

    public float AttackRange { get; private set; }

    public float MoveSpeed { get; private set; }

    public float BossSize { get; private set; }

    /// <summary>"min,max" money the boss drops.</summary>
    public string LevelCoin { get; private set; } = string.Empty;

    public string BuffType { get; private set; } = string.Empty;

    /// <summary>
    /// Reads go by position and no column name is checked, so this order must match the table's
    /// columns. Swapping two int reads, such as Life and Attack, would still parse and quietly
    /// exchange the values, while a text row with too few cells throws a FormatException.
    /// </summary>
    private protected override void ReadFields(IDataRowReader reader)
    {
        id = reader.ReadInt();
        BossID = reader.ReadInt();
        MonsterType = reader.ReadInt();
        BossModel = reader.ReadInt();
        Life = reader.ReadInt();
        Attack = reader.ReadInt();
        AttackSpeed = reader.ReadInt();
        AttackRange = reader.ReadFloat();
        MoveSpeed = reader.ReadFloat();
        BossSize = reader.ReadFloat();
        LevelCoin = reader.ReadString();
        BuffType = reader.ReadString();
    }
}
