namespace Game;

/// <summary>
/// One process-wide counter. Component, system and event types take their id from it once, in their
/// static initialisation, so ids are unique within a run but depend on the order types are first used:
/// never store them.
/// </summary>
public static class UniqueIdGenerator
{
    private static int next = 1;

    /// <summary>Returns the counter, then advances it.</summary>
    public static int NextId() => next++;
}
