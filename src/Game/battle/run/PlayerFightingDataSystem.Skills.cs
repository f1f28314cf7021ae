/*
 * Loads the skills and buff texts from the table rows and decides which unlocked skill, if any,
 * replaces an attack. UnlockSkill fills AcquiredSkillList when a card reaches its second star, and
 * TriggerSkill, called at the start of GetFinalDamage, rolls over that list using the records in
 * SkillPool. The table's chance is kept apart in skillProbability, so a chance changed during the
 * run can be put back.
 */
namespace Game;

// Skills unlocked in the run, their trigger roll on each attack, and the buff descriptions.
public partial class PlayerFightingDataSystem
{
    /// <summary>
    /// Reused by each TriggerSkill call to spare an allocation per attack; its contents mean
    /// nothing between calls.
    /// </summary>
    private readonly List<SkillAttributs> triggerCandidates = new();

    public void InitialSkill()
    {
        var skills = Rows.Skills;
        for (var i = 0; i < skills.Count; i++)
        {
            var row = skills[i];
            var id = (CardSkill)row.SkillID;
            // The first row of an id wins. The pool is not cleared here, so a second call keeps
            // the existing records.
            if (SkillPool.ContainsKey(id))
            {
                GameLog.Log("skill Name:" + row.SkillChineseName + " 重复");
                continue;
            }

            skillProbability[id] = row.AttackProb;
            SkillPool.Add(id, new SkillAttributs(row.SkillID, row.SkillName, row.SkillChineseName, row.SkillDescribe,
                row.AttackRange, row.AttackProb, row.AttackNum, row.SkillEffect));
        }
    }

    public void UnlockSkill(CardSkill skill)
    {
        // Keeping ids unique gives a skill one draw per attack.
        if (AcquiredSkillList.Contains(skill))
        {
            GameLog.LogError($"技能重复获取:{skill}");
            return;
        }

        AcquiredSkillList.Add(skill);
    }

    /// <summary>
    /// One attack's roll: every unlocked skill draws 1 to 100 against its chance plus the synergy bonus,
    /// and one of those that succeed is taken at random. None when nothing triggers.
    /// </summary>
    public SkillAttributs? TriggerSkill()
    {
        if (AcquiredSkillList.Count == 0)
        {
            return null;
        }

        triggerCandidates.Clear();
        for (var i = 0; i < AcquiredSkillList.Count; i++)
        {
            var id = AcquiredSkillList[i];
            if (!SkillPool.TryGetValue(id, out var skill))
            {
                GameLog.LogError($"技能池没有{id}技能！");
                return null;
            }

            var a = Engine.Random.Range(1, 101);
            // triggerProb is a percentage and the synergy rate a fraction: 20 and 0.5 give 70, so
            // draws 1 to 70 succeed. A chance of 0 cannot trigger, and 100 or more does so on any
            // draw.
            var chance = skill.triggerProb + 100 * skillTiggerRateFromSynergy;
            if (GameLog.InfoEnabled)
                GameLog.Log($"{skill.englishName}技能的触发概率为：{chance}");
            if (chance >= a)
            {
                if (GameLog.InfoEnabled)
                    GameLog.Log("本次攻击触发了" + skill.englishName + "技能");
                triggerCandidates.Add(skill);
            }
        }

        if (triggerCandidates.Count == 0)
        {
            GameLog.Log("本次攻击没有触发技能");
            return null;
        }

        // Chances do not add up: two skills at 50 trigger something in 75% of attacks, and when
        // both succeed one is dropped.
        var chosen = RandomUtils.Choice(triggerCandidates)!;
        if (GameLog.InfoEnabled)
            GameLog.Log("最终触发的是" + chosen.englishName + "技能");
        return chosen;
    }

    public void UpdateSkillTriggerProbability(CardSkill skill, int chance)
    {
        if (SkillPool.TryGetValue(skill, out var record))
        {
            // Replaces the table's chance; the synergy bonus is still added at the roll.
            record.triggerProb = chance;
        }
    }

    public void RecoverSkillTriggerProbability(CardSkill skill)
    {
        if (SkillPool.TryGetValue(skill, out var record) && skillProbability.TryGetValue(skill, out var chance))
        {
            record.triggerProb = chance;
            Engine.Log.Info($"{record.englishName}触发概率 恢复为：{chance}");
        }
    }

    /// <summary>
    /// An unknown id is logged and gives null, which callers must handle.
    /// </summary>
    public SkillAttributs? GetSkillData(int skillId)
    {
        if (SkillPool.TryGetValue((CardSkill)skillId, out var skill))
        {
            return skill;
        }

        GameLog.LogError($"技能池池里没有该技能：{skillId}");
        return null;
    }

    public int GetSkillPoolCount() => SkillPool.Count;

    public void InitialBuff()
    {
        var buffs = Rows.Buffs;
        for (var i = 0; i < buffs.Count; i++)
        {
            var row = buffs[i];
            var key = (BuffType)row.DamageType;
            // As with skills, the first row of a kind wins.
            if (BuffPool.ContainsKey(key))
            {
                GameLog.LogError($"buff id:{row.DamageType} 重复");
                continue;
            }

            BuffPool.Add(key, new BuffAttributes(row.BuffName, row.Object));
        }
    }

    /// <summary>The bonus kind's description followed by the bonus digits; empty for an unknown kind.</summary>
    public string GetBuffDes(BuffType type, int bonus) =>
        BuffPool.TryGetValue(type, out var buff) ? buff.buffDescription + bonus.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;
}
