namespace Common;

/// <summary>A card. Lists are comma-separated cells that the battle splits.</summary>
public sealed class DRCardBasic : FieldDataRow
{
    private int id;

    public override int Id => id;

    public string CardNameChinese { get; private set; } = string.Empty;

    public string CardNameEnglish { get; private set; } = string.Empty;

    public int CardID { get; private set; }

    /// <summary>Synergy ids of the card: the myth bond first, then the career bond.</summary>
    public string SynergyID { get; private set; } = string.Empty;

    public int Rarity { get; private set; }

    /// <summary>Own bonus kind: 1 attack, 2 maximum HP.</summary>
    public int CardBuff { get; private set; }

    /// <summary>Own bonus in percent at 1, 2 and 3 stars.</summary>
    public string CardBuffNum { get; private set; } = string.Empty;

    /// <summary>Unlocks: -1 skill at 2 stars, -2 main-card raise at 3 stars, else buff types.</summary>
    public string BuffType { get; private set; } = string.Empty;

    /// <summary>Values of the real buff types of <see cref="BuffType"/>.</summary>
    public string BuffTypeNum { get; private set; } = string.Empty;

    /// <summary>Skill unlocked at 2 stars.</summary>
    public int SkillID { get; private set; }

    /// <summary>Synergy this card is the main card of; 0 none.</summary>
    public int SynergyUpgrade { get; private set; }

    /// <summary>Owned from the first start.</summary>
    public bool Unlock { get; private set; }

    private protected override void ReadFields(IDataRowReader reader)
    {
        id = reader.ReadInt();
        CardNameChinese = reader.ReadString();
        CardNameEnglish = reader.ReadString();
        CardID = reader.ReadInt();
        SynergyID = reader.ReadString();
        Rarity = reader.ReadInt();
        CardBuff = reader.ReadInt();
        CardBuffNum = reader.ReadString();
        BuffType = reader.ReadString();
        BuffTypeNum = reader.ReadString();
        SkillID = reader.ReadInt();
        SynergyUpgrade = reader.ReadInt();
        Unlock = reader.ReadBool();
    }
}
