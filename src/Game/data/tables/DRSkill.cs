using AppFramework;

namespace Common;

/// <summary>A card skill.</summary>
public sealed class DRSkill : DataRowBase
{
    private int id;

    public override int Id => id;

    public int SkillID { get; private set; }

    public int CardID { get; private set; }

    public string CardName { get; private set; } = string.Empty;

    public string SkillName { get; private set; } = string.Empty;

    public string SkillChineseName { get; private set; } = string.Empty;

    public string SkillDescribe { get; private set; } = string.Empty;

    /// <summary>1 single target, 2 forward, 3 all around.</summary>
    public int AttackRange { get; private set; }

    /// <summary>Trigger chance in percent.</summary>
    public int AttackProb { get; private set; }

    /// <summary>Damage in percent of the hit.</summary>
    public int AttackNum { get; private set; }

    /// <summary>Name of the skill's effect asset.</summary>
    public string SkillEffect { get; private set; } = string.Empty;

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        var cells = new DataRowCells(dataRowString);
        cells.Skip();
        id = cells.ReadInt();
        SkillID = cells.ReadInt();
        CardID = cells.ReadInt();
        CardName = cells.ReadString();
        SkillName = cells.ReadString();
        SkillChineseName = cells.ReadString();
        SkillDescribe = cells.ReadString();
        AttackRange = cells.ReadInt();
        AttackProb = cells.ReadInt();
        AttackNum = cells.ReadInt();
        SkillEffect = cells.ReadString();
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var reader = DataRowBinary.Open(dataRowBytes, startIndex, length);
        id = reader.Read7BitEncodedInt();
        SkillID = reader.Read7BitEncodedInt();
        CardID = reader.Read7BitEncodedInt();
        CardName = reader.ReadString();
        SkillName = reader.ReadString();
        SkillChineseName = reader.ReadString();
        SkillDescribe = reader.ReadString();
        AttackRange = reader.Read7BitEncodedInt();
        AttackProb = reader.Read7BitEncodedInt();
        AttackNum = reader.Read7BitEncodedInt();
        SkillEffect = reader.ReadString();
        return true;
    }
}
