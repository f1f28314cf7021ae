namespace Game;

/// <summary>The static slot of every game system type that has been used, so one call can empty them all.</summary>
internal static class GameSystemSlots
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
