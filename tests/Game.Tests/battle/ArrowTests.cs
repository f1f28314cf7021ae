/*
 * Shoots pooled and shipped arrows at a hero and checks where they stop, what they cost him and
 * when they are put away. The constructor builds the arena, the hero and the aiming hand; Shoot
 * sets up an arrow and Fly steps frames until it disables itself. Health is the main evidence: the
 * hero starts at 100 and a hit takes 7. The time scale, the dodge settings and the hero's health
 * are changed around the flight to reach the edge cases.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.battle;

/// <summary>Arrows shot from a hand 4 units left of the hero, 1.2 up, pointing at it.</summary>
public sealed class ArrowTests : IDisposable
{
    private readonly MonsterWorld world = new();
    private readonly AssetLibrary library = new();
    private readonly PlayerEntity hero;
    private readonly Transform hand;

    public ArrowTests()
    {
        world.Monster(1, "Archer", AttackType.Archer).Chapter(1001, 1f);
        world.Start();
        world.Arena();
        // Set before ReCover fills the hero's health, hence 100 at the start of a test and 93
        // after one hit of 7.
        world.Run.userBasicHp = 100f;
        hero = world.Hero;
        HeroFigure.Dress(hero);
        hero.ReCover();
        hand = new GameObject("Hand").Transform;
        hand.Position = new Vector3(-4f, 1.2f, 0f);
        hand.LookAt(hero.Transform.Position + Vector3.UnitY);
    }

    public void Dispose()
    {
        library.UnloadAll();
        world.Dispose();
    }

    private ArrowEntity Shoot(float speed = 10f, int atk = 7, int attackCount = 3)
    {
        var arrow = world.Pool.Spawn("ArrowEntity")!;
        arrow.GameObject.SetActive(true);
        var head = new GameObject("Head");
        head.Transform.SetParent(arrow, false);
        head.Transform.LocalPosition = new Vector3(0f, 0f, 0.4f);
        var entity = arrow.GameObject.GetComponent<ArrowEntity>()!;
        // The tip is made by hand, 0.4 ahead of the arrow's origin, and has to be assigned before
        // Init starts the flight.
        entity.arrowHead = head.Transform;
        entity.Init(hand, new ArrowConfig { attackRange = 0.5f, speed = speed, atk = atk, attackCount = attackCount });
        return entity;
    }

    // Frames until the arrow has stopped (no more hit test), at most two seconds.
    private int Fly(ArrowEntity arrow)
    {
        var frames = 0;
        while (arrow.Enabled && frames < 120)
        {
            world.Frames(1);
            frames++;
        }

        Assert.False(arrow.Enabled, "the arrow never stopped");
        return frames;
    }

    /// <summary>
    /// At speed 45 and time scale 3 a frame covers 45 * 3 / 60 = 2.25 units, over half the 4 units
    /// to the hero, so a test of the tip's position alone could step right past him.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, "Body")]
    [InlineData(3f, 10f, "Body")]            // half a unit a frame: the tip jumps over the hero's x
    [InlineData(1f, 45f, "Body")]
    [InlineData(3f, 45f, "Body")]
    [InlineData(1f, 10f, "untagged")]        // no "Body" tag: into the model's second child
    public void AnArrowHitsWhenItsTipPassesTheHeroAtAnySpeedAndSticksIntoTheBody(float timeScale, float speed, string tags)
    {
        if (tags == "untagged")
        {
            hero.Transform.Find("Model/Body")!.GameObject.Tag = "Untagged";
        }

        Time.TimeScale = timeScale;
        var arrow = Shoot(speed);

        Fly(arrow);

        Assert.Equal(93f, hero.hp);
        Assert.False(arrow.hasDPS);
        Assert.Equal(tags == "untagged" ? "ArrowPoint" : "Body", arrow.Transform.Parent!.Name);
        // Taken after the stop: half a second later the arrow must be unmoved and still shown, and
        // after 0.5 + 0.6 = 1.1 seconds it must be inactive.
        var stuckAt = arrow.Transform.Position;
        world.Seconds(0.5f);
        Assert.Equal(stuckAt, arrow.Transform.Position);
        Assert.True(arrow.GameObject.ActiveSelf);
        world.Seconds(0.6f);                  // a real second after it stopped, whatever the speed
        Assert.False(arrow.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void TheShippedArrowFliesTipFirstAndHits(float timeScale)
    {
        var arrow = EngineObject.Instantiate(library.Load<GameObject>("Assets/GameMain/Pool/ArrowEntity.json")).GetComponent<ArrowEntity>()!;
        Assert.Same(arrow.Transform.Find("arrowHead"), arrow.arrowHead);
        Time.TimeScale = timeScale;

        arrow.Init(hand, new ArrowConfig { speed = 10f, atk = 7 });
        // The shipped asset brings its own head, 0.34 from the origin; the distance does not
        // depend on where the arrow is or how it is turned.
        Assert.Equal(0.34f, Vector3.Distance(arrow.arrowHead!.Position, arrow.Transform.Position), 3);
        Fly(arrow);

        Assert.Equal(93f, hero.hp);
        Assert.Equal("Body", arrow.Transform.Parent!.Name);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void ADodgedArrowFliesOnToTheGroundAndNeverHitsLater(float timeScale)
    {
        world.Run.basicDodgeRate = 1f;
        Time.TimeScale = timeScale;
        var arrow = Shoot();

        Fly(arrow);
        // With dodging off again, a hit test still running on the stopped arrow would now cost
        // health; five more frames at 100 show that none is.
        world.Run.basicDodgeRate = 0f;
        world.Frames(5);

        Assert.Equal(100f, hero.hp);
        Assert.True(arrow.Transform.Position.X > hero.Transform.Position.X);
        Assert.True(arrow.arrowHead!.Position.Y <= 0.05f);
        Assert.NotSame(hero.Transform, arrow.Transform.Parent);
        world.Seconds(1.1f);
        Assert.False(arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheRunForcesTheFirstShotOfAnArcherToMiss()
    {
        world.Run.mustDodgeFirstAtk = true;

        // Just one of the two shots may hit: 100 - 7 = 93, where two hits would leave 86 and two
        // misses 100.
        Fly(Shoot(attackCount: 0));
        Fly(Shoot(attackCount: 1));

        Assert.Equal(93f, hero.hp);
    }

    [Fact]
    public void AnArrowAtADeadHeroGoesBackAtOnceAndOneInFlightWhenTheHeroDiesLandsHarmlessly()
    {
        hero.ChangeHp(-100);
        var late = Shoot();
        Assert.False(late.GameObject.ActiveSelf);

        hero.ReCover();
        var inFlight = Shoot();
        world.Frames(3);
        // The hero dies, is restored and dies again in mid-flight, so the arrow reaches a hero who
        // is dead once more: health must stay 0 and the body must not catch it.
        hero.ChangeHp(-100);
        hero.ReCover();
        hero.ChangeHp(-100);
        Fly(inFlight);

        Assert.Equal(0f, hero.hp);
        Assert.NotSame(hero.Transform.Find("Model/Body"), inFlight.Transform.Parent);
    }

    [Fact]
    public void TheArrowArcsUpFirstAndFlattensAsItCloses()
    {
        var arrow = Shoot();
        var heights = new List<float>();
        while (arrow.Enabled && heights.Count < 120)
        {
            world.Frames(1);
            heights.Add(arrow.arrowHead!.Position.Y);
        }

        var top = heights.IndexOf(heights.Max());
        Assert.InRange(heights.Max(), 1.4f, 4f);
        // IndexOf gives the first frame at the peak: index 2 or later means at least two lower
        // frames before it, and Count - 3 or earlier leaves at least two frames after it.
        Assert.InRange(top, 2, heights.Count - 3);
    }
}
