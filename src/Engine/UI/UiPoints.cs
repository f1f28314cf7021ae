using System.Numerics;

namespace Engine;

/// <summary>
/// Conversions between screen positions and UI elements, through the element's canvas. Pointer positions
/// are pixels from the bottom-left, y up (as <see cref="PointerData.Position"/>); game-area pixels are
/// from the top-left, y down (as the cameras' screen points and the backend's pointer).
/// </summary>
public static class UiPoints
{
    /// <summary>The point of <paramref name="rect"/>'s plane under a pointer position, in the rect's local space; false when the element is on no canvas or edge-on.</summary>
    public static bool ScreenPointToLocalPoint(RectTransform rect, Vector2 pointerPosition, out Vector2 local)
    {
        var ok = ScreenPointToPlane(rect, pointerPosition, out var p);
        local = new Vector2(p.X, p.Y);
        return ok;
    }

    /// <summary>The world point of <paramref name="rect"/>'s plane under a pointer position.</summary>
    public static bool ScreenPointToWorldPoint(RectTransform rect, Vector2 pointerPosition, out Vector3 world)
    {
        var ok = ScreenPointToPlane(rect, pointerPosition, out var p);
        world = ok ? rect.TransformPoint(p) : Vector3.Zero;
        return ok;
    }

    /// <summary>Where a UI world point shows, in game-area pixels (y down), through the canvas of <paramref name="element"/>.</summary>
    public static Vector2 WorldToPixel(Transform element, Vector3 world)
    {
        var root = RootOf(element);
        return root.GetSpace(Screen.Width, Screen.Height).ToScreen(world);
    }

    /// <summary>The world point on the canvas plane of <paramref name="element"/> that shows at a game-area pixel (y down).</summary>
    public static Vector3 PixelToWorld(Transform element, Vector2 pixel)
    {
        var root = RootOf(element);
        return root.ScreenToWorld(new Vector2(pixel.X, Screen.Height - pixel.Y));
    }

    /// <summary>The nearest enabled canvas at or above <paramref name="t"/>.</summary>
    internal static Canvas? CanvasOf(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.GameObject.GetComponent<Canvas>() is { Enabled: true } c) return c;
        return null;
    }

    private static Canvas RootOf(Transform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var canvas = CanvasOf(element) ?? throw new ArgumentException(element.GameObject.Name + " is not on a canvas", nameof(element));
        var root = canvas.RootCanvas;
        root.RefreshRoot(Screen.Width, Screen.Height);
        return root;
    }

    private static bool ScreenPointToPlane(RectTransform rect, Vector2 pointerPosition, out Vector3 local)
    {
        ArgumentNullException.ThrowIfNull(rect);
        local = Vector3.Zero;
        var canvas = CanvasOf(rect);
        if (canvas == null) return false;
        var root = canvas.RootCanvas;
        root.RefreshRoot(Screen.Width, Screen.Height);
        var toLocal = rect.WorldToLocal;
        var o = Vector3.Transform(root.ScreenToWorld(pointerPosition), toLocal);
        var d = Vector3.TransformNormal(root.Transform.TransformDirection(Vector3.UnitZ), toLocal);
        if (MathF.Abs(d.Z) < 1e-6f) return false;
        local = o - d * (o.Z / d.Z);
        local.Z = 0f;
        return true;
    }
}
