using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.scroll;

/// <summary>
/// A recycling list in a headless loop: a viewport of the given size in the middle of a 540 x 960 canvas
/// (one unit a pixel), its content at the viewport's top-left, items of the list's size from a template, and a
/// journal of the callbacks ("show 3", "hide 0", "create").
/// </summary>
public sealed class ScrollListRig : IDisposable
{
    public readonly GameTestLoop Game = new();
    public readonly PointerDriver Pointer;
    public readonly List<string> Journal = new();
    public readonly ScrollListEnhancement List;
    public readonly ScrollView Scroll;
    public readonly RectTransform Viewport;
    public readonly RectTransform Content;

    public ScrollListRig(Vector2 viewportSize, ScrollListLayout layout, bool measured = true, Vector2? viewportPivot = null, Action<ScrollListEnhancement>? configure = null)
    {
        Pointer = new PointerDriver(Game.Loop);
        Input.State.PointerPosition = new Vector2(-50, -50);
        new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        var canvas = new GameObject("Screen", isUi: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();

        var go = new GameObject("List", isUi: true);
        go.SetActive(false);
        go.Transform.SetParent(canvas.Transform, false);
        Viewport = (RectTransform)go.Transform;
        Viewport.SizeDelta = viewportSize;
        Viewport.Pivot = viewportPivot ?? new Vector2(0f, 1f);
        Viewport.AnchoredPosition = (Viewport.Pivot - new Vector2(0.5f, 0.5f)) * viewportSize;
        go.AddComponent<Image>();
        Scroll = go.AddComponent<ScrollView>();
        Scroll.Horizontal = layout == ScrollListLayout.LeftToRight;
        Scroll.Vertical = layout == ScrollListLayout.TopToDown;

        Content = Child(Viewport, "Content", Vector2.Zero);
        Scroll.Content = Content;
        var template = Child(Content, "Item", new Vector2(100, 100));
        template.GameObject.AddComponent<Image>();
        if (measured) template.GameObject.AddComponent<MeasuredItem>();
        else template.GameObject.AddComponent<PlainItem>();

        List = go.AddComponent<ScrollListEnhancement>();
        List.scrollRect = Scroll;
        List.itemTemplateRoot = template;
        List.layout = layout;
        configure?.Invoke(List);
        template.SizeDelta = List.itemSize;
        List.BindCallback(
            _ => Journal.Add("create"),
            (item, index) =>
            {
                ((PlainItem)item).DataIndex = index;
                Journal.Add("show " + index);
            },
            (item, index) =>
            {
                ((PlainItem)item).DataIndex = -1;
                Journal.Add("hide " + index);
            });
        go.SetActive(true);
    }

    /// <summary>The data indices of the visible items, in list order.</summary>
    public string Visible => string.Join(" ", List.AllVisibleItems.Select(i => ((PlainItem)i).DataIndex));

    /// <summary>The journal since the last call, then cleared.</summary>
    public string TakeJournal()
    {
        var text = string.Join(", ", Journal);
        Journal.Clear();
        return text;
    }

    /// <summary>The backend pixel of a point given in viewport-local units.</summary>
    public Vector2 PixelAt(Vector2 viewportLocal)
        => UiPoints.WorldToPixel(Viewport, Viewport.TransformPoint(new Vector3(viewportLocal, 0f)));

    public void Dispose() => Game.Dispose();

    public static RectTransform Child(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name, isUi: true);
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = size;
        return rt;
    }
}
