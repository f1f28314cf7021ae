/*
 * Holds one skill row with its texts, trigger chance, damage and effect name. It only stores the
 * values: ReadFields takes them in column order and checks no range, so a chance above 100 would
 * be kept as it is.
 */
namespace Common;

/// <summary>A card skill.</summary>
public sealed class DRSkill : FieldDataRow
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

    private protected override void ReadFields(IDataRowReader reader)
    {
        id = reader.ReadInt();
        SkillID = reader.ReadInt();
        CardID = reader.ReadInt();
        // Four text columns follow one another here, and any text is accepted, so a wrong order
        // shows up only as mixed-up names and never as a read error.
        CardName = reader.ReadString();
        SkillName = reader.ReadString();
        SkillChineseName = reader.ReadString();
        SkillDescribe = reader.ReadString();
        AttackRange = reader.ReadInt();
        AttackProb = reader.ReadInt();
        AttackNum = reader.ReadInt();
        SkillEffect = reader.ReadString();
    }
}
