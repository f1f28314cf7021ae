namespace Common;

/// <summary>A chapter: its scene, rewards and range of level ids.</summary>
public sealed class DRLevelBasic : FieldDataRow
{
    private int id;

    public override int Id => id;

    public string ChapterName { get; private set; } = string.Empty;

    public int ChapterID { get; private set; }

    public string SceneID { get; private set; } = string.Empty;

    /// <summary>Reward kinds: 1 money, 2 diamonds, 3 tickets.</summary>
    public string RewardType { get; private set; } = string.Empty;

    /// <summary>"min,max" money for all bosses.</summary>
    public string RewardCoin { get; private set; } = string.Empty;

    /// <summary>One "min,max" range per reward kind, separated by ";".</summary>
    public string RewardNum { get; private set; } = string.Empty;

    /// <summary>"first,last" level id, both included.</summary>
    public string LevelID { get; private set; } = string.Empty;

    /// <summary>Multiplier of monster HP and attack in the chapter.</summary>
    public float MonsterLevelup { get; private set; }

    private protected override void ReadFields(IDataRowReader reader)
    {
        id = reader.ReadInt();
        ChapterName = reader.ReadString();
        ChapterID = reader.ReadInt();
        SceneID = reader.ReadString();
        RewardType = reader.ReadString();
        RewardCoin = reader.ReadString();
        RewardNum = reader.ReadString();
        LevelID = reader.ReadString();
        MonsterLevelup = reader.ReadFloat();
    }
}
