/*
 * Starts the whole game without a window and follows its launch through the log: resources, texts,
 * save data, content variant, flow graph and entrance node. A test builds the first scene and runs
 * frames until an awaited line or a start-up failure appears, then checks which systems exist and
 * in what order. Most failure cases run on a temporary asset root in which one file has been
 * changed or taken away. The last tests call the launch's waiting step and the flow system
 * directly, without the first scene.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.startup;

public sealed class LaunchTests
{
    /// <summary>
    /// Bounds the waiting loops, so a launch that gets stuck ends in a failed check with the log
    /// attached instead of hanging the run.
    /// </summary>
    private const int FrameLimit = 100_000;

    // The first scene's pool loads its templates, and what they draw, as it starts.
    private static readonly string[] PoolAssets =
        ["Assets/GameMain/Pool", "Assets/GameMain/UI/Sprites", "Assets/GameMain/Animation", "Assets/GameMain/Mesh", "Assets/GameMain/Material"];

    private static void CopyPoolAssets(TempAssetRoot assets)
    {
        foreach (var path in PoolAssets)
            assets.CopyShipped(path);
    }

    /// <summary>
    /// Lists the registered systems in the order the manager walks them. The walk has to be opened
    /// and closed with the Begin and End calls, and a SystemManager must exist, so the scene is
    /// built first.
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

    /// <summary>
    /// Compares the whole line, so a longer line that merely contains the text does not count.
    /// </summary>
    private static bool Logged(GameTestLoop game, string text) => game.Logs.Lines.Any(l => l.Text == text);

    [Fact]
    public void TheHeadlessGameLaunchesIntoTheFlowGraphsEntrance()
    {
        using var game = new GameTestLoop();
        FirstScene.Build();

        var frames = 0;
        // The log is looked at before the counter moves, so a line that has arrived leaves the
        // counter as it is. On giving up, the counter ends one above the limit, and the check
        // below fails with the log as its message.
        while (!Logged(game, "Enter Node ->InitFrameworkNode<-") && frames++ < FrameLimit)
            game.Frames(1);

        Assert.True(frames < FrameLimit, game.Logs.Dump());
        // The launch's three come first; the start node may already be adding its own.
        Assert.Equal(new[] { typeof(UserDataSystem), typeof(GameVariantSystem), typeof(GameFlowSystem) }, SystemsInOrder().Take(3));
        // No variant is in use with the shipped settings, so the main content's graph is the one
        // loaded.
        Assert.Null(GameVariantSystem.Get().Config);
        // The suffix is the one DeepClone adds: the game runs on a copy and the loaded graph stays
        // as it was.
        Assert.Equal("KXSolo_Runtime", GameFlowSystem.Get().Graph!.Name);

        // The start node loads the tables and creates the game's systems, then hands over to the lobby.
        while (!Logged(game, "Enter Node ->Home<-") && frames++ < FrameLimit)
            game.Frames(1);
        // The counter carries on from the first wait, so both share one limit. If the lobby is not
        // reached in time, this check fails.
        Assert.IsType<Home>(GameFlowSystem.GetCurrentFlowNode());
        Assert.Equal(StartOrderTests.FullOrder, SystemsInOrder());
        // The texts are ready and in the language the save data settled on.
        Assert.NotNull(MultilingualSystem.GetLanguage(10203));
        Assert.Equal(DeviceLanguage.ForIndex(UserDataSystem.Get().GetLanguage()), LocalizationStore.CurrentLanguage);
        Assert.Contains(game.Logs.Lines, l => l.Text.EndsWith("Load Complete!!!", StringComparison.Ordinal));
        // One table for each name on the load list; a table that was skipped would make the count
        // too small.
        Assert.Equal(ExcelLoadConfig.needLoadExcelNames.Count, Framework.DataTable!.Manager.Count);
        Assert.DoesNotContain(game.Logs.Lines, l => l.Level == LogLevel.Error);

        var order = game.Logs.Lines.Select(l => l.Text).ToList();
        // Positions in the log stand for the order of the steps: the resource component is ready
        // before the save file is opened, and the flow map is loaded before its entrance is
        // entered.
        Assert.True(order.IndexOf("resource component init complete") < order.FindIndex(t => t.EndsWith("save.dat", StringComparison.Ordinal)));
        Assert.True(order.IndexOf("<color=#00ff00>Load FlowMap: KXSolo</color>") < order.IndexOf("Enter Node ->InitFrameworkNode<-"));
    }

    [Fact]
    public void TheExecutableRunsHeadlessIntoTheFlowGraphAndSavesWhenItCloses()
    {
        // A fresh folder for each run, so that no earlier save data takes part and the save file
        // found later was written by this run.
        var dataDir = Path.Combine(Path.GetTempPath(), "herocards-launch-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Capturing starts before the program does, because the condition that closes the
            // window reads from this log.
            using var logs = new LogCapture();
            // The window "closes" once the entrance has been entered; the frame cap only stops a launch that never gets there.
            var exitCode = Program.Run(
                new[] { "--headless", "--data-dir", dataDir, "--frames", FrameLimit.ToString() },
                _ => new ClosesWhen(() => logs.Contains("Enter Node ->InitFrameworkNode<-")));

            Assert.True(exitCode == 0, logs.Dump());
            Assert.True(logs.Contains("Enter Node ->InitFrameworkNode<-"), logs.Dump());
            // The folder was new, so the file's existence shows that the run wrote its save data.
            Assert.True(File.Exists(Path.Combine(dataDir, "save.dat")));
            Assert.DoesNotContain(logs.Lines, l => l.Level == LogLevel.Error);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void AChosenVariantIsInPlaceBeforeTheFlowGraphLoads()
    {
        // Read before the temporary root is made, since from then on AssetPaths leads to the
        // temporary folder.
        var shipped = AssetPaths.Root;
        using var assets = new TempAssetRoot();
        assets.Write(LaunchScene.AssetPath, File.ReadAllText(Path.Combine(shipped, LaunchScene.AssetPath)));
        CopyPoolAssets(assets);
        assets.Write("Assets/GameMain/FlowGraph/KXSolo.asset", File.ReadAllText(Path.Combine(shipped, "Assets/GameMain/FlowGraph/KXSolo.asset")));
        assets.Write(MultilingualSystem.TermsAssetPath, File.ReadAllText(Path.Combine(shipped, MultilingualSystem.TermsAssetPath)));
        assets.Write(Sdk.AttributionHost.LayoutPath, File.ReadAllText(Path.Combine(shipped, Sdk.AttributionHost.LayoutPath)));
        // The main content can never win this draw.
        assets.Write(GameVariantSetting.AssetPath, """
            { "variantVersion": 1, "defaultVariantWeight": -1,
              "variantConfigs": [ { "name": "Spring", "folder": "Spring", "weight": 100 } ] }
            """);
        // Paths in this list are relative to the main content folder and, in the same form, to the
        // variant's own folder. FlowGraph/KXSolo.asset here means that the variant's file takes
        // the place of the main one.
        assets.Write("Assets/GameMain/Variants/Spring/VariantAssetData.asset", """{ "variantAssetPaths": [ "FlowGraph/KXSolo.asset" ] }""");
        // It bears the same graph name as the main file but has another entrance, so entering
        // SpringStart proves which file was read.
        assets.Write("Assets/GameMain/Variants/Spring/FlowGraph/KXSolo.asset", """
            { "name": "KXSolo", "entranceNode": "SpringStart",
              "flowNodes": [ { "name": "SpringStart", "type": "Home" } ] }
            """);
        using var game = new GameTestLoop();
        FirstScene.Build();

        var frames = 0;
        while (!Logged(game, "Enter Node ->SpringStart<-") && frames++ < FrameLimit)
            game.Frames(1);

        Assert.True(frames < FrameLimit, game.Logs.Dump());
        // The complete list this time: the graph starts at a Home node, so the start node that
        // creates the game's other systems never runs.
        Assert.Equal(new[] { typeof(UserDataSystem), typeof(GameVariantSystem), typeof(GameFlowSystem) }, SystemsInOrder());
        Assert.Equal("Spring", GameVariantSystem.Get().Config!.name);
        // The draw's result is kept in the save data together with the version of the setting it
        // came from.
        Assert.Equal("Spring", UserDataSystem.Get().GetVariantName());
        Assert.Equal(1, UserDataSystem.Get().GetVariantVersion());
        Assert.DoesNotContain(game.Logs.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>A temporary asset root with the shipped first scene and a one-node flow graph entered at "MainStart".</summary>
    private static TempAssetRoot LaunchAssets(string variantSetting, bool editorResourceMode = false)
    {
        var shipped = AssetPaths.Root;
        var assets = new TempAssetRoot();
        var scene = File.ReadAllText(Path.Combine(shipped, LaunchScene.AssetPath));
        // A plain text replacement that relies on how the scene file spells this setting. If the
        // spelling changed, nothing would be replaced, and the test's check of EditorResourceMode
        // would fail.
        if (editorResourceMode)
            scene = scene.Replace("\"EditorResourceMode\": false", "\"EditorResourceMode\": true", StringComparison.Ordinal);
        assets.Write(LaunchScene.AssetPath, scene);
        CopyPoolAssets(assets);
        assets.Write(MultilingualSystem.TermsAssetPath, File.ReadAllText(Path.Combine(shipped, MultilingualSystem.TermsAssetPath)));
        // The outside services make the attribution host as they start.
        assets.Write(Sdk.AttributionHost.LayoutPath, File.ReadAllText(Path.Combine(shipped, Sdk.AttributionHost.LayoutPath)));
        assets.Write("Assets/GameMain/FlowGraph/KXSolo.asset", """
            { "name": "KXSolo", "entranceNode": "MainStart", "flowNodes": [ { "name": "MainStart", "type": "Home" } ] }
            """);
        // Written as given, without a check, so a test can also pass a setting the game cannot
        // use.
        assets.Write(GameVariantSetting.AssetPath, variantSetting);
        return assets;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyOutsideTheEditorResourceModeDoesTheLaunchWaitForTheResourceManager(bool editorResourceMode)
    {
        using var assets = LaunchAssets("""{ "variantConfigs": [] }""", editorResourceMode);
        using var game = new GameTestLoop();
        FirstScene.Build();

        var frames = 0;
        // This step comes early in the launch, so a much lower cap is enough. The counter then
        // runs on into the wait for the entrance node.
        while (!Logged(game, "resource component init complete") && frames++ < 600)
            game.Frames(1);
        Assert.True(frames < 600, game.Logs.Dump());
        Assert.Equal(editorResourceMode, Framework.BaseComponent!.EditorResourceMode);
        // The editor's mode goes on at once, without asking the resource manager to prepare.
        Assert.Equal(!editorResourceMode, Framework.ResourceComponent!.IsInitialized);

        while (!Logged(game, "Enter Node ->MainStart<-") && frames++ < FrameLimit)
            game.Frames(1);
        Assert.True(frames < FrameLimit, game.Logs.Dump());
        Assert.DoesNotContain(game.Logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AVariantWhoseAssetListCannotLoadFailsTheLaunchWithThatError()
    {
        // Only the variant can win, and its folder has no asset list.
        using var assets = LaunchAssets("""
            { "variantVersion": 1, "defaultVariantWeight": -1,
              "variantConfigs": [ { "name": "Gone", "folder": "Gone", "weight": 100 } ] }
            """);
        using var game = new GameTestLoop();
        FirstScene.Build();
        const string missing = "无法载入Assets/GameMain/Variants/Gone/VariantAssetData.asset";

        var frames = 0;
        while (!StartupFailure.HasFailed && frames++ < FrameLimit)
            game.Frames(1);
        // Thirty more frames give a second report or a further launch step the chance to show up
        // before the log is checked.
        game.Frames(30);

        var fault = Assert.Single(game.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("the game could not start: ", StringComparison.Ordinal));
        Assert.Contains(missing, fault.Text);
        Assert.StartsWith(missing, StartupFailure.Message);
        // The variant system is registered but the flow system is not, so the launch stopped
        // between the two.
        Assert.Equal(new[] { typeof(UserDataSystem), typeof(GameVariantSystem) }, SystemsInOrder());
        Assert.DoesNotContain(game.Logs.Lines, l => l.Text.StartsWith("Enter Node ->", StringComparison.Ordinal));
    }

    [Fact]
    public void ALaunchStepThatFailsIsReportedOnceNamingTheAssetAndGoesNoFurther()
    {
        // Valid JSON, but a list where the setting should be an object, so reading the variant
        // setting is the step that fails.
        using var assets = LaunchAssets("[ 1, 2 ]");
        using var game = new GameTestLoop();
        FirstScene.Build();

        var frames = 0;
        while (!StartupFailure.HasFailed && frames++ < 600)
            game.Frames(1);
        game.Frames(30);

        var fault = Assert.Single(game.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("the game could not start: ", StringComparison.Ordinal));
        Assert.Contains(GameVariantSetting.AssetPath, fault.Text);
        Assert.Contains(GameVariantSetting.AssetPath, StartupFailure.Message);
        // The failure has to be taken up by the launch itself, not surface later as an exception
        // nobody awaited.
        Assert.DoesNotContain(game.Logs.Lines, l => l.Text.Contains("unobserved task", StringComparison.Ordinal));
        // Only the save data, which comes before the variant step, was started.
        Assert.Equal(new[] { typeof(UserDataSystem) }, SystemsInOrder());
        Assert.DoesNotContain(game.Logs.Lines, l => l.Text.StartsWith("Enter Node ->", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutItsTextsTheLaunchFailsBeforeTheSaveData()
    {
        using var assets = LaunchAssets("""{ "variantConfigs": [] }""");
        // Has to come after LaunchAssets: with the temporary root in place the path leads to the
        // copy, and before that it would lead to the shipped file.
        File.Delete(AssetPaths.FullPath(MultilingualSystem.TermsAssetPath));
        using var game = new GameTestLoop();
        FirstScene.Build();

        var frames = 0;
        while (!StartupFailure.HasFailed && frames++ < 600)
            game.Frames(1);

        var fault = Assert.Single(game.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("the game could not start: ", StringComparison.Ordinal));
        Assert.Contains(MultilingualSystem.TermsAssetPath, fault.Text);
        // Not even the save data system is there, so the texts are loaded before any system is
        // registered.
        Assert.Empty(SystemsInOrder());
    }

    [Fact]
    public void AnInitialisationThatNeverEndsFailsAfterItsTimeOut()
    {
        using var game = new GameTestLoop();
        // The callback ignores the function it is given and so never reports completion. At 60
        // frames a second, 0.5 seconds are 30 frames: after 20 the wait is still open, and after
        // 40 it has failed.
        var wait = ProcedureLaunch.WaitForInitAsync(_ => { }, 0.5f);
        game.Frames(20);
        Assert.False(wait.IsCompleted);
        game.Frames(20);
        // A task wraps its failure in an AggregateException, so the real error is the inner one.
        var error = Assert.IsType<GameException>(wait.Exception?.InnerException);
        Assert.Contains("did not complete within 0.5 s", error.Message);
    }

    [Fact]
    public void AnInitialisationThatEndsLetsTheLaunchGoOn()
    {
        using var game = new GameTestLoop();
        Action? finish = null;
        // Keeps the completion function so that the test can call it later, well within the time
        // allowed.
        var wait = ProcedureLaunch.WaitForInitAsync(done => finish = done, 0.5f);
        game.Frames(5);
        finish!();
        // The wait does not have to end inside the callback; two frames are allowed for it to
        // notice.
        game.Frames(2);
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void BeforeTheGraphIsLoadedThereIsNoRunningNode()
    {
        using var game = new GameTestLoop();
        // Only the two managers are made, so systems can be registered while the resources and the
        // scene are absent.
        new GameObject(nameof(LightweightMonoManager)).AddComponent<LightweightMonoManager>();
        new GameObject(nameof(SystemManager)).AddComponent<SystemManager>();

        // With no flow system registered, asking for the current node throws, whereas
        // GetRunningNode returns null and JumpToNode does nothing. Once the system is registered
        // without a graph, the current node is null as well.
        Assert.Throws<GameException>(() => GameFlowSystem.GetCurrentFlowNode());
        Assert.Null(GameFlowSystem.GetRunningNode<Home>());
        GameFlowSystem.JumpToNode<Home>();

        // No resource manager here, so the graph never loads.
        new GameFlowSystem().Register();
        game.Frames(3);
        Assert.Null(GameFlowSystem.GetCurrentFlowNode());
        Assert.Null(GameFlowSystem.GetRunningNode<Home>());
        GameFlowSystem.JumpToNode<Home>();
        Assert.Null(GameFlowSystem.Get().Graph);
        // The failed load is reported as an error that names the graph's path, and the frames
        // still run on.
        Assert.Contains(game.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("FlowGraph/KXSolo.asset", StringComparison.Ordinal));
    }

    /// <summary>
    /// A headless backend whose window closes as soon as a condition holds. The remaining members
    /// pass straight on to the inner backend, so the program runs as it does headless apart from
    /// when it ends.
    /// </summary>
    private sealed class ClosesWhen(Func<bool> condition) : IBackend
    {
        private readonly HeadlessBackend inner = new();

        /// <summary>
        /// Evaluated anew whenever it is asked, so it follows a condition that changes while the
        /// program runs.
        /// </summary>
        public bool ShouldClose => condition();

        public void Initialize(IBackendHost host) => inner.Initialize(host);

        public IAudioDevice CreateAudioDevice() => inner.CreateAudioDevice();

        public void PollInput(InputState input) => inner.PollInput(input);

        public void Render(RenderContext context) => inner.Render(context);

        public void Present() => inner.Present();

        public bool TakeScreenshot(string path) => inner.TakeScreenshot(path);

        public void Shutdown() => inner.Shutdown();
    }
}
