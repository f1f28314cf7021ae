/*
 * Turns the picked cards of a synergy's deck into a stage, and the stage into hero bonuses or
 * enemy debuffs. ChooseCard marks the card in synergyCompletedProgress and calls SynergyBonus,
 * which counts the marks, asks the table entry of each bonus kind for its value at that stage and
 * hands it to the registered operation. Operations that change the hero write stat fields read by
 * the damage, HP and rate getters, while enemy debuffs go out as events. InitSynergyAttributeBonus
 * and InitialSynergy must run before the first settlement.
 */
using Engine;

namespace Game;

// Synergies: stages counted from the picked deck cards, the bonus table and the settlement.
public partial class PlayerFightingDataSystem
{
    private const string DebuffEvent = SoloGameEvent.DEBUFF;
    public const int UnlockToastTerm = 10270;
    private const float UnlockToastSeconds = 2f;

    public void InitSynergyAttributeBonus()
    {
        // Add throws on a kind it already holds, so the table is emptied first, and a kind can be
        // listed just once below.
        synergyAttributeBonusPool.Clear();
        AddSynergyBonus(BuffType.AddCardLimit, AddCardLimit, 1, 2);
        AddSynergyBonus(BuffType.IndianAddHpLimit, IndianAddHpLimit, 20, 50, 100);
        AddSynergyBonus(BuffType.PriestAddHpLimit, PriestAddHpLimit, 20, 50, 100);
        AddSynergyBonus(BuffType.AddSkillTriggerRate, AddSkillTriggerRate, 20, 50, 100);
        AddSynergyBonus(BuffType.AddSkillDamageRate, AddSkillDamageRate, 20, 50, 100);
        AddSynergyBonus(BuffType.AddAttackSpeed, AddAttackSpeed, 20, 50, 100);
        AddSynergyBonus(BuffType.AddDamageReductionRate, AddDamageReductionRate, 10, 20, 50);
        AddSynergyBonus(BuffType.AddDodgeRate, AddDodgeRate, 10, 20, 50);
        AddSynergyBonus(BuffType.AddRestoreEffect, AddRestoreEffect, 20, 50, 100);
        // A switch, not a percentage: CountKill tests for exactly 1, so a larger value here would
        // earn nothing. The dodge and crit kinds below work alike.
        AddSynergyBonus(BuffType.KillToBasicAtk, AddkillToBasicATK, 1);
        AddSynergyBonus(BuffType.DodgeToHpLimit, AddDodgeToHPLimt, 1);
        AddSynergyBonus(BuffType.CritToAtk, AddCritToBasicATK, 1);
        AddSynergyBonus(BuffType.RealDamage, AddRealDamage, 1, 2, 4);
        AddSynergyBonus(BuffType.RestoreBaseOnDamage, AddRestoreRateBaseOnDamage, 10, 20, 50);
        AddSynergyBonus(BuffType.AddCritDamageRate, AddCritDamageRate, 100, 200, 400);
        AddSynergyBonus(BuffType.AddCritTriggerRate, AddCritRate, 20, 50, 100);
        AddSynergyBonus(BuffType.AddFinalAtk, AddFinalATKRate, 20, 50, 100);
        AddSynergyBonus(BuffType.AddAmplifyDamageRate, AddAmplifyDamage, 20, 50, 100);
        AddSynergyBonus(BuffType.MustDodgeFirstAttacked, MustDodgeFirstEnemyAttack, 1);
        AddSynergyBonus(BuffType.MustCritFirstAttack, MustCritFirstAttack, 1);
        AddSynergyBonus(BuffType.BackDamageRate, AddBackDamageRate, 50, 100, 200);
        AddSynergyBonus(BuffType.OffsetDamage, OffsetDamage, 20);
        AddSynergyBonus(BuffType.AddBasicHp, AddBasicHp, 20, 50, 100);
        AddSynergyBonus(BuffType.RestoreBaseOnMaxHp, AddRestoreRateBaseOnMaxHp, 1, 2, 4);
        AddSynergyBonus(BuffType.ReduceEnemyHp, ReduceEnemyHp, 20);
        AddSynergyBonus(BuffType.ReduceEnemyAttackSpeed, ReduceEnemyAttackSpeed, 20, 40);
        AddSynergyBonus(BuffType.ReduceEnemyCritRate, ReduceEnemyCritRate, 15, 30, 60);
        AddSynergyBonus(BuffType.ReduceEnemyDodgeRate, ReduceEnemyDodgeRate, 15, 30, 60);
        AddSynergyBonus(BuffType.ReduceEnemyDamageReductionRate, ReduceEnemyDamageReductionRate, 15, 30, 60);
        AddSynergyBonus(BuffType.ReduceEnemyRestoreRate, ReduceEnemyRestoreRate, 20, 50, 100);
        AddSynergyBonus(BuffType.ReduceEnemyDamageRate, ReduceEnemyDamageRate, 20, 40);
    }

