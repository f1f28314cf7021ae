namespace Game;

/// <summary>
/// Prepares the framework side before the game's own systems are created: entity and UI groups, the
/// data tables, the framework-facing systems and the black screen. The steps are listed in
/// <see cref="StartOrder.Initializer"/>.
/// </summary>
public static class GameInitializer
{
    public static Task InitAsync() => BaseFunctionInitAsync();

    private static Task BaseFunctionInitAsync() => StartOrder.RunAsync(StartOrder.Initializer);
}
