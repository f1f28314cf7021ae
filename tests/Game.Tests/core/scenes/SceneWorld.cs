using AppFramework;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.scenes;

/// <summary>
/// A headless run with the framework's event, resource and scene components, the lightweight manager and
/// the system host, its scene documents under a temporary asset root.
/// </summary>
internal sealed class SceneWorld : IDisposable
{
    private readonly TempAssetRoot? assets;

    private readonly GameTestLoop loop;

    /// <param name="quality">Registers the save and the quality system on these levels when given.</param>
    /// <param name="gameAssets">Loads the game's own assets instead of a temporary folder's.</param>
    public SceneWorld(bool withSceneSystem = true, bool withElementSystem = true, IBackend? backend = null, QualitySetting? quality = null, bool gameAssets = false)
    {
        if (!gameAssets)
            assets = new TempAssetRoot();
        loop = new GameTestLoop(backend);
        new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        var framework = new GameObject("GameFramework");
        framework.AddComponent<EventComponent>();
        framework.AddComponent<ResourceComponent>();
        framework.AddComponent<SceneComponent>();
        framework.AddComponent<Framework>();
        new GameObject("SystemManager").AddComponent<SystemManager>();
        loop.Frames(1);
        if (withSceneSystem)
            new SceneSystem().Register();
        if (withElementSystem)
            new SceneElementSystem().Register();
        if (quality != null)
        {
            new UserDataSystem().Register();
            new QualitySystem(quality).Register();
        }
    }

    public LogCapture Logs => loop.Logs;

    /// <summary>Writes the chapter-style scene document "Assets/GameMain/Scene/{name}.json".</summary>
    public void WriteScene(string name, string json) => assets!.Write("Assets/GameMain/Scene/" + name + ".json", json);

    /// <summary>Writes any file under the temporary asset root.</summary>
    public void WriteAsset(string assetPath, string text) => assets!.Write(assetPath, text);

    public void Frames(int count) => loop.Frames(count);

    public void RunUntil(Func<bool> done, string what)
    {
        for (var i = 0; i < 300 && !done(); i++)
            loop.Frames(1);
        Assert.True(done(), "still waiting after 300 frames for " + what);
    }

    /// <summary>Runs frames until the task ends and returns it (it may have failed).</summary>
    public Task Finish(Task task)
    {
        RunUntil(() => task.IsCompleted, "the task");
        return task;
    }

    public void Dispose()
    {
        loop.Dispose();
        assets?.Dispose();
    }
}
