/*
 * Pooled event that SceneComponent fires after it has entered the scene in its loaded table, so
 * GetScene could already find the scene when this was queued.
 */
namespace AppFramework;

/// <summary>A scene loaded: its asset name, the seconds the load took and the loader's user data.</summary>
public sealed class LoadSceneSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = FrameworkEventIds.Next();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = "";

    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static LoadSceneSuccessEventArgs Create(string sceneAssetName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<LoadSceneSuccessEventArgs>();
        e.SceneAssetName = sceneAssetName;
        // Wall-clock seconds from the start of SceneComponent.LoadAsync to just before the firing,
        // time spent awaiting included.
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = "";
        Duration = 0f;
        UserData = null;
    }
}
