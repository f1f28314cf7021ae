namespace Game;

/// <summary>Called when a recycling list places an item at a data index: fill it with that data.</summary>
public delegate void ItemShowCallback(IScrollItem item, int dataIndex);
