/*
 * Pooled event that SceneComponent.UnloadScene fires once the scene is out of its loaded table and
 * unloaded, so handlers get the name, not the scene.
 */
namespace AppFramework;

/// <summary>A scene was unloaded with all its objects.</summary>
public sealed class UnloadSceneSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = FrameworkEventIds.Next();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = "";

    public object? UserData { get; private set; }

    public static UnloadSceneSuccessEventArgs Create(string sceneAssetName, object? userData)
    {
        var e = ReferencePool.Acquire<UnloadSceneSuccessEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Runs on release to the pool, so a waiting object does not keep the user data reachable.
    /// </summary>
    public override void Clear()
    {
        SceneAssetName = "";
        UserData = null;
    }
}
