using System.Numerics;

namespace Engine;

/// <summary>
/// Places the active child rects in cells of one size, <see cref="Columns"/> to a row, left to right and
/// then top to bottom in sibling order, inside the group's rect less its padding. With
/// <see cref="FitToChildren"/> the group's height becomes its rows' height, which a scroll view's content
/// needs. Lays out at every late update, writing only what changed, and at once through <see cref="Rebuild"/>.
/// </summary>
public sealed class GridLayoutGroup : Behaviour, ILateUpdateHandler
{
    public float PaddingLeft;
    public float PaddingRight;
    public float PaddingTop;
    public float PaddingBottom;

    public Vector2 CellSize = new(100f, 100f);

    /// <summary>Gaps between columns (x) and between rows (y).</summary>
    public Vector2 Spacing;

    public int Columns = 1;

    public bool FitToChildren;

    public void OnLateUpdate() => Rebuild();

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        if (Transform is not RectTransform group)
            return;

        var columns = Math.Max(1, Columns);
        var count = 0;
        for (var i = 0; i < group.ChildCount; i++)
        {
            if (group.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf)
                count++;
        }

        if (FitToChildren)
        {
            var rows = (count + columns - 1) / columns;
            var wanted = PaddingTop + PaddingBottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
            if (MathF.Abs(group.Rect.Size.Y - wanted) > 1e-3f)
                group.SetSizeWithCurrentAnchors(Axis.Vertical, wanted);
        }

        var index = 0;
        for (var i = 0; i < group.ChildCount; i++)
        {
            if (group.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf)
                continue;
            var column = index % columns;
            var row = index / columns;
            LayoutPlacement.Place(child, PaddingLeft + column * (CellSize.X + Spacing.X), PaddingTop + row * (CellSize.Y + Spacing.Y), CellSize);
            index++;
        }
    }
}
