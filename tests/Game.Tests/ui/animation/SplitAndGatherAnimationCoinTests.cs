/*
 * Checks a coin that flies from a start pose to a split pose and on to a gather pose, driven by
 * timeline progress. A clip reports its identifier and progress to the handler bound under
 * "Progress", which passes them to the coin; the coin matches the identifier with its two
 * identifier sets and blends one property. The constructor wires this chain, StartAnimation hands
 * over the three poses, and the tests either call TimelineNotifyProgress directly or let the
 * fixture's director play clips.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.timeline;

namespace Game.Tests.ui.animation;

public sealed class SplitAndGatherAnimationCoinTests : IDisposable
{
    private static readonly Vector3 Start = new(0, 0, 0);
    private static readonly Vector3 Split = new(10, 20, 0);
    private static readonly Vector3 End = new(-30, 40, 0);
    private static readonly Quaternion StartTurn = Quaternion.Identity;
    /// <summary>
    /// The split pose turns about Z and the gather pose about Y, so the two angles printed by Pose
    /// tell which phase set the rotation.
    /// </summary>
    private static readonly Quaternion SplitTurn = MathEx.Euler(0, 0, 90);
    private static readonly Quaternion EndTurn = MathEx.Euler(0, 90, 0);

    private readonly TimelineFixture fixture = new();
    private readonly SplitAndGatherAnimationCoin coin;
    private readonly List<SplitAndGatherAnimationCoin> completed = new();

    public SplitAndGatherAnimationCoinTests()
    {
        new RoutineSystem().Register();
        var go = new GameObject("Coin");
        coin = go.AddComponent<SplitAndGatherAnimationCoin>();
        coin.PlayableDirector = fixture.Director;
        // Each set lists the identifiers for position, rotation and scale in that order: 1 to 3
        // lead from start to split, 4 to 6 from split to gather.
        coin.MoveToSplitTransformPropertyGuid = new SplitAndGatherAnimationCoin.TransformPropertyGuid(1, 2, 3);
        coin.MoveToGatherTransformPropertyGuid = new SplitAndGatherAnimationCoin.TransformPropertyGuid(4, 5, 6);
        var handler = new GameObject("Progress").AddComponent<TimelineProgressNotifyHandler>();
        handler.HandlerObject = go;
        // The name must equal the handlerReference of the clips, or their progress finds no way to
        // the coin.
        fixture.Director.SetReference("Progress", handler);
    }

    public void Dispose() => fixture.Dispose();

    private void StartAnimation()
        => coin.StartAnimation(Start, StartTurn, Vector3.One, Split, SplitTurn, new Vector3(2, 2, 2),
            End, EndTurn, new Vector3(0.5f, 0.5f, 0.5f), c => completed.Add(c));

    /// <summary>
    /// Prints X and Y of the position, the Z and Y angles and the X scale, which is enough because
    /// the scales used are uniform. The invariant culture keeps the decimal point the same on every
    /// machine, so "s1.5" can be compared as text.
    /// </summary>
    private static string Pose(Transform t)
        => FormattableString.Invariant($"p({t.Position.X:0.#},{t.Position.Y:0.#}) r{MathEx.ToEuler(t.Rotation).Z:0.#}/{MathEx.ToEuler(t.Rotation).Y:0.#} s{t.LocalScale.X:0.##}");

    [Theory]
    // Each identifier moves one property between the two poses of its phase; progress is held to 0..1.
    [InlineData(1u, 0.5f, "p(5,10) r0/0 s1")]
    [InlineData(2u, 0.5f, "p(0,0) r45/0 s1")]
    [InlineData(3u, 0.5f, "p(0,0) r0/0 s1.5")]
    [InlineData(4u, 0.5f, "p(-10,30) r0/0 s1")]
    [InlineData(5u, 1f, "p(0,0) r0/90 s1")]
    [InlineData(6u, 0.5f, "p(0,0) r0/0 s1.25")]
    [InlineData(1u, 1.4f, "p(10,20) r0/0 s1")]
    [InlineData(4u, -0.3f, "p(10,20) r0/0 s1")]
    [InlineData(6u, 2f, "p(0,0) r0/0 s0.5")]
    // No field holds 9: nothing moves.
    [InlineData(9u, 0.5f, "p(0,0) r0/0 s1")]
    public void EachClipIdentifierMovesItsPropertyBetweenThePosesOfItsPhase(uint guid, float progress, string expected)
    {
        // Starting supplies the poses, stopping keeps the director from moving the coin, and the
        // reset gives untouched properties known values. Identifier 4 at 0.5 then blends (10, 20)
        // and (-30, 40) to (-10, 30), while rotation and scale still read r0/0 s1.
        StartAnimation();
        fixture.Director.Stop();
        coin.Transform.Position = Start;
        coin.Transform.Rotation = StartTurn;
        coin.Transform.LocalScale = Vector3.One;

        coin.TimelineNotifyProgress(guid, 0.5f, progress);

        Assert.Equal(expected, Pose(coin.Transform));
    }

    [Fact]
    public void TheTimelineCarriesTheCoinToTheGatherPoseAndASecondStartCallsBackOnce()
    {
        // Frames advance 0.1 s: the split phase runs 0 to 0.3, the gather phase 0.3 to 0.6.
        fixture.Director.Timeline = TimelineAssetLoader.Read("Timeline/Coin.json", """
            {"tracks": [{"type": "GenericTrack", "clips": [
                {"start": 0, "duration": 0.3, "asset": {"type": "ProgressNotifyAsset", "guid": {"guid": 1}, "handlerReference": "Progress"}},
                {"start": 0.3, "duration": 0.3, "asset": {"type": "ProgressNotifyAsset", "guid": {"guid": 4}, "handlerReference": "Progress"}}]}]}
            """);
        StartAnimation();
        fixture.Frames(3);
        // Strictly between the Y of the start (0) and of the split pose (20), so the second start
        // below interrupts a split phase in progress.
        Assert.InRange(coin.Transform.Position.Y, 0.1f, 19.9f);

        StartAnimation();
        fixture.Frames(20);

        // Both starts pass a callback that adds to the same list, so a single entry means that the
        // interrupted run did not report completion too.
        Assert.Equal([coin], completed);
        // The clips carry only the position identifiers 1 and 4, which is why rotation and scale
        // stay as they were although the gather pose differs in both.
        Assert.Equal("p(-30,40) r0/0 s1", Pose(coin.Transform));
    }

    [Fact]
    public void SetDepthReachesTheRenderersOfTheLightEffectsAndSkipsWhatIsMissing()
    {
        // Called before any effects are assigned and again with an empty list; neither call may
        // throw. Further down, bare has a particle system but no renderer and must not stop glow's
        // renderer from getting its order.
        coin.SetDepth(7);
        coin.LightFxs = [];
        coin.SetDepth(7);

        var glow = new GameObject("Glow");
        glow.AddComponent<ParticleSystem>();
        var renderer = glow.AddComponent<ParticleRenderer>();
        var bare = new GameObject("Bare").AddComponent<ParticleSystem>();
        coin.LightFxs = [glow.GetComponent<ParticleSystem>()!, bare];
        coin.SetDepth(12);

        Assert.Equal(12, renderer.SortingOrder);
    }
}
