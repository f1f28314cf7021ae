using System.Numerics;
using Common;
using Engine;
using Game.Tests.battle.run;
using Game.Tests.Support;

namespace Game.Tests.battle;

/// <summary>
/// The monster rounds over hand-written rows, on the small battle of <see cref="BattleWorld"/>: chapters with
/// their levelup, the monsters and bosses added before <see cref="Start"/>, and with <see cref="Arena"/> a pool
/// of tiny templates and a hero standing at a given place.
/// </summary>
internal sealed class MonsterWorld : IDisposable
{
    public readonly List<DRMonsterBasic> Monsters = new();
    public readonly List<DRBossBasic> Bosses = new();
    public readonly List<DRLevelEnemy> Rounds = new();

    private readonly BattleWorld battle;

    public MonsterWorld(int seed = 1)
    {
        battle = new BattleWorld(seed);
        battle.Chapters.Clear();
    }

    public LogCapture Logs => battle.Logs;

    public UserDataSystem UserData => battle.UserData;

    public PlayerFightingDataSystem Run => battle.Battle;

    public MonsterSystem System { get; private set; } = null!;

    public EasyObjectPool Pool { get; private set; } = null!;

    public PlayerEntity Hero { get; private set; } = null!;

    /// <summary>What the monsters raised as "KILL_MONSTER", in order.</summary>
    public readonly List<float> Kills = new();

    /// <summary>The rounds announced by "UPDATE_CUSTOMS_COUNT" (round, rounds), in order.</summary>
    public readonly List<(int Round, int Rounds)> Announced = new();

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
        battle.Chapter(battle.Chapters.Count + 1, chapterId, firstLevel + "," + lastLevel, levelup: levelup);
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
        battle.Start();
        UserData.SetChapterLevel(chapterId);
        System = new MonsterSystem(Monsters, Bosses).Register();
        new GuideSystem(Array.Empty<DRGuide>()).Register();
        EventSystem.On(SoloGameEvent.KILL_MONSTER, share => Kills.Add((float)share), this);
        EventSystem.On(SoloGameEvent.UPDATE_CUSTOMS_COUNT, (round, rounds) => Announced.Add(((int)round, (int)rounds)), this);
        return System;
    }

    /// <summary>
    /// The pool with a "Monster", a model per monster row (archers with a "__Arrow" hand), their shatters, a
    /// life bar and an arrow, each <paramref name="missing"/> key left out and each <paramref name="shipped"/>
    /// one the game's own template; and the hero at <paramref name="heroX"/>.
    /// </summary>
    public MonsterWorld Arena(float heroX = 0f, string[]? missing = null, string[]? shipped = null)
    {
        Pool = new GameObject("EasyObjectPool").AddComponent<EasyObjectPool>();
        shipped ??= Array.Empty<string>();
        foreach (var key in shipped)
        {
            Pool.preloadConfigs.Add(new PreloadConfigs { template = "Pool/" + key, preloadCount = 2 });
        }

        for (var i = 0; i < 300 && !EasyObjectPool.firstPreloadFinish; i++)
        {
            Frames(1);
        }

        Assert.True(EasyObjectPool.firstPreloadFinish, Logs.Dump());
        missing = missing == null ? shipped : missing.Concat(shipped).ToArray();
        var controller = MonsterController();
        Template("Monster", missing, o => o.AddComponent<MonsterEntity>());
        Template("LifebarEntity", missing, o => o.AddComponent<LifeBar>());
        Template("ArrowEntity", missing, o => o.AddComponent<ArrowEntity>());
        Template("hit1_fx", missing, _ => { });
        Template("kill", missing, _ => { });
        foreach (var row in Monsters)
        {
            Template(row.MonsterName, missing, o =>
            {
                o.AddComponent<Animator>().Controller = controller;
                o.AddComponent<AnimatorListener>();
                var hand = new GameObject("Hand");
                hand.Transform.SetParent(o.Transform, false);
                if (row.AttackType == (int)AttackType.Archer)
                {
                    new GameObject("__Arrow").Transform.SetParent(hand.Transform, false);
                }
            });
            Template(row.MonsterName + "_break", missing, _ => { });
        }

        Hero = new GameObject("Player").AddComponent<PlayerEntity>();
        Hero.Transform.Position = new Vector3(heroX, 0f, 0f);
        // Full HP and the run's stats, as the hero's set-up gives it.
        Hero.ReCover();
        new PlayerSystem().Register().player = Hero;
        System.SetPlayer(Hero.Transform);
        return this;
    }

    private void Template(string key, string[] missing, Action<GameObject> build)
    {
        if (missing.Contains(key))
        {
            return;
        }

        var template = new GameObject(key);
        build(template);
        template.SetActive(false);
        Pool.Add(template, 2);
    }

    /// <summary>Idle and walk by "movement"; "attack" a 0.6 s clip with its "atk" at 0.3 s; "die" by its bool.</summary>
    public static AnimatorController MonsterController()
    {
        var controller = new AnimatorController { DefaultState = "Idle" };
        controller.Parameters.Add(new AnimatorParameter("movement", AnimatorParameterType.Bool));
        controller.Parameters.Add(new AnimatorParameter("attack", AnimatorParameterType.Trigger));
        controller.Parameters.Add(new AnimatorParameter("hurt", AnimatorParameterType.Trigger));
        controller.Parameters.Add(new AnimatorParameter("die", AnimatorParameterType.Bool));
        var attackClip = new AnimationClip { Length = 0.6f };
        attackClip.AddEvent(new AnimationEvent(0.3f, AnimatorListener.EventFunction, "atk"));
        var idle = new AnimatorState("Idle", new AnimationClip { Length = 1f, Loop = true });
        var walk = new AnimatorState("Walk", new AnimationClip { Length = 1f, Loop = true });
        var attack = new AnimatorState("Attack", attackClip);
        var attackOn = new[] { new AnimatorCondition("attack", AnimatorConditionMode.If) };
        idle.Transitions.Add(new AnimatorTransition("Walk", new[] { new AnimatorCondition("movement", AnimatorConditionMode.If) }));
        idle.Transitions.Add(new AnimatorTransition("Attack", attackOn));
        walk.Transitions.Add(new AnimatorTransition("Idle", new[] { new AnimatorCondition("movement", AnimatorConditionMode.IfNot) }));
        walk.Transitions.Add(new AnimatorTransition("Attack", attackOn));
        attack.Transitions.Add(new AnimatorTransition("Idle") { HasExitTime = true, ExitTime = 1f });
        controller.States.Add(idle);
        controller.States.Add(walk);
        controller.States.Add(attack);
        controller.States.Add(new AnimatorState("Die", null));
        return controller;
    }

    public void Frames(int count) => battle.Frames(count);

    public void Seconds(float seconds) => battle.Frames((int)MathF.Round(seconds * 60f));

    public void Dispose()
    {
        Time.TimeScale = 1f;
        EventSystem.Off(this);
        battle.Dispose();
    }
}
