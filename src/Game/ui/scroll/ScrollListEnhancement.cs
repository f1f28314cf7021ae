using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Turns a scroll view into a virtualised list of equally sized items: only the items in the viewport
/// exist as objects, placed by data index and filled by the owner's callbacks; items that scroll out are
/// parked and reused. Positions are anchored positions inside the content, which is expected to sit at
/// the viewport's top-left with its anchors at the viewport's pivot, so its local and anchored positions agree.
/// </summary>
public class ScrollListEnhancement : LightweightMonoHost
{
    public Vector2 itemSize = new(100, 100);

    public ScrollListLayout layout;

    public Padding padding;

    public float space;

    public ScrollView? scrollRect;

    public RectTransform? itemTemplateRoot;

    private readonly LinkedList<IScrollItem> visibleItems = new();
    private readonly List<IScrollItem> freeItems = new();
    // The visible list's nodes are reused, so items scrolling in and out allocate nothing.
    private readonly List<LinkedListNode<IScrollItem>> freeNodes = new();
    private int itemCount;
    private int currentItemStartIndex;
    private ItemCreatedCallback? createdCallback;
    private ItemShowCallback? showCallback;
    private ItemHideCallback? hideCallback;

    // The async scroll under way; it completes with null when its tween ends without completing.
    private TaskCompletionSource<IScrollItem?>? pendingScroll;
    private TweenHandle pendingScrollTween;

    public Vector2 ItemSize => itemSize;

    public ScrollListLayout Layout => layout;

    public Padding Padding => padding;

    public float Space => space;

    public ScrollView? ScrollRect => scrollRect;

    public RectTransform ScrollViewRoot => RequireScroll().Viewport ?? (RectTransform)RequireScroll().Transform;

    public RectTransform ScrollContentRoot => RequireScroll().Content
        ?? throw new GameException("the scroll view of list " + Name + " has no content");

    public RectTransform? ItemTemplateRoot => itemTemplateRoot;

    public int ItemCount => itemCount;

    /// <summary>The items on screen, in data-index order; the first has <see cref="CurrentItemStartIndex"/>.</summary>
    public LinkedList<IScrollItem> AllVisibleItems => visibleItems;

    public int CurrentItemStartIndex => currentItemStartIndex;

    /// <summary>Updated every frame while it can be seen, whatever its components need.</summary>
    public override bool ForceUpdateEnable => GameObject.ActiveInHierarchy;

