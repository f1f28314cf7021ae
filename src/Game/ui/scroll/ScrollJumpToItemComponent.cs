using System.Numerics;
using Engine;

namespace Game;

/// <summary>Moves its list to a data item once, when attached, then removes itself.</summary>
public sealed class ScrollJumpToItemComponent : OwnedComponent<ScrollListEnhancement>
{
    public static readonly int UniqueId = UniqueIdGenerator.NextId();

    private readonly ScrollJumpToItemParameters parameters;

    public ScrollJumpToItemComponent(ScrollJumpToItemParameters parameters) => this.parameters = parameters;

    public override int ID => UniqueId;

    /// <summary>An index outside the data raises before anything moves; the list then does not keep the component.</summary>
    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var list = TypedOwner!;
        if (parameters.dataIndex < 0 || parameters.dataIndex >= list.ItemCount)
            throw new GameException(string.Format("请求的数据index {0} 超出现在数据范围 {1}", parameters.dataIndex, list.ItemCount));

        var content = list.ScrollContentRoot;
        var world = content.TransformPoint(new Vector3(list.CalculateItemPosition(parameters.dataIndex), 0f));

        // Aligned by the anchor the items name, measured on the first visible one; none visible, no offset.
        var offset = Vector3.Zero;
        if (list.GetVisibleItem(0) is { } first && first is IScrollItemAnchor anchor)
            offset = anchor.GetAnchorWorldPosition() - first.ItemRectTransform().Position;
        offset.Z = 0f;
        world.Z = 0f;

        var local = list.ScrollViewRoot.InverseTransformPoint(world + offset);
        var goal = parameters.normalizedPosition * content.Rect.Size * 0.5f;
        var position = content.LocalPosition;
        content.LocalPosition = new Vector3(position.X + goal.X - local.X, position.Y + goal.Y - local.Y, 0f);
        RemoveSelf();
    }
}
