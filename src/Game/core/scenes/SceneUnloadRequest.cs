using AppFramework;

namespace Game;

/// <summary>What a scene unload calls back, carried as the unload's user data; from and back to the reference pool.</summary>
public sealed class SceneUnloadRequest : IReference
{
    public Action? onUnloadComplete;

    public Action? onUnloadFailure;

    public void Clear()
    {
        onUnloadComplete = null;
        onUnloadFailure = null;
    }
}
