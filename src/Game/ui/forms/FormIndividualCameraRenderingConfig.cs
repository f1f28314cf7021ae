/*
 * Holds the settings GameUIFormLogic applies around its own camera's rendering: lights go on and
 * the ambient colour is swapped at the start, then lights go off and the colour returns.
 */
using Engine;

namespace Game;

/// <summary>How a screen that renders through its own UI camera lights what it draws; authored on the screen.</summary>
public sealed class FormIndividualCameraRenderingConfig
{
    public float distanceToCamera = 10f;
    /// <summary>
    /// Null switches nothing; entries no longer alive are skipped, and the rest end up off whatever
    /// their state before.
    /// </summary>
    public DirectionalLight[]? lights;
    public bool renderingShadow;
    public int cameraLayerMask = 32;
    public int lightingMask = 32;
    /// <summary>
    /// Checked at both ends of rendering, so changing it in between loses the restore or writes
    /// back a stale colour.
    /// </summary>
    public bool overrideAmbientColor;
    public Color ambientColor = Color.White;
    public bool overrideReflectionCubemap;
    public Texture? reflectionCubemap;
    public float cubemapIntensityMultiplier = 1f;

    public float DistanceToCamera => distanceToCamera;

    public DirectionalLight[]? Lights => lights;

    public bool RenderingShadow => renderingShadow;

    public int CameraLayerMask => cameraLayerMask;

    public int LightingMask => lightingMask;

    public bool OverrideAmbientColor => overrideAmbientColor;

    public Color AmbientColor => ambientColor;

    public bool OverrideReflectionCubemap => overrideReflectionCubemap;

    public Texture? ReflectionCubemap => reflectionCubemap;

    public float CubemapIntensityMultiplier => cubemapIntensityMultiplier;
}
