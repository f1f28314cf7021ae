using System.Numerics;

namespace Engine;

/// <summary>
/// Moves a transform's world position along cubic Bézier segments at constant speed: each segment is
/// sampled at <see cref="Resolution"/> points and progress runs along the sampled length.
/// </summary>
public sealed class PathTween : Tween
{
    public const int Resolution = 10;

    // Grown as needed and kept while pooled, so a steady stream of paths allocates nothing.
    private Vector3[] samples = new Vector3[Resolution + 1];
    private float[] lengths = new float[Resolution + 1];
    private int sampleCount;

    /// <summary>
    /// <paramref name="points"/> holds the start, then per segment two control points and its end:
    /// 3n + 1 points for n segments. A single point stays put.
    /// </summary>
    internal void SetPath(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0 || (points.Length - 1) % 3 != 0)
            throw new ArgumentException("a path is a start and three points per segment (3n + 1 points)", nameof(points));
        var segments = (points.Length - 1) / 3;
        var needed = segments * Resolution + 1;
        if (samples.Length < needed)
        {
            samples = new Vector3[needed];
            lengths = new float[needed];
        }
        samples[0] = points[0];
        lengths[0] = 0f;
        var k = 1;
        for (var s = 0; s < segments; s++)
        {
            var p0 = points[s * 3];
            var c0 = points[s * 3 + 1];
            var c1 = points[s * 3 + 2];
            var p1 = points[s * 3 + 3];
            for (var i = 1; i <= Resolution; i++, k++)
            {
                samples[k] = Bezier(p0, c0, c1, p1, i / (float)Resolution);
                lengths[k] = lengths[k - 1] + Vector3.Distance(samples[k - 1], samples[k]);
            }
        }
        sampleCount = k;
    }

    /// <summary>The sampled length of the path.</summary>
    internal float PathLength => sampleCount == 0 ? 0f : lengths[sampleCount - 1];

    public static Vector3 Bezier(Vector3 p0, Vector3 c0, Vector3 c1, Vector3 p1, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * c0 + 3f * u * t * t * c1 + t * t * t * p1;
    }

    /// <summary>The point at <paramref name="progress"/> of the sampled length (0..1, clamped).</summary>
    internal Vector3 PointAt(float progress)
    {
        if (sampleCount == 0) return Vector3.Zero;
        var total = lengths[sampleCount - 1];
        if (sampleCount == 1 || total <= 0f) return samples[0];
        if (progress >= 1f) return samples[sampleCount - 1];
        var distance = Mathf.Clamp01(progress) * total;
        int lo = 0, hi = sampleCount - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }
        var span = lengths[hi] - lengths[lo];
        var f = span > 0f ? (distance - lengths[lo]) / span : 0f;
        return Vector3.Lerp(samples[lo], samples[hi], f);
    }

    private protected override void Apply(float progress)
    {
        if (Target is Transform transform) transform.Position = PointAt(progress);
    }

    private protected override void ReleaseValues() => sampleCount = 0;

    private protected override void ReturnToPool() => TweenPool<PathTween>.Return(this);
}
