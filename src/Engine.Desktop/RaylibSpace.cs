using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The one place the engine's left-handed frame (z forward) meets Raylib's right-handed one: z is
/// negated. Whole scenes are mirrored together (meshes, camera, light), so the picture and the on-screen
/// winding of triangles come out as the engine means them. Matrices come out in Raylib's layout.
/// Texture coordinates flip here too: the engine's origin is the image's bottom-left, Raylib's the top-left.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>An engine local-to-world matrix as Raylib's model matrix.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * mirrorZ);

    public static Matrix4x4 View(Engine.Camera camera)
    {
        var t = camera.Transform;
        var eye = Point(t.Position);
        return Raymath.MatrixLookAt(eye, eye + Direction(t.Forward), Direction(t.Up));
    }

    public static Matrix4x4 Projection(Engine.Camera camera, float aspect)
    {
        var near = MathF.Max(1e-4f, camera.NearClip);
        var far = MathF.Max(near + 1e-3f, camera.FarClip);
        if (camera.Projection == CameraProjection.Orthographic)
        {
            var top = camera.OrthographicSize;
            var right = top * aspect;
            return Raymath.MatrixOrtho(-right, right, -top, top, near, far);
        }
        var fov = Mathf.Clamp(camera.FieldOfView, 0.01f, 179f) * Mathf.Deg2Rad;
        return Raymath.MatrixPerspective(fov, aspect, near, far);
    }

    /// <summary>Engine v (origin bottom) to Raylib t (origin top) for an image loaded from a file or pixels.</summary>
    public static float ImageT(float v) => 1f - v;
}