    private float Pitch => layout == ScrollListLayout.LeftToRight ? itemSize.X + space : itemSize.Y + space;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (itemTemplateRoot != null)
            itemTemplateRoot.GameObject.SetActive(false);
    }

    // A hidden list drops out of the manager's update list; showing it must put it back.
    protected override void OnEnable()
    {
        base.OnEnable();
        RegisterToManager();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EndPendingScroll();
    }

    public void BindCallback(ItemCreatedCallback? created, ItemShowCallback? show, ItemHideCallback? hide)
    {
        createdCallback = created;
        showCallback = show;
        hideCallback = hide;
    }

    /// <summary>Sets the count and the content's size, then brings the visible items up to date at once.</summary>
    public void RefreshItemCount(int count)
    {
        // A pitch of 0 would put every item at one index and divide by zero.
        var pitch = Pitch;
        if (!(pitch > 0f))
            throw new GameException("list " + Name + ": item size plus space along the list must be above 0, not " + pitch);

        itemCount = Math.Max(0, count);
        var content = ScrollContentRoot;
        var view = ScrollViewRoot.Rect;
        var n = itemCount;
        content.SizeDelta = layout switch
        {
            ScrollListLayout.LeftToRight => new Vector2(padding.left + itemSize.X * n + space * (n - 1) + padding.right, view.Height),
            ScrollListLayout.TopToDown => new Vector2(view.Width, padding.top + itemSize.Y * n + space * (n - 1) + padding.bottom),
            _ => throw UnsupportedLayout(),
        };
        OnLightweightUpdate(0f, 0f);
    }

    /// <summary>Shows every visible item again with its data index, for data that changed under the same count.</summary>
    public void ForceCallItemShow()
    {
        var index = currentItemStartIndex;
        for (var node = visibleItems.First; node != null; node = node.Next, index++)
            showCallback?.Invoke(node.Value, index);
    }

    /// <summary>The item at that place of the visible list (0 = the first visible item), or null.</summary>
    public IScrollItem? GetVisibleItem(int index)
    {
        if (index < 0)
            return null;
        for (var node = visibleItems.First; node != null; node = node.Next, index--)
        {
            if (index == 0)
                return node.Value;
        }

        return null;
    }

    /// <summary>The first visible item, in order, that the predicate accepts; an item that is not a T reaches it as null.</summary>
    public T? GetVisibleItem<T>(Func<T?, bool> predicate)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(predicate);
        for (var node = visibleItems.First; node != null; node = node.Next)
        {
            var item = node.Value as T;
            if (predicate(item))
                return item;
        }

        return null;
    }

    /// <summary>Tweens the content so that the item of <paramref name="dataIndex"/> comes to the start of the viewport.</summary>
    public void ScrollToDataIndexAtListFirst(int dataIndex, float offset, float duration, Action<IScrollItem?>? onComplete)
        => StartScroll(dataIndex, offset, duration, onComplete);

    /// <summary>As <see cref="ScrollToDataIndexAtListFirst"/>; completes with the item, or with null when the tween is killed first.</summary>
    public Task<IScrollItem?> ScrollToDataIndexAtListFirstAsync(int dataIndex, float offset, float duration)
    {
        var source = new TaskCompletionSource<IScrollItem?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var tween = StartScroll(dataIndex, offset, duration, item => source.TrySetResult(item));
        pendingScroll = source;
        pendingScrollTween = tween;
        return source.Task;
    }

    public Vector2 CalculateItemPosition(int index) => layout switch
    {
        ScrollListLayout.LeftToRight => new Vector2(padding.left + (space + itemSize.X) * index, -padding.top),
        ScrollListLayout.TopToDown => new Vector2(padding.left, -(padding.top + (space + itemSize.Y) * index)),
        _ => throw UnsupportedLayout(),
    };

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        if (pendingScroll != null && !pendingScrollTween.IsActive)
            EndPendingScroll();
        UpdateVisibleItems();
    }

    internal int GetFirstVisibleIndex()
    {
        var p = ScrollContentRoot.AnchoredPosition;
        var first = layout switch
        {
            ScrollListLayout.TopToDown => MathF.Floor((p.Y - padding.top) / Pitch),
            ScrollListLayout.LeftToRight => MathF.Floor((-p.X - padding.left) / Pitch),
            _ => throw UnsupportedLayout(),
        };
        return Math.Clamp((int)first, 0, Math.Max(0, itemCount - 1));
    }

    /// <summary>One item partly or just hidden beyond the far edge counts as visible.</summary>
    internal int GetLastVisibleIndex()
    {
        var p = ScrollContentRoot.AnchoredPosition;
        var view = ScrollViewRoot.Rect;
        var last = layout switch
        {
            ScrollListLayout.TopToDown => MathF.Ceiling((view.Height + p.Y - padding.top) / Pitch),
            ScrollListLayout.LeftToRight => MathF.Ceiling((view.Width - p.X - padding.left) / Pitch),
            _ => throw UnsupportedLayout(),
        };
        return Math.Min((int)last, itemCount - 1);
    }

    internal IScrollItem TakeItem()
    {
        IScrollItem item;
        if (freeItems.Count > 0)
        {
            item = freeItems[^1];
            freeItems.RemoveAt(freeItems.Count - 1);
        }
        else
        {
            var template = itemTemplateRoot ?? throw new GameException("list " + Name + " has no item template");
            var copy = Instantiate(template.GameObject, ScrollContentRoot);
            copy.SetActive(true);
            if (copy.GetComponent<IScrollItem>() is not { } made)
            {
                // Left in place, the copy would show and another would be made every frame.
                Destroy(copy);
                throw new GameException("game object " + copy.Name + " have no component: IScrollItem");
            }

            item = made;
            createdCallback?.Invoke(item);
        }

        item.ItemRectTransform().GameObject.SetActive(true);
        return item;
    }

    internal void RecycleItem(IScrollItem item)
    {
        item.ItemRectTransform().GameObject.SetActive(false);
        freeItems.Add(item);
    }

    /// <summary>Hides the items that left the range and shows those that entered it; an item that stays is not touched.</summary>
    private void UpdateVisibleItems()
    {
        if (!(Pitch > 0f))
            return;

        if (itemCount == 0)
        {
            var index = currentItemStartIndex;
            for (var node = visibleItems.First; node != null; node = node.Next, index++)
            {
                hideCallback?.Invoke(node.Value, index);
                RecycleItem(node.Value);
            }

            while (visibleItems.First is { } emptied)
                Unlink(emptied);
            return;
        }

        var first = GetFirstVisibleIndex();
        var last = GetLastVisibleIndex();

        var i = currentItemStartIndex;
        for (var node = visibleItems.First; node != null; i++)
        {
            var next = node.Next;
            if (i < first || i > last)
            {
                hideCallback?.Invoke(node.Value, i);
                var item = node.Value;
                Unlink(node);
                RecycleItem(item);
            }

            node = next;
        }

        if (first < currentItemStartIndex)
        {
            for (var k = Math.Min(currentItemStartIndex - 1, last); k >= first; k--)
                visibleItems.AddFirst(NodeFor(Show(k)));
        }

        currentItemStartIndex = first;
        for (var k = currentItemStartIndex + visibleItems.Count; k <= last; k++)
            visibleItems.AddLast(NodeFor(Show(k)));
    }

    private LinkedListNode<IScrollItem> NodeFor(IScrollItem item)
    {
        if (freeNodes.Count == 0)
            return new LinkedListNode<IScrollItem>(item);
        var node = freeNodes[^1];
        freeNodes.RemoveAt(freeNodes.Count - 1);
        node.Value = item;
        return node;
    }

    private void Unlink(LinkedListNode<IScrollItem> node)
    {
        visibleItems.Remove(node);
        node.Value = null!;
        freeNodes.Add(node);
    }

    private IScrollItem Show(int dataIndex)
    {
        var item = TakeItem();
        item.ItemRectTransform().AnchoredPosition = CalculateItemPosition(dataIndex);
        showCallback?.Invoke(item, dataIndex);
        return item;
    }

    private TweenHandle StartScroll(int dataIndex, float offset, float duration, Action<IScrollItem?>? onComplete)
    {
        var content = ScrollContentRoot;
        Tweens.Kill(content);
        EndPendingScroll();

        var pos = CalculateItemPosition(dataIndex);
        var margin = MathF.Max(space, MathF.Max(0f, offset));
        var target = layout == ScrollListLayout.LeftToRight
            ? new Vector3(margin - pos.X, 0f, 0f)
            : new Vector3(0f, -pos.Y - margin, 0f);
        var tween = content.LocalMoveTo(target, duration).SetEase(Ease.InOutCubic);
        if (onComplete != null)
        {
            tween.OnComplete(() =>
            {
                // The tween steps after this frame's list update: bring the items to where the content now is.
                UpdateVisibleItems();
                onComplete(GetVisibleItem(dataIndex - currentItemStartIndex));
            });
        }

        return tween;
    }

    private void EndPendingScroll()
    {
        var source = pendingScroll;
        pendingScroll = null;
        source?.TrySetResult(null);
    }

    private ScrollView RequireScroll() => scrollRect ?? throw new GameException("list " + Name + " has no scroll view");

    private GameException UnsupportedLayout() => new("不支持的layout " + layout);
}
