using AppFramework;

namespace Common;

/// <summary>A monster. Column 4 is a designer's note and is not read.</summary>
public sealed class DRMonsterBasic : DataRowBase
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

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        var cells = new DataRowCells(dataRowString);
        cells.Skip();
        id = cells.ReadInt();
        MonsterType = cells.ReadInt();
        MonsterName = cells.ReadString();
        cells.Skip(); // designer's note
        AttackType = cells.ReadInt();
        Atk = cells.ReadInt();
        HP = cells.ReadInt();
        AtkInterval = cells.ReadInt();
        AtkRange = cells.ReadFloat();
        MoveSpeed = cells.ReadFloat();
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var reader = DataRowBinary.Open(dataRowBytes, startIndex, length);
        id = reader.Read7BitEncodedInt();
        MonsterType = reader.Read7BitEncodedInt();
        MonsterName = reader.ReadString();
        AttackType = reader.Read7BitEncodedInt();
        Atk = reader.Read7BitEncodedInt();
        HP = reader.Read7BitEncodedInt();
        AtkInterval = reader.Read7BitEncodedInt();
        AtkRange = reader.ReadSingle();
        MoveSpeed = reader.ReadSingle();
        return true;
    }
}
