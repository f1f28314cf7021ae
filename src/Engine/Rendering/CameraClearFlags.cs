namespace Engine;

public enum CameraClearFlags
{
    /// <summary>Clear colour and depth in the camera's viewport.</summary>
    SolidColor,
    /// <summary>Keep what earlier cameras drew; clear depth only.</summary>
    DepthOnly,
    /// <summary>Clear nothing.</summary>
    Nothing,
}
