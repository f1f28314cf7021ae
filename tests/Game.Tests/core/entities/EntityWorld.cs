using AppFramework;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.entities;

/// <summary>
/// A headless game loop with the frame dispatcher, the framework object (resources, events, the game's
/// entity component and helper, the entry) and the system host, over a temporary asset root, with the
/// groups "VFX" and "Map". <see cref="EntitySystem"/> is registered unless asked otherwise.
/// </summary>
public sealed class EntityWorld : IDisposable
{
    private readonly GameTestLoop loop = new();
    private readonly TempAssetRoot assets = new();

    public EntityWorld(bool withSystem = true)
    {
        TypeRegistry.Register<ProbeEntity>();
        new GameObject("LightweightMonoManager").AddComponent<LightweightMonoManager>();
        var framework = new GameObject("GameFramework");
        framework.AddComponent<ResourceComponent>();
        framework.AddComponent<EventComponent>();
        framework.AddComponent<CustomEntityComponent>();
        framework.AddComponent<CustomEntityHelper>();
        framework.AddComponent<Framework>();
        new GameObject("SystemManager").AddComponent<SystemManager>();
        loop.Frames(1);
        Entities = Framework.EntityComponent!;
        Entities.AddEntityGroup("VFX", 10f, 10, 60f, 0);
        Entities.AddEntityGroup("Map", 10f, 10, 60f, 0);
        if (withSystem)
            new EntitySystem().Register();
    }

    public CustomEntityComponent Entities { get; }

    public LogCapture Logs => loop.Logs;

    /// <summary>Writes the layout "Entity/" + name with one object carrying the components.</summary>
    public void Template(string name, params string[] components)
    {
        var list = string.Join(", ", components.Select(c => "{ \"type\": \"" + c + "\" }"));
        assets.Write("Assets/GameMain/Entity/" + name + AssetExtensions.Template,
            "{ \"name\": \"" + name.Split('/')[^1] + "\", \"components\": [" + list + "] }");
    }

    /// <summary>Writes the layout "Entity/" + name as given.</summary>
    public void Layout(string name, string json) => assets.Write("Assets/GameMain/Entity/" + name + AssetExtensions.Template, json);

    public void Frames(int count) => loop.Frames(count);

    public void Seconds(float seconds) => loop.Frames((int)MathF.Round(seconds * 60f));

    public void RunUntil(Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++)
        {
            loop.Frames(1);
            if (!condition())
                Thread.Sleep(1);
        }
        Assert.True(condition(), "nothing arrived within 600 frames\n" + Logs.Dump());
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        loop.Dispose();
        assets.Dispose();
    }
}
