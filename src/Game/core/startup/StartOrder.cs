using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The whole start-up order in one place: the start node's process-wide settings, the initializer's
/// framework side, then the game's own systems, whose update hooks run every frame in the order they
/// are registered here. Each step ends before the next begins. A step that fails ends the start at
/// that step, named, and nothing after it runs. Systems the game does not have yet are marked where
/// they go.
/// </summary>
internal static class StartOrder
{
    /// <summary>The start node's first steps, before the initializer.</summary>
    public static readonly StartStep[] NodeSettings =
    {
        // Numbers and dates read and write the same way on every machine.
        StartStep.Now("invariant culture", static () =>
        {
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        }),
        // Transforms would sync to physics by themselves here; the engine has no physics yet, so there
        // is nothing to switch on.
        StartStep.Now("screen resolution", static () =>
            GameLog.Log(string.Format(CultureInfo.InvariantCulture, "screen resolution, width: {0}, height: {1}", Screen.Width, Screen.Height))),
    };

    /// <summary>The initializer: the framework side the game's systems stand on.</summary>
    public static readonly StartStep[] Initializer =
    {
        StartStep.Now("entity groups", DataTableLoader.CreateEntityGroups),
        StartStep.Now("UI groups", GameInitializer.CreateUIGroups),
        new("settings", GameSettings.LoadSettingsAsync),
        // A table that fails to load does not stop the start here; the loader has logged which one, and
        // a system that needs it fails its own step below.
        new("data tables", static async () => await DataTableLoader.LoadTables2()),
        StartStep.System(static () => new SceneSystem()),
        StartStep.System(static () => new EntitySystem()),
        StartStep.System(static () => new UIFormSystem()),
        StartStep.System(static () => new RoutineSystem()),
        StartStep.System(static () => new QualitySystem()),
        StartStep.System(static () => new SceneElementSystem()),
        StartStep.System(static () => new AppFocusSystem()),
        // The first screen: the lobby takes it over, black, when the start is done.
        new(nameof(BlackForm), static async () => await BlackForm.OpenAsync()),
        StartStep.System(static () => new AnalyticsEventSystem()),
        new("addition init", DataTableLoader.AdditionInitAsync),
    };

    /// <summary>The game's systems, created by the start node after the initializer.</summary>
    public static readonly StartStep[] NodeSystems =
    {
        StartStep.System(static () => new GlobalSystem()),
        StartStep.System(static () => new PlayerBasicDataSystem()),
        StartStep.System(static () => new MonsterSystem()),
        StartStep.System(static () => new PlayerSystem()),
        StartStep.System(static () => new CameraSystem()),
        StartStep.System(static () => new GuideSystem()),
        StartStep.System(static () => new PlayerFightingDataSystem()),
        StartStep.System(static () => new SpriteAtlasSystem()),
        StartStep.System(static () => new MapSystem()),
        StartStep.System(static () => new MaterialSystem()),
        StartStep.System(static () => new ToastWindowSystem()),
        StartStep.System(static () => new CardCollectionSystem()),
        StartStep.System(static () => new TreasureBoxSystem()),
        StartStep.System(static () => new ChapterSystem()),
        StartStep.System(static () => new MultilingualSystem()),
        StartStep.System(static () => new ProductDataSystem()),
    };

    /// <summary>
    /// Runs the steps in order. A failing step fails the start through the start-up failure path, naming
    /// the step, and the returned task faults so the caller goes no further.
    /// </summary>
    public static async Task RunAsync(StartStep[] steps)
    {
        foreach (var step in steps)
        {
            try
            {
                await step.Run();
            }
            // A run that ends while a step waits cancels it; that is no failed start.
            catch (Exception e) when (e is not OperationCanceledException)
            {
                StartupFailure.Report(step.Name, e);
                throw;
            }
        }
    }
}
