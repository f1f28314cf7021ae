using System.Numerics;

namespace Engine;

/// <summary>
/// A collider in world space as a convex core grown by a radius: a sphere is a point, a capsule a
/// segment, a box an oriented box with no radius.
/// </summary>
internal struct ColliderShape
{
    public ShapeCore Core;

    /// <summary>The point, the box's centre, or the segment's first end.</summary>
    public Vector3 A;

    /// <summary>The segment's second end.</summary>
    public Vector3 B;

    public Quaternion Rotation;

    public Vector3 HalfExtents;

    public float Radius;

    public readonly Vector3 Center => Core == ShapeCore.Segment ? (A + B) * 0.5f : A;

    public readonly Bounds GetBounds()
    {
        switch (Core)
        {
            case ShapeCore.Point:
                return Bounds.FromCenter(A, new Vector3(Radius));
            case ShapeCore.Segment:
                return new Bounds(Vector3.Min(A, B) - new Vector3(Radius), Vector3.Max(A, B) + new Vector3(Radius));
            default:
                var m = Matrix4x4.CreateFromQuaternion(Rotation);
                var e = new Vector3(
                    MathF.Abs(m.M11) * HalfExtents.X + MathF.Abs(m.M21) * HalfExtents.Y + MathF.Abs(m.M31) * HalfExtents.Z,
                    MathF.Abs(m.M12) * HalfExtents.X + MathF.Abs(m.M22) * HalfExtents.Y + MathF.Abs(m.M32) * HalfExtents.Z,
                    MathF.Abs(m.M13) * HalfExtents.X + MathF.Abs(m.M23) * HalfExtents.Y + MathF.Abs(m.M33) * HalfExtents.Z);
                return Bounds.FromCenter(A, e);
        }
    }

    /// <summary>The point of the core nearest to <paramref name="p"/>.</summary>
    public readonly Vector3 ClosestOnCore(Vector3 p)
    {
        switch (Core)
        {
            case ShapeCore.Point:
                return A;
            case ShapeCore.Segment:
                return ShapeMath.ClosestOnSegment(A, B, p);
            default:
                var inverse = Quaternion.Conjugate(Rotation);
                var local = Vector3.Transform(p - A, inverse);
                local = Vector3.Clamp(local, -HalfExtents, HalfExtents);
                return A + Vector3.Transform(local, Rotation);
        }
    }
}
