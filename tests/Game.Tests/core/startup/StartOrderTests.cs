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
        typeof(EntitySystem), typeof(RoutineSystem), typeof(QualitySystem), typeof(AppFocusSystem), typeof(AnalyticsEventSystem),
        typeof(GlobalSystem), typeof(PlayerBasicDataSystem), typeof(MonsterSystem), typeof(PlayerSystem),
        typeof(CameraSystem), typeof(GuideSystem), typeof(PlayerFightingDataSystem), typeof(SpriteAtlasSystem), typeof(MapSystem),
        typeof(MaterialSystem), typeof(CardCollectionSystem), typeof(TreasureBoxSystem), typeof(ChapterSystem), typeof(MultilingualSystem),
        typeof(ProductDataSystem),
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

    [Fact]
    public void AFullStartMakesTheEntityGroupsUnderTheEntityRoot()
    {
        using var game = new GameTestLoop();
        FirstScene.Build();

        var frames = 0;
        while (!game.Logs.Contains("Enter Node ->Home<-") && frames++ < FrameLimit)
            game.Frames(1);

        var entities = Framework.EntityComponent!;
        string[] names = ["Map", "UI", "Player", "Camera", "Monster", "DPS_Item", "Buff_Item", "WorldUIPendant", "VFX"];
        Assert.Equal(names.Length, entities.EntityGroupCount);
        foreach (var name in names)
        {
            var group = entities.GetEntityGroup(name)!;
            Assert.Equal((10f, 10, 60f, 0), (group.AutoReleaseInterval, group.Capacity, group.ExpireTime, group.Priority));
            Assert.True(group.Helper.IsChildOf(Framework.Instance!.Transform.Find("Entity")), name);
        }
    }

    // table: cut after its header; step: the first system that reads it, where the start stops.
    [Theory]
    [InlineData("Global", nameof(GlobalSystem))]
    [InlineData("Guide", nameof(GuideSystem))]
    [InlineData("Shop", nameof(ProductDataSystem))]
    public void ASystemReadingATableThatFailedStopsTheStartAtItsStepNamedOnce(string table, string step)
    {
        using var assets = TempAssetRoot.WithShippedAssets();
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
