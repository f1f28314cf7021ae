using AppFramework;

namespace Game;

/// <summary>News about the main world camera.</summary>
public sealed class MainCameraEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.NextId();

    public override int Id => EventId;

    // The main camera behaviour; typed as object until it exists.
    public object? MainCamera { get; private set; }

    public static MainCameraEventArgs Create(object? mainCamera)
    {
        var e = ReferencePool.Acquire<MainCameraEventArgs>();
        e.MainCamera = mainCamera;
        return e;
    }

    public override void Clear() => MainCamera = null;
}
