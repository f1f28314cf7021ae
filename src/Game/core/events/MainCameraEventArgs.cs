namespace Game;

/// <summary>News about the main world camera.</summary>
public sealed class MainCameraEventArgs : ValueEventArgs<MainCameraEventArgs, GameMainCamera?>
{
    public GameMainCamera? MainCamera => Value;

    public static MainCameraEventArgs Create(GameMainCamera? mainCamera) => Acquire(mainCamera);
}
