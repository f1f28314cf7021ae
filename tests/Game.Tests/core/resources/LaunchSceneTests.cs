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
        Assert.Equal([nameof(LightweightMonoManager), FirstScene.FrameworkObjectName, nameof(SystemManager)], roots.Select(r => r.Name));
        Assert.True(LightweightMonoManager.Current.IsAlive());
        Assert.True(SystemManager.Current.IsAlive());
        Assert.True(Framework.FrameworkActiviting);
        Assert.NotNull(Framework.ResourceComponent);
        Assert.False(Framework.BaseComponent!.EditorResourceMode);
        Assert.NotNull(Framework.SDKManager);
        Assert.DoesNotContain(game.Logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(null, "no such file")]
    [InlineData("""{ "objects": [ { "name": "X", "components": [ { "type": "NotAComponent" } ] } ] }""", "unknown type 'NotAComponent'")]
    public void BrokenFirstSceneStopsTheStartWithThePath(string? document, string reason)
    {
        using var assets = new TempAssetRoot();
        if (document != null)
            assets.Write(LaunchScene.AssetPath, document);
        using var logs = new LogCapture();

        var exitCode = Program.Run(["--headless", "--data-dir", Path.Combine(assets.Folder, "data"), "--frames", "3"]);

        Assert.Equal(1, exitCode);
        Assert.Contains(logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(LaunchScene.AssetPath, StringComparison.Ordinal)
            && l.Text.Contains(reason, StringComparison.Ordinal));
    }
}
