using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.startup;

public sealed class StartOrderTests
{
    private const int FrameLimit = 100_000;

    // Every system of a full start, in registration order: the launch's, the initializer's, the node's.
    internal static readonly Type[] FullOrder =
    {
        typeof(UserDataSystem), typeof(GameVariantSystem), typeof(GameFlowSystem),
        typeof(RoutineSystem), typeof(AppFocusSystem), typeof(AnalyticsEventSystem),
        typeof(GlobalSystem), typeof(PlayerBasicDataSystem), typeof(MonsterSystem), typeof(PlayerSystem),
        typeof(CameraSystem), typeof(GuideSystem), typeof(PlayerFightingDataSystem),
        typeof(CardCollectionSystem), typeof(TreasureBoxSystem), typeof(ChapterSystem), typeof(ProductDataSystem),
    };

    private static List<Type> SystemsInOrder()
    {
        var host = SystemManager.Current!;
        var types = new List<Type>();
        host.BeginComponentIteration();
        while (host.TryGetNextComponent(out var component))
            types.Add(component.GetType());
        host.EndComponentIteration();
        return types;
    }

    /// <summary>A temporary asset root holding the shipped assets, for one of them to be broken.</summary>
    private static TempAssetRoot ShippedAssets()
    {
        var shipped = Path.Combine(AssetPaths.Root, "Assets");
        var assets = new TempAssetRoot();
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(assets.Folder, "Assets", Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return assets;
    }

    // table: cut after its header; step: the first system that reads it, where the start stops.
    [Theory]
    [InlineData("Global", nameof(GlobalSystem))]
    [InlineData("Guide", nameof(GuideSystem))]
    [InlineData("Shop", nameof(ProductDataSystem))]
    public void ASystemReadingATableThatFailedStopsTheStartAtItsStepNamedOnce(string table, string step)
    {
        using var assets = ShippedAssets();
        var file = AssetPaths.FullPath(DataTableLoader.GetTableAssetName(table, fromBytes: false));
        File.WriteAllLines(file, File.ReadAllLines(file).Where(l => l.StartsWith('#')));
        using var game = new GameTestLoop();
        FirstScene.Build();

        var frames = 0;
        while (!StartupFailure.HasFailed && frames++ < FrameLimit)
            game.Frames(1);
        game.Frames(30);

        var failure = Assert.Single(game.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("the game could not start: ", StringComparison.Ordinal));
        Assert.StartsWith("the game could not start: " + step + ": data table " + table + " (", failure.Text);
        Assert.Equal(FullOrder.TakeWhile(t => t.Name != step), SystemsInOrder());
        Assert.False(game.Logs.Contains("Enter Node ->Home<-"));
    }
}
