/*
 * Drives scene loads and unloads through SceneUtility and SceneSystem in a headless SceneWorld,
 * covering success, failure, a missing system and the pooling of requests. Work advances only
 * while frames run, so the tests start a request, let the world run frames until it ends, then
 * inspect SceneManager, RenderSettings or ReferencePool. Finish returns failed tasks too, which is
 * why each test checks the task's state itself.
 */
using AppFramework;
using Engine;

namespace Game.Tests.core.scenes;

public sealed class SceneSystemTests
{
    private const string Forest = """
        {
          "ambient": "#404850",
          "objects": [
            { "name": "Sun", "components": [ { "type": "DirectionalLight" } ] },
            { "name": "MainCamera", "tag": "MainCamera", "components": [ { "type": "Camera" } ] },
            { "name": "Tree" }
          ]
        }
        """;

    [Fact]
    public void AnAwaitedLoadHearsEveryProgressFirstAndAnAwaitedUnloadTakesTheSceneAway()
    {
        using var world = new SceneWorld();
        world.WriteScene("Forest", Forest);
        var progress = new List<float>();
        // Taken before the load, because the scene's own ambient colour replaces it and the unload
        // has to bring it back.
        var ambient = RenderSettings.AmbientColor;

        var load = world.Finish(SceneUtility.LoadSceneAsync("Forest", new Recorder(progress)));

        Assert.True(load.IsCompletedSuccessfully);
        // The list is read as soon as the task has ended, so a report arriving after completion
        // would be missing here.
        Assert.Equal(new[] { 0f, 0.9f, 1f }, progress);
        Assert.True(SceneSystem.Get().IsSceneLoaded("Forest"));
        var scene = SceneManager.Find("Assets/GameMain/Scene/Forest.json")!;
        // Held across the unload so that the object's death can be checked once the scene can no
        // longer be found.
        var camera = scene.FindRoot("MainCamera")!;
        Assert.Equal(Color.FromHex("#404850"), RenderSettings.AmbientColor);

        var unload = world.Finish(SceneUtility.UnloadSceneAsync("Forest"));

        Assert.True(unload.IsCompletedSuccessfully);
        Assert.False(SceneSystem.Get().IsSceneLoaded("Forest"));
        Assert.False(camera.IsAlive());
        Assert.Null(SceneManager.Find("Assets/GameMain/Scene/Forest.json"));
        Assert.Equal(ambient, RenderSettings.AmbientColor);
    }

    /// <summary>
    /// One case has a document with an unknown component type; the null case writes no document, so
    /// the scene file is missing.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "name": "A", "components": [ { "type": "NoSuchThing" } ] } ] }""")]
    [InlineData(null)]
    public void AnAwaitedLoadThatFailsFailsAndTheSuccessNeverRuns(string? document)
    {
        using var world = new SceneWorld();
        if (document != null)
            world.WriteScene("Broken", document);
        var succeeded = false;
        var failedWith = 0;
        SceneSystem.Get().LoadScene("Broken", () => succeeded = true, null, () => failedWith++);

        world.RunUntil(() => failedWith == 1, "the failure callback");
        // This second load of the same scene fails separately; failedWith staying at 1 below shows
        // it does not call the first request's callback again.
        var load = world.Finish(SceneUtility.LoadSceneAsync("Broken"));

        Assert.True(load.IsFaulted);
        // A task's Exception is an AggregateException, so the game's own error sits one level in.
        Assert.IsType<GameException>(load.Exception!.InnerException);
        Assert.Contains("Broken", load.Exception.InnerException!.Message);
        Assert.False(succeeded);
        Assert.Equal(1, failedWith);
        Assert.False(SceneSystem.Get().IsSceneLoaded("Broken"));
        Assert.True(world.Logs.Contains("Broken.json"), world.Logs.Dump());
    }

    [Fact]
    public void WithoutTheSystemAnAwaitedLoadFailsAtOnceAndAnAwaitedUnloadCompletesAtOnce()
    {
        using var world = new SceneWorld(withSceneSystem: false);
        world.WriteScene("Forest", Forest);

        var load = SceneUtility.LoadSceneAsync("Forest");
        var unload = SceneUtility.UnloadSceneAsync("Forest");

        Assert.True(load.IsFaulted);
        Assert.True(unload.IsCompletedSuccessfully);
        SceneUtility.LoadScene("Forest", () => Assert.Fail("nothing loads without the system"), null);
        // Ten frames give a wrongly started load time to show up as a second scene or to run the
        // failing callback.
        world.Frames(10);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void RequestsGoBackToThePoolOnceTheirEventHasRunAndABareUnloadTakesNone()
    {
        using var world = new SceneWorld();
        world.WriteScene("Forest", Forest);
        var system = SceneSystem.Get();
        var loaded = false;
        system.LoadScene("Forest", null, null);
        // Asked for while the first load is still under way: its success callback never runs, yet
        // its request must also return to the pool, which makes two below.
        system.LoadScene("Forest", () => loaded = true, null);
        world.RunUntil(() => system.IsSceneLoaded("Forest"), "the load");
        world.Frames(1);

        Assert.Equal(2, ReferencePool.UnusedCount(typeof(SceneLoadRequest)));
        Assert.False(loaded);

        // With no callback there is nothing to carry to the event, so no request is taken; the one
        // counted at the end comes from the awaited unload of Hills.
        system.UnloadScene("Forest", null);
        Assert.Equal(0, ReferencePool.UnusedCount(typeof(SceneUnloadRequest)));
        world.WriteScene("Hills", """{ "objects": [] }""");
        world.Finish(SceneUtility.LoadSceneAsync("Hills"));
        var unload = world.Finish(system.UnloadSceneAsync("Hills"));
        Assert.True(unload.IsCompletedSuccessfully);
        Assert.Equal(1, ReferencePool.UnusedCount(typeof(SceneUnloadRequest)));
    }

    [Fact]
    public void AnAwaitedUnloadOfASceneThatIsNotLoadedFailsRatherThanWaitingForEver()
    {
        using var world = new SceneWorld();

        // Finish gives up after 300 frames, so an unload that never ends fails the test instead of
        // hanging it.
        var unload = world.Finish(SceneUtility.UnloadSceneAsync("Nowhere"));

        Assert.True(unload.IsFaulted);
        Assert.Equal(1, ReferencePool.UnusedCount(typeof(SceneUnloadRequest)));
    }

    /// <summary>
    /// Adds each value inside Report itself. Progress&lt;T&gt; would post its callbacks, and they
    /// could arrive late or out of order.
    /// </summary>
    private sealed class Recorder(List<float> heard) : IProgress<float>
    {
        public void Report(float value) => heard.Add(value);
    }
}
