using Engine;

namespace Game;

/// <summary>
/// The game system through which battle and lobby code reach the world camera, the UI camera and the
/// world camera's effects (follow, shake, focus), and set the camera's lobby and battle placements.
/// </summary>
public class CameraSystem : GameSystem<CameraSystem>
{
    public static readonly System.Numerics.Vector3 FightScenePosition = new(0f, 1.5f, 20f);
    public static readonly System.Numerics.Vector3 FightSceneRotation = new(0f, -180f, 0f);
    public static readonly System.Numerics.Vector3 HomeScenePosition = new(-7.23f, 3.99f, 20f);
    public static readonly System.Numerics.Vector3 HomeSceneRotation = new(5.8f, -197.04f, 0f);

    /// <summary>Null until a chapter's scene gives one.</summary>
    public Camera? worldCamera { get; private set; }

    /// <summary>Null until a chapter's scene gives one.</summary>
    public Camera? uiCamera { get; private set; }

    /// <summary>The effect behaviour on the world camera's object; null until a scene gives one.</summary>
    public CameraEffectEntity? effectCamEntity { get; private set; }

    public Camera? SetWorldCamera(Camera? camera)
    {
        worldCamera = camera;
        return worldCamera;
    }

    public Camera? SetUICamera(Camera? camera)
    {
        uiCamera = camera;
        return uiCamera;
    }

    public CameraEffectEntity? SetCameraEffectEntity(CameraEffectEntity? entity)
    {
        effectCamEntity = entity;
        return effectCamEntity;
    }

    /// <summary>The battle placement: in front of the lane, looking back along -z.</summary>
    public void ResetCameraForFightScene() => Place(FightScenePosition, FightSceneRotation);

    /// <summary>The lobby placement, turned toward the idle chest.</summary>
    public void ResetCameraForHomeScene() => Place(HomeScenePosition, HomeSceneRotation);

    private void Place(System.Numerics.Vector3 position, System.Numerics.Vector3 rotation)
    {
        if (!worldCamera.IsAlive())
            return;
        var t = worldCamera!.Transform;
        t.Position = position;
        t.LocalEulerAngles = rotation;
    }
}
