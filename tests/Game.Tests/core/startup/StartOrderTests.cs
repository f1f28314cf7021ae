/*
 * Drives complete game starts and checks what they leave behind: entity and UI groups, cameras,
 * the chapter scene, the home screen's text and the log. The headless test goes through
 * Program.Main; the others make a GameTestLoop, call FirstScene.Build when they want the framework
 * present, and step frames until a log line, a form or a failure flag appears. Results are then
 * read through statics such as Framework, BlackForm.Current and SystemManager.Current, so the loop
 * has to exist first. FullOrder is the expected registration order, which the failed-table test
 * compares with what SystemsInOrder reads from the running host.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.startup;

public sealed class StartOrderTests
{
    /// <summary>
    /// Bounds the waiting loops, so a start that never gets there ends in a failed assert instead
    /// of a hung test run.
    /// </summary>
    private const int FrameLimit = 100_000;

    // Every system of a full start, in registration order: the launch's, the initializer's, the node's.
    internal static readonly Type[] FullOrder =
    {
        typeof(UserDataSystem), typeof(GameVariantSystem), typeof(GameFlowSystem),
        typeof(SceneSystem), typeof(EntitySystem), typeof(UIFormSystem), typeof(RoutineSystem), typeof(QualitySystem), typeof(SceneElementSystem),
        typeof(AppFocusSystem), typeof(AnalyticsEventSystem),
        typeof(GlobalSystem), typeof(PlayerBasicDataSystem), typeof(MonsterSystem), typeof(PlayerSystem),
        typeof(CameraSystem), typeof(GuideSystem), typeof(PlayerFightingDataSystem), typeof(SpriteAtlasSystem), typeof(MapSystem),
        typeof(MaterialSystem), typeof(ToastWindowSystem), typeof(CardCollectionSystem), typeof(TreasureBoxSystem), typeof(ChapterSystem),
        typeof(MultilingualSystem),
        typeof(ProductDataSystem),
    };

    /// <summary>
    /// Reads the registered systems by walking the host's components. The host keeps the position
    /// of the walk itself, so the begin call has to come first and the end call has to close it.
    /// Needs a current SystemManager.
    /// </summary>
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
    public void AFullStartMakesTheEntityGroupsUnderTheEntityRootAndTheUIGroupsInDepthOrder()
    {
        using var game = new GameTestLoop();
        FirstScene.Build();

        var frames = 0;
        // The log line is the signal that the home node was entered; the condition is tested
        // before a frame is spent, so no extra frame runs once it is there.
        while (!game.Logs.Contains("Enter Node ->Home<-") && frames++ < FrameLimit)
            game.Frames(1);

        var entities = Framework.EntityComponent!;
        string[] names = ["Map", "UI", "Player", "Camera", "Monster", "DPS_Item", "Buff_Item", "WorldUIPendant", "VFX"];
        // The count together with the lookups below pins the exact set: a tenth group fails here,
        // a renamed one fails in the loop.
        Assert.Equal(names.Length, entities.EntityGroupCount);
        foreach (var name in names)
        {
            var group = entities.GetEntityGroup(name)!;
            Assert.Equal((10f, 10, 60f, 0), (group.AutoReleaseInterval, group.Capacity, group.ExpireTime, group.Priority));
            Assert.True(group.Helper.IsChildOf(Framework.Instance!.Transform.Find("Entity")), name);
        }

        var ui = Framework.UiComponent!;
        Assert.Equal(23, ui.GroupCount);
        // Group names are the numbers 1 to 23 as text. Depth equals the number while the sibling
        // index counts from zero, so group "1" has depth 1 and index 0, and group "23" has depth
        // 23 and index 22.
        for (var id = 1; id <= 23; id++)
        {
            var group = ui.GetGroup(id.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
            Assert.Equal(id, group.Depth);
            Assert.Equal(id - 1, group.Holder.SiblingIndex);
        }
    }

    [Fact]
    public void WithoutTheFrameworkObjectTheGroupStepsAddNothingAndSayNothing()
    {
        // FirstScene.Build is left out on purpose here: without it Framework.UiComponent stays
        // null, and both group steps must return without throwing.
        using var game = new GameTestLoop();

        DataTableLoader.CreateEntityGroups();
        GameInitializer.CreateUIGroups();

        Assert.Null(Framework.UiComponent);
        Assert.DoesNotContain(game.Logs.Lines, l => l.Text.StartsWith("UI分组共有", StringComparison.Ordinal));
    }

    [Fact]
    public void AHeadlessRunReachesTheLobbyUnderTheLoadingScreenWithoutEverBlackingItOut()
    {
        // Capturing starts before Main so that lines from the first moments of the run are
        // included. The new Guid gives the run a data directory of its own, with no save from an
        // earlier run.
        using var logs = new LogCapture();
        var dataDir = Path.Combine(Path.GetTempPath(), "herocards-start-" + Guid.NewGuid().ToString("N"));

        var exitCode = Program.Main(["--headless", "--data-dir", dataDir, "--frames", "180"]);

        Assert.True(exitCode == 0, logs.Dump());
        var texts = logs.Lines.Select(l => l.Text).ToList();
        string[] order = ["UI分组共有23个", "Enter Node ->Home<-", Game.UI.Form.LoadingForm.LobbyInteractiveLog];
        // IndexOf gives the first occurrence, or -1 for a missing line. The check for -1 below is
        // needed beside the order check, because positions such as -1, 5, 9 are also sorted.
        var at = order.Select(t => texts.IndexOf(t)).ToArray();
        Assert.True(at.All(i => i >= 0) && at.SequenceEqual(at.Order()), logs.Dump());
        // The black mask would count as a full-screen screen over the loading bar.
        Assert.DoesNotContain("目前有全屏UI 1 个", texts);
        Assert.DoesNotContain(logs.Lines, l => l.Level == LogLevel.Error);
        // Delete throws when the directory is absent, so this also requires that the run created
        // it.
        Directory.Delete(dataDir, recursive: true);
    }

    // Runs a fresh start to the lobby and on until the loading screen has closed, checking every frame that
    // the black mask never covers the loading bar; returns whether the chapter's world was in by then.
    private static bool RunUntilTheLoadingScreenCloses(GameTestLoop game)
    {
        // One frame budget is shared by the three loops below, so the whole trip to a closed
        // loading screen has to fit in FrameLimit.
        var frames = 0;
        while (!game.Logs.Contains("Enter Node ->Home<-") && frames++ < FrameLimit)
            game.Frames(1);
        var mask = BlackForm.Current!;
        // The loading screen opens without being waited for.
        while (Game.UI.Form.LoadingForm.Current == null && frames++ < FrameLimit)
        {
            Assert.False(mask.blackImage!.Enabled, "the black mask is up before the loading screen");
            game.Frames(1);
        }
        while (Game.UI.Form.LoadingForm.Current != null && frames++ < FrameLimit)
        {
            // Checked before the step, so the state left by the previous frame is the one
            // examined.
            Assert.False(mask.blackImage!.Enabled, "the black mask covers the loading bar");
            game.Frames(1);
        }
        Assert.Null(Game.UI.Form.LoadingForm.Current);
        // A main camera stands for a loaded chapter world; the caller decides whether true or
        // false is the right outcome.
        return GameMainCamera.Current != null;
    }

    // The save's language 0 is Traditional Chinese, 1 English.
    private static string ChapterOneTitle() => UserDataSystem.Get().GetLanguage() == 0 ? "第1章" : "Chapter 1";

    [Fact]
    public void TheLobbyLoadsTheChapterWorldUnderTheLoadingScreenAndNamesTheChapterOnTheHomeScreen()
    {
        using var game = new GameTestLoop();
        FirstScene.Build();

        Assert.True(RunUntilTheLoadingScreenCloses(game));
        // Loaded beside the sprite atlases during the start.
        Assert.Equal(UiShader.Gray, UIUtility.GrayMaterial?.UiShader);
        var main = GameMainCamera.Current!;
        Assert.Equal("MainCamera", main.GameObject.Tag);
        Assert.True(main.Camera!.Enabled);
        var ui = CameraSystem.Get().uiCamera!;
        Assert.Equal(("UICamera", 0), (ui.GameObject.Name, ui.CullingMask));
        // The UI camera has to live in the chapter's scene, which is why it is missing when that
        // scene fails to load.
        Assert.Same(main.GameObject.Scene, ui.GameObject.Scene);
        Assert.True(Framework.SceneComponent!.SceneIsLoaded(AssetPathUtility.GetScenePath("Chapter1_Forest")));
        Assert.False(BlackForm.Current!.IsFullScreen);
        // The toast form may never have been opened, which counts as zero toasts. With the empty
        // waiting queue below, this shows that nothing was displayed or left pending.
        Assert.Equal(0, PopWindowForm.Current?.ToastCount ?? 0);
        Assert.Equal(0, ToastWindowSystem.Get().WaitingCount);

        // The chapter's name is the home screen's selector title.
        game.Frames(30);
        Assert.Equal(ChapterOneTitle(), Game.UI.Form.HomeForm.Current!.chapterText!.Content);
        Assert.DoesNotContain(game.Logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AChapterSceneThatFailsToLoadIsLoggedAndTheLoadingScreenStillClosesOntoTheHomeScreen()
    {
        using var assets = TempAssetRoot.WithShippedAssets();
        // Valid JSON up to an array and object that are never closed, so the file is found but
        // cannot be parsed. It is written before the scene is built, ahead of the load.
        File.WriteAllText(AssetPaths.FullPath("Assets/GameMain/Scene/Chapter1_Forest.json"), "{ \"objects\": [ ");
        using var game = new GameTestLoop();
        FirstScene.Build();

        // False means the loading screen closed although no main camera came in.
        Assert.False(RunUntilTheLoadingScreenCloses(game));
        game.Frames(30);

        Assert.Contains(game.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Chapter1_Forest", StringComparison.Ordinal));
        Assert.False(BlackForm.Current!.blackImage!.Enabled);
        Assert.Equal(ChapterOneTitle(), Game.UI.Form.HomeForm.Current!.chapterText!.Content);
        Assert.Null(CameraSystem.Get().uiCamera);
    }

    // table: cut after its header; step: the first system that reads it, where the start stops.
    [Theory]
    [InlineData("Global", nameof(GlobalSystem))]
    [InlineData("Guide", nameof(GuideSystem))]
    [InlineData("Shop", nameof(ProductDataSystem))]
    public void ASystemReadingATableThatFailedStopsTheStartAtItsStepNamedOnce(string table, string step)
    {
        using var assets = TempAssetRoot.WithShippedAssets();
        // The text form of the table is chosen because the next step edits it line by line.
        var file = AssetPaths.FullPath(DataTableLoader.GetTableAssetName(table, fromBytes: false));
        // Keeps only the lines starting with '#'. ReadAllLines has the whole file in memory before
        // WriteAllLines opens the same path, so filtering lazily is fine; switching to ReadLines
        // would read and write the file at once.
        File.WriteAllLines(file, File.ReadAllLines(file).Where(l => l.StartsWith('#')));
        using var game = new GameTestLoop();
        FirstScene.Build();

        var frames = 0;
        while (!StartupFailure.HasFailed && frames++ < FrameLimit)
            game.Frames(1);
        // Runs on after the failure, so that a second report or a late arrival at the home node
        // would show up in the asserts.
        game.Frames(30);

        var failure = Assert.Single(game.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("the game could not start: ", StringComparison.Ordinal));
        Assert.StartsWith("the game could not start: " + step + ": data table " + table + " (", failure.Text);
        // Systems before the failing step stay registered, and the failing one is not among them.
        // For GlobalSystem that leaves the first 11 entries of FullOrder, for GuideSystem 16, for
        // ProductDataSystem 26.
        Assert.Equal(FullOrder.TakeWhile(t => t.Name != step), SystemsInOrder());
        Assert.False(game.Logs.Contains("Enter Node ->Home<-"));
    }
}
