using System.Numerics;

namespace Engine;

/// <summary>The light lit materials get this frame, in the engine's world frame.</summary>
public struct SceneLighting
{
    public Color Ambient;
    /// <summary>The way the light travels (unit length); zero when there is no light.</summary>
    public Vector3 Direction;
    /// <summary>Light colour times intensity.</summary>
    public Color LightColor;
}
