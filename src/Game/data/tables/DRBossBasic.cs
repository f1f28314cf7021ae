using AppFramework;

namespace Common;

/// <summary>A boss of the monster rounds; level-enemy rows name it by <see cref="BossID"/>.</summary>
public sealed class DRBossBasic : DataRowBase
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

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        var cells = new DataRowCells(dataRowString);
        cells.Skip();
        id = cells.ReadInt();
        BossID = cells.ReadInt();
        MonsterType = cells.ReadInt();
        BossModel = cells.ReadInt();
        Life = cells.ReadInt();
        Attack = cells.ReadInt();
        AttackSpeed = cells.ReadInt();
        AttackRange = cells.ReadFloat();
        MoveSpeed = cells.ReadFloat();
        BossSize = cells.ReadFloat();
        LevelCoin = cells.ReadString();
        BuffType = cells.ReadString();
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var reader = DataRowBinary.Open(dataRowBytes, startIndex, length);
        id = reader.Read7BitEncodedInt();
        BossID = reader.Read7BitEncodedInt();
        MonsterType = reader.Read7BitEncodedInt();
        BossModel = reader.Read7BitEncodedInt();
        Life = reader.Read7BitEncodedInt();
        Attack = reader.Read7BitEncodedInt();
        AttackSpeed = reader.Read7BitEncodedInt();
        AttackRange = reader.ReadSingle();
        MoveSpeed = reader.ReadSingle();
        BossSize = reader.ReadSingle();
        LevelCoin = reader.ReadString();
        BuffType = reader.ReadString();
        return true;
    }
}
