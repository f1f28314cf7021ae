/*
 * Checks the first scene the game opens: the objects it holds, its UI root and camera, how a
 * broken scene document stops the start, and how the asset is held. The first two tests build the
 * scene inside a GameTestLoop and step frames before looking at it. The broken case goes through
 * Program.Run instead, to see the exit code and log of a whole start. The last calls
 * LaunchScene.Open directly on a small replacement scene.
 */
using AppFramework;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.resources;

public sealed class LaunchSceneTests
{
    [Fact]
    public void FirstSceneDocumentPutsTheDispatcherFirstAndFillsTheEntrySlots()
    {
        using var game = new GameTestLoop();

        FirstScene.Build();
        game.Frames(2);

        var roots = new List<GameObject>();
        SceneManager.GetRootObjects(roots);
        // The comparison includes order: LightweightMonoManager has to be the first root, ahead of
        // the framework and the managers.
        Assert.Equal([nameof(LightweightMonoManager), FirstScene.FrameworkObjectName, nameof(EasyObjectPool), nameof(SystemManager), "UICamera"],
            roots.Select(r => r.Name));
        Assert.True(LightweightMonoManager.Current.IsAlive());
        Assert.True(SystemManager.Current.IsAlive());
        Assert.True(Framework.FrameworkActiviting);
        Assert.NotNull(Framework.ResourceComponent);
        Assert.False(Framework.BaseComponent!.EditorResourceMode);
        Assert.NotNull(Framework.SDKManager);
        Assert.Same(Framework.CommonData, CommonData.Instance);
        Assert.True(CommonData.Instance!.canPlayInsert && !CommonData.Instance.IsOpenedLoading && !CommonData.Instance.IsFirstFailure);
        Assert.True(Framework.EntityComponent!.AddEntityGroup("VFX", 10f, 10, 60f, 0));
        // A new entity group hangs under the scene's own Entity node, so renaming or moving that
        // node in the document breaks this.
        Assert.Same(Framework.Instance!.Transform.Find("Entity"), Framework.EntityComponent.GetEntityGroup("VFX")!.Helper.Parent);
        // The pool's templates load with what they draw (atlases, animations), so preloading takes some frames.
        for (var i = 0; i < 600 && !EasyObjectPool.firstPreloadFinish; i++)
            game.Frames(1);
        // The wait is capped at 600 frames, so a preload that never ends shows up here as a
        // failure and not as a hang.
        Assert.True(EasyObjectPool.firstPreloadFinish);
        // Checked last, so that it covers errors logged during the preload as well.
        Assert.DoesNotContain(game.Logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void FirstSceneHoldsTheScaledUIRootAndABackdropCameraBelowEveryOther()
    {
        using var game = new GameTestLoop();

        FirstScene.Build();
        game.Frames(2);

        var ui = Framework.UiComponent!;
        Assert.Equal("UI", ui.Root.Name);
        Assert.NotNull(ui.Root.GameObject.GetComponent<Canvas>());
        Assert.Equal(new System.Numerics.Vector2(1080, 1920), ui.Root.GameObject.GetComponent<CanvasScaler>()!.ReferenceResolution);
        Assert.Same(Framework.Instance!.Transform, ui.Root.Parent);
        Assert.NotNull(Framework.Instance.Transform.Find("Entity"));

        var roots = new List<GameObject>();
        SceneManager.GetRootObjects(roots);
        var camera = roots.Single(r => r.Name == "UICamera").GetComponent<Camera>()!;
        Assert.Equal(CameraClearFlags.SolidColor, camera.ClearFlags);
        Assert.True(Color.TryFromHex("#4A90D9", out var sky));
        Assert.Equal(sky, camera.BackgroundColor);
        // It clears to the sky and draws nothing, under any camera a chapter brings.
        Assert.Equal(0, camera.CullingMask);
        Assert.True(camera.Depth < -1);
        Assert.Same(camera, UICameraManager.Current!.BaseCamera);
    }

    /// <summary>
    /// A null document means that no scene file is written into the empty asset root. The second
    /// row is valid JSON and fails later, when the component type is looked up.
    /// </summary>
    [Theory]
    [InlineData(null, "no such file")]
    [InlineData("""{ "objects": [ { "name": "X", "components": [ { "type": "NotAComponent" } ] } ] }""", "unknown type 'NotAComponent'")]
    public void BrokenFirstSceneStopsTheStartWithThePath(string? document, string reason)
    {
        using var assets = new TempAssetRoot();
        if (document != null)
            assets.Write(LaunchScene.AssetPath, document);
        using var logs = new LogCapture();

        // A failed start is reported as exit code 1, not as an exception. The frame limit ends the
        // run if the scene should open after all.
        var exitCode = Program.Run(["--headless", "--data-dir", Path.Combine(assets.Folder, "data"), "--frames", "3"]);

        Assert.Equal(1, exitCode);
        // Path and reason must be in the same error line, so that one entry is enough to find the
        // broken file.
        Assert.Contains(logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(LaunchScene.AssetPath, StringComparison.Ordinal)
            && l.Text.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void FirstSceneIsLoadedAtOnceThroughTheLibraryAndHeldForTheRun()
    {
        using var game = new GameTestLoop();
        // Declared after the game, so it is disposed first and the asset root is given back before
        // the game loop ends.
        using var assets = new TempAssetRoot();
        const string elsewhere = "Assets/GameMain/Scenes/Elsewhere.json";
        assets.Write(elsewhere, """{ "objects": [ { "name": "One" }, { "name": "Two" } ] }""");
        // Only the launch scene's path is diverted; other paths pass through unchanged.
        AssetLibrary.Shared.Redirect = path => path == LaunchScene.AssetPath ? elsewhere : path;

        // No frame runs: the objects exist as soon as it returns.
        var objects = LaunchScene.Open();

        Assert.Equal(["One", "Two"], objects.Select(o => o.Name));
        var scene = AssetLibrary.Shared.Load<SceneAsset>(LaunchScene.AssetPath);
        // The asset is requested by the launch path but reports the path it was really read from.
        Assert.Equal(elsewhere, scene.AssetPath);
        // One reference is held by Open for the run and one comes from the Load above, which makes
        // 2. A count of 1 would mean that Open had let the scene go.
        Assert.Equal(2, AssetLibrary.Shared.ReferenceCount(scene));
        Assert.Equal(["One", "Two"], scene.Templates.Select(t => t.Name));
    }
}
