using Engine;

namespace Game;

/// <summary>Keeps the camera through which screen and interface coordinates are converted.</summary>
public class CameraSystem : GameSystem<CameraSystem>
{
    /// <summary>Null until a chapter's scene gives one.</summary>
    public Camera? uiCamera { get; private set; }

    public Camera? SetUICamera(Camera? camera)
    {
        uiCamera = camera;
        return uiCamera;
    }
}
