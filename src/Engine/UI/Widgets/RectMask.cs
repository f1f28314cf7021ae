using System.Numerics;

namespace Engine;

/// <summary>
/// Clips everything under it to its rect: children are drawn only inside it, graphics wholly outside
/// are skipped, and rays outside it hit nothing under it. Masks inside masks clip to the overlap; a
/// rotated mask clips to its rect's screen bounds. Its own graphics are not clipped.
/// </summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The rect's screen bounds (pixels, y down) in <paramref name="space"/>.</summary>
    internal RectF GetScreenBounds(in UiSpace space)
    {
        if (Transform is not RectTransform rt) return default;
        return ScreenBounds(rt, in space);
    }

    internal static RectF ScreenBounds(RectTransform rt, in UiSpace space)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var min = space.ToScreen(corners[0]);
        var max = min;
        for (var i = 1; i < 4; i++)
        {
            var p = space.ToScreen(corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return RectF.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The active mask on <paramref name="go"/>, if any.</summary>
    internal static RectMask? On(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is RectMask { IsActiveAndEnabled: true } m) return m;
        return null;
    }

    internal static RectF Intersect(RectF a, RectF b)
    {
        var xMin = MathF.Max(a.XMin, b.XMin);
        var yMin = MathF.Max(a.YMin, b.YMin);
        var xMax = MathF.Max(xMin, MathF.Min(a.XMax, b.XMax));
        var yMax = MathF.Max(yMin, MathF.Min(a.YMax, b.YMax));
        return RectF.MinMax(xMin, yMin, xMax, yMax);
    }
}
