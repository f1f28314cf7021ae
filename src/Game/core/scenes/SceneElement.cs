using Engine;

namespace Game;

/// <summary>
/// An object of a game scene that takes part in game logic: it lists itself with
/// <see cref="SceneElementSystem"/> when it is created, under every element interface it implements.
/// </summary>
public class SceneElement : LightweightMonoHost
{
    protected override void OnCreate()
    {
        var system = RequireSystem();
        RegisterToManager();
        system.RegisterElement(this);
    }

    protected override void OnDestroy()
    {
        if (Framework.IsApplicationQuitting)
            return;
        var system = SceneElementSystem.TryGet();
        if (system == null)
        {
            // Thrown from a destroy hook this would stop the rest of the scene unloading.
            GameLog.LogError(MissingSystemText());
            return;
        }

        system.UnregisterElement(this);
    }

    private protected SceneElementSystem RequireSystem()
        => SceneElementSystem.TryGet() ?? throw new GameException(MissingSystemText());

    private string MissingSystemText() => "SceneElement " + Name + " 需要系统 SceneElementSystem";
}
