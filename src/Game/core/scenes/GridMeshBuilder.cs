using System.Numerics;
using Engine;

namespace Game;

/// <summary>Flat grid meshes: a rectangle split into cells, facing up.</summary>
public static class GridMeshBuilder
{
    /// <summary>
    /// A grid of <paramref name="size"/> (x by z) centred on the origin at <paramref name="height"/>,
    /// with as many whole cells of <paramref name="cellSize"/> as fit each way, stretched to fill it.
    /// A size that holds no whole cell either way is refused.
    /// </summary>
    public static Mesh BuildGridMesh(Vector2 size, float cellSize, float height)
    {
        if (!(cellSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "a grid cell has a positive size");
        var columns = (int)MathF.Floor(size.X / cellSize);
        var rows = (int)MathF.Floor(size.Y / cellSize);
        if (columns <= 0 || rows <= 0)
            throw new ArgumentException("a grid of " + size + " holds no whole cell of " + cellSize + " (" + columns + " columns, " + rows + " rows)", nameof(size));

        var origin = new Vector3(-size.X / 2f, height, -size.Y / 2f);
        var stepX = size.X / columns;
        var stepZ = size.Y / rows;
        var width = columns + 1;
        var vertices = new Vector3[width * (rows + 1)];
        var uvs = new Vector2[vertices.Length];
        var triangles = new List<int>(columns * rows * 6);
        var count = 0;
        for (var j = 0; j <= rows; j++)
        {
            for (var i = 0; i <= columns; i++)
            {
                vertices[count] = origin + (Vector3.UnitX * (i * stepX)) + (Vector3.UnitZ * (j * stepZ));
                uvs[count] = new Vector2((float)i / columns, (float)j / rows);
                count++;
                if (i > 0 && j > 0)
                    AddQuad(count - width - 2, count - 2, count - 1, count - width - 1, triangles);
            }
        }

        var indices = triangles.ToArray();
        return new Mesh("Grid")
        {
            Vertices = vertices,
            Uvs = uvs,
            Triangles = indices,
            Normals = ComputeNormals(vertices, indices),
        };
    }

    /// <summary>Appends the quad a, b, c, d as the triangles (a, b, d) and (b, c, d); a negative index or a null list adds nothing.</summary>
    public static void AddQuad(int a, int b, int c, int d, List<int>? triangles)
    {
        if (a < 0 || b < 0 || c < 0 || d < 0 || triangles == null)
            return;
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(d);
        triangles.Add(b);
        triangles.Add(c);
        triangles.Add(d);
    }

    private static Vector3[] ComputeNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = triangles[t];
            var b = triangles[t + 1];
            var c = triangles[t + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }

        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }
}
