namespace Engine;

/// <summary>
/// Lets the backend drop its native copy (GPU mesh, texture, render target) the moment the engine
/// object behind it is destroyed, instead of keeping it until shutdown.
/// </summary>
public static class RenderResources
{
    /// <summary>Raised on the main thread with the destroyed mesh, texture or material.</summary>
    public static event Action<EngineObject>? Released;

    internal static void NotifyReleased(EngineObject obj) => Released?.Invoke(obj);
}
