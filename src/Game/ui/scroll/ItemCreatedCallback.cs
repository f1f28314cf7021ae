namespace Game;

/// <summary>Called once for each item a recycling list makes from its template.</summary>
public delegate void ItemCreatedCallback(IScrollItem item);
