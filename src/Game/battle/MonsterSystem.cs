using Common;

namespace Game;

/// <summary>
/// The monsters of a battle. Created once at start-up with the monster and boss rows by id; the rounds,
/// the spawning and the live monsters join it with the battle world.
/// </summary>
public class MonsterSystem : GameSystem<MonsterSystem>
{
    private readonly Dictionary<int, DRMonsterBasic> monsterBasicDict = new();
    private readonly Dictionary<int, DRBossBasic> bossDict = new();
    private readonly IReadOnlyList<DRMonsterBasic>? fixedMonsters;
    private readonly IReadOnlyList<DRBossBasic>? fixedBosses;

    public MonsterSystem()
    {
    }

    /// <summary>Builds the system over the given rows instead of the loaded tables.</summary>
    internal MonsterSystem(IReadOnlyList<DRMonsterBasic> monsters, IReadOnlyList<DRBossBasic> bosses)
    {
        fixedMonsters = monsters;
        fixedBosses = bosses;
    }

    /// <summary>Bosses killed in the running battle.</summary>
    public int killBossCount { get; set; }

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

    public DRMonsterBasic? GetMonsterRow(int id) => monsterBasicDict.TryGetValue(id, out var row) ? row : null;

    public DRBossBasic? GetBossRow(int bossId) => bossDict.TryGetValue(bossId, out var row) ? row : null;

    // A repeated id is a table fault; the first row keeps the id so one bad line cannot replace a good one.
    private static void AddFirst<T>(Dictionary<int, T> map, int id, T row, string what)
    {
        if (!map.TryAdd(id, row))
        {
            GameLog.LogError("repeated " + what + " id " + id + " in its table; the first row is kept");
        }
    }
}