    private void AddSynergyBonus(BuffType type, Action<int> operation, params int[] stageValues) =>
        synergyAttributeBonusPool.Add(type, new SynergyAttributeBonus(type, new List<int>(stageValues), operation));

    public void InitialSynergy()
    {
        // ResetData calls this for a new run: emptying the three dictionaries drops progress and
        // unlocks, and the records built below start with no card marked.
        synergyPool.Clear();
        SynergyProgress.Clear();
        synergyBonus.Clear();
        var synergies = Rows.Synergies;
        for (var i = 0; i < synergies.Count; i++)
        {
            var row = synergies[i];
            var deck = StringUtils.GetIntArrByString(row.CardCollectionID, ',');
            var picked = new Dictionary<int, bool>();
            foreach (var id in deck)
            {
                // The indexer lets an id listed twice share one mark, so it counts once towards
                // the stage.
                picked[id] = false;
            }

            // '|' parts the groups and ',' the numbers: "20,50|10,30" becomes {20, 50} and {10,
            // 30}. SynergyBonus takes its values from synergyAttributeBonusPool, not from these.
            var groups = row.SynergyBuffNum.Split('|');
            var addition = new List<int[]>(groups.Length);
            foreach (var group in groups)
            {
                addition.Add(StringUtils.GetIntArrByString(group, ','));
            }

            synergyPool.Add(row.SynergyID, new SynergyAtrributes(
                row.SynergyChName,
                row.SynergyName,
                row.SynergyID,
                row.SynergyType,
                row.SynergyDescribe,
                StringUtils.GetIntArrByString(row.SynergyNumber, ','),
                0,
                StringUtils.GetIntArrByString(row.BuffType, ','),
                addition,
                deck,
                picked,
                StringUtils.GetIntArrByString(row.LanguageID, ',')));
        }
    }

    /// <summary>Settles one synergy after a pick: its stage, then each of its bonuses at that stage.</summary>
    public void SynergyBonus(int synergyId)
    {
        var synergy = GetSynergyData(synergyId);
        if (synergy == null)
        {
            return;
        }

        GameLog.Log("羁绊描述：" + synergy.description);
        // Counted afresh from distinct cards, so a further copy of a picked card leaves the stage
        // unchanged: 2 marked cards in a deck of 5 give stage 2.
        var stage = 0;
        foreach (var pair in synergy.synergyCompletedProgress)
        {
            if (pair.Value)
            {
                stage++;
            }
        }

        if (stage > 0)
        {
            EventUtility.Fire(this, SynergyUpdateEventArgs.Create(synergy));
        }

        synergy.synergyStage = stage;
        SynergyProgress[synergyId] = stage;

        foreach (var type in synergy.synergyBonusType)
        {
            if (!synergyAttributeBonusPool.TryGetValue((BuffType)type, out var bonus))
            {
                GameLog.LogError($"属性类型： {type} 没找到！");
                continue;
            }

            var value = bonus.SettleBonus(stage);
            if (value > 0)
            {
                synergy.IsUnlock = true;
                if (!synergyBonus.TryGetValue(synergyId, out var settled))
                {
                    // An empty synergyBonus means this is the first unlock of the run, so the test
                    // must come before the Add below. If the guide has not been done, it takes the
                    // place of the toast, and specialSynergyId tells it which synergy to point at.
                    if (synergyBonus.Count == 0 && !UserDataSystem.Get().IsSynergyGuideDone())
                    {
                        specialSynergyId = synergyId;
                        Timer.SetTimeout(GuideSystem.FirstSynergyGuideDelay, GuideSystem.PopFirstSynergyGuide);
                    }
                    else
                    {
                        PopUnlockToast(synergyId);
                    }

                    synergyBonus.Add(synergyId, value);
                }
                else if (settled != value)
                {
                    synergyBonus[synergyId] = value;
                }
            }

            // Runs for 0 as well, so the operation decides what 0 does to its stat.
            bonus.bonusCallback(value);
            GameLog.Log($"羁绊{synergy.englishName} ,加成类型：{type},加成值：{value}");
        }
    }

    private static void PopUnlockToast(int synergyId)
    {
        var text = WidgetLookup.TextOf(UnlockToastTerm) + " " + WidgetLookup.TextOf(synergyId);
        ToastWindowSystem.TryGet()?.PopWindow(text, Color.White, System.Numerics.Vector3.Zero, UnlockToastSeconds);
    }

