/*
 * Checks the geometry behind the scenery: the grid meshes and quads of GridMeshBuilder, and the
 * matrix batches an InstanceDrawGroup prepares from its renderers. The mesh tests need no world,
 * while the batch test builds real objects in a SceneWorld because the matrices come from their
 * transforms.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.core.scenes;

public sealed class SceneryGeometryTests
{
    /// <summary>
    /// Cells are counted whole: a 10 by 4 grid with cell 3 has 3 by 1 cells, hence 4 by 2 vertices
    /// and 3 * 1 * 2 = 6 triangles.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 1f, 11, 11, 200)]
    [InlineData(10f, 4f, 3f, 4, 2, 6)]
    [InlineData(1f, 1f, 1f, 2, 2, 2)]
    public void AGridHasAVertexAtEveryCornerAndTwoTrianglesPerCellFillingItsSize(float x, float z, float cell, int perRow, int rows, int triangles)
    {
        var mesh = GridMeshBuilder.BuildGridMesh(new Vector2(x, z), cell, 0.5f);

        Assert.Equal(perRow * rows, mesh.Vertices.Length);
        Assert.Equal(triangles, mesh.Triangles.Length / 3);
        // Whole cells stretched to the full size: the far corner is exactly half the size out.
        Assert.Equal(new Vector3(-x / 2, 0.5f, -z / 2), mesh.Vertices[0]);
        Assert.Equal(new Vector3(x / 2, 0.5f, z / 2), mesh.Vertices[^1]);
        Assert.Equal(new Vector2(1f, 1f), mesh.Uvs[^1]);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    /// <summary>
    /// The first two cases are shorter than one cell along x or z, and the third has a cell size of
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10f, 1f)]
    [InlineData(10f, 0.9f, 1f)]
    [InlineData(10f, 10f, 0f)]
    public void AGridWithoutAWholeCellEitherWayIsRefused(float x, float z, float cell)
    {
        Assert.ThrowsAny<ArgumentException>(() => GridMeshBuilder.BuildGridMesh(new Vector2(x, z), cell, 0f));
    }

    [Fact]
    public void AQuadWithANegativeIndexOrNoListAddsNothing()
    {
        var triangles = new List<int>();

        GridMeshBuilder.AddQuad(0, 1, 2, 3, triangles);
        GridMeshBuilder.AddQuad(-1, 1, 2, 3, triangles);
        GridMeshBuilder.AddQuad(0, 1, 2, 3, null);

        // Only the first call adds anything: corners 0 to 3 become triangles (0, 1, 3) and (1, 2,
        // 3), which share the edge 1-3.
        Assert.Equal(new[] { 0, 1, 3, 1, 2, 3 }, triangles);
    }

    /// <summary>
    /// The cases sit around the limit: 1023 fills one batch, 1024 spills one matrix into a second,
    /// and 2047 gives 1023 + 1023 + 1.
    /// </summary>
    [Theory]
    [InlineData(2047, new[] { 1023, 1023, 1 })]
    [InlineData(1023, new[] { 1023 })]
    [InlineData(1024, new[] { 1023, 1 })]
    [InlineData(0, new int[0])]
    public void MatricesComeInBatchesOfAtMost1023InRendererOrder(int renderers, int[] batches)
    {
        using var world = new SceneWorld();
        var holder = new GameObject("Grass");
        var list = new MeshRenderer[renderers];
        for (var i = 0; i < renderers; i++)
        {
            var blade = new GameObject("Blade");
            blade.Transform.SetParent(holder.Transform, false);
            blade.Transform.LocalPosition = new Vector3(i, 0, 0);
            list[i] = blade.AddComponent<MeshRenderer>();
        }

        var material = new Material("Grass");
        var group = new InstanceDrawGroup(list, material, PrimitiveMeshes.Get(PrimitiveType.Cone));
        group.PrepareMatrices();

        Assert.True(material.EnableInstancing);
        Assert.True(group.IsPrepared);
        Assert.Equal(batches, group.TransformationMatrices.Select(b => b.Length));
        // Each blade's x is its index, so the last matrix of 2047 must have x 2046. With no
        // renderers there is no batch to index.
        if (renderers > 0)
            Assert.Equal(renderers - 1, group.TransformationMatrices[^1][^1].Translation.X);
    }
}
