using System.Numerics;

namespace Engine;

/// <summary>One live particle, in its system's local space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>How far through its life, 0 at birth to 1 at death.</summary>
    public readonly float Life => Lifetime > 0f ? Mathf.Clamp01(Age / Lifetime) : 1f;
}
