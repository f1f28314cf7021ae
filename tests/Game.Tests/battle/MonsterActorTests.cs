/*
 * Drives single monsters against a hero in a simulated arena: approach, queueing, strikes, arrows,
 * damage, death and reuse from the pool. The constructor registers the monster rows and the
 * chapter, starts the system and then builds the arena, so each case begins with an empty field.
 * Place stands in for the round spawner, and Frames or world.Seconds moves time on until the state
 * under test is reached. Results are read from the monster, the hero's hp and the active lists of
 * the pools.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.battle;

public sealed class MonsterActorTests : IDisposable
{
    private readonly MonsterWorld world = new();

    public MonsterActorTests()
    {
        world.Monster(1, "Slime").Monster(2, "Archer", AttackType.Archer).Chapter(1001, 1f);
        world.Start();
        world.Arena();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Shared with MonsterContentTests. The defaults describe a melee monster of 100 hp with a
    /// reach of 1.5, so a test names only the figures it depends on.
    /// </summary>
    internal static MonsterConfig Config(string model = "Slime", AttackType kind = AttackType.Warrior, float interval = 2f, float range = 1.5f,
        float hp = 100f, int atk = 10, bool boss = false) => new()
    {
        avatarFile = model,
        attackType = kind,
        atk = atk,
        hp = hp,
        attackInterval = interval,
        attackDistance = range,
        moveSpeed = 0.2f,
        size = 1f,
        isBoss = boss,
    };

    // Where the rounds would put it: from the pool, placed, built, aimed at the hero and listed.
    private MonsterEntity Place(MonsterConfig config, float x, float z = 0f)
    {
        var spawned = world.Pool.Spawn("Monster")!;
        spawned.LocalPosition = new Vector3(x, 0f, z);
        spawned.GameObject.SetActive(true);
        var monster = spawned.GameObject.GetComponent<MonsterEntity>()!;
        monster.Init(config);
        monster.SetTarget(world.Hero);
        // ChangeHP takes a killed monster off this list again, which the hit test checks.
        world.System.monsterEntitys.Add(monster);
        return monster;
    }

    private float DistanceToHero(MonsterEntity monster) => Vector3.Distance(monster.Transform.Position, world.Hero.Transform.Position);

    /// <summary>
    /// Steps first and checks afterwards, so the count starts at 1 even if the condition already
    /// held. The default limit is 20 seconds at 60 frames a second; running out throws with the
    /// world's log, so a stuck monster fails the test rather than hanging it.
    /// </summary>
    private int Frames(Func<bool> until, int limit = 1200)
    {
        for (var i = 1; i <= limit; i++)
        {
            world.Frames(1);
            if (until())
            {
                return i;
            }
        }

        throw new Xunit.Sdk.XunitException("not reached in " + limit + " frames\n" + world.Logs.Dump());
    }

    [Theory]
    // interval, first attack forced to miss
    [InlineData(2f, false)]
    [InlineData(1f, false)]
    [InlineData(3f, true)]
    public void A_monster_walks_up_and_hits_a_fifth_of_its_interval_plus_the_strike_after_it_stands_in_reach_then_once_per_interval(
        float interval, bool firstDodged)
    {
        world.Run.mustDodgeFirstAtk = firstDodged;
        var monster = Place(Config(interval: interval, atk: 12), -6f);

        Frames(() => monster.state == BehavoirState.Attack);
        Assert.InRange(DistanceToHero(monster), 1.4f, 1.5f);
        // Counting starts on the frame the Attack state was seen, so the walk is left out. An
        // interval of 2 gives 0.4 + 0.3 = 0.7 s, and 3 gives 0.9 s.
        var first = Frames(() => monster.attackCount == 1) / 60f;

        // 0.2 of the interval to the trigger, then the 0.3 s of the clip to its "atk".
        Assert.InRange(first, 0.2f * interval + 0.3f - 0.05f, 0.2f * interval + 0.3f + 0.05f);
        // A dodged strike still raises attackCount but costs no hp. The hero therefore goes 100,
        // 88, 76, or 100, 88 when the first is forced to miss.
        Assert.Equal(firstDodged ? 100f : 88f, world.Hero.hp);
        var second = Frames(() => monster.attackCount == 2) / 60f;
        Assert.InRange(second, interval - 0.05f, interval + 0.05f);
        Assert.Equal(firstDodged ? 88f : 76f, world.Hero.hp);
    }

    [Fact]
    public void A_warrior_behind_another_on_its_side_waits_in_line_and_walks_on_when_the_front_one_dies()
    {
        var front = Place(Config(), -6f);
        var back = Place(Config(), -8f);

        world.Seconds(5f);

        Assert.Equal(BehavoirState.Attack, front.state);
        Assert.Equal(BehavoirState.Idle, back.state);
        // The waiting warrior keeps a gap of about 1.3 to the one in front, which leaves it
        // outside its own reach of 1.5 and explains its zero attacks.
        Assert.InRange(DistanceToHero(back) - DistanceToHero(front), 1.3f, 1.35f);
        Assert.Equal(0, back.attackCount);

        // Far more than its 100 hp, so the front one dies at once and frees the line.
        front.ChangeHP(-1000);
        world.Seconds(1f);

        Assert.Equal(BehavoirState.Attack, back.state);
        Assert.InRange(DistanceToHero(back), 1.4f, 1.5f);
    }

    [Theory]
    [InlineData("archer ahead", 0f, false)]
    [InlineData("other side", 0f, false)]
    [InlineData("warrior ahead", 0.0002f, true)] // a hair off the line: the yaws agree within a hundredth of a degree
    [InlineData("warrior ahead", 0.2f, false)] // a step off the line: another heading, not the same queue
    public void Only_a_warrior_ahead_on_the_same_heading_blocks_the_way(string ahead, float walkerZ, bool waits)
    {
        switch (ahead)
        {
            case "archer ahead":
                Place(Config("Archer", AttackType.Archer, range: 4f), -5f);
                break;
            case "other side":
                Place(Config(), 5f);
                break;
            // Both "warrior ahead" rows land here and differ only in walkerZ. Over the six units
            // to x 0, an offset of 0.0002 turns the heading by about 0.002 degrees, while 0.2
            // turns it by about 1.9.
            default:
                Place(Config(), -5f);
                break;
        }

        var walker = Place(Config(), -6f, walkerZ);

        world.Seconds(3f);

        Assert.Equal(waits ? BehavoirState.Idle : BehavoirState.Attack, walker.state);
    }

    [Fact]
    public void An_archer_shoots_an_arrow_from_its_hand_carrying_its_attack_and_count()
    {
        // The hero dodges every arrow: the shot itself does no damage.
        world.Run.basicDodgeRate = 1f;
        var archer = Place(Config("Archer", AttackType.Archer, interval: 1f, range: 4f, atk: 7), -7f);

        Frames(() => archer.attackCount == 2);

        var arrows = world.Pool.poolDict["ArrowEntity"].active;
        Assert.Equal(2, arrows.Count);
        var shot = arrows.Select(a => a.GameObject.GetComponent<ArrowEntity>()!.config).ToList();
        // The arrow carries the count from before its own shot: 0 and 1, while the archer already
        // stands at 2.
        Assert.Equal(new[] { 0, 1 }, shot.Select(c => c.attackCount));
        // Attack 7 comes from the archer's config. The range of 0.5 belongs to the arrow and is
        // not the archer's reach of 4.
        Assert.All(shot, c => Assert.Equal((7, 10f, 0.5f, archer), (c.atk, c.speed, c.attackRange, c.source)));
        Assert.Equal("__Arrow", archer.handArrowTrans!.Name);
        Assert.Equal(100f, world.Hero.hp);
    }

    [Fact]
    public void A_warrior_whose_hero_stepped_out_of_reach_before_the_strike_deals_nothing_but_counts_the_attack()
    {
        var monster = Place(Config(interval: 1f), -6f);
        Frames(() => monster.state == BehavoirState.Attack);
        // Waits until the model is really playing its swing. The hero has to leave between this
        // moment and the strike 0.3 s into the clip, or the test would not cover a strike already
        // under way.
        Frames(() => world.Pool.poolDict["Slime"].active[0].GetComponent<Animator>()!.GetCurrentState().IsName("Attack"));

        world.Hero.Transform.Position = new Vector3(3f, 0f, 0f);
        // 40 frames are enough for the rest of the swing, so a cancelled attack would fail here by
        // running out.
        Frames(() => monster.attackCount == 1, 40);

        Assert.Equal(100f, world.Hero.hp);
    }

    [Theory]
    // start hp, delta, dead, kill effect, hurt flinch, hits counted
    [InlineData(100f, -100, true, true, false, 1)]
    [InlineData(100f, -40, false, false, true, 1)]
    [InlineData(60f, -60, true, false, false, 1)]
    [InlineData(100f, -99, true, false, false, 1)] // 0.9 HP left is dead; full health but not a one-hit kill
    [InlineData(50f, 20, false, false, false, 0)] // a heal
    public void A_hit_or_a_heal_changes_hp_and_a_one_hit_kill_from_full_health_shows_the_kill_effect(
        float startHp, int delta, bool dead, bool killEffect, bool hurt, int hits)
    {
        var monster = Place(Config(hp: 100f), -6f);
        monster.SetCurrentHP(startHp);
        var bar = monster.lifeBar!.Transform;
        var model = monster.animator!;
        if (delta == -99)
        {
            // Replaces the row's 100, because whole-number damage alone cannot leave a fraction:
            // 99.9 - 99 leaves 0.9, which must count as dead.
            monster.SetCurrentHP(99.9f);
        }

        monster.ChangeHP(delta);

        Assert.Equal(dead, monster.isDeath);
        Assert.Equal(killEffect ? 1 : 0, world.Pool.poolDict["kill"].active.Count);
        // A heal passes through the same method but counts no hit and spawns no hit effect.
        Assert.Equal(hits, monster.beAttackCount);
        Assert.Equal(hits, world.Pool.poolDict["hit1_fx"].active.Count);
        if (!dead)
        {
            Assert.Equal(hurt, model.IsTriggerSet(Animator.HashOf("hurt")));
            // Damage moves the bar one unit aside; a heal leaves it in the middle.
            Assert.Equal(delta < 0 ? 1f : 0f, bar.LocalPosition.X);
            Assert.Equal(Math.Min(100f, startHp + delta), monster.hp);
        }
        else
        {
            // Death is complete within the ChangeHP call: no frame is stepped before the monster
            // is unlisted, switched off and replaced by its shatter.
            Assert.DoesNotContain(monster, world.System.monsterEntitys);
            Assert.False(monster.GameObject.ActiveSelf);
            Assert.Single(world.Pool.poolDict["Slime_break"].active);
        }
    }

    [Fact]
    public void Only_the_bar_of_the_monster_hit_last_stands_aside()
    {
        var first = Place(Config(), -6f);
        var second = Place(Config(), -8f);

        first.ChangeHP(-5);
        second.ChangeHP(-5);

        // Hitting the second monster must also bring back the first one's bar, which its own hit
        // had moved to 1.
        Assert.Equal(0f, first.lifeBar!.Transform.LocalPosition.X);
        Assert.Equal(1f, second.lifeBar!.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_dead_monsters_parts_go_back_to_their_pools_and_a_model_reused_starts_alive()
    {
        var monster = Place(Config(), -6f);
        monster.ChangeHP(-1000);

        // Only one monster was placed, so empty active lists mean that its body, model and bar
        // were all returned.
        Assert.Empty(world.Pool.poolDict["Monster"].active);
        Assert.Empty(world.Pool.poolDict["Slime"].active);
        Assert.Empty(world.Pool.poolDict["LifebarEntity"].active);
        var again = Place(Config(), -6f);
        // The model comes from the pool that has just taken the dead one back, so a "die" flag
        // left set would show up here.
        Assert.False(again.animator!.GetBool(Animator.HashOf("die")));
        Assert.False(again.isDeath);
    }

    [Theory]
    [InlineData(0, true)] // its first hit taken: the forced first crit applies
    [InlineData(1, false)]
    public void A_hero_hit_on_a_monster_reads_its_configured_hp_and_the_hits_it_took(int hitsBefore, bool crit)
    {
        var run = world.Run;
        run.realDamageRate = 0.1f;
        run.mustCritFistAtk = true;
        var monster = Place(Config(hp: 200f), -6f);
        for (var i = 0; i < hitsBefore; i++)
        {
            // These hits only raise the monster's hit count; its hp is set to 50 below in both
            // rows, so the count is the one difference between them.
            monster.ChangeHP(-1);
        }

        // The share of HP goes by the configured maximum, not by what is left.
        monster.SetCurrentHP(50f);
        var damage = run.GetFinalDamage(out var isCrit, out _, out _, out _, out _, monster);

        // A tenth of the configured 200 adds 20 to the hero's attack. Going by the 50 left would
        // add only 5. The forced crit then doubles the whole sum.
        var plain = run.GetCurrentAttack() + 0.1f * 200f;
        Assert.Equal((crit, crit ? 2f * plain : plain), (isCrit, damage));
    }
}
