namespace Game;

/// <summary>
/// Reads a levelling dictionary (level to base value and the price of the next level, −1 for an ad) with the
/// level clamped into the table, so a saved level past either end reads the nearest entry instead of throwing.
/// </summary>
public static class UpgradeTable
{
    public const long AdCost = -1;

    public static (long value, long cost) Entry(IReadOnlyDictionary<int, (long value, long cost)> table, int level)
    {
        if (table.TryGetValue(level, out var entry))
            return entry;
        if (table.Count == 0)
            return (0, 0);
        var last = LastLevel(table);
        return table.TryGetValue(Math.Clamp(level, FirstLevel(table), last), out entry) ? entry : table[last];
    }

    /// <summary>The highest level the table has; there is nothing to buy beyond it.</summary>
    public static int LastLevel(IReadOnlyDictionary<int, (long value, long cost)> table)
    {
        var last = int.MinValue;
        foreach (var level in table.Keys)
            last = Math.Max(last, level);
        return table.Count == 0 ? 0 : last;
    }

    private static int FirstLevel(IReadOnlyDictionary<int, (long value, long cost)> table)
    {
        var first = int.MaxValue;
        foreach (var level in table.Keys)
            first = Math.Min(first, level);
        return first;
    }
}
