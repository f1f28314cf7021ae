using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.ui.scroll;

/// <summary>A scroll content's item as an element-tree node that can also be culled; the culler's calls go to the journal.</summary>
public sealed class ContentNode : UITreeNode, IScrollContentItem, RectCuller.CullableNode
{
    public List<string>? Journal;

    public bool IsCulled { get; set; }

    public RectTransform CullRectTransform => (RectTransform)Transform;

    public RectTransform ContentItemRectTransform() => (RectTransform)Transform;

    public void OnCulled() => Journal?.Add("culled");

    public void OnUnculled() => Journal?.Add("unculled");
}

/// <summary>Walks a tree every frame, as a screen does with its own.</summary>
public sealed class TreeTicker : Behaviour, IUpdateHandler
{
    public UITreeNode? Root;

    public void OnUpdate() => Root?.OnFormUpdate(Time.DeltaTime, Time.UnscaledDeltaTime);
}

/// <summary>
/// A 400 x 100 viewport with a centred pivot in the middle of a 540 x 960 canvas, a scroll view whose
/// 1000-unit content starts at the viewport's top-left, and ten 100 x 100 item nodes side by side (or
/// stacked) under a content node, all in one element tree walked every frame.
/// </summary>
public sealed class ContentTreeRig : IDisposable
{
    public readonly GameTestLoop Game = new();
    public readonly PointerDriver Pointer;
    public readonly ScrollView Scroll;
    public readonly RectTransform Viewport;
    public readonly RectTransform Content;
    public readonly UITreeNode Items;
    public readonly List<ContentNode> Nodes = new();
    public readonly FormTreeRootNode Root;

    public ContentTreeRig(bool horizontal = true, bool vertical = false)
    {
        Pointer = new PointerDriver(Game.Loop);
        Input.State.PointerPosition = new Vector2(-50, -50);
        new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        new GameObject("SystemManager").AddComponent<SystemManager>();
        new RoutineSystem().Register();
        var canvas = new GameObject("Screen", isUi: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();
        Root = canvas.AddComponent<FormTreeRootNode>();
        canvas.AddComponent<TreeTicker>().Root = Root;

        var view = new GameObject("View", isUi: true);
        view.Transform.SetParent(canvas.Transform, false);
        Viewport = (RectTransform)view.Transform;
        Viewport.SizeDelta = new Vector2(400, 100);
        view.AddComponent<Image>();
        Scroll = view.AddComponent<ScrollView>();
        Scroll.Horizontal = horizontal;
        Scroll.Vertical = vertical;

        Content = ScrollListRig.Child(Viewport, "Content", horizontal ? new Vector2(1000, 100) : new Vector2(400, 1000));
        Scroll.Content = Content;
        Items = Content.GameObject.AddComponent<UITreeNode>();
        Root.AddChild(Items);
        for (var i = 0; i < 10; i++)
        {
            var rt = ScrollListRig.Child(Content, "Item" + i, new Vector2(100, 100));
            rt.AnchoredPosition = horizontal ? new Vector2(100 * i, 0) : new Vector2(0, -100 * i);
            var node = rt.GameObject.AddComponent<ContentNode>();
            Items.AddChild(node);
            Nodes.Add(node);
        }
    }

    /// <summary>Adds a node of its own object to the tree after <paramref name="setUp"/> has filled its fields.</summary>
    public T Add<T>(Action<T> setUp)
        where T : UITreeNode, new()
    {
        var node = new GameObject(typeof(T).Name, isUi: true).AddComponent<T>();
        node.Transform.SetParent(Root.Transform, false);
        setUp(node);
        Root.AddChild(node);
        return node;
    }

    /// <summary>Where the node's rect centre stands in the viewport, from its centre.</summary>
    public Vector2 Offset(ContentNode node)
    {
        var rt = node.ContentItemRectTransform();
        var p = Viewport.InverseTransformPoint(rt.TransformPoint(new Vector3(rt.Rect.Center, 0f)));
        return new Vector2(p.X, p.Y);
    }

    public Vector2 PixelAt(Vector2 viewportLocal)
        => UiPoints.WorldToPixel(Viewport, Viewport.TransformPoint(new Vector3(viewportLocal, 0f)));

    public void Dispose() => Game.Dispose();
}
