using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Tells the items below <see cref="rootNode"/> when they leave the area of <see cref="notCullAreaRoot"/>
/// and when they come back. Touching the area along an edge counts as outside.
/// </summary>
public sealed class RectCuller : UITreeNode
{
    public UITreeNode? rootNode;

    public RectTransform? notCullAreaRoot;

    public override bool NeedUpdate => true;

    protected override void OnNodeUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnNodeUpdate(deltaTime, unscaledDeltaTime);
        if (rootNode == null || notCullAreaRoot == null)
            return;
        var area = WorldRect(notCullAreaRoot);
        for (var node = rootNode.ChildrenNodes?.First; node != null; node = node.Next)
        {
            if (!node.Value.Available || node.Value is not CullableNode cullable)
                continue;
            var inside = WorldRect(cullable.CullRectTransform).Overlaps(area);
            if (inside && cullable.IsCulled)
            {
                cullable.IsCulled = false;
                cullable.OnUnculled();
            }
            else if (!inside && !cullable.IsCulled)
            {
                cullable.IsCulled = true;
                cullable.OnCulled();
            }
        }
    }

    /// <summary>From the rect's lower-left and upper-right corners in world space, x and y.</summary>
    private static RectF WorldRect(RectTransform rt)
    {
        var rect = rt.Rect;
        var min = rt.TransformPoint(new Vector3(rect.XMin, rect.YMin, 0f));
        var max = rt.TransformPoint(new Vector3(rect.XMax, rect.YMax, 0f));
        return RectF.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>An item the culler can hide and show again.</summary>
    public interface CullableNode
    {
        bool IsCulled { get; set; }

        RectTransform CullRectTransform { get; }

        void OnCulled();

        void OnUnculled();
    }
}
