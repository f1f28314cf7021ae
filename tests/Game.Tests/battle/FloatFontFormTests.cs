/*
 * Checks the floating damage, heal and miss numbers of a battle: their text, material, animation
 * and place, their return to the pool, and their memory use. Each test shows numbers through the
 * form of a BattleOverlayWorld, steps its frames, and reads back what the pools have on show. The
 * allocation tests run a warm-up first and measure afterwards, so the order of their steps
 * matters.
 */
using System.Numerics;
using Engine;
using Game.UI.Form;
using static Game.UI.Form.FloatFontForm;

namespace Game.Tests.battle;

public sealed class FloatFontFormTests : IDisposable
{
    private readonly BattleOverlayWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Crit, skill and hurt each have a right and a left state (2 and 3, 5 and 6, 0 and 1), while a
    /// heal plays 4 on both sides. A kind outside the enum, such as 9, gets the monster's material
    /// and state 0, even with onRight false.
    /// </summary>
    [Theory]
    [InlineData(HarmKind.Player_crit, -120, true, "-120!", 2, "Player_crit", "CritRight")]
    [InlineData(HarmKind.Player_crit, -120, false, "-120!", 3, "Player_crit", "CritLeft")]
    [InlineData(HarmKind.Player_reply, 35, true, "+35", 4, "Player_reply", "Heal")]
    [InlineData(HarmKind.Player_reply, 35, false, "+35", 4, "Player_reply", "Heal")]
    [InlineData(HarmKind.Player_skill, -80, true, "-80", 5, "Player_skill", "SkillRight")]
    [InlineData(HarmKind.Player_skill, -80, false, "-80", 6, "Player_skill", "SkillLeft")]
    [InlineData(HarmKind.Player_hurt, -7, true, "-7", 0, "Player_hurt", "HurtRight")]
    [InlineData(HarmKind.Player_hurt, -7, false, "-7", 1, "Player_hurt", "HurtLeft")]
    [InlineData(HarmKind.Monster_hurt, -50, false, "-50", 1, "Monster_hurt", "HurtLeft")]
    [InlineData((HarmKind)9, -50, false, "-50", 0, "Monster_hurt", "HurtRight")]
    public void EachKindReadsPlaysAndColoursAsItShould(HarmKind kind, int value, bool onRight, string text, int state, string material, string animation)
    {
        world.Form.FloatHarm(BattleOverlayWorld.Centre, value, kind, onRight);

        var number = Assert.Single(world.Shown(HarmTextPool));
        var label = number.GameObject.GetComponentInChildren<Text>()!;
        var animator = number.GameObject.GetComponent<Animator>()!;
        var expected = MaterialSystem.Get().GetMaterialByName(material)!;
        Assert.Equal(text, label.Shown);
        Assert.Same(expected, label.Material);
        Assert.Equal(expected.FlashColor.R, label.Color.R, 3);
        Assert.Equal(state, animator.GetInteger("State"));
        // Hidden until its animation shows it.
        Assert.Equal(0f, number.GameObject.GetComponentInChildren<CanvasGroup>()!.Alpha);

        // The state integer is set at once, but the animator needs frames to enter the state and
        // raise the alpha.
        world.World.Frames(20);
        Assert.True(animator.GetCurrentState().IsName(animation));
        Assert.Equal(1f, number.GameObject.GetComponentInChildren<CanvasGroup>()!.Alpha);
    }

    [Theory]
    [InlineData(HarmKind.Monster_hurt, 300f)]
    [InlineData(HarmKind.Player_skill, 337.4f)]
    public void ANumberStands300UnitsAboveItsPointAndASkillHitHalfAUnitHigher(HarmKind kind, float y)
    {
        // The camera looks straight at the point from 20 units: 0.45 units there are 37.4 of the screen's 1920.
        world.Form.FloatHarm(BattleOverlayWorld.Centre, -10, kind, true);
        world.Form.ShowMiss(BattleOverlayWorld.Centre);

        var number = Assert.Single(world.Shown(HarmTextPool));
        Assert.Equal(0f, number.LocalPosition.X, 1);
        // Precision 0 compares whole units, so 337.4 stands for 337.
        Assert.Equal(y, number.LocalPosition.Y, 0);
        Assert.Equal(0f, number.LocalPosition.Z);
        Assert.Equal(new Vector3(0f, 300f, 0f), Assert.Single(world.Shown(MissPool)).LocalPosition, new Vector3Comparer(0.5f));
    }

