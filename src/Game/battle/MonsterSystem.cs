using Common;
using Engine;

namespace Game;

/// <summary>
/// The monsters of a battle: the level-enemy rows turned into rounds, one round spawned at a time around the
/// hero, the living monsters the hero and the HUD read, deaths and boss kills, and the enemy-HP debuffs the
/// run's synergies send for the next round. Created once at start-up; each battle starts with <see cref="Init"/>.
/// </summary>
public partial class MonsterSystem : GameSystem<MonsterSystem>
{
    /// <summary>A debuff waiting for the next spawn; <see cref="rate"/> is a fraction (0.2 = 20 %).</summary>
    public struct DebuffInfo
    {
        public DebuffTarget target;
        public BuffType type;
        public float rate;
    }

    private readonly Dictionary<int, DRMonsterBasic> monsterBasicDict = new();
    private readonly Dictionary<int, DRBossBasic> bossDict = new();
    private readonly IReadOnlyList<DRMonsterBasic>? fixedMonsters;
    private readonly IReadOnlyList<DRBossBasic>? fixedBosses;
    private readonly Action<object, object, object> onDebuffEvent;

    private Transform? player;

    private readonly List<List<MonsterConfig>> monsterPool = new();

    /// <summary>The living monsters of the current round; the hero holds this very list.</summary>
    public readonly List<MonsterEntity> monsterEntitys = new();

    private readonly List<DRLevelEnemy> levelEnemys = new();
    private readonly List<DebuffInfo> debuffs = new();

    /// <summary>Monsters of the current round that have died.</summary>
    public int dieMonsterCount;

    public MonsterSystem()
    {
        onDebuffEvent = OnDebuffEvent;
    }

    /// <summary>Builds the system over the given rows instead of the loaded tables.</summary>
    internal MonsterSystem(IReadOnlyList<DRMonsterBasic> monsters, IReadOnlyList<DRBossBasic> bosses)
        : this()
    {
        fixedMonsters = monsters;
        fixedBosses = bosses;
    }

    /// <summary>Rounds spawned so far in this battle; after a spawn, the current round's number from 1.</summary>
    public int genIndex { get; internal set; }

    /// <summary>The battle's level-enemy rows, one per round.</summary>
    public IReadOnlyList<DRLevelEnemy> currentLevelEnemys => levelEnemys;

    /// <summary>Bosses killed in the running battle.</summary>
    public int killBossCount { get; private set; }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var monsters = fixedMonsters ?? LoadedTables.Rows<DRMonsterBasic>();
        for (var i = 0; i < monsters.Count; i++)
        {
            AddFirst(monsterBasicDict, monsters[i].Id, monsters[i], "monster");
        }

