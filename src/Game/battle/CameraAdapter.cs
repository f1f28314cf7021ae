using Engine;

namespace Game;

/// <summary>Pillar-boxes its camera to a centred 9:16 column on screens wider than that, once, when it is created.</summary>
public sealed class CameraAdapter : Behaviour
{
    protected override void OnCreate() => GameUtility.FitCameraToDesignAspect(GetComponent<Camera>());
}
