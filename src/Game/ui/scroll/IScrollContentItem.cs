using Engine;

namespace Game;

/// <summary>An element-tree node inside a scroll content that the snapping and scaling nodes act on.</summary>
public interface IScrollContentItem
{
    RectTransform ContentItemRectTransform();
}
