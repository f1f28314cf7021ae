using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Tests.battle;

/// <summary>The hero dressed in <see cref="HeroFigure"/>, at the origin facing +x, among monsters placed by hand.</summary>
public sealed class HeroTests : IDisposable
{
    private readonly MonsterWorld world = new();
    private readonly AssetLibrary library = new();
    private readonly PlayerEntity hero;

    public HeroTests()
    {
        world.Monster(1, "Slime").Chapter(1001, 1f);
        world.Start();
        world.Arena();
        foreach (var key in new[] { "attack", "clear" })
        {
            var template = new GameObject(key);
            template.SetActive(false);
            world.Pool.Add(template, 1);
        }

        world.Run.userBasicAtk = 10f;
        world.Run.userBasicHp = 100f;
        hero = world.Hero;
        HeroFigure.Dress(hero);
        hero.Init();
        hero.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
    }

    public void Dispose()
    {
        library.UnloadAll();
        world.Dispose();
    }

    private Animator HeroAnimator => hero.animator!;

    // A monster of the round standing still where it is put: it has no target, so it neither walks nor strikes.
    private MonsterEntity Dummy(float x, float yaw = 270f, float hp = 1e6f, bool boss = false)
    {
        var spawned = world.Pool.Spawn("Monster")!;
        spawned.LocalPosition = new Vector3(x, 0f, 0f);
        spawned.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        spawned.GameObject.SetActive(true);
        var monster = spawned.GameObject.GetComponent<MonsterEntity>()!;
        monster.Init(new MonsterConfig
        {
            avatarFile = "Slime",
            atk = 10,
            hp = hp,
            attackInterval = 2f,
            attackDistance = 1.5f,
            moveSpeed = 0.2f,
            size = 1f,
            isBoss = boss,
        });
        world.System.monsterEntitys.Add(monster);
        return monster;
    }

    // The drop-in and its turn are over (the round it starts finds no rows here); the hero faces +x again.
    private void Land()
    {
        world.Seconds(1.2f);
        hero.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
    }

    // The shipped figure's model in place of the test one.
    private void WearShippedModel()
    {
        var shipped = EngineObject.Instantiate(library.Load<GameObject>(art.FigureTests.HeroPath));
        var old = hero.Transform.GetChild(0);
        old.SetParent(null);
        EngineObject.Destroy(old.GameObject);
        var model = shipped.Transform.Find("Model")!;
        model.SetParent(hero.Transform, false);
        model.SetAsFirstSibling();
        EngineObject.Destroy(shipped);
        hero.Init();
    }

    private void Fight() => hero.monsterEntities = world.System.monsterEntitys;

    private void PlaySkill(int id, int range)
    {
        world.Run.SkillPool[(CardSkill)id] = new SkillAttributs(id, "Skill" + id, "技能", "d", range, 0, 100, "fx");
        hero.UnleashingSkills("skill|" + id.ToString(CultureInfo.InvariantCulture));
    }

    // Monsters as "distance along x:yaw" (a "d" suffix: dead), the hero facing +x (yaw 90): 270 faces the hero.
    [Theory]
    [InlineData("3:270,2:270", 1)]
    [InlineData("2:270,2:270", 0)]            // equally near: the first listed
    [InlineData("1:90,3:270", 1)]             // one facing the hero wins over a nearer one turned away
    [InlineData("1:90,2:100", 0)]             // none faces the hero (within 30 degrees of its yaw): the nearest of all
    [InlineData("1:90,6:270", -1)]            // the one facing it is out of sight, and the others are not considered
    [InlineData("5:270", 0)]
    [InlineData("5.01:270", -1)]
    [InlineData("1:270d,2:270", 1)]
    [InlineData("-2:90,4:270", 1)]            // behind the hero, turned the same way
    public void TheTargetIsTheNearestMonsterFacingTheHeroWithinFiveUnits(string monsters, int expected)
    {
        var placed = new List<MonsterEntity>();
        foreach (var item in monsters.Split(','))
        {
            var parts = item.TrimEnd('d').Split(':');
            var m = Dummy(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture), hp: 10f);
            if (item.EndsWith('d'))
            {
                m.ChangeHP(-100);
                world.System.monsterEntitys.Insert(placed.Count, m);
            }

            placed.Add(m);
        }

        Fight();

