namespace Engine;

/// <summary>
/// The canvases drawn on their own this frame, bottom first: the world-space ones under every overlay,
/// then by sorting order, and at equal order by hierarchy order, so a screen re-enabled later does not
/// jump above its siblings. Rays walk the same list from the top.
/// </summary>
internal static class CanvasOrder
{
    private static readonly Comparison<Canvas> compare = Compare;

    public static void Collect(List<Canvas> into, int screenWidth, int screenHeight)
    {
        into.Clear();
        var all = RenderRegistry.Canvases;
        for (var i = 0; i < all.Count; i++)
        {
            var canvas = all[i];
            if (!canvas.IsAlive() || !canvas.IsActiveAndEnabled) continue;
            canvas.RefreshRoot(screenWidth, screenHeight);
            if (canvas.DrawsOnItsOwn) into.Add(canvas);
        }
        into.Sort(compare);
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var world = b.IsWorldSpace.CompareTo(a.IsWorldSpace);
        if (world != 0) return world;
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : HierarchyOrder.Compare(a.Transform, b.Transform);
    }
}
