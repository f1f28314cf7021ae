namespace Game;

/// <summary>
/// The static slot of every per-type base that has been used (game systems, singletons, screen types), so one call
/// can empty them all at the end of a run.
/// </summary>
internal static class PerTypeSlots
{
    private static readonly List<Action> clears = new();

    internal static void Track(Action clear)
    {
        lock (clears)
            clears.Add(clear);
    }

    internal static void Reset()
    {
        lock (clears)
        {
            foreach (var clear in clears)
                clear();
        }
    }
}
