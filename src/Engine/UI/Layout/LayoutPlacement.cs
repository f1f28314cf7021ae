using System.Numerics;

namespace Engine;

/// <summary>How the layout groups put a child: by its top-left corner, counted from the group's.</summary>
internal static class LayoutPlacement
{
    // Distances from the group's top-left corner to the child's top-left corner, x right and y down.
    // Each property is written only when it changes, so a settled layout marks nothing dirty.
    public static void Place(RectTransform child, float left, float top, Vector2 size)
    {
        var corner = new Vector2(0f, 1f);
        if (child.AnchorMin != corner) child.AnchorMin = corner;
        if (child.AnchorMax != corner) child.AnchorMax = corner;
        if (child.SizeDelta != size) child.SizeDelta = size;
        var pivot = child.Pivot;
        var position = new Vector2(left + pivot.X * size.X, -(top + (1f - pivot.Y) * size.Y));
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }
}
