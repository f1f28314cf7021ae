/*
 * Checks the geometry PrimitiveMeshes gives for each shape: extents, centring, valid indices,
 * winding and normals. The theories take a mesh from Create and walk its triangle list three
 * indices at a time, while the last test covers the shared meshes that Get hands out. Closed
 * shapes are judged against the direction away from the origin; Plane and Quad enclose nothing, so
 * they are judged against a given facing instead.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// Full extents along x, y and z, not half sizes. A zero marks the axis along which a flat
    /// shape has no thickness: Plane lies in xz and Quad in xy.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Box, new Vector3(1, 1, 1) },
        { PrimitiveType.Sphere, new Vector3(1, 1, 1) },
        { PrimitiveType.Capsule, new Vector3(1, 2, 1) },
        { PrimitiveType.Cylinder, new Vector3(1, 2, 1) },
        { PrimitiveType.Cone, new Vector3(1, 1, 1) },
        { PrimitiveType.Plane, new Vector3(10, 0, 10) },
        { PrimitiveType.Quad, new Vector3(1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ShapesHaveTheirDocumentedSizeAroundTheOrigin(PrimitiveType type, Vector3 size)
    {
        var mesh = PrimitiveMeshes.Create(type);
        // The bounds start inside out so that the first vertex replaces both. A mesh without
        // vertices leaves them that way and fails the size check.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Assert.True(Vector3.Distance(max - min, size) < 1e-4f, $"{type}: size {max - min}");
        // The sum is twice the centre, so this lets the centre stray by at most 0.00005.
        Assert.True((max + min).Length() < 1e-4f, $"{type}: centre {(max + min) / 2}");
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        Assert.Equal(0, mesh.Triangles.Length % 3);
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
    }

    [Theory]
    [InlineData(PrimitiveType.Box)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Cone)]
    public void ClosedShapesFaceOutwards(PrimitiveType type)
    {
        // Front faces wind counter-clockwise seen from outside; in this left-handed frame the
        // front side is opposite the plain cross product. Every shape is convex, so outside is
        // away from the origin.
        var mesh = PrimitiveMeshes.Create(type);
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            var front = -Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // The strict comparison also rejects a triangle of no area, whose cross product is
            // zero.
            Assert.True(Vector3.Dot(front, centroid) > 0, $"{type}: triangle {i / 3} faces inwards");
            foreach (var k in new[] { t[i], t[i + 1], t[i + 2] })
                Assert.True(Vector3.Dot(mesh.Normals[k], front) > 0, $"{type}: normal of vertex {k} disagrees with its triangle");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0, 1, 0)]
    [InlineData(PrimitiveType.Quad, 0, 0, -1)]
    public void FlatShapesFaceTheirDocumentedSide(PrimitiveType type, float x, float y, float z)
    {
        var facing = new Vector3(x, y, z);
        var mesh = PrimitiveMeshes.Create(type);
        var t = mesh.Triangles;
        // An empty triangle list would skip the loop below and pass unchecked.
        Assert.NotEmpty(t);
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            // For a = (0,0,0), b = (1,0,0), c = (0,1,0) the cross product is (0,0,1), and negated
            // it gives (0,0,-1), the side expected of Quad.
            Assert.True(Vector3.Dot(-Vector3.Cross(b - a, c - a), facing) > 0);
        }
        Assert.All(mesh.Normals, n => Assert.True(Vector3.Distance(n, facing) < 1e-5f));
    }

    [Fact]
    public void SharedMeshIsReplacedOnceDestroyed()
    {
        var box = PrimitiveMeshes.Get(PrimitiveType.Box);
        Assert.Same(box, PrimitiveMeshes.Get(PrimitiveType.Box));
        EngineObject.DestroyImmediate(box);
        // Get must notice that the mesh it shared is dead and supply a live one.
        var again = PrimitiveMeshes.Get(PrimitiveType.Box);
        Assert.NotSame(box, again);
        Assert.True(again.IsAlive());
    }
}
