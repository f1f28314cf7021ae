using AppFramework;

namespace Game;

/// <summary>What a scene load calls back, carried as the load's user data; from and back to the reference pool.</summary>
public sealed class SceneLoadRequest : IReference
{
    public Action? onLoadSuccess;

    public Action? onLoadFailure;

    /// <summary>Hears the load's progress, 0 to 1, several times before the success.</summary>
    public Action<float>? onProgress;

    public void Clear()
    {
        onLoadSuccess = null;
        onLoadFailure = null;
        onProgress = null;
    }
}
