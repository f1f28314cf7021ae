/*
 * Builds a small scrolling screen in code and plays scripted pointer input into it, one engine
 * frame at a time. SetUp assembles the canvas, list and item tree, then warms up and throws if the
 * flick or the snap does not work, so a broken list cannot yield a figure. Frame derives the input
 * from the running frame counter, which set-up and benchmark share; both advance it by multiples
 * of 600, so each invocation starts with a press. TreeTicker drives the tree that the item scale
 * and the items hang in.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>
/// A recycling list of 200 items in a sideways 400 x 200 viewport, with the sticky snap, the viewport
/// position calculator and the item scale, run for 600 headless frames: two 300-frame cycles of a press,
/// a 10-frame flick through the event system (left, then right), a release, and a glide that comes to
/// rest on the snap. One operation is one frame.
/// </summary>
[MemoryDiagnoser]
public class ScrollListBenchmarks
{
    /// <summary>
    /// Two cycles, one flick each way, so an invocation ends on a cycle boundary with both
    /// directions measured.
    /// </summary>
    private const int Frames = 600;
    private const int Cycle = 300;

    private EngineLoop loop = null!;
    private ScrollListEnhancement list = null!;
    private int frame;
    /// <summary>
    /// Screen pixel at the middle of the viewport, where the presses land and the drags start.
    /// </summary>
    private Vector2 centre;

    [GlobalSetup]
    public void SetUp()
    {
        Log.Sink = new RecordingLogSink();
        Application.Configure(Path.Combine(Path.GetTempPath(), "herocards-bench-" + Guid.NewGuid().ToString("N")));
        loop = new EngineLoop(new HeadlessBackend(), new VirtualClock());
        GameModules.RegisterAll();
        new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();

        var canvas = new GameObject("Screen", isUi: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();
        var root = canvas.AddComponent<FormTreeRootNode>();
        canvas.AddComponent<TreeTicker>().Root = root;

        var view = new GameObject("List", isUi: true);
        // Stays inactive until the list's template, layout and sizes are filled in, so nothing
        // that runs on activation meets a half-configured list.
        view.SetActive(false);
        view.Transform.SetParent(canvas.Transform, false);
        var viewport = (RectTransform)view.Transform;
        viewport.SizeDelta = new Vector2(400, 200);
        viewport.Pivot = new Vector2(0f, 1f);
        viewport.AnchoredPosition = new Vector2(-200, 100);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var content = TopLeft(viewport, "Content", Vector2.Zero);
        scroll.Content = content;
        var items = content.GameObject.AddComponent<UITreeNode>();
        root.AddChild(items);
        var template = TopLeft(content, "Item", new Vector2(100, 200));
        template.GameObject.AddComponent<Image>();
        template.GameObject.AddComponent<BenchItem>();

        list = view.AddComponent<ScrollListEnhancement>();
        list.scrollRect = scroll;
        list.itemTemplateRoot = template;
        list.layout = ScrollListLayout.LeftToRight;
        list.itemSize = new Vector2(100, 200);
        // 150 is (400 - 100) / 2, the gap that puts a 100-wide item in the middle of the 400-wide
        // viewport, so an end item can come to rest there too.
        list.padding = new Padding(150, 0, 150, 0);
        view.SetActive(true);

        // The cast holds because the template carries a BenchItem. Adding each item under the
        // items node is what lets the scale, whose rootNode is that node, find it.
        list.BindCallback(item => items.AddChild((BenchItem)item), static (item, index) => ((BenchItem)item).DataIndex = index, null);
        list.AddComponent(new ItemInViewportPositionCalculator());
        list.AddComponent(new ItemStickySnapHorizontalScroll(new ItemStickySnapHorizontalScroll.Parameters()));
        var scale = new GameObject("Scale", isUi: true).AddComponent<ScrollItemScale>();
        scale.rootNode = items;
        scale.viewRectRoot = viewport;
        scale.targetScroll = scroll;
        root.AddChild(scale);
        list.RefreshItemCount(200);

        // The viewport's pivot is its top-left corner, so its middle is at local (200, -100), half
        // of 400 x 200.
        centre = UiPoints.WorldToPixel(viewport, viewport.TransformPoint(new Vector3(200, -100, 0)));
        // The 1200 warm-up frames are four whole cycles, so the next 12 frames are a press, ten
        // moves to the left and the release. The pointer travels 150 pixels, and the content must
        // have moved at least 100 units by then. The remaining 588 frames take in the flick back
        // and its glide, after which some visible item must lie within 0.5 of the centre.
        for (var i = 0; i < Frames * 2; i++) Frame();
        var rest = content.AnchoredPosition.X;
        for (var i = 0; i < 12; i++) Frame();
        var flicked = content.AnchoredPosition.X;
        for (var i = 12; i < Frames; i++) Frame();
        var snapped = float.MaxValue;
        foreach (var item in list.AllVisibleItems) snapped = MathF.Min(snapped, MathF.Abs(((BenchItem)item).Offset.X));
        if (MathF.Abs(flicked - rest) < 100f || snapped > 0.5f)
            throw new InvalidOperationException("the list does not flick and come to rest on an item: " + rest + " → " + flicked + ", " + snapped + " off");
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        Game.Program.EndRun();
        loop.Dispose();
    }

    /// <summary>
    /// BenchmarkDotNet divides the time and allocation of an invocation by this count, which makes
    /// the figures per frame.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void DraggedAndGliding()
    {
        for (var i = 0; i < Frames; i++) Frame();
    }

    private void Frame()
    {
        // Frames 0 to 299 flick left, 300 to 599 right. At frame 305 the step is 5 and the pointer
        // is 75 pixels right of the centre. Steps 12 to 299 send no input and leave the list to
        // glide. Input is set before RunFrame so that the same frame sees it.
        var step = frame % Cycle;
        // Odd cycles flick back the way the even ones went.
        var direction = frame / Cycle % 2 == 0 ? -1f : 1f;
        frame++;
        if (step == 0)
        {
            Input.State.PointerPosition = centre;
            Input.State.SetMouseButton(0, true);
        }
        else if (step <= 10)
        {
            Input.State.PointerPosition = centre + new Vector2(direction * step * 15, 0);
        }
        else if (step == 11)
        {
            Input.State.SetMouseButton(0, false);
        }
        loop.RunFrame();
    }

    private static RectTransform TopLeft(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name, isUi: true);
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        // With anchors and pivot in one corner, AnchoredPosition counts from the parent's
        // top-left, and the content's X falls below zero as later items come into view.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A list item that is also a node of the screen's tree, so the item scale reaches it.</summary>
    private sealed class BenchItem : UITreeNode, IScrollItem, IScrollItemViewportReceiver, IScrollContentItem
    {
        public int DataIndex;
        public Vector2 Offset;

        public RectTransform ItemRectTransform() => (RectTransform)Transform;

        public RectTransform ContentItemRectTransform() => (RectTransform)Transform;

        public Vector3 GetAnchorWorldPosition()
        {
            var rt = (RectTransform)Transform;
            // Rect is relative to the pivot, so a 100 x 200 item's centre is (50, -100) before the
            // transform to world space.
            return rt.TransformPoint(new Vector3(rt.Rect.Center, 0f));
        }

        /// <summary>
        /// Keeps the latest offset for the check in SetUp, where an X near zero means the item is
        /// centred.
        /// </summary>
        public void OnViewportPosition(Vector2 offsetFromCenter, Vector2 normalizedPosition) => Offset = offsetFromCenter;
    }

    /// <summary>Walks the screen's tree every frame, as a screen does.</summary>
    private sealed class TreeTicker : Behaviour, IUpdateHandler
    {
        public UITreeNode? Root;

        public void OnUpdate() => Root?.OnFormUpdate(Time.DeltaTime, Time.UnscaledDeltaTime);
    }
}