        var bosses = fixedBosses ?? LoadedTables.Rows<DRBossBasic>();
        for (var i = 0; i < bosses.Count; i++)
        {
            AddFirst(bossDict, bosses[i].BossID, bosses[i], "boss");
        }
    }

    /// <summary>
    /// Prepares a battle over its level-enemy rows, one per round in order: counters back to 0, "DEBUFF"
    /// listened, every round's monsters built. A row naming a monster or boss without its row throws; the
    /// battle then has no rounds rather than a part of them.
    /// </summary>
    public void Init(List<DRLevelEnemy>? currentLevelConfig)
    {
        killBossCount = 0;
        monsterPool.Clear();
        monsterEntitys.Clear();
        genIndex = 0;
        EventSystem.On(SoloGameEvent.DEBUFF, onDebuffEvent, this);

        var levelup = ChapterSystem.Get().GetCurrentChapter()?.MonsterLevelup ?? 1f;
        levelEnemys.Clear();
        if (currentLevelConfig != null)
        {
            levelEnemys.AddRange(currentLevelConfig);
        }

        var chapter = UserDataSystem.Get().GetChapterLevel();
        try
        {
            for (var i = 0; i < currentLevelEnemys.Count; i++)
            {
                monsterPool.Add(BuildRound(currentLevelEnemys[i], levelup, chapter));
            }
        }
        catch
        {
            monsterPool.Clear();
            levelEnemys.Clear();
            throw;
        }
    }

    // Boss first, then the melee monsters, then the archers, each kind in the order drawn.
    private List<MonsterConfig> BuildRound(DRLevelEnemy row, float levelup, int chapter)
    {
        var pool = StringUtils.GetIntArrByString(row.MonsterPool, ',');
        var round = new List<MonsterConfig>(row.SpawnCount + 1);
        if (row.BossID != 0)
        {
            round.Add(BossConfig(row.BossID));
        }

        var archers = new List<DRMonsterBasic>();
        for (var i = 0; i < row.SpawnCount; i++)
        {
            var monster = MonsterRow(pool[Engine.Random.Range(0, pool.Length)]);
            if ((AttackType)monster.AttackType == AttackType.Archer)
            {
                archers.Add(monster);
                continue;
            }

            round.Add(RoundMonster(monster, row, levelup, 1f));
        }

        // Archers of the early chapters' boss rounds hit half as hard, half as often.
        var factor = chapter < 1004 && row.BossID != 0 ? 0.5f : 1f;
        for (var i = 0; i < archers.Count; i++)
        {
            round.Add(RoundMonster(archers[i], row, levelup, factor));
        }

        return round;
    }

    private MonsterConfig BossConfig(int bossId)
    {
        if (!bossDict.TryGetValue(bossId, out var boss))
        {
            throw new TableKeyNotFoundException(typeof(DRBossBasic), bossId);
        }

        var coins = StringUtils.GetIntArrByString(boss.LevelCoin, ',');
        return new MonsterConfig
        {
            avatarFile = MonsterRow(boss.BossModel).MonsterName,
            attackType = AttackType.Warrior,
            atk = boss.Attack,
            hp = boss.Life,
            attackInterval = boss.AttackSpeed,
            attackDistance = boss.AttackRange,
            moveSpeed = boss.MoveSpeed,
            size = boss.BossSize,
            isBoss = true,
            minDropCoin = coins[0],
            maxDropCoin = coins[1],
        };
    }

    // Products in single precision in the written order; halves round to even.
    private static MonsterConfig RoundMonster(DRMonsterBasic monster, DRLevelEnemy row, float levelup, float factor)
    {
        var hp = (float)(levelup * (float)(row.LevelBuff * monster.HP));
        var atk = (float)(factor * (float)(levelup * (float)(row.LevelBuff * monster.Atk)));

        return new MonsterConfig
        {
            avatarFile = monster.MonsterName,
            attackType = (AttackType)monster.AttackType,
            atk = Mathf.RoundToInt(atk),
            hp = Mathf.RoundToInt(hp),
            attackInterval = monster.AtkInterval / factor,
            attackDistance = monster.AtkRange,
            moveSpeed = monster.MoveSpeed,
            size = row.MonsterSize,
            isBoss = false,
        };
    }

    private DRMonsterBasic MonsterRow(int id) =>
        monsterBasicDict.TryGetValue(id, out var row) ? row : throw new TableKeyNotFoundException(typeof(DRMonsterBasic), id);

    /// <summary>Every round spawned and no monster left: the battle is won. A battle without rounds is never won.</summary>
    public bool IsZeroMonster() => monsterPool.Count > 0 && genIndex >= monsterPool.Count && monsterEntitys.Count == 0;

    /// <summary>True while the counter reads 6, 11, 16...: right after a boss round, not during it.</summary>
    public bool CurrentLevelHasBoss() => genIndex != 1 && (genIndex - 1) % 5 == 0;

    /// <summary>The level id of the next round's row; 0 when there is none.</summary>
    public int GetCurrentRoundID()
    {
        var index = Math.Max(genIndex, 0);
        return index < currentLevelEnemys.Count ? currentLevelEnemys[index].LevelID : 0;
    }

    /// <summary>The boss of the round spawned last (the first round before any); all zero when it has none.</summary>
    public MonsterConfig GetCurrentBossRealInfo()
    {
        var index = Math.Max(genIndex - 1, 0);
        if (index >= monsterPool.Count)
        {
            return default;
        }

        var round = monsterPool[index];
        for (var i = 0; i < round.Count; i++)
        {
            if (round[i].isBoss)
            {
                return round[i];
            }
        }

        return default;
    }


    public int GetCurrentLevel() => genIndex;

    /// <summary>Rounds of the running battle.</summary>
    public int RoundCount => monsterPool.Count;

    /// <summary>The monsters a round will spawn, 0 for the first round.</summary>
    internal IReadOnlyList<MonsterConfig> RoundConfigs(int round) => monsterPool[round];

    public DRMonsterBasic? GetMonsterConfigByID(int id) => monsterBasicDict.TryGetValue(id, out var row) ? row : null;

    public DRBossBasic? GetBossConfigByID(int bossId) => bossDict.TryGetValue(bossId, out var row) ? row : null;

    public void SetPlayer(Transform? transform) => player = transform;

    /// <summary>Battle teardown: the listeners go and the live list empties; counters and rounds stay until the next battle.</summary>
    public void Clear()
    {
        EventSystem.Off(this);
        monsterEntitys.Clear();
    }

    /// <summary>"DEBUFF" listener: only debuffs on the monsters wait for the next spawn.</summary>
    public void OnDebuffEvent(object target, object type, object rate)
    {
        if (target is not DebuffTarget debuffTarget || type is not BuffType buffType || rate is not float share)
        {
            GameLog.LogError("DEBUFF expects a DebuffTarget, a BuffType and a float");
            return;
        }

        if (debuffTarget != DebuffTarget.PlayerToMonster)
        {
            return;
        }

        debuffs.Add(new DebuffInfo { target = debuffTarget, type = buffType, rate = share });
    }

    /// <summary>Applies the pending debuffs to the listed monsters and forgets them: each acts on one round.</summary>
    public void Debuff()
    {
        for (var i = 0; i < debuffs.Count; i++)
        {
            var debuff = debuffs[i];
            if (debuff.type != BuffType.ReduceEnemyHp)
            {
                continue;
            }

            for (var m = 0; m < monsterEntitys.Count; m++)
            {
                var monster = monsterEntitys[m];
                monster.SetCurrentHP(monster.hp - monster.config.hp * debuff.rate);
            }
        }

        debuffs.Clear();
    }

    // A repeated id is a table fault; the first row keeps the id so one bad line cannot replace a good one.
    private static void AddFirst<T>(Dictionary<int, T> map, int id, T row, string what)
    {
        if (!map.TryAdd(id, row))
        {
            GameLog.LogError("repeated " + what + " id " + id + " in its table; the first row is kept");
        }
    }
}