    public SynergyAtrributes? GetSynergyData(int synergyId)
    {
        if (synergyPool.TryGetValue(synergyId, out var synergy))
        {
            return synergy;
        }

        GameLog.LogError($"羁绊池里没有对应羁绊：{synergyId}");
        return null;
    }

    public int GetUnlockSynergyNum()
    {
        var count = 0;
        foreach (var pair in synergyPool)
        {
            if (pair.Value.IsUnlock)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Clears the stats the operations below write; progress and unlocks are cleared by
    /// InitialSynergy. A stat added for a new operation must be zeroed here too, or it carries over
    /// into the next run.
    /// </summary>
    public void ResetSynergysData()
    {
        addCardNum = 0;
        IndianHpLimitFromSynergy = 0;
        PriestHpLimitFromSynergy = 0;
        skillTiggerRateFromSynergy = 0;
        skillDamageRateFromSynergy = 0;
        attackSpeedFromSynergy = 0;
        reduceDamageRateFromSynergy = 0;
        dodgeRateFromSynergy = 0;
        restoreEffect = 0;
        killToAtkSwitch = 0;
        dodgeToHpSwitch = 0;
        critToAtkSwitch = 0;
        restoreRateFromDamage = 0;
        restoreRateFromHpLimit = 0;
        realDamageRate = 0;
        amplifyDamageRate = 0;
        mustDodgeFirstAtk = false;
        mustCritFistAtk = false;
        backDamageRate = 0;
        offsetDamageRate = 0;
        critDamageRateFromSynergy = 0;
        critTriggerRateFromSynergy = 0;
        atkFromSynergy = 0;
    }

    // Each operation sets (not adds) its stat, so a later settlement of the same kind replaces an earlier one.
    public void AddCardLimit(int value)
    {
        addCardNum = value;
        GameLog.Log($"额外增加{value}个可学习武功数量");
    }

    public void IndianAddHpLimit(int value)
    {
        // A separate factor in GetMaxHp from the priest bonus, so the two multiply: 20 and 50 give
        // 1.2 * 1.5 = 1.8, not 1.7.
        IndianHpLimitFromSynergy = value / 100f;
        GameLog.Log($"印度神话增加血量上限比率{value}%");
    }

    public void PriestAddHpLimit(int value)
    {
        PriestHpLimitFromSynergy = value / 100f;
        GameLog.Log($"大祭司神话增加血量上限比率{value}%");
    }

    public void AddSkillTriggerRate(int value)
    {
        skillTiggerRateFromSynergy = value / 100f;
        GameLog.Log($"所有武功招式触发率{value}%");
    }

    public void AddSkillDamageRate(int value)
    {
        // Added to the skill's own damage share, not multiplied: 50 with a damageBonus of 150
        // gives 0.5 + 1.5 = 2 times the base damage.
        skillDamageRateFromSynergy = value / 100f;
        GameLog.Log($"增加{value}%技能伤害率");
    }

    public void AddAttackSpeed(int value)
    {
        attackSpeedFromSynergy = value / 100f;
        GameLog.Log($"增加{value}%攻击速度");
    }

    public void AddDamageReductionRate(int value)
    {
        // ReduceDamageTaken subtracts this, the card share and the offset from 1 and stops at 0:
        // 50 here and an offset of 20 leave a factor of 0.3.
        reduceDamageRateFromSynergy = value / 100f;
        GameLog.Log($"增加{value}%减伤率");
    }

    public void AddDodgeRate(int value)
    {
        dodgeRateFromSynergy = value / 100f;
        GameLog.Log($"增加{value}%闪避率");
    }

    public void AddRestoreEffect(int value)
    {
        restoreEffect = value / 100f;
        GameLog.Log($"提高自身{value}%的回血效果");
    }

    public void AddkillToBasicATK(int value)
    {
        // While this is 1, a kill earns 1% of userBasicAtk, so 2 for a base of 200. Earlier kills
        // are not paid afterwards, and the earned part does not enter the base, so it does not
        // compound.
        killToAtkSwitch = value;
        GameLog.Log($"每击杀一个敌人，永久增加{value}%基础攻击力");
    }

    public void AddDodgeToHPLimt(int value)
    {
        // A forced first dodge returns from IsDodge before CountDodge and so earns no HP.
        dodgeToHpSwitch = value;
        GameLog.Log($"每闪避一次攻击，永久增加{value}%基础生命值上限");
    }

    public void AddCritToBasicATK(int value)
    {
        critToAtkSwitch = value;
        GameLog.Log($"每一次暴击，永久增加{value}基础攻击力值上限");
    }

    public void AddRealDamage(int value)
    {
        // Taken from the target's configured HP and joined to the base damage, so a crit
        // multiplies it while the amplify rate does not: 2% of 1000 HP adds 20, or 40 at the basic
        // crit damage of 2.
        realDamageRate = value / 100f;
        GameLog.Log($"攻击命中时附加目标血量上限{value}%的真实伤害");
    }

    public void AddRestoreRateBaseOnDamage(int value)
    {
        restoreRateFromDamage = value / 100f;
        GameLog.Log($"攻击造成伤害时，回复{value}%伤害值的血量");
    }

    public void AddCritDamageRate(int value)
    {
        // Joins the basic multiplier of 2, so 100 makes a crit deal 3 times the damage.
        critDamageRateFromSynergy = value / 100f;
        GameLog.Log($"暴击伤害+{value}%");
    }

    public void AddCritRate(int value)
    {
        critTriggerRateFromSynergy = value / 100f;
        GameLog.Log($"暴击率+{value}%");
    }

    public void AddFinalATKRate(int value)
    {
        atkFromSynergy = value / 100f;
        GameLog.Log($"最终攻击力增加{value}%");
    }

    public void AddAmplifyDamage(int value)
    {
        amplifyDamageRate = value / 100f;
        GameLog.Log($"攻击伤害加深{value}%");
    }

    public void MustDodgeFirstEnemyAttack(int value)
    {
        mustDodgeFirstAtk = true;
        GameLog.Log("必然躲避每个敌人的首次攻击");
    }

    public void MustCritFirstAttack(int value)
    {
        mustCritFistAtk = true;
        GameLog.Log("对每个敌人的首次攻击若命中则必然暴击");
    }

    public void AddBackDamageRate(int value)
    {
        // A value above 0 makes ordinary hits back hits as well. The back damage contains the
        // hit's own: 50 with a hit of 100 gives 150.
        backDamageRate = value / 100f;
        GameLog.Log($"攻击时对背后目标额外造成{value}%伤害");
    }

    public void OffsetDamage(int value)
    {
        offsetDamageRate = value / 100f;
        // The text names a fixed 20, matching the single value registered for this kind; change
        // both together.
        GameLog.Log("受到攻击时抵消20%的最终伤害");
    }

    /// <summary>As a synergy bonus this raises nothing; the card bonus of the same kind raises base HP.</summary>
    public void AddBasicHp(int value) => GameLog.Log($"基础血量增加{value}%");

    public void AddRestoreRateBaseOnMaxHp(int value)
    {
        // Based on GetMaxHp, so HP limit bonuses raise it too: 2 with 1000 maximum HP restores 20
        // per ordinary hit before the restore effect.
        restoreRateFromHpLimit = value / 100f;
        GameLog.Log($"攻击命中时恢复自身血量上限的{value}%");
    }

    public void ReduceEnemyHp(int value) => RaiseDebuff(BuffType.ReduceEnemyHp, value, $"减少敌方出场{value}%血量");

    public void ReduceEnemyAttackSpeed(int value) => RaiseDebuff(BuffType.ReduceEnemyAttackSpeed, value, $"降低敌方{value}%攻速");

    public void ReduceEnemyCritRate(int value) => RaiseDebuff(BuffType.ReduceEnemyCritRate, value, $"降低敌方{value}%暴击率");

    public void ReduceEnemyDodgeRate(int value) => RaiseDebuff(BuffType.ReduceEnemyDodgeRate, value, $"降低敌方{value}%闪避率");

    public void ReduceEnemyDamageReductionRate(int value) =>
        RaiseDebuff(BuffType.ReduceEnemyDamageReductionRate, value, $"降低敌方{value}%减伤率");

    public void ReduceEnemyRestoreRate(int value) => RaiseDebuff(BuffType.ReduceEnemyRestoreRate, value, $"降低敌方{value}%恢复率");

    public void ReduceEnemyDamageRate(int value) => RaiseDebuff(BuffType.ReduceEnemyDamageRate, value, $"降低敌方{value}%攻击");

    /// <summary>The monster rounds decide what each enemy debuff does; they hear it on the bus.</summary>
    private static void RaiseDebuff(BuffType type, int value, string text)
    {
        // Sent as a fraction, such as 0.15 for 15, and also when the value is 0. Nothing is stored
        // here, so ResetSynergysData has no debuff to clear.
        EventSystem.Event(DebuffEvent, DebuffTarget.PlayerToMonster, type, value / 100f);
        GameLog.Log(text);
    }
}
