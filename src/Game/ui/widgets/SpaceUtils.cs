using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Conversions between world, screen and UI coordinates. Screen points are game-area pixels from the
/// top-left, y down, as the cameras give them, so a UI point turned into a screen point can go straight
/// into <see cref="ScreenPointToWorldPoint"/>. The world camera is the main camera's, else the camera
/// tagged "MainCamera"; canvases draw as overlays, so UI points go through the element's canvas.
/// </summary>
public class SpaceUtils
{
    public static Vector2 WorldPointToScreenPoint(Vector3 worldPoint)
    {
        var camera = RequireWorldCamera();
        if (camera == null) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The world point under a screen point, <paramref name="planeZ"/> ahead of the camera.</summary>
    public static Vector3 ScreenPointToWorldPoint(Vector2 screenPoint, float planeZ)
    {
        var camera = RequireWorldCamera();
        return camera == null ? Vector3.Zero : camera.ScreenToWorldPoint(new Vector3(screenPoint, planeZ));
    }

    /// <summary>Where a world point of the UI shows on the screen, through the canvas of <paramref name="element"/>.</summary>
    public static Vector2 UIPointToScreenPoint(Transform element, Vector3 worldPoint) => UiPoints.WorldToPixel(element, worldPoint);

    /// <summary>The world point of <paramref name="rt"/>'s plane under a screen point; zero when there is none.</summary>
    public static Vector3 ScreenPointToUIPoint(RectTransform rt, Vector2 screenPoint)
        => UiPoints.ScreenPointToWorldPoint(rt, ToPointer(screenPoint), out var world) ? world : Vector3.Zero;

    /// <summary>A screen point in <paramref name="parentRT"/>'s local coordinates; zero when its plane is not under it.</summary>
    public static Vector2 ScreenPointToUILocalPoint(RectTransform parentRT, Vector2 screenPoint)
        => UiPoints.ScreenPointToLocalPoint(parentRT, ToPointer(screenPoint), out var local) ? local : Vector2.Zero;

    // The UI's screen positions count from the bottom-left, as the pointer's do.
    private static Vector2 ToPointer(Vector2 screenPoint) => new(screenPoint.X, Screen.Height - screenPoint.Y);

    private static Camera? RequireWorldCamera()
    {
        var camera = GameMainCamera.Current?.Camera ?? Camera.Main;
        if (camera == null) Log.Error("SpaceUtils: no main camera to convert through");
        return camera;
    }
}
