using System.Numerics;

namespace Engine;

/// <summary>World-position paths and tween control by transform.</summary>
public static class PathTweenExtensions
{
    /// <summary>
    /// Moves along cubic Bézier segments in world space: <paramref name="points"/> is the start, then per
    /// segment two control points and its end (3n + 1 points). The points are copied into the tween.
    /// </summary>
    public static TweenHandle PathTo(this Transform transform, ReadOnlySpan<Vector3> points, float duration)
        => Tweens.Path(transform, points, duration);

    /// <summary>From where the transform is now, through one curve bent by two control points, to <paramref name="end"/>.</summary>
    public static TweenHandle PathTo(this Transform transform, Vector3 control0, Vector3 control1, Vector3 end, float duration)
    {
        Span<Vector3> points = [transform.Position, control0, control1, end];
        return Tweens.Path(transform, points, duration);
    }

    /// <summary>Kills every running tween of the transform, where it stands or completed; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);
}
