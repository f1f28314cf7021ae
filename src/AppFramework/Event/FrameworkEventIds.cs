namespace AppFramework;

/// <summary>
/// Ids of the framework's own event records, taken once per record class. They count down from -1 so
/// they never meet the game's ids, which count up from 1. Never reset: the classes keep theirs.
/// </summary>
public static class FrameworkEventIds
{
    private static int next;

    public static int Next() => Interlocked.Decrement(ref next);
}
