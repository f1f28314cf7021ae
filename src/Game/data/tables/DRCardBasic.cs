using AppFramework;

namespace Common;

/// <summary>A card. Lists are comma-separated cells that the battle splits.</summary>
public sealed class DRCardBasic : DataRowBase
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

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        var cells = new DataRowCells(dataRowString);
        cells.Skip();
        id = cells.ReadInt();
        CardNameChinese = cells.ReadString();
        CardNameEnglish = cells.ReadString();
        CardID = cells.ReadInt();
        SynergyID = cells.ReadString();
        Rarity = cells.ReadInt();
        CardBuff = cells.ReadInt();
        CardBuffNum = cells.ReadString();
        BuffType = cells.ReadString();
        BuffTypeNum = cells.ReadString();
        SkillID = cells.ReadInt();
        SynergyUpgrade = cells.ReadInt();
        Unlock = cells.ReadBool();
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var reader = DataRowBinary.Open(dataRowBytes, startIndex, length);
        id = reader.Read7BitEncodedInt();
        CardNameChinese = reader.ReadString();
        CardNameEnglish = reader.ReadString();
        CardID = reader.Read7BitEncodedInt();
        SynergyID = reader.ReadString();
        Rarity = reader.Read7BitEncodedInt();
        CardBuff = reader.Read7BitEncodedInt();
        CardBuffNum = reader.ReadString();
        BuffType = reader.ReadString();
        BuffTypeNum = reader.ReadString();
        SkillID = reader.Read7BitEncodedInt();
        SynergyUpgrade = reader.Read7BitEncodedInt();
        Unlock = reader.ReadBoolean();
        return true;
    }
}
