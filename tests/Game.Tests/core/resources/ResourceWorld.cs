/*
 * Builds the smallest running game that can load assets, and drives it frame by frame for the
 * tests. The constructor sets up the root objects in order and runs one frame; tests then write to
 * Files and call RunUntil, Await or RunFrames to let loads arrive. Nothing advances between those
 * calls. Dispose takes the roots down in reverse order before it unloads the library and ends the
 * loop.
 */
using AppFramework;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.resources;

/// <summary>
/// A headless loop with the framework object (entry and resource component) and the system host,
/// over a temporary asset root.
/// </summary>
public sealed class ResourceWorld : IDisposable
{
    private readonly EngineLoop loop = new(new HeadlessBackend(), new VirtualClock());
    private readonly List<GameObject> roots = new();

    public ResourceWorld()
    {
        GameModules.RegisterAll();
        roots.Add(AddRoot("LightweightMonoManager").GameObject.AddComponent<LightweightMonoManager>().GameObject);
        var framework = AddRoot("GameFramework").GameObject;
        Resources = framework.AddComponent<ResourceComponent>();
        // The library is in place before the Framework component is added and before the first
        // frame runs.
        Resources.Library = new AssetLibrary();
        framework.AddComponent<Framework>();
        roots.Add(framework);
        roots.Add(AddRoot("SystemManager").GameObject.AddComponent<SystemManager>().GameObject);
        loop.RunFrame();
    }

    public TempAssetRoot Files { get; } = new();

    public ResourceComponent Resources { get; }

    public void RunUntil(Func<bool> condition)
    {
        // The sleep gives work outside the loop real time to finish, since the virtual clock
        // doesn't wait for it. The limit of 600 frames turns a load that never arrives into a
        // failed assertion instead of a hang.
        for (var i = 0; i < 600 && !condition(); i++)
        {
            loop.RunFrame();
            if (!condition())
                Thread.Sleep(1);
        }
        Assert.True(condition(), "nothing arrived within 600 frames");
    }

    public T Await<T>(Task<T> task)
    {
        RunUntil(() => task.IsCompleted);
        // GetResult rethrows a failed task's own exception, not an AggregateException around it.
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        RunUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            loop.RunFrame();
    }

    public void Dispose()
    {
        // Destroying the host detaches the systems, so the next world can register them again.
        for (var i = roots.Count - 1; i >= 0; i--)
            EngineObject.DestroyImmediate(roots[i]);
        Resources.Library.UnloadAll();
        loop.Dispose();
        Files.Dispose();
    }

    private static Transform AddRoot(string name) => new GameObject(name).Transform;
}
