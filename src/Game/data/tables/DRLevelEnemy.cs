using AppFramework;

namespace Common;

/// <summary>One monster round of a chapter.</summary>
public sealed class DRLevelEnemy : DataRowBase
{
    private int id;

    public override int Id => id;

    public int LevelID { get; private set; }

    /// <summary>Monster ids the round draws from.</summary>
    public string MonsterPool { get; private set; } = string.Empty;

    public int SpawnCount { get; private set; }

    /// <summary>0 when the round has no boss.</summary>
    public int BossID { get; private set; }

    /// <summary>Multiplier of the round's monster HP and attack.</summary>
    public float LevelBuff { get; private set; }

    public float MonsterSize { get; private set; }

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        var cells = new DataRowCells(dataRowString);
        cells.Skip();
        id = cells.ReadInt();
        LevelID = cells.ReadInt();
        MonsterPool = cells.ReadString();
        SpawnCount = cells.ReadInt();
        BossID = cells.ReadInt();
        LevelBuff = cells.ReadFloat();
        MonsterSize = cells.ReadFloat();
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var reader = DataRowBinary.Open(dataRowBytes, startIndex, length);
        id = reader.Read7BitEncodedInt();
        LevelID = reader.Read7BitEncodedInt();
        MonsterPool = reader.ReadString();
        SpawnCount = reader.Read7BitEncodedInt();
        BossID = reader.Read7BitEncodedInt();
        LevelBuff = reader.ReadSingle();
        MonsterSize = reader.ReadSingle();
        return true;
    }
}
