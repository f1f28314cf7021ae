/*
 * Treats a shape as a core (point, segment or box) with a radius around it. Overlap finds the
 * nearest points of two cores and compares their gap with the summed radii, except for two boxes,
 * which take a separating-axis test on their half extents. RayCast chooses a routine by core, and
 * the capsule routine reuses the sphere one for its ends. The methods keep no state between calls,
 * and the ray routines depend on a unit direction, which PhysicsWorld.RayCast provides.
 */
using System.Numerics;

namespace Engine;

/// <summary>Overlap and ray tests between collider shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with squared lengths in some tests, where it means a length of 0.001, and with
    /// plain lengths or components in others.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>Rounds spent closing in on the nearest points of a segment and a box; both are convex, so this converges.</summary>
    private const int ProjectionRounds = 16;

    /// <summary>
    /// Projects p onto the line and clamps to the ends. From (0,0,0) to (4,0,0) with p = (6,3,0), t
    /// is 24 / 16 = 1.5, clamped to 1, which gives (4,0,0).
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A segment this short is treated as its start point, which avoids dividing by zero.
        if (lengthSquared < Epsilon) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Whether the shapes overlap, and a point between their surfaces where they do.</summary>
    public static bool Overlap(in ColliderShape a, in ColliderShape b, out Vector3 point)
    {
        point = default;
        if (a.Core == ShapeCore.Box && b.Core == ShapeCore.Box)
        {
            if (!BoxesOverlap(in a, in b)) return false;
            // The separating-axis test yields no point, so one is estimated: nearest on A to B's
            // centre, nearest on B to that, then halfway between.
            var onA = a.ClosestOnCore(b.A);
            point = (onA + b.ClosestOnCore(onA)) * 0.5f;
            return true;
        }

        ClosestCorePoints(in a, in b, out var p, out var q);
        var gap = q - p;
        var distance = gap.Length();
        // Exact touching counts as overlap.
        if (distance > a.Radius + b.Radius) return false;
        // Coinciding cores have no direction between them, and dividing by the distance would give
        // NaN or noise.
        if (distance < Epsilon)
        {
            point = (p + q) * 0.5f;
            return true;
        }
        var direction = gap / distance;
        // Midpoint of the two facing surface points. Spheres of radius 1 at x = 0 and x = 1.5 have
        // them at 1 and 0.5, so the point is 0.75.
        point = (p + direction * a.Radius + q - direction * b.Radius) * 0.5f;
        return true;
    }

    /// <summary>
    /// With a point core, one projection gives the answer. Two boxes never arrive here, as Overlap
    /// handles them first, so what remains after the segment case is a segment with a box, in
    /// either order.
    /// </summary>
    private static void ClosestCorePoints(in ColliderShape a, in ColliderShape b, out Vector3 p, out Vector3 q)
    {
        if (a.Core == ShapeCore.Point)
        {
            p = a.A;
            q = b.ClosestOnCore(p);
            return;
        }
        if (b.Core == ShapeCore.Point)
        {
            q = b.A;
            p = a.ClosestOnCore(q);
            return;
        }
        if (a.Core == ShapeCore.Segment && b.Core == ShapeCore.Segment)
        {
            ClosestBetweenSegments(a.A, a.B, b.A, b.B, out p, out q);
            return;
        }
        p = a.ClosestOnCore(b.Center);
        q = b.ClosestOnCore(p);
        // Each projection can only keep or shrink the gap. The number of rounds is fixed, so the
        // result is an approximation.
        for (var i = 0; i < ProjectionRounds; i++)
        {
            p = a.ClosestOnCore(q);
            q = b.ClosestOnCore(p);
        }
    }

    /// <summary>
    /// Finds fractions s and t, both within 0 to 1, that bring the segments p1-q1 and p2-q2
    /// closest. For (0,0,0)-(4,0,0) and (6,1,0)-(6,5,0), s is 1.5 clamped to 1 and t is -0.25
    /// clamped to 0, giving (4,0,0) and (6,1,0).
    /// </summary>
    private static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        // Segments of almost no length act as points; these branches keep a and e from being
        // divisors near zero.
        if (a < Epsilon && e < Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a < Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // The denominator nears zero for parallel segments, where many s are equally good;
                // 0 is taken and t is then fitted to it.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end, the earlier s no longer suits it, so that end of
                // the second segment is projected onto the first.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        Axes(a.Rotation, axesA);
        Axes(b.Rotation, axesB);
        var offset = b.A - a.A;
        // Up to 15 axes are tried: three face axes of each box, then nine edge cross products. A
        // gap on one axis proves the boxes apart; only when none shows a gap do they overlap.
        for (var i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], offset, in a, axesA, in b, axesB)) return false;
            if (Separates(axesB[i], offset, in a, axesA, in b, axesB)) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Left unnormalised, because its length scales both sides of the comparison in
                // Separates equally.
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Parallel edges give no axis; the face axes already cover that case.
                if (axis.LengthSquared() < Epsilon) continue;
                if (Separates(axis, offset, in a, axesA, in b, axesB)) return false;
            }
        }
        return true;
    }

    private static void Axes(Quaternion rotation, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    /// <summary>
    /// Compares the centres' distance along the axis with the sum of both boxes' half-widths on it.
    /// For aligned boxes with half extents of 1, an offset of 2.5 along X exceeds 2 and separates;
    /// an offset of exactly 2 does not.
    /// </summary>
    private static bool Separates(Vector3 axis, Vector3 offset, in ColliderShape a, ReadOnlySpan<Vector3> axesA, in ColliderShape b, ReadOnlySpan<Vector3> axesB)
    {
        var reachA = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axesA[0], axis))
            + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesA[1], axis))
            + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        var reachB = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axesB[0], axis))
            + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesB[1], axis))
            + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        return MathF.Abs(Vector3.Dot(offset, axis)) > reachA + reachB;
    }

    /// <summary>
    /// The distance along the unit <paramref name="direction"/> at which the ray enters the shape, and
    /// the surface normal there. A ray that starts inside the shape does not hit it.
    /// </summary>
    public static bool RayCast(in ColliderShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        switch (shape.Core)
        {
            case ShapeCore.Point:
                return RaySphere(shape.A, shape.Radius, origin, direction, out distance, out normal);
            case ShapeCore.Segment:
                return RayCapsule(in shape, origin, direction, out distance, out normal);
            default:
                return RayBox(in shape, origin, direction, out distance, out normal);
        }
    }

    /// <summary>
    /// Solves the ray-sphere quadratic with its leading factor taken as 1, hence the unit
    /// direction. From (-5,0,0) along +X to a unit sphere at zero, b is -5, c is 24 and the
    /// discriminant 1, so the distance is 5 - 1 = 4.
    /// </summary>
    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        // Zero or less means the origin is inside or on the surface, which is no hit.
        if (c <= 0f) return false;
        var b = Vector3.Dot(m, direction);
        // From outside, a ray heading away from the centre cannot reach the sphere.
        if (b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        // The smaller root is the entry point; the larger would be the exit.
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(origin + direction * distance - center);
        return true;
    }

    private static bool RayCapsule(in ColliderShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        var radius = shape.Radius;
        // Tested against the whole capsule first, since a ray starting inside it could still enter
        // one of the end spheres and report a false hit.
        if (Vector3.DistanceSquared(ClosestOnSegment(shape.A, shape.B, origin), origin) <= radius * radius) return false;

        var found = false;
        if (RaySphere(shape.A, radius, origin, direction, out var t, out var n))
        {
            distance = t;
            normal = n;
            found = true;
        }
        // The infinite starting distance lets this comparison also work when the first sphere was
        // missed.
        if (RaySphere(shape.B, radius, origin, direction, out t, out n) && t < distance)
        {
            distance = t;
            normal = n;
            found = true;
        }

        // The side: the ray against the infinite cylinder, kept only between the two end caps.
        var axis = shape.B - shape.A;
        var length = axis.Length();
        // Without a usable axis the end spheres are the whole shape.
        if (length < Epsilon) return found;
        axis /= length;
        var m = origin - shape.A;
        // Removing the part along the axis turns the cylinder into a circle test.
        var dPerp = direction - axis * Vector3.Dot(direction, axis);
        var mPerp = m - axis * Vector3.Dot(m, axis);
        var a = dPerp.LengthSquared();
        // A ray parallel to the axis can only enter through an end sphere.
        if (a < Epsilon) return found;
        var b = Vector3.Dot(mPerp, dPerp);
        var c = mPerp.LengthSquared() - radius * radius;
        var discriminant = b * b - a * c;
        if (discriminant < 0f) return found;
        t = (-b - MathF.Sqrt(discriminant)) / a;
        // Skips a side hit behind the origin or no nearer than the end sphere already found.
        if (t < 0f || t >= distance) return found;
        var along = Vector3.Dot(m + direction * t, axis);
        // Beyond either end the infinite cylinder is not part of the capsule.
        if (along < 0f || along > length) return found;
        distance = t;
        var hit = origin + direction * t;
        normal = Vector3.Normalize(hit - (shape.A + axis * along));
        return true;
    }

    /// <summary>
    /// Turns the ray into the box's own frame and intersects the spans in which it lies between
    /// each pair of faces. The conjugate undoes the rotation only if that is a unit quaternion;
    /// lengths then stay the same, so the distance needs no conversion.
    /// </summary>
    private static bool RayBox(in ColliderShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var inverse = Quaternion.Conjugate(shape.Rotation);
        var o = Vector3.Transform(origin - shape.A, inverse);
        var d = Vector3.Transform(direction, inverse);
        var h = shape.HalfExtents;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = Component(o, i);
            var di = Component(d, i);
            var hi = Component(h, i);
            // A ray parallel to these faces never crosses them, so it misses unless it starts
            // between them; dividing by di would be unstable.
            if (MathF.Abs(di) < Epsilon)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var sign = -1f;
            // Moving in the negative direction meets the positive face first. With hi = 1, oi = 5
            // and di = -1 the values are 6 and 4; swapped, the ray enters at 4 with sign +1.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
                enterSign = sign;
            }
            if (t2 < exit) exit = t2;
            // Entering one pair of faces after leaving another means the ray passes by.
            if (enter > exit) return false;
        }
        // A negative entry means the origin is inside the box or the box lies behind it.
        if (enterAxis < 0 || enter < 0f) return false;
        distance = enter;
        var localNormal = enterAxis switch
        {
            0 => new Vector3(enterSign, 0, 0),
            1 => new Vector3(0, enterSign, 0),
            _ => new Vector3(0, 0, enterSign),
        };
        normal = Vector3.Transform(localNormal, shape.Rotation);
        return true;
    }

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
