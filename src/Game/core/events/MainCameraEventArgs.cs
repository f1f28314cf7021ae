namespace Game;

/// <summary>News about the main world camera.</summary>
public sealed class MainCameraEventArgs : ValueEventArgs<MainCameraEventArgs, object?>
{
    // The main camera behaviour; typed as object until it exists.
    public object? MainCamera => Value;

    public static MainCameraEventArgs Create(object? mainCamera) => Acquire(mainCamera);
}
