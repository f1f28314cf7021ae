using Engine;

namespace Game;

/// <summary>
/// Prepares the framework side before the game's own systems are created: entity groups, the data
/// tables and the framework-facing systems. Steps whose pieces the game does not have yet are
/// skipped here and join in their place as they arrive.
/// </summary>
public static class GameInitializer
{
    public static Task InitAsync() => BaseFunctionInitAsync();

    private static async Task BaseFunctionInitAsync()
    {
        // A table that fails to load does not stop the start; the loader has logged which one.
        await DataTableLoader.LoadTables2();
        new RoutineSystem().Register();
        new AnalyticsEventSystem().Register();
        await DataTableLoader.AdditionInitAsync();
    }
}
