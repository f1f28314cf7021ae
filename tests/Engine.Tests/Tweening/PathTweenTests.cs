/*
 * Checks tweens that move a transform along a Bezier path: even speed by arc length, world-space
 * targets under a moving parent, easing, killing and argument checks. Each test starts a tween,
 * steps the loop's 1/60-second frames and reads positions, so a duration of 1 s ends on frame 60.
 * Tweens.Count is checked where a finished, killed or refused tween must leave nothing registered.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class PathTweenTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    // One segment whose control points bunch the curve's parameter near its start: equal parameter steps
    // would move slowly there and fast at the end.
    private static readonly Vector3[] Lopsided =
        [new(0, 0, 0), new(0.1f, 0.1f, 0.1f), new(0.2f, 0.2f, 0.2f), new(6, 3, 9)];

    /// <summary>
    /// Samples the position after each frame, so the first entry is already one step along the
    /// path.
    /// </summary>
    private static List<Vector3> Track(TestLoop t, Transform transform, int frames)
    {
        var seen = new List<Vector3>();
        for (var i = 0; i < frames; i++)
        {
            t.Frames(1);
            seen.Add(transform.Position);
        }
        return seen;
    }

    [Fact]
    public void APathMovesAtConstantSpeedThroughSpaceAndEndsOnItsLastPoint()
    {
        var go = new GameObject("coin");
        var h = go.Transform.PathTo(Lopsided, 1f).SetEase(Ease.Linear);

        var seen = Track(t, go.Transform, 60);

        var steps = new List<float>();
        // Compares neighbouring samples, 59 distances from 60 positions. Moving by raw curve
        // parameter would make the early steps far shorter than the mean and break the 3% band.
        for (var i = 1; i < seen.Count; i++) steps.Add(Vector3.Distance(seen[i - 1], seen[i]));
        var mean = steps.Average();
        Assert.All(steps, d => Assert.InRange(d, mean * 0.97f, mean * 1.03f));
        Assert.True(Vector3.Distance(new Vector3(6, 3, 9), seen[^1]) < 1e-4f);
        Assert.True(h.IsComplete);
    }

    [Fact]
    public void AParentMovedMeanwhileDoesNotBendAWorldPath()
    {
        var parent = new GameObject("parent");
        var go = new GameObject("coin");
        go.Transform.SetParent(parent.Transform);
        go.Transform.PathTo(new Vector3(0, 4, 0), new Vector3(4, 4, 0), new Vector3(4, 0, 0), 0.5f).SetEase(Ease.Linear);

        // The 0.5 s path takes 30 frames, and the parent jumps after 10. The coin still has to
        // land on the world point, so the tween must write world positions rather than local ones.
        t.Frames(10);
        parent.Transform.Position = new Vector3(100, 100, 100);
        t.Frames(20);

        Assert.True(Vector3.Distance(new Vector3(4, 0, 0), go.Transform.Position) < 1e-4f);
    }

    /// <summary>
    /// The path is 3 units long, so the expected X is 3 times time squared: at 0.5 s, 30 frames, 3
    /// * 0.25 = 0.75. With end tangents 0 and 2 the cubic between the keys reduces exactly to time
    /// squared.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 0.0625f)]
    public void ACurveEasesThePathByLength(float time, float expectedFraction)
    {
        var go = new GameObject("coin");
        Vector3[] straight = [Vector3.Zero, new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)];
        // Quadratic: value = time squared, through keys whose tangents match 2t.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));
        go.Transform.PathTo(straight, 1f).SetEase(curve);

        t.Frames((int)MathF.Round(time * 60f));

        Assert.Equal(3f * expectedFraction, go.Transform.Position.X, 3);
    }

    [Fact]
    public void ADestroyedTargetEndsItsTweensQuietlyAndKillingATransformStopsAllOfIt()
    {
        var doomed = new GameObject("doomed");
        var kept = new GameObject("kept");
        var completions = 0;
        var path = doomed.Transform.PathTo(Lopsided, 1f).OnComplete(() => completions++);
        var killedPath = kept.Transform.PathTo(Lopsided, 1f).OnComplete(() => completions++);
        // Its setter does nothing; it is here because killing goes by target, so a plain float
        // tween on the transform must be counted along with the path.
        var killedMove = Tweens.Float(kept.Transform, 0f, 1f, 1f, static (_, _) => { }).OnComplete(() => completions++);
        t.Frames(10);

        EngineObject.Destroy(doomed);
        Assert.Equal(2, kept.Transform.KillTweens());
        var stoppedAt = kept.Transform.Position;
        // Ninety frames in total go well past the one-second end, so a tween that had survived
        // would have completed or moved the object by now.
        t.Frames(80);

        Assert.False(path.IsActive || path.IsComplete || killedPath.IsActive || killedMove.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(stoppedAt, kept.Transform.Position);
        Assert.Equal(0, Tweens.Count);
        Assert.DoesNotContain(t.LogSink.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Four points make one segment: a start, two control points and an end. None of these counts
    /// fits that pattern, and a refused call must not leave a tween behind.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void APathOfAnyOtherShapeThanThreePointsPerSegmentIsRefused(int count)
    {
        var go = new GameObject("coin");

        Assert.Throws<ArgumentException>(() => go.Transform.PathTo(new Vector3[count], 1f));
        Assert.Equal(0, Tweens.Count);
    }
}
