using Common;
using Game.Tests.Support;

namespace Game.Tests.battle;

/// <summary>
/// The monster rounds over hand-written rows: the save data, one chapter row per id given, and the monster
/// system over the monsters and bosses added before <see cref="Start"/>.
/// </summary>
internal sealed class MonsterWorld : IDisposable
{
    public readonly List<DRMonsterBasic> Monsters = new();
    public readonly List<DRBossBasic> Bosses = new();
    public readonly List<DRLevelBasic> Chapters = new();
    public readonly List<DRLevelEnemy> Rounds = new();

    private readonly SystemHost host = new();

    public MonsterWorld(int seed = 1)
    {
        Engine.Random.Seed(seed);
    }

    public LogCapture Logs => host.Logs;

    public UserDataSystem UserData { get; private set; } = null!;

    public MonsterSystem System { get; private set; } = null!;

    public MonsterWorld Monster(int id, string name, AttackType kind = AttackType.Warrior, int atk = 10, int hp = 100,
        int interval = 2, float range = 1.5f, float speed = 0.2f)
    {
        Monsters.Add(TableRow.Parse<DRMonsterBasic>(id, 1, name, "note", (int)kind, atk, hp, interval, range, speed));
        return this;
    }

    public MonsterWorld Boss(int bossId, int model, int life = 1000, int attack = 30, string coins = "10,20",
        int interval = 2, float range = 2f, float speed = 0.1f, float size = 1.5f)
    {
        Bosses.Add(TableRow.Parse<DRBossBasic>(Bosses.Count + 1, bossId, 2, model, life, attack, interval, range, speed, size, coins, "0"));
        return this;
    }

    public MonsterWorld Chapter(int chapterId, float levelup, int firstLevel = 10001, int lastLevel = 10020)
    {
        Chapters.Add(TableRow.Parse<DRLevelBasic>(Chapters.Count + 1, "C", chapterId, "Scene", "1", "100,200", "50,60",
            firstLevel + "," + lastLevel, levelup));
        return this;
    }

    /// <summary>A round row; its level id follows the rows added before it.</summary>
    public DRLevelEnemy Round(string pool, int count, int bossId = 0, float buff = 1f, float size = 1f)
    {
        var row = TableRow.Parse<DRLevelEnemy>(Rounds.Count + 1, 10001 + Rounds.Count, pool, count, bossId, buff, size);
        Rounds.Add(row);
        return row;
    }

    /// <summary>Registers the systems with <paramref name="chapterId"/> as the saved current chapter.</summary>
    public MonsterSystem Start(int chapterId = 1001)
    {
        UserData = new UserDataSystem().Register();
        UserData.SetChapterLevel(chapterId);
        new ChapterSystem(Chapters).Register();
        System = new MonsterSystem(Monsters, Bosses).Register();
        return System;
    }

    public void Dispose()
    {
        host.Dispose();
    }
}
