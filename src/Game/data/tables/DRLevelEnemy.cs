namespace Common;

/// <summary>One monster round of a chapter.</summary>
public sealed class DRLevelEnemy : FieldDataRow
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

    private protected override void ReadFields(IDataRowReader reader)
    {
        id = reader.ReadInt();
        LevelID = reader.ReadInt();
        MonsterPool = reader.ReadString();
        SpawnCount = reader.ReadInt();
        BossID = reader.ReadInt();
        LevelBuff = reader.ReadFloat();
        MonsterSize = reader.ReadFloat();
    }
}
