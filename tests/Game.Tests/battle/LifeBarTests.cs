/*
 * Exercises a pooled life bar under a stub owner, and the rising "Miss" label, by stepping a
 * simulated world frame by frame and reading what the widgets then show. xUnit builds a new
 * instance for each case, so each gets its own world, which Dispose tears down. Spawn hangs a bar
 * on a fresh Fighter; the tests change the fighter's figures or the bar's ratio, advance frames
 * and assert. Two tests count allocated bytes instead of looking at the picture.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.battle;

public sealed class LifeBarTests : IDisposable
{
    private readonly BattleOverlayWorld world = new();

    public void Dispose() => world.Dispose();

    private sealed class Fighter : Behaviour, ILifeTarget
    {
        public long Hp = 250;
        public float Ratio = 1f;

        public float GetHpRatio() => Ratio;

        public long GetCurrentHP() => Hp;
    }

    /// <summary>
    /// The bar is parented to the fighter before it is switched on. The hit point test relies on
    /// that: it names no target, yet expects the bar to have found its owner.
    /// </summary>
    private (LifeBar Bar, Fighter Owner) Spawn()
    {
        var owner = new GameObject("Goblin").AddComponent<Fighter>();
        var bar = world.Pool.Spawn("LifebarEntity")!;
        bar.SetParent(owner.Transform, false);
        bar.LocalPosition = new Vector3(0f, 2.3f, 0f);
        bar.GameObject.SetActive(true);
        return (bar.GameObject.GetComponent<LifeBar>()!, owner);
    }

    [Theory]
    [InlineData(true, "sprite_green", "sprite_green_dark")]
    [InlineData(false, "sprite_red", "sprite_red_dark")]
    public void TheHerosBarIsGreenAMonstersRedAndTheBossIconWaitsForItsOwner(bool isPlayer, string front, string back)
    {
        var (bar, owner) = Spawn();
        // A ratio other than full, so the fills of 1 below prove that naming the target refills
        // both layers.
        bar.SetLifeRatio(0.3f);

        bar.SetLifebarCheckTarget(owner, isPlayer);

        Assert.Equal(front, bar.blood_front!.Sprite!.Name);
        Assert.Equal(back, bar.blood_back!.Sprite!.Name);
        Assert.Equal(1f, bar.blood_front.FillAmount);
        Assert.Equal(1f, bar.blood_back.FillAmount);
        Assert.False(bar.boss_icon!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, 0.4f)]   // a hit
    [InlineData(0.4f, 0.9f)] // a heal
    public void TheFrontJumpsAndTheBackSlidesAfterItWithinHalfASecond(float from, float to)
    {
        var (bar, owner) = Spawn();
        bar.SetLifebarCheckTarget(owner, false);
        bar.SetLifeRatio(from);
        // One second lets the back layer settle on the starting ratio, so the slide measured next
        // begins there.
        world.World.Frames(60);

        bar.SetLifeRatio(to);
        Assert.Equal(to, bar.blood_front!.FillAmount);
        world.World.Frames(6);
        var trail = bar.blood_back!.FillAmount;
        // After 6 frames (0.1 s) the back must have left its start and not yet arrived: for the
        // hit from 1 to 0.4, between 0.05 and 0.55 away.
        Assert.InRange(MathF.Abs(trail - to), 0.05f, MathF.Abs(from - to) - 0.05f);
        Assert.True(from < to ? trail < to : trail > to);

        // A critically damped 0.2 s spring: under 2 % of the way is left after 0.6 s.
        world.World.Frames(30);
        Assert.InRange(MathF.Abs(bar.blood_back.FillAmount - to), 0f, 0.02f * MathF.Abs(from - to));
        Assert.Equal(1f, bar.blood_back.Color.A);
    }

    [Fact]
    public void TheBarShowsItsOwnersHitPointsAndFacesTheCamera()
    {
        var (bar, owner) = Spawn();
        // The owner is turned so that a bar merely inheriting its rotation would fail the camera
        // check.
        owner.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        world.World.Frames(1);
        Assert.Equal("250", bar.text!.Shown);
        Assert.Same(owner, bar.lifeTarget);

        owner.Hp = 7;
        world.World.Frames(1);

        Assert.Equal("7", bar.text.Shown);
        Assert.True(MathEx.Angle(world.Camera.Transform.Rotation, bar.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void BarsOfSteadyHealthAllocateNothingFrameToFrame()
    {
        for (var i = 0; i < 6; i++)
        {
            var (bar, owner) = Spawn();
            bar.SetLifebarCheckTarget(owner, i == 0);
            bar.SetLifeRatio(0.5f);
        }
        // Five seconds let the slides end and one-time allocations happen before the count starts.
        world.World.Frames(300);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.World.Frames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void BarsWhoseHitPointsDropEveryFrameAllocateNothing()
    {
        var bars = new List<(LifeBar Bar, Fighter Owner)>();
        for (var i = 0; i < 6; i++)
        {
            var (bar, owner) = Spawn();
            // Large enough to stay positive: 120 frames of 37 take off 4440, leaving 999995560,
            // and the text changes on each frame.
            owner.Hp = 1_000_000_000;
            bar.SetLifebarCheckTarget(owner, i == 0);
            bars.Add((bar, owner));
        }
        world.World.Frames(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 120; frame++)
        {
            foreach (var (_, owner) in bars)
                owner.Hp -= 37;
            world.World.Frames(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(bars, b => Assert.Equal("999995560", b.Bar.text!.Shown));
    }

    [Fact]
    public void AMissRisesAndFadesOverOneSecondOfBattleTimeThenGoesBack()
    {
        Time.TimeScale = 2f;
        world.Form.ShowMiss(BattleOverlayWorld.Centre);
        var miss = Assert.Single(world.Shown("Miss"));
        var group = miss.GameObject.GetComponent<CanvasGroup>()!;
        var start = miss.Position.Y;
        Assert.Equal(1f, group.Alpha);

        // At double speed a quarter of a real second is half a second of battle time, hence alpha
        // 0.5. The pause then adds nothing, and the next quarter completes the second.
        world.World.Seconds(0.25f);
        Assert.Equal(0.5f, group.Alpha, 2);
        Time.TimeScale = 0f;
        world.World.Seconds(1f);
        Assert.Single(world.Shown("Miss"));

        Time.TimeScale = 2f;
        world.World.Seconds(0.25f);
        Assert.Empty(world.Shown("Miss"));
        Assert.Equal(0f, group.Alpha, 3);
        Assert.Equal(100f, miss.Position.Y - start, 0);
        Assert.False(miss.GameObject.ActiveSelf);
        Time.TimeScale = 1f;
    }
}
