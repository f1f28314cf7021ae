/*
 * Eases a scroll view's content so that a point of an item meets a point of the view. The
 * per-frame update polls the velocity after a drag and snaps sideways to the nearest item, while
 * SnapToItem runs a routine that brings a given item into place along either axis. Both measure
 * the gap in the view rect's coordinates and pass it on as a relative move of the content. They
 * share snapTween, so each kills the previous tween before starting its own.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Snaps a scroll view to the item nearest its view's centre once it slows down after a drag, or to a
/// chosen item on request. The items are the shown direct children of <see cref="rootNode"/> that are
/// <see cref="IScrollContentItem"/>s. Only sideways views snap to the nearest item.
/// </summary>
public sealed class ScrollSnapController : UITreeNode
{
    public bool autoSnapToCenter = true;

    public UITreeNode? rootNode;

    public RectTransform? viewRectRoot;

    public ScrollView? targetScroll;

    /// <summary>Units per second below which the auto snap starts.</summary>
    public float startSnapVelocity = 3f;

    public Ease snapTweenEase = Ease.InOutCubic;

    public float snapDuration = 0.3f;

    private bool isDragging;
    /// <summary>
    /// Latch that limits the auto snap to one per drag. It starts false, so a view at rest can also
    /// be snapped before its first drag.
    /// </summary>
    private bool snappedSinceDrag;
    private RoutineHandle? snapRoutine;
    private TweenHandle snapTween;
    private readonly Action<UiEventData> onDragStart;
    private readonly Action<UiEventData> onDragEnd;

    public ScrollSnapController()
    {
        onDragStart = OnDragStart;
        onDragEnd = OnDragEnd;
    }

    /// <summary>
    /// Ancestors cache this as a count, so flipping autoSnapToCenter on a node already in the tree
    /// needs a recount, such as FormTreeRootNode.RefreshTreeUpdateStatus, to keep those counts
    /// right.
    /// </summary>
    public override bool NeedUpdate => autoSnapToCenter;

    /// <summary>
    /// A view that scrolls only vertically makes this throw NotImplementedException to the caller;
    /// only the auto snap catches it.
    /// </summary>
    public void SnapItemToCenterNow() => SnapNearestToCenter();

    public void SnapToItem(int itemIndex) => SnapToItem(itemIndex, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), snapDuration);

    /// <summary>Moves the item so that its point <paramref name="itemAlignNormalizedPosition"/> lands on <paramref name="snapToNormalizedPositionInViewRect"/> of the view.</summary>
    public void SnapToItem(int itemIndex, Vector2 snapToNormalizedPositionInViewRect, Vector2 itemAlignNormalizedPosition, float duration)
    {
        // Two routines would otherwise both drive the content and overwrite each other's
        // snapTween.
        snapRoutine?.Stop();
        snapRoutine = RoutineUtility.Start(InternalSnapRoutine(itemIndex, snapToNormalizedPositionInViewRect, itemAlignNormalizedPosition, duration));
    }

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        // Init runs once per node, so targetScroll must be assigned before it for the drag events
        // to be hooked.
        if (targetScroll == null)
            return;
        UIUtility.AddEventTrigger(targetScroll.GameObject, PointerEventKind.InitializePotentialDrag, onDragStart);
        UIUtility.AddEventTrigger(targetScroll.GameObject, PointerEventKind.BeginDrag, onDragStart);
        UIUtility.AddEventTrigger(targetScroll.GameObject, PointerEventKind.EndDrag, onDragEnd);
    }

    protected override void OnNodeClose()
    {
        base.OnNodeClose();
        snapTween.Kill();
    }

    protected override void OnNodeUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnNodeUpdate(deltaTime, unscaledDeltaTime);
        TryAutoSnap();
    }

    private void TryAutoSnap()
    {
        if (!autoSnapToCenter || isDragging || snappedSinceDrag || snapRoutine is { IsRunning: true } || targetScroll == null)
            return;
        var velocity = targetScroll.Velocity;
        // One enabled axis below the threshold is enough; a disabled axis is ignored.
        if ((targetScroll.Horizontal && MathF.Abs(velocity.X) < startSnapVelocity)
            || (targetScroll.Vertical && MathF.Abs(velocity.Y) < startSnapVelocity))
        {
            try
            {
                SnapNearestToCenter();
            }
            catch (NotImplementedException e)
            {
                // Thrown out of the tree's update it would cut the rest of the frame short; once per drag is enough.
                GameLog.LogError(e.Message);
            }
        }
    }

    private void SnapNearestToCenter()
    {
        // Set before anything below can throw, so a missing field or an unsupported axis is not
        // retried every frame.
        snappedSinceDrag = true;
        var scroll = Require(targetScroll, nameof(targetScroll));
        var view = Require(viewRectRoot, nameof(viewRectRoot));
        scroll.StopMovement();
        if (!scroll.Horizontal)
        {
            if (scroll.Vertical)
                throw new NotImplementedException("还没有实现");
            return;
        }

        var halfWidth = view.Rect.Width * 0.5f;
        var found = false;
        var nearest = 0f;
        for (var node = rootNode?.ChildrenNodes?.First; node != null; node = node.Next)
        {
            if (!node.Value.Available || node.Value is not IScrollContentItem item)
                continue;
            var centre = RectTransformHelper.NormalizedToWorldPoint(item.ContentItemRectTransform(), new Vector2(0.5f, 0.5f));
            // Signed distance from the view's centre: in a view 400 wide, item centres at 260 and
            // 150 give 60 and -50, so the second wins. On a tie the earlier child stays.
            var d = RectTransformHelper.WorldToRectPoint(view, centre).X - halfWidth;
            if (!found || MathF.Abs(d) < MathF.Abs(nearest))
            {
                nearest = d;
                found = true;
            }
        }

        if (!found)
            return;
        GameLog.Log(string.Format("snap {0}", nearest));
        snapTween.Kill();
        // The content moves against the offset: an item 50 left of centre (-50) shifts it by +50.
        snapTween = Require(scroll.Content, "targetScroll.Content").LocalMoveXBy(-nearest, snapDuration).SetEase(snapTweenEase);
    }

    private IEnumerator InternalSnapRoutine(int itemIndex, Vector2 snapToNormalizedPositionInViewRect, Vector2 itemAlignNormalizedPosition, float duration)
    {
        snapTween.Kill();
        var scroll = Require(targetScroll, nameof(targetScroll));
        var view = Require(viewRectRoot, nameof(viewRectRoot));
        scroll.StopMovement();
        var size = view.Rect.Size;
        var target = size * snapToNormalizedPositionInViewRect;
        var horizontal = scroll.Horizontal;
        if (!horizontal && !scroll.Vertical)
            yield break;

        // Counted over the shown items only, as the nearest-item snap counts them.
        var count = 0;
        for (var node = rootNode?.ChildrenNodes?.First; node != null; node = node.Next)
        {
            if (!node.Value.Available || node.Value is not IScrollContentItem item)
                continue;
            // The index is zero-based and skips hidden children and non-items. An index that is
            // negative or past the last item matches nothing, and the routine ends without moving.
            if (count++ != itemIndex)
                continue;

            var world = RectTransformHelper.NormalizedToWorldPoint(item.ContentItemRectTransform(), itemAlignNormalizedPosition);
            var p = RectTransformHelper.WorldToRectPoint(view, world);
            // Target minus current, so an item point at 260 with the target at 200 moves the
            // content by -60. A view that scrolls both ways is moved sideways only.
            var move = horizontal ? target.X - p.X : target.Y - p.Y;
            GameLog.Log(string.Format("snap target {0}", move));
            var content = Require(scroll.Content, "targetScroll.Content");
            snapTween = (horizontal ? content.LocalMoveXBy(move, duration) : content.LocalMoveYBy(move, duration)).SetEase(snapTweenEase);
            // Staying alive until the tween ends keeps snapRoutine running, which holds the auto
            // snap back meanwhile.
            while (snapTween.IsActive)
                yield return null;
            yield break;
        }
    }

    private void OnDragStart(UiEventData data)
    {
        // The tween would otherwise keep pulling the content while the user drags it.
        snapTween.Kill();
        isDragging = true;
        snappedSinceDrag = false;
    }

    private void OnDragEnd(UiEventData data) => isDragging = false;

    private T Require<T>(T? value, string field)
        where T : class
        => value ?? throw new GameException(nameof(ScrollSnapController) + " " + Name + ": " + field + " is not set");
}
