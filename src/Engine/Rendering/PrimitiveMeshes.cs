using System.Numerics;

namespace Engine;

/// <summary>
/// The primitive shapes the game's models are built from, generated in code. <see cref="Get"/> hands
/// out one shared mesh per shape; <see cref="Create"/> a fresh one to edit.
/// </summary>
public static class PrimitiveMeshes
{
    private const int Segments = 24;
    private const int Rings = 12;

    private static readonly Mesh?[] shared = new Mesh?[7];

    public static Mesh Get(PrimitiveType type)
    {
        var index = (int)type;
        if ((uint)index >= (uint)shared.Length) throw new ArgumentOutOfRangeException(nameof(type));
        var mesh = shared[index];
        if (mesh == null || mesh.Destroyed) shared[index] = mesh = Create(type);
        return mesh;
    }

    public static Mesh Create(PrimitiveType type)
    {
        var b = new Builder();
        switch (type)
        {
            case PrimitiveType.Box: BuildBox(b); break;
            case PrimitiveType.Sphere: BuildCapsule(b, 0.5f, 0f); break;
            case PrimitiveType.Capsule: BuildCapsule(b, 0.5f, 0.5f); break;
            case PrimitiveType.Cylinder: BuildCylinder(b, 0.5f, 0.5f, -1f, 1f); break;
            case PrimitiveType.Cone: BuildCylinder(b, 0.5f, 0f, -0.5f, 0.5f); break;
            case PrimitiveType.Plane: BuildFlat(b, 10f, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY); break;
            case PrimitiveType.Quad: BuildFlat(b, 1f, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ); break;
            default: throw new ArgumentOutOfRangeException(nameof(type));
        }
        return b.ToMesh(type.ToString());
    }

    private static void BuildBox(Builder b)
    {
        // Each face: its normal and two in-plane axes; four vertices of its own so edges stay sharp.
        Span<Vector3> normals = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            // Left-handed: right = up x normal seen from outside the face.
            var right = Vector3.Cross(up, n);
            var center = n * 0.5f;
            var i0 = b.Vertex(center - right * 0.5f - up * 0.5f, n, new Vector2(0, 0));
            var i1 = b.Vertex(center - right * 0.5f + up * 0.5f, n, new Vector2(0, 1));
            var i2 = b.Vertex(center + right * 0.5f + up * 0.5f, n, new Vector2(1, 1));
            var i3 = b.Vertex(center + right * 0.5f - up * 0.5f, n, new Vector2(1, 0));
            b.Quad(i0, i1, i2, i3);
        }
    }

    /// <summary>A sphere of <paramref name="radius"/> split at the equator and pulled apart by 2 x halfHeight.</summary>
    private static void BuildCapsule(Builder b, float radius, float halfHeight)
    {
        var start = b.Count;
        var rows = Rings + 1 + (halfHeight > 0 ? 1 : 0);
        for (var r = 0; r < rows; r++)
        {
            // Rings 0..Rings/2 are the lower hemisphere; a capsule repeats the equator for the upper one.
            var ring = halfHeight > 0 && r > Rings / 2 ? r - 1 : r;
            var phi = MathF.PI * ring / Rings - MathF.PI / 2f;
            var y = MathF.Sin(phi);
            var ringRadius = MathF.Cos(phi);
            var offset = halfHeight > 0 ? (r > Rings / 2 ? halfHeight : -halfHeight) : 0f;
            for (var s = 0; s <= Segments; s++)
            {
                var theta = 2f * MathF.PI * s / Segments;
                var n = new Vector3(ringRadius * MathF.Sin(theta), y, ringRadius * MathF.Cos(theta));
                var p = n * radius + new Vector3(0, offset, 0);
                var v = (p.Y + radius + halfHeight) / (2f * (radius + halfHeight));
                b.Vertex(p, n, new Vector2((float)s / Segments, v));
            }
        }
        for (var r = 0; r < rows - 1; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                var a = start + r * (Segments + 1) + s;
                var c = a + Segments + 1;
                b.Quad(a, c, c + 1, a + 1);
            }
        }
    }

    private static void BuildCylinder(Builder b, float bottomRadius, float topRadius, float yBottom, float yTop)
    {
        var height = yTop - yBottom;
        // Side normals lean by the slope so a cone shades as a cone.
        var slope = (bottomRadius - topRadius) / height;
        var sideStart = b.Count;
        for (var s = 0; s <= Segments; s++)
        {
            var theta = 2f * MathF.PI * s / Segments;
            var dir = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            var u = (float)s / Segments;
            b.Vertex(dir * bottomRadius + new Vector3(0, yBottom, 0), n, new Vector2(u, 0));
            b.Vertex(dir * topRadius + new Vector3(0, yTop, 0), n, new Vector2(u, 1));
        }
        for (var s = 0; s < Segments; s++)
        {
            var i = sideStart + s * 2;
            if (topRadius > 0) b.Quad(i, i + 1, i + 3, i + 2);
            else b.Triangle(i, i + 1, i + 2);
        }
        Cap(b, bottomRadius, yBottom, -Vector3.UnitY);
        if (topRadius > 0) Cap(b, topRadius, yTop, Vector3.UnitY);
    }

    private static void Cap(Builder b, float radius, float y, Vector3 n)
    {
        var center = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var ringStart = b.Count;
        for (var s = 0; s <= Segments; s++)
        {
            var theta = 2f * MathF.PI * s / Segments;
            var x = MathF.Sin(theta);
            var z = MathF.Cos(theta);
            b.Vertex(new Vector3(x * radius, y, z * radius), n, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (var s = 0; s < Segments; s++) b.Triangle(center, ringStart + s, ringStart + s + 1);
    }

    private static void BuildFlat(Builder b, float size, Vector3 right, Vector3 up, Vector3 n)
    {
        var h = size * 0.5f;
        var i0 = b.Vertex(-right * h - up * h, n, new Vector2(0, 0));
        var i1 = b.Vertex(-right * h + up * h, n, new Vector2(0, 1));
        var i2 = b.Vertex(right * h + up * h, n, new Vector2(1, 1));
        var i3 = b.Vertex(right * h - up * h, n, new Vector2(1, 0));
        b.Quad(i0, i1, i2, i3);
    }

    private sealed class Builder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<int> indices = new();

        public int Count => positions.Count;

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            positions.Add(p);
            normals.Add(n);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>
        /// Adds the triangle wound so it faces along its vertices' normals. Which way round that is in
        /// a left-handed frame is easy to get backwards, so it is decided here once; degenerate
        /// triangles (at a pole) are dropped.
        /// </summary>
        public void Triangle(int a, int b, int c)
        {
            var pa = positions[a];
            var cross = Vector3.Cross(positions[b] - pa, positions[c] - pa);
            if (cross.LengthSquared() < 1e-12f) return;
            var n = normals[a] + normals[b] + normals[c];
            // Front faces wind counter-clockwise seen from the front; in this frame that makes the
            // plain cross product point away from the front.
            if (Vector3.Dot(cross, n) > 0) (b, c) = (c, b);
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        public Mesh ToMesh(string name) => new(name)
        {
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Triangles = indices.ToArray(),
        };
    }
}
