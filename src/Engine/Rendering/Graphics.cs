using System.Numerics;

namespace Engine;

/// <summary>
/// Draws asked for from code rather than by a renderer: they last one frame and go to the cameras
/// named (or every camera), after the opaque renderers.
/// </summary>
public static class Graphics
{
    /// <summary>The most copies one instanced draw takes.</summary>
    public const int MaxInstancesPerDraw = 1023;

    /// <summary>Whether the device draws many copies of a mesh in one call; told by the backend when it starts.</summary>
    public static bool SupportsInstancing { get; internal set; }

    /// <summary>
    /// Draws the first <paramref name="count"/> matrices' copies of the mesh this frame, on layer
    /// <paramref name="layer"/>, for <paramref name="camera"/> only (null: every camera). The array is
    /// read when the frame is drawn, so it must not change before then.
    /// </summary>
    public static void DrawMeshInstanced(Mesh mesh, Material material, Matrix4x4[] matrices, int count, Camera? camera = null, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(matrices);
        if (count < 0 || count > matrices.Length || count > MaxInstancesPerDraw)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count,
                "an instanced draw takes 0 to " + MaxInstancesPerDraw + " matrices, and no more than the array holds (" + matrices.Length + ")");
        }

        if (count == 0)
            return;
        RenderRegistry.InstancedDraws.Add(new InstancedDraw(mesh, material, matrices, count, camera, layer));
    }

    internal static void Reset() => SupportsInstancing = false;
}
