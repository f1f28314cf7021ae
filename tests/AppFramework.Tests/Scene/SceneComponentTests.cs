/*
 * Drives a SceneComponent through loads and unloads on a headless engine loop whose clock is
 * virtual, so time moves only when a test runs a frame. The constructor puts the event and scene
 * components on one object and turns the scene events into short text lines in a shared list. A
 * test writes a JSON scene into its own folder, asks for a load or unload, and runs frames until
 * the expected line turns up. It then compares the list and the component's own state. Dispose
 * unloads the assets before it ends the loop and deletes the folder.
 */
using AppFramework;
using Engine;

namespace AppFramework.Tests.Scene;

public sealed class SceneComponentTests : IDisposable
{
    private readonly EngineLoop loop = new(new HeadlessBackend(), new VirtualClock());
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name keeps the scene files of one
    /// test away from those of another.
    /// </summary>
    private readonly string folder = "Assets/_fixtures/" + Guid.NewGuid().ToString("N");
    private readonly SceneComponent scenes;
    private readonly List<string> heard = new();

    public SceneComponentTests()
    {
        EngineModule.Register();
        Directory.CreateDirectory(AssetPaths.FullPath(folder));
        var framework = new GameObject("Framework");
        var events = framework.AddComponent<EventComponent>();
        scenes = framework.AddComponent<SceneComponent>();
        scenes.Library = new AssetLibrary();
        events.Subscribe(LoadSceneSuccessEventArgs.EventId, (_, e) => heard.Add(Describe("loaded", (LoadSceneSuccessEventArgs)e)));
        events.Subscribe(LoadSceneFailureEventArgs.EventId, (_, e) => heard.Add("failed " + Name(((LoadSceneFailureEventArgs)e).SceneAssetName) + ": " + ((LoadSceneFailureEventArgs)e).ErrorMessage));
        events.Subscribe(LoadSceneUpdateEventArgs.EventId, (_, e) => heard.Add("progress " + ((LoadSceneUpdateEventArgs)e).Progress));
        events.Subscribe(UnloadSceneSuccessEventArgs.EventId, (_, e) => heard.Add("unloaded " + Name(((UnloadSceneSuccessEventArgs)e).SceneAssetName)));
        events.Subscribe(UnloadSceneFailureEventArgs.EventId, (_, e) => heard.Add("not unloaded " + Name(((UnloadSceneFailureEventArgs)e).SceneAssetName) + ": " + ((UnloadSceneFailureEventArgs)e).ErrorMessage));
    }

    public void Dispose()
    {
        scenes.Library.UnloadAll();
        loop.Dispose();
        Directory.Delete(AssetPaths.FullPath(folder), recursive: true);
    }

    [Fact]
    public void AScenesProgressComesBeforeItsSuccessAndItsObjectsGoWithTheUnload()
    {
        var path = Write("Forest.json", """{ "objects": [ { "name": "Tree" }, { "name": "MainCamera", "components": [ { "type": "Camera" } ] } ] }""");
        var userData = new object();
        object? seen = null;
        // The lines in the list keep only the scene's name, so the user data needs a subscription
        // of its own to be checked by reference.
        scenes.Events!.Subscribe(LoadSceneSuccessEventArgs.EventId, (_, e) => seen = ((LoadSceneSuccessEventArgs)e).UserData);

        scenes.LoadScene(path, 0, userData);
        Assert.True(scenes.SceneIsLoading(path));
        RunUntil(() => heard.Count > 0 && heard[^1].StartsWith("loaded", StringComparison.Ordinal));

        Assert.Equal(new[] { "progress 0", "progress 0.9", "progress 1", "loaded Forest" }, heard);
        Assert.Same(userData, seen);
        Assert.True(scenes.SceneIsLoaded(path));
        var scene = scenes.GetScene(path)!;
        var tree = scene.FindRoot("Tree")!;

        // Emptied so that the next checks tell the two moments of an unload apart: the objects die
        // inside the call, while the event is heard only once a frame has run.
        heard.Clear();
        scenes.UnloadScene(path);
        Assert.False(tree.IsAlive());
        Assert.False(scenes.SceneIsLoaded(path));
        Assert.Empty(heard);
        loop.RunFrame();
        Assert.Equal(new[] { "unloaded Forest" }, heard);
    }

    [Fact]
    public void AFailedLoadIsReportedAndLeavesNothingLoaded()
    {
        // No component is registered under this type name, and the failure message has to repeat
        // it so that a broken scene file can be traced.
        var path = Write("Broken.json", """{ "objects": [ { "name": "A", "components": [ { "type": "NoSuchThing" } ] } ] }""");

        scenes.LoadScene(path);
        RunUntil(() => heard.Exists(h => h.StartsWith("failed", StringComparison.Ordinal)));

        var failure = heard.Find(h => h.StartsWith("failed", StringComparison.Ordinal))!;
        Assert.Contains("NoSuchThing", failure);
        Assert.DoesNotContain(heard, h => h.StartsWith("loaded", StringComparison.Ordinal));
        Assert.False(scenes.SceneIsLoaded(path));
        Assert.False(scenes.SceneIsLoading(path));
    }

    [Fact]
    public void ASceneLoadsOnceAndOnlyALoadedSceneUnloads()
    {
        var path = Write("Hills.json", """{ "objects": [ { "name": "Hill" } ] }""");

        scenes.LoadScene(path);
        // The repeated load and both unloads are refused through failure events, not exceptions.
        // The first load carries on regardless, which is why exactly one "loaded Hills" is
        // expected at the end.
        scenes.LoadScene(path);
        scenes.UnloadScene(path);
        scenes.UnloadScene(folder + "/Never.json");
        RunUntil(() => heard.Contains("loaded Hills"));

        Assert.Contains("failed Hills: it is loading already", heard);
        Assert.Contains("not unloaded Hills: it is still loading", heard);
        Assert.Contains("not unloaded Never: it is not loaded", heard);
        Assert.Equal(1, heard.Count(h => h == "loaded Hills"));
        Assert.True(scenes.SceneIsLoaded(path));
    }

    private static string Name(string path) => Path.GetFileNameWithoutExtension(path);

    private static string Describe(string what, LoadSceneSuccessEventArgs e) => what + " " + Name(e.SceneAssetName);

    private string Write(string name, string text)
    {
        var path = folder + "/" + name;
        File.WriteAllText(AssetPaths.FullPath(path), text);
        return path;
    }

    /// <summary>
    /// Tests the condition before each frame, so no frame runs when it already holds. After 300
    /// frames without success the assertion fails and prints what was heard up to then.
    /// </summary>
    private void RunUntil(Func<bool> done)
    {
        for (var i = 0; i < 300 && !done(); i++)
            loop.RunFrame();
        Assert.True(done(), "still waiting after 300 frames: " + string.Join(", ", heard));
    }
}
