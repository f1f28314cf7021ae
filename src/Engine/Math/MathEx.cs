using System.Numerics;

namespace Engine;

/// <summary>
/// Rotation helpers for the game's frame: left-handed, y up, z forward, degrees. Euler angles apply
/// Z first, then X, then Y, and read back in [0, 360).
/// </summary>
public static class MathEx
{
    // Angles this close to 360 read back as 0, so a yaw of -0.00001 compares equal to 0.
    private const double WrapTolerance = 1e-4;

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    public static Quaternion Euler(Vector3 eulerDegrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, eulerDegrees.X * Mathf.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, eulerDegrees.Y * Mathf.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, eulerDegrees.Z * Mathf.Deg2Rad);
        // The rightmost factor is applied first.
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Euler angles (degrees, each in [0, 360)) that rebuild the rotation through <see cref="Euler(Vector3)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        double w = q.W, x = q.X, y = q.Y, z = q.Z;
        var n = Math.Sqrt(w * w + x * x + y * y + z * z);
        if (n < 1e-12) return Vector3.Zero;
        w /= n; x /= n; y /= n; z /= n;

        // Entries of the rotation matrix that maps column vectors.
        var m02 = 2 * (x * z + w * y);
        var m10 = 2 * (x * y + w * z);
        var m11 = 1 - 2 * (x * x + z * z);
        var m12 = 2 * (y * z - w * x);
        var m22 = 1 - 2 * (x * x + y * y);

        var sinX = Math.Clamp(-m12, -1.0, 1.0);
        double ax, ay, az;
        if (Math.Abs(sinX) > 0.9999995)
        {
            // Looking straight up or down: yaw and roll turn the same axis; keep it all in yaw.
            var m00 = 1 - 2 * (y * y + z * z);
            var m20 = 2 * (x * z - w * y);
            ax = sinX > 0 ? Math.PI / 2 : -Math.PI / 2;
            ay = Math.Atan2(-m20, m00);
            az = 0;
        }
        else
        {
            ax = Math.Asin(sinX);
            ay = Math.Atan2(m02, m22);
            az = Math.Atan2(m10, m11);
        }
        return new Vector3(WrapDegrees(ax * (180 / Math.PI)), WrapDegrees(ay * (180 / Math.PI)), WrapDegrees(az * (180 / Math.PI)));
    }

    /// <summary>Wraps an angle into [0, 360).</summary>
    public static float WrapDegrees(double degrees)
    {
        var r = degrees % 360.0;
        if (r < 0) r += 360.0;
        if (r >= 360.0 - WrapTolerance || r < WrapTolerance) return 0f;
        return (float)r;
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans towards <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Up is parallel to forward: any perpendicular up will do; pick one that is stable.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ, f);
            if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitX, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Yaw in [0, 360) of a direction on the ground plane: +z is 0, +x is 90.</summary>
    public static float Yaw(Vector3 direction)
        => WrapDegrees(Math.Atan2(direction.X, direction.Z) * (180 / Math.PI));

    public static Vector3 Rotate(Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation);

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);
}
