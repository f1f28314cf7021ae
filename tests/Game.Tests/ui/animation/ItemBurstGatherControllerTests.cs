/*
 * Checks bursts of item copies from spawn through split to landing: their callbacks, positions,
 * timing, scale and clean-up. Tests set the controller's parameters first, then call the Burst
 * helper, which records each callback, and then advance frames until "complete" appears or a frame
 * limit is reached. Landed copies are destroyed, so anything about their last moment is sampled
 * before each frame. Expected times rest on a frame of 1/60 s.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Tests.ui.animation;

public sealed class ItemBurstGatherControllerTests : IDisposable
{
    private readonly BurstFixture fixture = new();
    private readonly List<float> spawned = new();
    private readonly List<float> gathered = new();
    /// <summary>
    /// Holds the callbacks of all kinds in the order they came, which the two number lists cannot
    /// show.
    /// </summary>
    private readonly List<string> events = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Starts a burst of the template and records its callbacks. With callbacks false, the landing
    /// and completion handlers are null while spawns are still recorded, which tests that a burst
    /// runs without those listeners.
    /// </summary>
    private void Burst(int count, bool callbacks = true)
        => fixture.Controller.Burst(fixture.Template, count, p =>
        {
            spawned.Add(p);
            events.Add("spawn");
        },
        callbacks ? p =>
        {
            gathered.Add(p);
            events.Add("gather");
        } : null,
        callbacks ? () => events.Add("complete") : null);

    /// <summary>
    /// Three decimals and the invariant culture keep the text the same on machines that write a
    /// decimal comma.
    /// </summary>
    private static string Join(IEnumerable<float> values) => string.Join(" ", values.Select(v => v.ToString("0.###", CultureInfo.InvariantCulture)));

    /// <summary>
    /// Each callback receives its copy's number divided by the count: four copies report 0.25, 0.5,
    /// 0.75 and 1, both on spawning and on landing.
    /// </summary>
    [Theory]
    [InlineData(1, true, "1")]
    [InlineData(4, true, "0.25 0.5 0.75 1")]
    [InlineData(5, false, "0.2 0.4 0.6 0.8 1")]
    public void EveryCopyReportsItsSpawnAndItsLandingAndTheLastLandingCompletesOnce(int count, bool callbacks, string expected)
    {
        Burst(count, callbacks);
        fixture.Frames(600);

        Assert.Equal(expected, Join(spawned));
        Assert.Equal(callbacks ? expected : "", Join(gathered));
        Assert.Equal(callbacks ? 1 : 0, events.Count(e => e == "complete"));
        // Completion must follow the last landing, not come before it.
        if (callbacks) Assert.Equal(["gather", "complete"], events.TakeLast(2));
        // Landed copies are gone, and leave the live items whether or not anything listened.
        Assert.Empty(fixture.Copies());
        Assert.Empty(fixture.Controller.LiveItems);
        Assert.False(fixture.Template.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With no copy there is no last landing, so not even the completion handler may run.
    /// </summary>
    [Fact]
    public void ACountOfZeroSpawnsNothingAndNeverCompletes()
    {
        Burst(0);
        fixture.Frames(300);

        Assert.Empty(events);
        Assert.Empty(fixture.Copies());
    }

    [Fact]
    public void OverridesMoveThePointsForOneBurstAndTheLastLandingClearsThem()
    {
        var spawn = new Vector3(-2, -2, 0);
        var end = new Vector3(-6, 1, 0);
        var controller = fixture.Controller;
        controller.OverrideItemSpawnPosition = spawn;
        controller.OverrideItemSplitPosition = new Vector3(-4, 4, 0);
        controller.OverrideItemEndPosition = end;
        controller.OverrideEndTangentPosition = new Vector3(-6, 4, 0);
        controller.StartPointRadius = 0.5f;
        controller.Parameters().EndScaleDownDistance = 0f;
        Burst(3);

        // Copies exist before any frame has run, as the first batch spawns inside the call. The
        // default spawn point is 2.8 units from the override, so using it would miss the 0.5
        // radius.
        Assert.All(fixture.Copies(), c => Assert.InRange(Vector3.Distance(spawn, c.Transform.Position), 0f, 0.5f + 1e-4f));
        var lastSeen = new Dictionary<ItemEntity, Vector3>();
        for (var f = 0; f < 600 && !events.Contains("complete"); f++)
        {
            // Positions are stored before each frame, so once a copy has landed and gone, its
            // entry holds the last place it was seen.
            foreach (var c in fixture.Copies()) lastSeen[c] = c.Transform.Position;
            fixture.Frames(1);
        }

        Assert.Contains("complete", events);
        Assert.Equal(3, lastSeen.Count);
        // The last sighting is up to a frame before the landing, hence a distance of up to 0.5
        // from the end point.
        Assert.All(lastSeen.Values, p => Assert.InRange(Vector3.Distance(end, p), 0f, 0.5f));
        // The overrides serve one burst only; left in place, they would move the next one as well.
        Assert.Null(controller.OverrideItemSpawnPosition);
        Assert.Null(controller.OverrideItemSplitPosition);
        Assert.Null(controller.OverrideItemEndPosition);
        Assert.Null(controller.OverrideEndTangentPosition);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(29)]
    public void BurstTargetsLieOnTheUpperHalfOfTheSplitSphere(int seed)
    {
        Engine.Random.Seed(seed);
        var controller = fixture.Controller;
        // Without an interval, all forty copies are out by the time they are examined.
        controller.SpawnInterval = 0f;
        controller.BurstSplitRadius = 3f;
        // Equal bounds fix the burst move at 0.1 s, or six frames, so ten frames are enough for it
        // to finish.
        controller.Parameters().BurstMoveDurationRange = new RangeFloat(0.1f, 0.1f);
        // Slow enough that every copy still stands at its burst target when looked at.
        controller.Parameters().GatherMoveSpeed = 1e-6f;
        Burst(40);
        fixture.Frames(10);

        var split = new Vector3(0, 3, 0);
        var copies = fixture.Copies();
        Assert.Equal(40, copies.Count);
        Assert.All(copies, c =>
        {
            var p = c.Transform.Position;
            Assert.True(p.Y >= split.Y - 1e-4f, "a target below the split: " + p);
            Assert.Equal(3f, Vector3.Distance(split, p), 3);
        });
        // Spread over the half sphere, not piled on one point.
        Assert.True(copies.Max(c => c.Transform.Position.X) - copies.Min(c => c.Transform.Position.X) > 3f);
    }

    /// <summary>
    /// The expected time is the straight distance of 3 units over the speed: 3 s at speed 1 and 1.5
    /// s at speed 2. Speed 0 means landing at once, not hanging for ever.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(2f, 1.5f)]
    [InlineData(0f, 0f)]
    public void TheGatherFlightLastsItsDistanceOverTheSpeed(float speed, float expected)
    {
        // No spread: the burst ends on the split point, 3 units above the end point.
        fixture.Controller.DefaultItemEndPoint!.Position = Vector3.Zero;
        // The tangent point lies off the straight line, yet the expected time still uses the
        // straight distance.
        fixture.Controller.DefaultItemEndTangentPoint!.Position = new Vector3(2, 0, 0);
        fixture.Controller.StartPointRadius = 0f;
        fixture.Controller.BurstSplitRadius = 0f;
        fixture.Controller.Parameters().BurstMoveDurationRange = new RangeFloat(0.2f, 0.2f);
        fixture.Controller.Parameters().GatherMoveSpeed = speed;
        Burst(1);

        float? flightStart = null;
        for (var f = 0; f < 600 && !events.Contains("complete"); f++)
        {
            fixture.Frames(1);
            // The flight is taken to begin in the frame where the copy is first seen with its fly
            // path component.
            if (flightStart == null && fixture.Copies().FirstOrDefault() is { } c && c.ContainComponent(ItemFlyPathComponent.UniqueId))
                flightStart = fixture.Now;
            // At speed 0 the copy can start and land within one frame, so the component is never
            // seen. The start is then the completion frame, which gives a duration of 0.
            if (flightStart == null && events.Contains("complete"))
                flightStart = fixture.Now;
        }

        Assert.Contains("complete", events);
        Assert.NotNull(flightStart);
        // Both ends are read only at frame boundaries, so the measure may be off by about a frame
        // either way.
        Assert.InRange(fixture.Now - flightStart.Value, expected - 1.5f / 60f, expected + 1.5f / 60f);
    }

    [Theory]
    // interval (s), copies: how many appear in each frame with any. The virtual clock's frame is 1/60 s.
    [InlineData(0.05f, 7, "2 1 1 1 1 1")]
    // A wait that ends at 1.67 intervals is followed by three copies at once.
    [InlineData(0.01f, 9, "2 3 3 1")]
    [InlineData(0.004f, 9, "2 6 1")]
    [InlineData(0.04f, 8, "2 3 3")]
    public void LateWaitsAreMadeUpByBatches(float interval, int count, string expected)
    {
        // Waits end only on frame boundaries, so a short interval overshoots. One frame spans 4.17
        // intervals of 0.004 s, and a batch of six must follow. An interval of 0.04 s needs three
        // frames, or 1.25 intervals, and three follow. The count cuts the last batch short, as in
        // 2 + 6 + 1 = 9.
        fixture.Controller.SpawnInterval = interval;
        var perFrame = new List<int>();
        Burst(count);
        // The first batch of two appears during the call itself, before any frame.
        perFrame.Add(spawned.Count);
        for (var f = 0; f < 120 && spawned.Count < count; f++)
        {
            var before = spawned.Count;
            fixture.Frames(1);
            // Frames without a spawn leave no entry, so the text shows batch sizes but not the
            // waits between them.
            if (spawned.Count > before) perFrame.Add(spawned.Count - before);
        }

        Assert.Equal(expected, string.Join(" ", perFrame));
    }

    /// <summary>
    /// The 96.7 of the first row is a straight run from 100 to the template's scale of 2 after one
    /// frame, which is 1/30 of 0.5 s. With a scale-up time of 0 the copy has its own scale at once.
    /// </summary>
    [Theory]
    // scale-up time, shrinking distance, scale a frame after the spawn, scale in the last frame before landing
    [InlineData(0.5f, 0f, 100f * 0.967f, 2f)]
    [InlineData(0f, 0f, 2f, 2f)]
    [InlineData(0f, 1f, 2f, 0.2f)]
    public void CopiesGrowToTheirOwnScaleAndShrinkOnlyWithinTheLastStretch(float scaleUpTime, float shrinkDistance, float first, float last)
    {
        var parameters = fixture.Controller.Parameters();
        parameters.ScaleUpTime = scaleUpTime;
        parameters.EndScaleDownDistance = shrinkDistance;
        // At 6 units per second a copy covers 0.1 units per frame. Shrinking over the last unit
        // therefore leaves about a tenth of its scale, 0.2, in the frame before landing.
        parameters.GatherMoveSpeed = 6f;
        fixture.Controller.StartPointRadius = 0f;
        Burst(1);

        fixture.Frames(1);
        var copy = fixture.Copies().Single();
        Assert.Equal(first, copy.Transform.LocalScale.X, first * 0.05f);

        var lastScale = 0f;
        for (var f = 0; f < 600 && !events.Contains("complete"); f++)
        {
            // Read before the frame runs, because the landing destroys the copy.
            lastScale = copy.Transform.LocalScale.X;
            fixture.Frames(1);
        }
        Assert.Contains("complete", events);
        Assert.Equal(last, lastScale, 0.25f);
    }

    [Fact]
    public void CopiesTurnToFaceTheViewerAndTheirEffectsDrawAboveTheCanvas()
    {
        Burst(3);
        // The canvas has sorting order 40, so effects must be at 41. The template's own renderer
        // must stay at 0, which shows that only the copies are changed.
        Assert.All(fixture.Copies(), c => Assert.Equal(41, c.FxParticlesRenderers![0].SortingOrder));
        Assert.Equal(0, fixture.Template.FxParticlesRenderers![0].SortingOrder);

        fixture.Frames(150);
        Assert.All(fixture.Copies(), c =>
        {
            // The absolute value accepts either direction along Z; a result of 1 means that the
            // copy is not tilted out of the screen plane.
            var facing = Vector3.Dot(c.Transform.Forward, Vector3.UnitZ);
            Assert.Equal(1f, MathF.Abs(facing), 3);
        });
    }

    /// <summary>
    /// The copy is instantiated directly, not by a burst, so nothing shows it and Visible stays
    /// false. Its components must still be updated once the object is active, with one frame's
    /// leeway for when the updates begin.
    /// </summary>
    [Fact]
    public void ACopyThatIsNeverShownRunsItsComponentsOnceActivated()
    {
        var copy = EngineObject.Instantiate(fixture.Template, fixture.Items);
        copy.GameObject.SetActive(true);
        var ticking = new Game.Tests.core.entities.TickingComponent();
        copy.AddComponent(ticking);
        fixture.Frames(3);

        Assert.False(copy.Visible);
        Assert.InRange(ticking.Updates, 2, 3);
    }

    [Fact]
    public void StoppingAllBurstsDestroysTheCopiesWithoutCallingBackEvenWhenOneIsAlreadyGone()
    {
        Burst(6);
        fixture.Frames(10);
        var copies = fixture.Copies();
        Assert.True(copies.Count >= 3);
        // Destroying one copy behind the controller's back makes the stop meet an item that is
        // already gone. The frame after it lets the destruction take effect.
        EngineObject.Destroy(copies[0].GameObject);
        fixture.Frames(1);

        fixture.Controller.StopAllBurstAnimations();
        fixture.Frames(300);

        Assert.DoesNotContain("gather", events);
        Assert.DoesNotContain("complete", events);
        Assert.Empty(fixture.Copies());
        Assert.Empty(fixture.Controller.LiveItems);
        // The stopped routine spawns no more.
        Assert.Equal(copies.Count, spawned.Count);
        Assert.DoesNotContain(fixture.Logs.Lines, l => l.Text.Contains("Exception", StringComparison.Ordinal));
    }
}

internal static class ControllerExtensions
{
    /// <summary>
    /// Returns the controller's own object and not a copy, so values set through it change the
    /// bursts that follow.
    /// </summary>
    public static ItemMoveParameters Parameters(this ItemBurstGatherController controller) => controller.ItemMoveParameters;
}
