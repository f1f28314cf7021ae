using Engine;

namespace Game;

/// <summary>What the root of a recycling list's item template carries; the list places the item by its rect.</summary>
public interface IScrollItem
{
    RectTransform ItemRectTransform();
}
