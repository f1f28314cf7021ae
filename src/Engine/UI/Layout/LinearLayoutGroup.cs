using System.Numerics;

namespace Engine;

/// <summary>
/// Places the active child rects one after another along one axis, inside the group's rect less its
/// padding, with <see cref="Spacing"/> between them; children keep their own size unless the group controls
/// it. With <see cref="FitToChildren"/> the group's own rect grows or shrinks along the axis to hold them,
/// which a scroll view's content needs. Lays out at every late update, writing only what changed, and
/// at once through <see cref="Rebuild"/>.
/// </summary>
public abstract class LinearLayoutGroup : Behaviour, ILateUpdateHandler
{
    public float PaddingLeft;
    public float PaddingRight;
    public float PaddingTop;
    public float PaddingBottom;

    public float Spacing;

    public LayoutAlignment ChildAlignment = LayoutAlignment.UpperLeft;

    /// <summary>Children along the axis share the padded length equally.</summary>
    public bool ControlChildAlongAxis;

    /// <summary>Children across the axis fill the padded breadth.</summary>
    public bool ControlChildAcrossAxis;

    /// <summary>The group's own length along the axis becomes the children's length plus padding and spacing.</summary>
    public bool FitToChildren;

    protected abstract bool Vertical { get; }

    public void OnLateUpdate() => Rebuild();

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        if (Transform is not RectTransform group)
            return;

        var axis = Vertical ? 1 : 0;
        var cross = 1 - axis;
        var count = 0;
        var childrenLength = 0f;
        for (var i = 0; i < group.ChildCount; i++)
        {
            if (group.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf)
            {
                count++;
                childrenLength += Get(child.Rect.Size, axis);
            }
        }

        var spacingTotal = count > 1 ? Spacing * (count - 1) : 0f;
        var leadAlong = Vertical ? PaddingTop : PaddingLeft;
        var paddingAlong = Vertical ? PaddingTop + PaddingBottom : PaddingLeft + PaddingRight;
        if (FitToChildren && !ControlChildAlongAxis)
        {
            var wanted = childrenLength + spacingTotal + paddingAlong;
            if (MathF.Abs(Get(group.Rect.Size, axis) - wanted) > 1e-3f)
                group.SetSizeWithCurrentAnchors(Vertical ? Axis.Vertical : Axis.Horizontal, wanted);
        }

        var size = group.Rect.Size;
        var innerAlong = Get(size, axis) - paddingAlong;
        var innerAcross = Get(size, cross) - (Vertical ? PaddingLeft + PaddingRight : PaddingTop + PaddingBottom);
        var shared = count > 0 ? (innerAlong - spacingTotal) / count : 0f;
        if (ControlChildAlongAxis)
            childrenLength = shared * count;

        // 0 puts the run at the start of the axis, 0.5 centres it, 1 puts it at the end.
        var alongFraction = Vertical ? RowFraction() : ColumnFraction();
        var acrossFraction = Vertical ? ColumnFraction() : RowFraction();
        var cursor = leadAlong + (innerAlong - childrenLength - spacingTotal) * alongFraction;
        var leadAcross = Vertical ? PaddingLeft : PaddingTop;

        for (var i = 0; i < group.ChildCount; i++)
        {
            if (group.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf)
                continue;

            var childSize = child.Rect.Size;
            if (ControlChildAlongAxis)
                childSize = With(childSize, axis, shared);
            if (ControlChildAcrossAxis)
                childSize = With(childSize, cross, innerAcross);
            var along = Get(childSize, axis);
            var across = Get(childSize, cross);
            var offsetAcross = leadAcross + (innerAcross - across) * acrossFraction;

            // Distances from the group's top-left corner to the child's top-left corner, x right and y down.
            var left = Vertical ? offsetAcross : cursor;
            var top = Vertical ? cursor : offsetAcross;
            LayoutPlacement.Place(child, left, top, childSize);
            cursor += along + Spacing;
        }
    }

    private float ColumnFraction() => ChildAlignment switch
    {
        LayoutAlignment.UpperCenter or LayoutAlignment.MiddleCenter or LayoutAlignment.LowerCenter => 0.5f,
        LayoutAlignment.UpperRight or LayoutAlignment.MiddleRight or LayoutAlignment.LowerRight => 1f,
        _ => 0f,
    };

    private float RowFraction() => ChildAlignment switch
    {
        LayoutAlignment.MiddleLeft or LayoutAlignment.MiddleCenter or LayoutAlignment.MiddleRight => 0.5f,
        LayoutAlignment.LowerLeft or LayoutAlignment.LowerCenter or LayoutAlignment.LowerRight => 1f,
        _ => 0f,
    };

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