    [Fact]
    public void ANumberGoesBackToItsPoolAfterThreeRealSecondsAtAnySpeed()
    {
        // Shown at triple speed and then stopped: a lifetime in battle time would end too early or
        // not at all.
        Time.TimeScale = 3f;
        world.Form.FloatHarm(BattleOverlayWorld.Centre, -10, HarmKind.Monster_hurt, true);
        Time.TimeScale = 0f;
        world.World.Seconds(2.9f);
        Assert.Single(world.Shown(HarmTextPool));

        world.World.Seconds(0.2f);
        Assert.Empty(world.Shown(HarmTextPool));
        // Hiding the number is not enough; it must also leave the pool's active list.
        Assert.Empty(world.Pool.poolDict[HarmTextPool].active);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void AReusedNumberPlaysItsNewKindFromTheStart()
    {
        world.Form.FloatHarm(BattleOverlayWorld.Centre, -10, HarmKind.Player_crit, true);
        var first = Assert.Single(world.Shown(HarmTextPool));
        world.World.Seconds(3.1f);
        // The queue is cut down to the number just used, so the next hit is bound to take that
        // one.
        world.Pool.poolDict[HarmTextPool].free.Clear();
        world.Pool.poolDict[HarmTextPool].free.Enqueue(first);

        world.Form.FloatHarm(BattleOverlayWorld.Centre, -10, HarmKind.Player_crit, true);
        world.World.Frames(2);

        var again = Assert.Single(world.Shown(HarmTextPool));
        Assert.Same(first, again);
        var animator = again.GameObject.GetComponent<Animator>()!;
        Assert.True(animator.GetCurrentState().IsName("CritRight"));
        // The same state is asked for twice in a row, so a number that did not restart would stand
        // far beyond 0.1.
        Assert.InRange(animator.GetCurrentState().NormalizedTime, 0f, 0.1f);
    }

    [Fact]
    public void NumbersOfANewValueEveryHitAllocateNothingOnceThePoolIsWarm()
    {
        var kinds = new[] { HarmKind.Player_reply, HarmKind.Player_crit, HarmKind.Monster_hurt };
        var value = 1000;
        // One frame with one hit of each kind. The value grows with each hit, so no text repeats
        // and a cache of strings could not hide an allocation.
        void Hits()
        {
            foreach (var kind in kinds)
                world.Form.FloatHarm(BattleOverlayWorld.Centre, kind == HarmKind.Player_reply ? value++ : -value++, kind, value % 2 == 0);
            world.World.Frames(1);
        }

        // Past one number's life, so every pooled number has shown one before.
        for (var i = 0; i < 240; i++)
            Hits();
        // Read after 240 warm-up frames, 4 seconds against a life of 3. The counter covers this
        // thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            Hits();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The query allocates, so it comes after the measurement has been read.
        var labels = world.Shown(HarmTextPool).Select(n => n.GameObject.GetComponentInChildren<Text>()!.Shown).ToList();
        // The last round used the last three values in the order of kinds. After 360 rounds value
        // is 1000 + 1080 = 2080, so the labels are +2077, -2078! and -2079.
        Assert.Contains("+" + (value - 3), labels);
        Assert.Contains("-" + (value - 2) + "!", labels);
        Assert.Contains("-" + (value - 1), labels);
    }

    [Fact]
    public void AHundredNumbersUpAllocateNothingFrameToFrame()
    {
        world.World.Frames(240);
        // A grid of ten by ten: x runs from -5 to 4, y from 0 to 9 by integer division, and the
        // kinds cycle from 0 to 4.
        for (var i = 0; i < 100; i++)
            world.Form.FloatHarm(BattleOverlayWorld.Centre + new Vector3(i % 10 - 5, i / 10, 0f), -i, (HarmKind)(i % 5), i % 2 == 0);
        world.World.Frames(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Two frames to settle and 60 measured stay well inside the three-second life, so all
        // hundred are still up at the end.
        world.World.Frames(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, world.Shown(HarmTextPool).Count);
    }

    [Fact]
    public void WithoutANumberToTakeAHitShowsNothing()
    {
        // With its pool gone the form has nothing to take; it must add no child and log no
        // exception.
        world.Pool.poolDict.Remove(HarmTextPool);
        var children = world.Form.Transform.ChildCount;

        world.Form.FloatHarm(BattleOverlayWorld.Centre, -10, HarmKind.Player_crit, true);
        world.World.Frames(2);

        Assert.Equal(children, world.Form.Transform.ChildCount);
        Assert.DoesNotContain("Exception", world.World.Logs.Dump());
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
