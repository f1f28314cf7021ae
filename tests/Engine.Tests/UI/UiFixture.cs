using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Canvases and rects for UI tests on the 540 x 960 headless screen (half the 1080 x 1920 reference).</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name, int order = 0, bool raycaster = true)
    {
        var go = new GameObject(name, isUi: true);
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        if (raycaster) go.AddComponent<CanvasRaycaster>();
        return canvas;
    }

    /// <summary>An image centred at <paramref name="center"/> (canvas units from the parent's middle).</summary>
    public static Image Image(Transform parent, string name, Vector2 size, Vector2 center = default)
    {
        var go = new GameObject(name, isUi: true);
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = center;
        return go.AddComponent<Image>();
    }

    public static Image FullImage(Transform parent, string name)
    {
        var image = Image(parent, name, Vector2.Zero);
        var rt = (RectTransform)image.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        return image;
    }

    /// <summary>The backend pixel (y down) of a point given in canvas units from the screen's middle.</summary>
    public static Vector2 Pixel(float x, float y) => new(270 + x * 0.5f, 480 - y * 0.5f);

    /// <summary>The pointer-data position (y up) of the same point.</summary>
    public static Vector2 PointerPosition(float x, float y) => new(270 + x * 0.5f, 480 + y * 0.5f);
}
