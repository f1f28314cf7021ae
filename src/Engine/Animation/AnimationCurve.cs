namespace Engine;

/// <summary>
/// A value over time through keys with tangents (cubic Hermite between neighbours). Before the first key
/// and after the last the curve holds their values. A new curve runs linearly from 0 at time 0 to 1 at time 1.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve()
        => keys = [new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)];

    /// <summary>The keys, sorted by time here (the array is copied).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>Time of the last key, or 0 without keys.</summary>
    public float EndTime => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>Keys through the points with straight-line tangents to their neighbours.</summary>
    public static AnimationCurve Linear(params (float Time, float Value)[] points)
    {
        var result = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
            result[i] = new Keyframe(points[i].Time, points[i].Value, Slope(points, i - 1, i), Slope(points, i, i + 1));
        return new AnimationCurve(result);
    }

    private static float Slope((float Time, float Value)[] points, int a, int b)
    {
        if (a < 0 || b >= points.Length) return 0f;
        var dt = points[b].Time - points[a].Time;
        return dt > 0f ? (points[b].Value - points[a].Value) / dt : 0f;
    }

    public float Evaluate(float time)
    {
        var n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1 || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;

        // Binary search for the span holding the time: keys[lo].Time <= time < keys[lo + 1].Time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        // An infinite tangent holds the left value until the next key: a step.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2f * t3 - 3f * t2 + 1f;
        var h10 = t3 - 2f * t2 + t;
        var h01 = -2f * t3 + 3f * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    /// <summary>The value of the last key at or before <paramref name="time"/>: how on/off curves read.</summary>
    public float EvaluateStep(float time)
    {
        var n = keys.Length;
        if (n == 0) return 0f;
        var value = keys[0].Value;
        for (var i = 1; i < n && keys[i].Time <= time; i++) value = keys[i].Value;
        return value;
    }
}
