using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors (fractions of the parent rect), a pivot
/// (fraction of its own rect), the pivot's offset from the anchors and the size beyond the anchors.
/// Y is up. A root rect, or one under a plain transform, has no parent rect: its size is its size delta
/// (a canvas sets that).
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 size = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            anchorMin = value;
            Relayout();
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            anchorMax = value;
            Relayout();
        }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            pivot = value;
            Relayout();
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            anchoredPosition = value;
            Relayout();
        }
    }

    /// <summary>The size beyond what the anchors span.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            sizeDelta = value;
            Relayout();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - MathEx.Scale(sizeDelta, pivot);
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += MathEx.Scale(offset, Vector2.One - pivot);
            Relayout();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + MathEx.Scale(sizeDelta, Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += MathEx.Scale(offset, pivot);
            Relayout();
        }
    }

    /// <summary>The rectangle in local space (the pivot is the origin).</summary>
    public RectF Rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Writes the world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>Makes the rect <paramref name="value"/> wide (or tall) with the anchors as they are.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        var parentSize = ParentRect().Size;
        var i = axis == Axis.Horizontal ? 0 : 1;
        if (i == 0) sizeDelta.X = value - parentSize.X * (anchorMax.X - anchorMin.X);
        else sizeDelta.Y = value - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        Relayout();
    }

    private RectF ParentRect() => parent is RectTransform p ? p.Rect : default;

    private Vector2 AnchorReference(RectF parentRect)
    {
        var lo = parentRect.Min + MathEx.Scale(parentRect.Size, anchorMin);
        var hi = parentRect.Min + MathEx.Scale(parentRect.Size, anchorMax);
        return lo + MathEx.Scale(hi - lo, pivot);
    }

    /// <summary>Recomputes size and position from the layout fields, then lays out child rects.</summary>
    private void Relayout()
    {
        var parentRect = ParentRect();
        size = MathEx.Scale(parentRect.Size, anchorMax - anchorMin) + sizeDelta;
        var reference = AnchorReference(parentRect);
        var z = LocalPosition.Z;
        SetLocalPositionRaw(new Vector3(reference.X + anchoredPosition.X, reference.Y + anchoredPosition.Y, z));
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.Relayout();
    }

    internal override void LocalPositionWasSet()
    {
        // Moving the pivot by position keeps the layout consistent with it.
        var reference = AnchorReference(ParentRect());
        var p = LocalPosition;
        anchoredPosition = new Vector2(p.X - reference.X, p.Y - reference.Y);
    }

    internal override void ParentChanged(bool keptWorld)
    {
        if (keptWorld) LocalPositionWasSet();
        Relayout();
    }

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        LocalPositionWasSet();
        Relayout();
    }

    internal override void CopyLocalFrom(Transform source)
    {
        base.CopyLocalFrom(source);
        if (source is RectTransform r)
        {
            anchorMin = r.anchorMin;
            anchorMax = r.anchorMax;
            pivot = r.pivot;
            anchoredPosition = r.anchoredPosition;
            sizeDelta = r.sizeDelta;
            size = r.size;
        }
    }

    /// <summary>Lays out this rect and its subtree against the current parent; used after a copy is placed.</summary>
    internal void RelayoutTree() => Relayout();
}
