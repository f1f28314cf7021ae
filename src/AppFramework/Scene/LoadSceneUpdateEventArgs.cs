/*
 * Pooled event that SceneComponent's ProgressReporter fires for the values reported during a load,
 * until the component is shut down.
 */
namespace AppFramework;

/// <summary>A loading scene's progress, 0 to 1; several arrive before its success.</summary>
public sealed class LoadSceneUpdateEventArgs : GameEventArgs
{
    public static readonly int EventId = FrameworkEventIds.Next();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = "";

    public float Progress { get; private set; }

    public object? UserData { get; private set; }

    public static LoadSceneUpdateEventArgs Create(string sceneAssetName, float progress, object? userData)
    {
        // Each report takes its own object: events are queued, so a shared one would show handlers
        // the latest progress in place of the earlier values.
        var e = ReferencePool.Acquire<LoadSceneUpdateEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.Progress = progress;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = "";
        Progress = 0f;
        UserData = null;
    }
}
