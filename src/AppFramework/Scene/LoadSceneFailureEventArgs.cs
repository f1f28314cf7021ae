/*
 * Pooled event that SceneComponent.FailLoad fires when a load is refused or throws, so it can also
 * name a scene that is loaded already or still loading.
 */
namespace AppFramework;

/// <summary>A scene could not load: its asset name, why, and the loader's user data.</summary>
public sealed class LoadSceneFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = FrameworkEventIds.Next();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = "";

    public string ErrorMessage { get; private set; } = "";

    public object? UserData { get; private set; }

    public static LoadSceneFailureEventArgs Create(string sceneAssetName, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<LoadSceneFailureEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// ReferencePool.Release runs this before it stores the object; without the null, a waiting
    /// object would keep the caller's user data alive.
    /// </summary>
    public override void Clear()
    {
        SceneAssetName = "";
        ErrorMessage = "";
        UserData = null;
    }
}