        Assert.Same(expected < 0 ? null : placed[expected], hero.FindNearTarget());
    }

    // Maximum HP 100; the deltas in order.
    [Theory]
    [InlineData("-99", 1f, false)]
    [InlineData("-100", 0f, true)]
    [InlineData("-60,-40", 0f, true)]
    [InlineData("-150", 0f, true)]
    [InlineData("-100,50", 0f, true)]       // a heal after death is ignored
    [InlineData("-50,30,-10", 70f, false)]
    [InlineData("30", 100f, false)]         // never above the maximum
    public void TheHeroDiesBelowOneHpAndThenIgnoresEveryChange(string deltas, float hp, bool dead)
    {
        Assert.Equal(100, PlayerConfig.hp);
        foreach (var d in deltas.Split(','))
        {
            hero.ChangeHp(int.Parse(d, CultureInfo.InvariantCulture));
        }

        Assert.Equal((hp, dead), (hero.hp, hero.isDeath));
        world.Frames(1);
        Assert.Equal(dead, HeroAnimator.GetCurrentState().IsName("Death"));
        Assert.Equal(dead, hero.lifeBar == null);
        Assert.Equal(dead ? 1 : 0, world.Logs.Lines.Count(l => l.Text.Contains("打开面板失败", StringComparison.Ordinal)));
    }

    [Fact]
    public void AHitFlinchesOnTheOverlayWithoutHoldingUpTheSwing()
    {
        Land();
        var monster = Dummy(1f);
        Fight();
        world.Frames(12);                          // the first swing is under way
        Assert.True(HeroAnimator.GetCurrentState().IsName("Attack"));
        var before = HeroAnimator.GetCurrentState().NormalizedTime;

        hero.ChangeHp(-5);
        world.Frames(1);

        Assert.True(HeroAnimator.GetCurrentState(1).IsName("Hurt"));
        Assert.True(HeroAnimator.GetCurrentState().IsName("Attack"));
        Assert.Equal(before + 1f / 60f, HeroAnimator.GetCurrentState().NormalizedTime, 4);
        Assert.Equal(95f, hero.hp);
        world.Frames(13);                          // the hit frame comes on time, 0.4 s into the swing
        Assert.Equal(1, monster.beAttackCount);
    }

    // The hero swings at the pace of its attack animation: the hit at 0.4 of each 1 / attack speed.
    [Theory]
    [InlineData(1f, 1f, 3.2f, 3, false)]
    [InlineData(2f, 1f, 2.1f, 4, false)]
    [InlineData(1f, 3f, 1.2f, 4, false)]      // at 3x: 3.6 s of battle time in 1.2 s
    [InlineData(2.5f, 3f, 0.9f, 7, false)]    // 2.7 s of battle time at 2.5 swings a second
    [InlineData(1f, 1f, 3.2f, 3, true)]       // the shipped figure keeps the same pace
    [InlineData(2.5f, 3f, 0.9f, 7, true)]
    public void TheHeroHitsOncePerSwingOfOneOverItsAttackSpeed(float attackSpeed, float timeScale, float seconds, int hits, bool shipped)
    {
        if (shipped)
        {
            WearShippedModel();
        }

        world.Run.basicAttackSpeed = attackSpeed;
        hero.ReCover();
        Land();
        var monster = Dummy(1f);
        Time.TimeScale = timeScale;

        Fight();
        world.Seconds(seconds);

        Assert.Equal(hits, monster.beAttackCount);
        Assert.Equal(1f / attackSpeed, PlayerConfig.attackInterval, 5);
        Assert.Equal(attackSpeed, HeroAnimator.GetFloat("attackSpeed"), 5);
        Assert.Equal(1e6f - hits * 10f, monster.hp, 0);
    }

    [Fact]
    public void ATargetBeyondReachIsClosedInOnBeforeTheHitLands()
    {
        Land();
        var monster = Dummy(3f);
        Fight();

        var frames = 0;
        while (monster.beAttackCount == 0 && frames < 120)
        {
            world.Frames(1);
            frames++;
        }

        // The step of 0.2 s after the hit frame at 0.4 s; the hero stops just inside its reach.
        Assert.InRange(frames / 60f, 0.6f, 0.7f);
        var gap = monster.Transform.Position.X - hero.Transform.Position.X;
        Assert.InRange(gap, 1.45f, 1.55f);
    }

    // Target at 2 facing the hero, another at 4 facing it, one at -2 turned the hero's way, one at 7; the skill kills what it strikes.
    [Theory]
    [InlineData(1, "True,False,False,False")]
    [InlineData(2, "True,True,False,False")]
    [InlineData(3, "True,True,True,False")]
    [InlineData(9, "True,True,False,False")]   // a range the table cannot have casts as the forward one
    public void ASkillStrikesByItsRange(int range, string killed)
    {
        Land();
        var monsters = new[] { Dummy(2f), Dummy(4f), Dummy(-2f, yaw: 90f), Dummy(7f) };
        Fight();
        world.Frames(2);
        Assert.Same(monsters[0], hero.target);

        PlaySkill(101, range);
        world.Frames(1);
        Assert.Equal(BehavoirState.Skill, hero.state);
        Assert.True(HeroAnimator.GetCurrentState().IsName("S101"));
        world.Seconds(1.3f);

        Assert.Equal(killed, string.Join(",", monsters.Select(m => m.isDeath)));
        Assert.NotEqual(BehavoirState.Skill, hero.state);
        Assert.Equal(range == 9, world.Logs.Lines.Any(l => l.Text.Contains("范围数值错误: 9", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(3, 1)]                         // an earlier death in the round: no "clear"
    public void ABossKilledMidWalkTakesItsEscortAndTheWalkEndsWithTheRound(int range, int diedBefore)
    {
        Land();
        var boss = Dummy(2f, boss: true);
        var near = Dummy(3f);
        var far = Dummy(9f);
        world.System.dieMonsterCount = diedBefore;
        Fight();
        world.Frames(2);

        PlaySkill(102, range);
        world.Seconds(1.3f);

        Assert.True(boss.isDeath && near.isDeath && far.isDeath);
        Assert.Empty(world.System.monsterEntitys);
        Assert.Equal(diedBefore == 0 ? 1 : 0, world.Pool.poolDict["clear"].active.Count);
        Assert.NotEqual(BehavoirState.Skill, hero.state);
    }

    [Theory]
    [InlineData("gm|101", true)]
    [InlineData("gm|101|x", true)]
    [InlineData("gm", false)]
    [InlineData("gm|", false)]
    [InlineData("gm|abc", false)]
    [InlineData("gm|99999999999", false)]
    [InlineData("gm|777", false)]              // no such skill
    public void ARemoteSkillCommandCastsOnlyAWellFormedKnownSkill(string command, bool casts)
    {
        world.Run.SkillPool[CardSkill.SorcerySpray] = new SkillAttributs(101, "Spray", "技能", "d", 3, 0, 100, "fx");
        Land();

        hero.UnleashingSkills(command);

        Assert.Equal(casts ? BehavoirState.Skill : BehavoirState.Idle, hero.state);
        Assert.Equal(casts, hero.currentAttackInfo.finalHarm == 99999999);
    }

    [Fact]
    public void TheLandingStartsTheFirstRoundAndHandsTheHeroTheLivingList()
    {
        world.Round("1", 2);
        world.System.Init(world.Rounds);
        world.System.SetPlayer(hero.Transform);

        world.Seconds(1f);
        Assert.Null(hero.monsterEntities);
        Assert.Equal(0, world.System.GetCurrentLevel());

        world.Seconds(0.2f);                       // "land" at 0.5 s, the round 0.6 s later
        Assert.Same(world.System.monsterEntitys, hero.monsterEntities);
        Assert.Equal(1, world.System.GetCurrentLevel());
        Assert.Equal(-60f, hero.Transform.LocalEulerAngles.Y - 360f, 2);
    }

    [Fact]
    public void PlayerSystemForgetsTheHeroOnClearAndOnlyAnAliveHeroSurvives()
    {
        var players = PlayerSystem.Get();
        Assert.True(players.IsSurvival());

        hero.ChangeHp(-100);
        Assert.False(players.IsSurvival());

        players.Clear();
        players.Clear();
        Assert.Null(players.player);
        Assert.False(players.IsSurvival());
    }

    [Fact]
    public void TheShippedHeroCarriesItsLogicFindsItsAnimatorAndLands()
    {
        var shipped = EngineObject.Instantiate(library.Load<GameObject>(art.FigureTests.HeroPath)).GetComponent<PlayerEntity>()!;
        Assert.Same(shipped.Transform.Find("Model/Body"), shipped.smr);

        shipped.Init();
        world.Seconds(0.6f);

        Assert.NotNull(shipped.animator);
        Assert.NotNull(shipped.animatorListener);
        Assert.NotNull(shipped.lifeBar);
        Assert.Equal(2, world.Logs.Lines.Count(l => l.Text.EndsWith("$ land", StringComparison.Ordinal)));
    }
}
