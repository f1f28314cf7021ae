/*
 * Presents a sphere to the physics tests as a point core with a scaled radius.
 */
using System.Numerics;

namespace Engine;

public sealed class SphereCollider : Collider
{
    public Vector3 Center;

    public float Radius = 0.5f;

    /// <summary>
    /// The absolute value lets a negative Radius act as its positive size.
    /// </summary>
    internal override ColliderShape GetWorldShape() => new()
    {
        Core = ShapeCore.Point,
        A = WorldPoint(Center),
        Rotation = Quaternion.Identity,
        Radius = MathF.Abs(Radius) * MaxScale(Transform.LossyScale),
    };
}
