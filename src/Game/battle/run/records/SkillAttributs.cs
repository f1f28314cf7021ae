namespace Game;

/// <summary>One skill: its reach, its trigger chance and its damage.</summary>
public class SkillAttributs
{
    public SkillAttributs(int skillId, string englishName, string chineseName, string description,
        int attackRange, int triggerProb, int damageBonus, string animAssetName)
    {
        this.skillId = skillId;
        this.englishName = englishName;
        this.chineseName = chineseName;
        this.description = description;
        this.attackRange = attackRange;
        this.triggerProb = triggerProb;
        this.damageBonus = damageBonus;
        this.animAssetName = animAssetName;
    }

    /// <summary>A <see cref="CardSkill"/> value.</summary>
    public int skillId { get; set; }

    public string englishName { get; set; }
    public string chineseName { get; set; }
    public string description { get; set; }
    public int attackRange { get; set; }

    /// <summary>Chance in percent per attack; may be changed for a while and restored from the table.</summary>
    public int triggerProb { get; set; }

    /// <summary>Damage of a skill hit in percent of the hit's base damage.</summary>
    public int damageBonus { get; set; }

    /// <summary>Effect the hero plays for the skill.</summary>
    public string animAssetName { get; set; }
}
