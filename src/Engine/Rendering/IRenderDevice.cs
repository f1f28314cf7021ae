using System.Numerics;

namespace Engine;

/// <summary>
/// What <see cref="FrameRenderer"/> draws through: the backend implements it. All positions are the
/// engine's (left-handed world, screen pixels with y down for UI); converting them is the backend's job.
/// </summary>
public interface IRenderDevice
{
    /// <summary>Clears a texture's colour and depth to <paramref name="color"/>, outside any camera.</summary>
    void ClearTarget(RenderTexture target, Color color);

    /// <summary>Starts one camera: draw into <paramref name="target"/> (null: the screen) inside <paramref name="pixelRect"/> (origin bottom-left), clearing as the camera says.</summary>
    void BeginCamera(Camera camera, RenderTexture? target, RectF pixelRect, in SceneLighting lighting);

    /// <summary>
    /// Draws a mesh with the material's texture, shading, flash and dissolve, in <paramref name="color"/>:
    /// the material's colour times the renderer's own.
    /// </summary>
    void DrawMesh(Mesh mesh, Material material, in Color color, in Matrix4x4 localToWorld);

    /// <summary>Whether <see cref="DrawMeshInstanced"/> draws in one call; a device without it draws the copies one by one.</summary>
    bool SupportsInstancing => false;

    /// <summary>Draws a copy of the mesh in <paramref name="color"/> at every matrix (at most <see cref="Graphics.MaxInstancesPerDraw"/>).</summary>
    void DrawMeshInstanced(Mesh mesh, Material material, in Color color, ReadOnlySpan<Matrix4x4> localToWorld)
    {
        for (var i = 0; i < localToWorld.Length; i++)
            DrawMesh(mesh, material, in color, in localToWorld[i]);
    }

    /// <summary>
    /// Draws a see-through textured square in the camera pass, at <paramref name="centre"/> spanning
    /// ±<paramref name="right"/> and ±<paramref name="up"/> (world vectors), depth-tested without writing depth.
    /// </summary>
    void DrawBillboard(Texture texture, Vector3 centre, Vector3 right, Vector3 up, Color color);

    void EndCamera();

    /// <summary>Starts the overlay pass over the whole screen.</summary>
    void BeginUi();

    void DrawQuad(Texture texture, in UiQuad quad);

    /// <summary>
    /// Starts a model inside the overlay pass: until <see cref="EndUiModel"/>, <see cref="DrawMesh"/> takes
    /// matrices to screen pixels (x right, y down, z away from the viewer, in pixels), draws orthographically
    /// and tests depth against this model's own parts only. <paramref name="lighting"/>'s direction is in
    /// those pixel axes.
    /// </summary>
    void BeginUiModel(in SceneLighting lighting)
    {
    }

    /// <summary>Back to the overlay's quads, with the default UI look (as after <c>SetUiMaterial(null)</c>).</summary>
    void EndUiModel()
    {
    }

    /// <summary>The overlay's following draws use <paramref name="material"/>'s built-in UI shader and its floats; null goes back to the default.</summary>
    void SetUiMaterial(Material? material);

    /// <summary>Limits the overlay's following draws to <paramref name="screenRect"/> (pixels, y down); null lifts the limit.</summary>
    void SetClip(RectF? screenRect);

    /// <summary>Lays out and draws a text whose box's top-left corner is at <paramref name="topLeft"/>.</summary>
    void DrawText(Font font, ReadOnlySpan<char> text, Vector2 topLeft, in TextStyle style);

    void EndUi();
}
