using Common;

namespace Game;

/// <summary>
/// The hero's state for one run: the card pool and picks, synergies, skills and every stat a hit reads.
/// Rebuilt at each run start and never saved. Rates are fractions (table percent / 100).
/// </summary>
public partial class PlayerFightingDataSystem : GameSystem<PlayerFightingDataSystem>
{
    private const string KillMonsterEvent = SoloGameEvent.KILL_MONSTER;

    private BattleTableRows? rows;
    private readonly Action<object> onKillMonster;

    public readonly int RandomCardNum = 3;
    public readonly int InitialCardNum = 23;
    internal int freeShuffleTimes;
    internal readonly Dictionary<BuffType, CardAttributeBonus> cardAttributeBonusPool = new();

    /// <summary>Card id to copies picked in this run, in pick order.</summary>
    public readonly OrderedDictionary<int, int> selectedCardPool = new();

    internal readonly Dictionary<int, CardAttributes> allCardPool = new();
    internal readonly Dictionary<int, List<int>> stageCardWeight = new();

    internal float atkSpeedFromCard;
    internal float reduceDamageRateFromCard;
    internal float dodgeRateFromCard;
    internal float critTriggerRateFromCard;
    internal float basicHpRateFromCard;
    internal float atkBonusFromCard;
    internal float hpLimitFromCard;

    internal readonly Dictionary<CardSkill, int> skillProbability = new();

    internal float userBasicHp;
    internal float userBasicAtk;
    internal float basicAttackSpeed = 1;
    internal float basicCritTriggerRate;
    internal float basicCritDamage = 2;
    internal float reduceDamageRate;
    internal float basicDodgeRate;
    internal int killTimes;
    internal float killExtraAtk;
    internal int dodgeTimes;
    internal float dodgeExtraHp;
    internal int critTimes;
    internal float critExtraAtk;

    internal readonly Dictionary<int, SynergyAtrributes> synergyPool = new();
    internal readonly Dictionary<BuffType, SynergyAttributeBonus> synergyAttributeBonusPool = new();

    internal int addCardNum;
    internal float IndianHpLimitFromSynergy;
    internal float PriestHpLimitFromSynergy;
    internal float skillTiggerRateFromSynergy;
    internal float skillDamageRateFromSynergy;
    internal float attackSpeedFromSynergy;
    internal float reduceDamageRateFromSynergy;
    internal float dodgeRateFromSynergy;
    internal float restoreEffect;
    internal int killToAtkSwitch;
    internal int dodgeToHpSwitch;
    internal int critToAtkSwitch;
    internal float restoreRateFromDamage;
    internal float restoreRateFromHpLimit;
    internal float realDamageRate;
    internal float amplifyDamageRate;
    internal bool mustDodgeFirstAtk;
    internal bool mustCritFistAtk;
    internal float backDamageRate;
    internal float offsetDamageRate;
    internal float critDamageRateFromSynergy;
    internal float critTriggerRateFromSynergy;
    internal float atkFromSynergy;

    /// <summary>Synergy id to the last value it settled above 0; an entry means it unlocked this run.</summary>
    internal readonly Dictionary<int, int> synergyBonus = new();

    public PlayerFightingDataSystem()
    {
        onKillMonster = OnKillMonster;
        stageCardWeight.Add(1, new List<int> { 60, 30, 10, 0, 0 });
        stageCardWeight.Add(2, new List<int> { 50, 30, 15, 5, 0 });
        stageCardWeight.Add(3, new List<int> { 40, 25, 20, 10, 5 });
        stageCardWeight.Add(4, new List<int> { 30, 25, 20, 15, 10 });
        stageCardWeight.Add(5, new List<int> { 20, 25, 20, 20, 15 });
        stageCardWeight.Add(6, new List<int> { 20, 20, 20, 20, 20 });
    }

    /// <summary>Builds the system over the given rows instead of the loaded tables.</summary>
    internal PlayerFightingDataSystem(BattleTableRows rows)
        : this()
    {
        this.rows = rows;
    }

