/*
 * Flies copies of a template image from one point to another and checks timing, arrivals, reuse,
 * stopping and destruction. Play starts a stream whose copies leave one interval apart; one
 * callback counts arrivals and the other counts completions. RunUntilComplete steps the loop until
 * a completion is counted, and Copies looks up the flying items as the template's siblings. The
 * fixture has to set up the managers and the routine system before it creates the flight, and it
 * disposes the flight before the loop.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.animation;

public sealed class UIFlyItemAnimationTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 From = new(-100, -200, 0);
    private static readonly Vector3 To = new(150, 300, 0);

    private readonly GameTestLoop game = new();
    private readonly RectTransform screen;
    private readonly RectTransform template;
    private readonly UIFlyItemAnimation flight;
    private int completions;
    private int arrivals;

    public UIFlyItemAnimationTests()
    {
        new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        new GameObject("SystemManager").AddComponent<SystemManager>();
        new RoutineSystem().Register();
        // A fixed seed makes the scattered starts, ends and curves the same in each run.
        Engine.Random.Seed(7);

        var canvas = new GameObject("Screen", isUi: true);
        canvas.AddComponent<Canvas>();
        screen = (RectTransform)canvas.Transform;
        var coin = new GameObject("Coin", isUi: true);
        coin.Transform.SetParent(screen, false);
        coin.AddComponent<Image>();
        template = (RectTransform)coin.Transform;
        // An odd position that no flight uses, so a later check can tell that the template itself
        // was not moved.
        template.Position = new Vector3(5, 6, 0);
        flight = new UIFlyItemAnimation(template);
    }

    public void Dispose()
    {
        flight.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Loop time, which a changed Time.TimeScale does not slow down; ScaledTimeHoldsTheFlight
    /// depends on that.
    /// </summary>
    private float Now => (float)game.Clock.Now;

    /// <summary>
    /// Evaluated lazily against the current children, so each call sees copies added since the last
    /// one; use ToList to keep a set for later comparison.
    /// </summary>
    private IEnumerable<RectTransform> Copies()
    {
        for (var i = 0; i < screen.ChildCount; i++)
        {
            var child = (RectTransform)screen.GetChild(i);
            if (child != template) yield return child;
        }
    }

    private void Play(int count, float time, float interval, float startRange = 0f, float endRange = 0f)
        => flight.Play(count, From, startRange, 80f, To, endRange, 60f, time, interval,
            () => completions++, () => arrivals++);

    /// <summary>
    /// Returns the loop seconds that passed, whether the play completed or the limit (in seconds)
    /// ran out, so callers must check the result or the counters. If completions is above zero on
    /// entry, it returns 0 without running a frame.
    /// </summary>
    private float RunUntilComplete(float limit)
    {
        var started = Now;
        while (completions == 0 && Now - started < limit)
            game.Frames(1);
        return Now - started;
    }

    /// <summary>
    /// The last argument is the expected length, (count - 1) * interval + time: five copies 0.2 s
    /// apart that fly for 0.5 s give 0.8 + 0.5 = 1.3. With one copy the interval plays no part, and
    /// a play of none still lasts one flight time but reports no arrival.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 0.2f, 1.3f)]
    [InlineData(3, 0.4f, 0.5f, 1.4f)]
    [InlineData(1, 0.5f, 3f, 0.5f)]
    [InlineData(0, 0.5f, 0.2f, 0.5f)]
    public void EveryCopyLandsOnTheTargetAndThePlayCompletesOnceAfterTheLastArrival(int count, float time, float interval, float length)
    {
        Assert.True(flight.IsFinished);
        Play(count, time, interval);
        game.Frames(1);
        Assert.False(flight.IsFinished);

        // Timing begins one frame after Play, which is why the lower bound below allows one frame
        // less than the full length.
        var took = RunUntilComplete(length + 1f);
        // Two more seconds, so that a repeated completion or a late arrival would show in the
        // counters.
        game.Frames(120);

        // Each wait may resume up to a frame late.
        Assert.InRange(took, length - Frame, length + (Math.Max(count, 1) + 2) * Frame);
        Assert.Equal(1, completions);
        Assert.Equal(count, arrivals);
        Assert.True(flight.IsFinished);
        // Copies are reused one after another, so no more exist than fly at once.
        Assert.InRange(Copies().Count(), Math.Min(count, 1), Math.Max(count, 1));
        Assert.All(Copies(), c =>
        {
            Assert.False(c.GameObject.ActiveSelf);
            Assert.True(Vector3.Distance(To, c.Position) < 1e-3f, "a copy ended at " + c.Position);
        });
        Assert.False(template.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(5, 6, 0), template.Position);
    }

    /// <summary>
    /// Random offsets of 30 at the start and 20 at the end could put a straight flight at most 30
    /// off the line between From and To. A distance above 35 therefore shows a curved path.
    /// </summary>
    [Fact]
    public void CopiesFlyOnCurvesFromRandomisedStartsAndAreReusedByTheNextPlay()
    {
        Play(4, 0.5f, 0.1f, startRange: 30f, endRange: 20f);
        var starts = new List<Vector3>();
        var offPath = false;
        for (var f = 0; f < 60; f++)
        {
            game.Frames(1);
            foreach (var c in Copies().Where(c => c.GameObject.ActiveSelf))
            {
                // A straight flight from From to To would keep the copy on that line.
                var along = Vector3.Normalize(To - From);
                // Taking away the part of rel that runs along the line leaves the perpendicular
                // offset, whose length is the distance from the line.
                var rel = c.Position - From;
                if ((rel - Vector3.Dot(rel, along) * along).Length() > 35f) offPath = true;
            }
        }
        RunUntilComplete(2f);
        var copies = Copies().ToList();
        Assert.True(offPath);
        Assert.All(copies, c => Assert.InRange(Vector3.Distance(To, c.Position), 0f, 20f + 1e-3f));

        Play(4, 0.5f, 0.1f);
        RunUntilComplete(2f);
        Assert.Equal(copies, Copies().ToList());
    }

    [Fact]
    public void AReplayedStreamAllocatesNothingWhileItFlies()
    {
        // A first play creates the copies and warms up the code, so that the second can be
        // measured without those one-time costs.
        Play(6, 0.3f, 0.05f);
        RunUntilComplete(2f);
        game.Frames(10);
        // RunUntilComplete would return at once while completions still holds 1, so the measured
        // play would not run.
        completions = 0;
        arrivals = 0;

        Play(6, 0.3f, 0.05f);
        // Read after Play, which leaves the allocations of starting out of the count, including
        // the callbacks. The counter covers this thread only, so tests running in parallel don't
        // disturb it, but whatever the loop allocates during a frame does count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunUntilComplete(2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(6, arrivals);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Two copies 0.25 s apart with a flight of 0.5 s need 0.75 s of game time, which at half speed
    /// takes 1.5 s of loop time.
    /// </summary>
    [Fact]
    public void ScaledTimeHoldsTheFlight()
    {
        Time.TimeScale = 0.5f;
        Play(2, 0.5f, 0.25f);
        var took = RunUntilComplete(5f);
        Assert.InRange(took, 1.5f - Frame, 1.5f + 4 * Frame);
    }

    // stopAfter: seconds into a 3-copy play (0.2 s apart, 0.5 s each) at which Stop is called.
    [Theory]
    [InlineData(true, 0.3f, 1)]
    [InlineData(false, 0.3f, 0)]
    [InlineData(true, 0.8f, 1)]
    [InlineData(false, 0.8f, 0)]
    public void StopDuringAPlayHidesTheCopiesAndCompletesOnlyWhenAsked(bool invokeComplete, float stopAfter, int expected)
    {
        // No frame has run before this, so Now can be read as seconds into the play. At 0.3 s two
        // copies are out and none has landed; at 0.8 s two have landed and the third, due at about
        // 0.9 s, is still flying.
        Play(3, 0.5f, 0.2f);
        while (Now < stopAfter) game.Frames(1);
        var arrived = arrivals;

        flight.Stop(invokeComplete);
        Assert.Equal(expected, completions);
        Assert.True(flight.IsFinished);
        Assert.All(Copies(), c => Assert.False(c.GameObject.ActiveSelf));

        game.Frames(120);
        Assert.Equal(expected, completions);
        // Copies hidden by Stop do not count as arrived, not even when the completion is invoked.
        Assert.Equal(arrived, arrivals);
        Assert.All(Copies(), c => Assert.False(c.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The completion outlives a natural end and is given up only by Stop, so a caller that stops a
    /// finished play with true gets its completion a second time.
    /// </summary>
    [Fact]
    public void StopWithCompletionAfterANaturalEndCompletesThatPlayAgainButOnlyOnce()
    {
        Play(2, 0.3f, 0.1f);
        RunUntilComplete(2f);
        Assert.Equal(1, completions);

        flight.Stop(true);
        Assert.Equal(2, completions);
        flight.Stop(true);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void ASecondPlayCutsTheFirstShortWithoutItsCallbacks()
    {
        var first = 0;
        var firstArrivals = 0;
        // This play has its own counters, so a callback from it can't be mistaken for one from the
        // play that replaces it.
        flight.Play(3, From, 0f, 80f, To, 0f, 60f, 0.5f, 0.2f, () => first++, () => firstArrivals++);
        game.Frames(20);

        // After 20 frames (0.33 s) the copies launched at 0 and 0.2 s are flying and the third is
        // not due until 0.4 s. No frame runs between the next Play and its check, so Play itself
        // must hide these two and send out its first copy.
        Assert.Equal(2, Copies().Count(c => c.GameObject.ActiveSelf));
        Play(2, 0.5f, 0.2f);
        // Only the new play's first copy is out.
        Assert.Single(Copies(), c => c.GameObject.ActiveSelf);
        RunUntilComplete(2f);
        game.Frames(60);

        Assert.Equal(0, first);
        Assert.Equal(0, firstArrivals);
        Assert.Equal(1, completions);
        Assert.Equal(2, arrivals);
    }

    // destroyAt: seconds into a 3-copy play (0.2 s apart, 0.5 s each) at which the screen is destroyed.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void ADestroyedTemplateEndsThePlayQuietly(float destroyAt)
    {
        Play(3, 0.5f, 0.2f);
        while (Now < destroyAt) game.Frames(1);
        // The template and its copies are children of the screen and go with it, so the flight
        // loses all its objects between two frames.
        EngineObject.Destroy(screen.GameObject);
        game.Frames(120);

        Assert.Equal(0, completions);
        Assert.True(flight.IsFinished);
        Assert.DoesNotContain(game.Logs.Lines, l => l.Level >= LogLevel.Warning);

        // The class's Dispose calls this again afterwards, so disposing must cope with a destroyed
        // template and also with being repeated.
        flight.Dispose();
        Assert.DoesNotContain(game.Logs.Lines, l => l.Level >= LogLevel.Warning);
    }
}
