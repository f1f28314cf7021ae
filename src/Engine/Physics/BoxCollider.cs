/*
 * Gives the physics code its box in world space, worked out afresh from the transform on each
 * call.
 */
using System.Numerics;

namespace Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 Center;

    public Vector3 Size = Vector3.One;

    internal override ColliderShape GetWorldShape()
    {
        // May be negative when mirrored; Abs keeps the extents positive.
        var scale = Transform.LossyScale;
        return new ColliderShape
        {
            Core = ShapeCore.Box,
            A = WorldPoint(Center),
            Rotation = Transform.Rotation,
            HalfExtents = Vector3.Abs(Size * scale) * 0.5f,
        };
    }
}