    public Dictionary<BuffType, BuffAttributes> BuffPool { get; set; } = new();
    public Dictionary<CardSkill, SkillAttributs> SkillPool { get; set; } = new();
    public List<CardSkill> AcquiredSkillList { get; set; } = new();

    /// <summary>Rarity to the card ids that can still be dealt, in the order rarities first occur in the table.</summary>
    public OrderedDictionary<CardRarity, List<int>> RarityCardPool { get; set; } = new();

    /// <summary>Distinct-card limit per chapter number.</summary>
    public int[] CardNumArr { get; set; } = Array.Empty<int>();

    /// <summary>Synergy id to its deck cards picked in this run.</summary>
    public Dictionary<int, int> SynergyProgress { get; set; } = new();

    /// <summary>The synergy the first-synergy guide points at.</summary>
    public int specialSynergyId { get; set; }

    private BattleTableRows Rows => rows ??= BattleTableRows.FromLoadedTables();

    public float UserBasicHp => userBasicHp;
    public float UserBasicAtk => userBasicAtk;
    public float KillExtraAtk => killExtraAtk;
    public float DodgeExtraHp => dodgeExtraHp;
    public float CritExtraAtk => critExtraAtk;
    public float AtkBonusFromCard => atkBonusFromCard;
    public float BasicHpRateFromCard => basicHpRateFromCard;
    public float HpLimitFromCard => hpLimitFromCard;
    public float AtkBonusFromSynergy => atkFromSynergy;
    public float GetFinalAtkRate => atkFromSynergy;
    public float HpLimitFromSynergy => IndianHpLimitFromSynergy;
    public float RestoreEffect => restoreEffect;
    public float RestoreRateFromDamage => restoreRateFromDamage;
    public float RestoreRateFromHpLimit => restoreRateFromHpLimit;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        ResetData();
        InitSynergyAttributeBonus();
        InitCardAttributeBonus();
        InitCardPool();
        InitialSynergy();
        InitialSkill();
        InitialBuff();
        EventSystem.On(KillMonsterEvent, onKillMonster, this);
    }

    /// <summary>Stops hearing kills; other listeners of the kill news are not this system's to remove.</summary>
    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        EventSystem.Off(KillMonsterEvent, onKillMonster, this);
    }

    /// <summary>The run reset: base stats from the save, every run bonus cleared, pools rebuilt.</summary>
    public override void ResetData()
    {
        base.ResetData();
        var userData = UserDataSystem.Get();
        var levels = PlayerBasicDataSystem.Get();
        var hpOfLevel = LevelValue(levels.hpLevelDic, userData.UserHpLevel, "HP");
        var atkOfLevel = LevelValue(levels.atkLevelDic, userData.UserAtkLevel, "attack");
        var savedHp = userData.GetBasicHp();
        var savedAtk = userData.GetBasicAtk();
        userBasicHp = savedHp != 0 ? savedHp : hpOfLevel;
        userBasicAtk = savedAtk != 0 ? savedAtk : atkOfLevel;

        basicAttackSpeed = 1;
        basicCritTriggerRate = 0;
        basicCritDamage = 2;
        freeShuffleTimes = 0;

        ResetSynergysData();
        ResetCardFractions();
        reduceDamageRate = 0;
        basicDodgeRate = 0;
        killTimes = 0;
        killExtraAtk = 0;
        dodgeTimes = 0;
        dodgeExtraHp = 0;
        critTimes = 0;
        critExtraAtk = 0;

        InitCardPool();
        AcquiredSkillList.Clear();
        InitialSynergy();
    }

    /// <summary>
    /// The stat of a saved upgrade level. A level the table lacks would stop the run from starting,
    /// so it is clamped into the table's range and logged.
    /// </summary>
    private static float LevelValue(IReadOnlyDictionary<int, (long value, long cost)> table, int level, string what)
    {
        if (table.TryGetValue(level, out var entry))
        {
            return entry.value;
        }

        if (table.Count == 0)
        {
            GameLog.LogError("No " + what + " levels in the levelling table; saved level " + level + " counts as 0");
            return 0;
        }

        var lowest = int.MaxValue;
        var highest = int.MinValue;
        foreach (var key in table.Keys)
        {
            lowest = Math.Min(lowest, key);
            highest = Math.Max(highest, key);
        }

        var used = level > highest ? highest : level < lowest ? lowest : Nearest(table, level);
        GameLog.LogError("Saved " + what + " level " + level + " is not in the levelling table; using level " + used);
        return table[used].value;
    }

    /// <summary>The highest level below a level missing inside the table's range.</summary>
    private static int Nearest(IReadOnlyDictionary<int, (long value, long cost)> table, int level)
    {
        var best = int.MinValue;
        foreach (var key in table.Keys)
        {
            if (key < level && key > best)
            {
                best = key;
            }
        }

        return best;
    }

    public float GetCurrentAttack() =>
        (userBasicAtk + killExtraAtk + critExtraAtk) * (1 + atkBonusFromCard) * (1 + atkFromSynergy);

    public float GetMaxHp()
    {
        if (GameLog.InfoEnabled)
            GameLog.Log($"卡牌对基础血量加成：{basicHpRateFromCard}, 卡牌对血量上限的加成：{hpLimitFromCard},印度神话神话羁绊对血量上限的加成:{IndianHpLimitFromSynergy}，大祭司神话神话羁绊对血量上限的加成:{PriestHpLimitFromSynergy}");
        return (userBasicHp + dodgeExtraHp) * (1 + basicHpRateFromCard) * (1 + hpLimitFromCard)
            * (1 + IndianHpLimitFromSynergy) * (1 + PriestHpLimitFromSynergy);
    }

    public float GetAttackSpeed() => basicAttackSpeed + attackSpeedFromSynergy + atkSpeedFromCard;

    public float GetCritTriggerRate() => basicCritTriggerRate + critTriggerRateFromSynergy + critTriggerRateFromCard;

    public float GetCritDamageRate() => basicCritDamage + critDamageRateFromSynergy;

    public float GetDogdeRate() => basicDodgeRate + dodgeRateFromSynergy + dodgeRateFromCard;

    public float GetReduceDamageRate() => reduceDamageRate + reduceDamageRateFromSynergy + reduceDamageRateFromCard;

    /// <summary>The factor applied to damage the hero takes; never below 0.</summary>
    public float ReduceDamageTaken()
    {
        var factor = 1 - reduceDamageRateFromSynergy - reduceDamageRateFromCard - offsetDamageRate;
        return factor <= 0 ? 0 : factor;
    }

    public bool GetIsCanBackHit() => backDamageRate > 0;

    public float GetRealDamageRate() => realDamageRate;

    public float GetAmplifyDamageRate() => amplifyDamageRate;

    public float GetSkillTriggerRate() => skillTiggerRateFromSynergy;

    public float GetSkillDamageRate() => skillDamageRateFromSynergy;

    /// <summary>Counts one more kill and returns the attack kills have earned. Call once per kill.</summary>
    public float GetKillExtraAtk()
    {
        CountKill();
        return killExtraAtk;
    }

    /// <summary>Counts one more dodge and returns the base HP dodges have earned. Call once per dodge.</summary>
    public float GetDodgeExtraHp()
    {
        CountDodge();
        return dodgeExtraHp;
    }

    /// <summary>Counts one more crit and returns the attack crits have earned. Call once per crit.</summary>
    public float GetCritExtraAtk()
    {
        CountCrit();
        return critExtraAtk;
    }

    // Each kill, dodge and rolled crit is counted here, and with its synergy switch on earns 1% of the base stat.
    private void CountKill()
    {
        killTimes++;
        if (killToAtkSwitch == 1)
        {
            killExtraAtk += 0.01f * userBasicAtk;
        }
    }

    private void CountDodge()
    {
        dodgeTimes++;
        if (dodgeToHpSwitch == 1)
        {
            dodgeExtraHp += 0.01f * userBasicHp;
        }
    }

    private void CountCrit()
    {
        critTimes++;
        if (critToAtkSwitch == 1)
        {
            critExtraAtk += 0.01f * userBasicAtk;
        }
    }

    public bool IsCrit()
    {
        var r = Engine.Random.Range(0f, 1f);
        if (r < GetCritTriggerRate())
        {
            CountCrit();
            return true;
        }

        return false;
    }

    /// <param name="attackCount">The enemy's attacks made before this one (0 for its first).</param>
    public bool IsDodge(int attackCount)
    {
        if (attackCount == 0 && mustDodgeFirstAtk)
        {
            return true;
        }

        var r = Engine.Random.Range(0f, 1f);
        if (r < GetDogdeRate())
        {
            CountDodge();
            return true;
        }

        return false;
    }

    /// <summary>The damage of one hero hit on <paramref name="target"/>: its configured (maximum) HP and the damaging hits it took.</summary>
    public float GetFinalDamage(out bool isCrit, out float restore, out SkillAttributs? skillAttributs,
        out float backDamage, out bool isBackHit, MonsterEntity target)
        => GetFinalDamage(out isCrit, out restore, out skillAttributs, out backDamage, out isBackHit, target.config.hp, target.beAttackCount);

    /// <summary>
    /// The damage of one hero hit on a target with the given configured HP that has taken
    /// <paramref name="targetBeAttackCount"/> damaging hits so far. A triggered skill replaces the hit:
    /// no crit, no back hit, no healing.
    /// </summary>
    public float GetFinalDamage(out bool isCrit, out float restore, out SkillAttributs? skillAttributs,
        out float backDamage, out bool isBackHit, float targetHp, int targetBeAttackCount)
    {
        skillAttributs = TriggerSkill();
        var baseDamage = (1 + amplifyDamageRate) * GetCurrentAttack() + realDamageRate * targetHp;
        float damage;
        if (skillAttributs != null)
        {
            isCrit = false;
            isBackHit = false;
            backDamage = 0;
            restore = 0;
            damage = baseDamage * (skillDamageRateFromSynergy + skillAttributs.damageBonus / 100f);
            if (GameLog.InfoEnabled)
                GameLog.Log($"<color=red>当前攻击触发{skillAttributs.englishName}技能,最终伤害为{damage}</color>");
            return damage;
        }

        var critDamage = baseDamage * (basicCritDamage + critDamageRateFromSynergy);
        if (IsCrit())
        {
            isCrit = true;
            damage = critDamage;
        }
        else if (targetBeAttackCount > 0)
        {
            isCrit = false;
            damage = baseDamage;
        }
        else
        {
            // The first hit on a target; a forced crit here is not a rolled one, so it earns no crit extra.
            isCrit = mustCritFistAtk;
            damage = mustCritFistAtk ? critDamage : baseDamage;
        }

        isBackHit = backDamageRate > 0;
        if (isBackHit)
        {
            backDamage = (1 + backDamageRate) * damage;
            if (GameLog.InfoEnabled)
                GameLog.Log($"背击。伤害为：{damage}");
        }
        else
        {
            backDamage = 0;
        }

        restore = (damage * restoreRateFromDamage + GetMaxHp() * restoreRateFromHpLimit) * (1 + restoreEffect);
        return damage;
    }

    /// <summary>
    /// "KILL_MONSTER" carries the fraction of the round's monsters still alive; the card choice screen
    /// raises it with exactly 1 when it closes, which is not a kill.
    /// </summary>
    private void OnKillMonster(object value)
    {
        if (value is not float remaining)
        {
            GameLog.LogError("KILL_MONSTER expects a float, got " + (value?.GetType().Name ?? "null"));
            return;
        }

        if (remaining == 1f)
        {
            return;
        }

        CountKill();
    }
}
