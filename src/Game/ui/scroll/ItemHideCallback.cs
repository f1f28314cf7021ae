namespace Game;

/// <summary>Called when an item leaves a recycling list's visible range.</summary>
public delegate void ItemHideCallback(IScrollItem item, int dataIndex);
