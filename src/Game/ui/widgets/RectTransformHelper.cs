using System.Numerics;
using Engine;

namespace Game;

/// <summary>Sizing a rect and moving points between its own coordinates and world space.</summary>
public static class RectTransformHelper
{
    public static void SetWidth(RectTransform rt, float width) => rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);

    public static void SetHeight(RectTransform rt, float height) => rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);

    /// <summary>(0, 0) is the rect's lower-left corner, (1, 1) its upper-right; the result is the world x and y.</summary>
    public static Vector2 NormalizedToWorldPoint(RectTransform rt, Vector2 normalizedPoint)
    {
        var rect = rt.Rect;
        var local = (normalizedPoint - rt.Pivot) * new Vector2(rect.Width, rect.Height);
        var world = rt.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The world point measured from the rect's lower-left corner in its own units (not normalised).</summary>
    public static Vector2 WorldToRectPoint(RectTransform rt, Vector2 worldPoint)
    {
        var local = rt.InverseTransformPoint(new Vector3(worldPoint, 0f));
        var rect = rt.Rect;
        return rt.Pivot * new Vector2(rect.Width, rect.Height) + new Vector2(local.X, local.Y);
    }
}
