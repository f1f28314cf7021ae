/*
 * Turns a local capsule into a world segment grown by a radius, computed from the transform on
 * each call.
 */
using System.Numerics;

namespace Engine;

/// <summary>A capsule: <see cref="Height"/> is its whole length, end caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;

    public float Radius = 0.5f;

    public float Height = 2f;

    public CapsuleDirection Direction = CapsuleDirection.Y;

    internal override ColliderShape GetWorldShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        // Scale along the axis stretches the length; the larger of the other two scales the
        // radius, keeping the cross-section round.
        var (axis, lengthScale, radiusScale) = Direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = MathF.Abs(Radius) * radiusScale;
        // The caps come off the height: height 2 and radius 0.5 leave 0.5 each way. A height under
        // the diameter leaves 0, a sphere.
        var halfSegment = MathF.Max(0f, MathF.Abs(Height) * lengthScale * 0.5f - radius);
        var center = WorldPoint(Center);
        var worldAxis = Vector3.Transform(axis, Transform.Rotation) * halfSegment;
        return new ColliderShape
        {
            Core = ShapeCore.Segment,
            A = center - worldAxis,
            B = center + worldAxis,
            Rotation = Transform.Rotation,
            Radius = radius,
        };
    }
}
