using Engine;

namespace AppFramework.Tests.Entity;

/// <summary>
/// A headless loop with a framework object holding the resource, event and entity components over a
/// private library, the shown results recorded, and template layouts written to a fixture folder.
/// </summary>
public sealed class EntityWorld : IDisposable
{
    private readonly EngineLoop loop;
    private readonly string folder = "Assets/_fixtures/" + Guid.NewGuid().ToString("N");
    private readonly EventHandler<GameEventArgs> onSuccess;
    private readonly EventHandler<GameEventArgs> onFailure;

    public EntityWorld()
    {
        EngineModule.Register();
        AppFrameworkModule.Register();
        TypeRegistry.Register<ProbeLogic>();
        TypeRegistry.Register<RefusingEntity>();
        Clock = new VirtualClock();
        loop = new EngineLoop(new HeadlessBackend(), Clock);
        Directory.CreateDirectory(AssetPaths.FullPath(folder));
        var framework = new GameObject("Framework");
        Resources = framework.AddComponent<ResourceComponent>();
        Resources.Library = new AssetLibrary();
        Events = framework.AddComponent<EventComponent>();
        Entities = framework.AddComponent<EntityComponent>();
        onSuccess = (_, e) =>
        {
            var shown = (ShowEntitySuccessEventArgs)e;
            Results.Add(("shown", shown.Entity!.Id, shown.UserData));
        };
        onFailure = (_, e) =>
        {
            var failed = (ShowEntityFailureEventArgs)e;
            Results.Add(("failed " + failed.EntityAssetName + " in " + failed.EntityGroupName, failed.EntityId, failed.UserData));
            Errors.Add(failed.ErrorMessage);
        };
        Events.Subscribe(ShowEntitySuccessEventArgs.EventId, onSuccess);
        Events.Subscribe(ShowEntityFailureEventArgs.EventId, onFailure);
        // The first frame puts the loop's context on this thread, where the loads resume.
        loop.RunFrame();
    }

    public VirtualClock Clock { get; }

    public ResourceComponent Resources { get; }

    public EventComponent Events { get; }

    public EntityComponent Entities { get; }

    public List<(string What, int Id, object? UserData)> Results { get; } = new();

    public List<string> Errors { get; } = new();

    /// <summary>Writes a one-object layout carrying the given components and returns its asset path.</summary>
    public string Template(string name, params string[] components)
    {
        var path = folder + "/" + name + AssetExtensions.Template;
        var list = string.Join(", ", components.Select(c => "{ \"type\": \"" + c + "\" }"));
        File.WriteAllText(AssetPaths.FullPath(path), "{ \"name\": \"" + name + "\", \"components\": [" + list + "] }");
        return path;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            loop.RunFrame();
    }

    public void RunUntil(Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++)
        {
            loop.RunFrame();
            if (!condition())
                Thread.Sleep(1);
        }
        Assert.True(condition(), "nothing arrived within 600 frames");
    }

    /// <summary>Loads the template through the library as a holder of its own.</summary>
    public GameObject Load(string path)
    {
        var task = Resources.Library.LoadAsync<GameObject>(path);
        RunUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Runs frames for the given seconds of the virtual clock (1/60 s a frame).</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    public void Dispose()
    {
        Events.Unsubscribe(ShowEntitySuccessEventArgs.EventId, onSuccess);
        Events.Unsubscribe(ShowEntityFailureEventArgs.EventId, onFailure);
        var library = Resources.Library;
        EngineObject.DestroyImmediate(Entities.GameObject);
        library.UnloadAll();
        loop.Dispose();
        Directory.Delete(AssetPaths.FullPath(folder), recursive: true);
    }
}
