/*
 * Measures, every frame, how far the centre of each available scroll item under rootNode lies from
 * the view's centre, in viewRectRoot's local units, and overwrites the item's local scale from
 * that. No state is kept between frames, so a scale set elsewhere lasts only until the next
 * update.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Shrinks the items of a scroll view with their distance from the view's centre along the scrolling
/// axes: <see cref="maxScale"/> at the centre, <see cref="minScale"/> from <see cref="minScaleDistanceToCenter"/> out.
/// </summary>
public sealed class ScrollItemScale : UITreeNode
{
    public UITreeNode? rootNode;

    public float minScale = 0.8f;

    public float maxScale = 1f;

    public float minScaleDistanceToCenter = 100f;

    public ScrollView? targetScroll;

    public RectTransform? viewRectRoot;

    public override bool NeedUpdate => true;

    protected override void OnNodeUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnNodeUpdate(deltaTime, unscaledDeltaTime);
        if (rootNode == null || viewRectRoot == null || targetScroll == null)
            return;
        var centre = viewRectRoot.Rect.Center;
        var toView = viewRectRoot.WorldToLocal;
        for (var node = rootNode.ChildrenNodes?.First; node != null; node = node.Next)
        {
            if (!node.Value.Available || node.Value is not IScrollContentItem item)
                continue;
            var rt = item.ContentItemRectTransform();
            var world = rt.TransformPoint(new Vector3(rt.Rect.Center, 0f));
            var p = Vector3.Transform(world, toView);
            // With both axes on, the smaller distance decides; with neither, MaxValue remains and
            // the item gets minScale.
            var dist = targetScroll.Horizontal ? MathF.Abs(p.X - centre.X) : float.MaxValue;
            if (targetScroll.Vertical)
                dist = MathF.Min(dist, MathF.Abs(p.Y - centre.Y));
            // A distance setting near 0 skips the division and gives maxScale everywhere. With the
            // defaults, 50 units out gives k = 0.5 and scale 0.9.
            var k = Mathf.Approximately(minScaleDistanceToCenter, 0f) ? 0f : Mathf.Clamp01(dist / minScaleDistanceToCenter);
            rt.LocalScale = Vector3.Lerp(maxScale * Vector3.One, minScale * Vector3.One, k);
        }
    }
}
