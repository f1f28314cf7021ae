namespace Common;

/// <summary>A monster. Column 4 is a designer's note and is not read.</summary>
public sealed class DRMonsterBasic : FieldDataRow
{
    private int id;

    public override int Id => id;

    public int MonsterType { get; private set; }

    /// <summary>Pool key of the monster's model.</summary>
    public string MonsterName { get; private set; } = string.Empty;

    /// <summary>0 melee, 1 archer.</summary>
    public int AttackType { get; private set; }

    public int Atk { get; private set; }

    public int HP { get; private set; }

    public int AtkInterval { get; private set; }

    public float AtkRange { get; private set; }

    public float MoveSpeed { get; private set; }

    private protected override void ReadFields(IDataRowReader reader)
    {
        id = reader.ReadInt();
        MonsterType = reader.ReadInt();
        MonsterName = reader.ReadString();
        reader.SkipColumn(); // designer's note
        AttackType = reader.ReadInt();
        Atk = reader.ReadInt();
        HP = reader.ReadInt();
        AtkInterval = reader.ReadInt();
        AtkRange = reader.ReadFloat();
        MoveSpeed = reader.ReadFloat();
    }
}
