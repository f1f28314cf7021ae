using System.Numerics;

namespace Engine;

/// <summary>Where a ray cast met a collider first.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Body => Collider.AttachedBody;
}
