/*
 * Logs the calls a renderer makes on IRenderDevice, drawing nothing. Most methods append a short
 * line to Calls, which gives the order across all kinds of call, and several also store their
 * arguments in a typed list for closer checks. The lists only grow, so a test that renders twice
 * clears them in between or reads on from where it stopped.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>Writes each draw call as a line, so a test can read the frame's order.</summary>
internal sealed class RecordingDevice : IRenderDevice
{
    public readonly List<string> Calls = new();
    public readonly List<UiQuad> Quads = new();
    public readonly List<(Camera Camera, RenderTexture? Target, RectF Rect, SceneLighting Lighting)> Views = new();
    /// <summary>
    /// A null entry records that clipping was switched off.
    /// </summary>
    public readonly List<RectF?> Clips = new();
    public readonly List<(Vector3 Centre, Vector3 Right, Vector3 Up, Color Color)> Billboards = new();
    public readonly List<(string Text, Vector2 TopLeft, TextStyle Style)> Texts = new();

    public void ClearTarget(RenderTexture target, Color color) => Calls.Add($"clear {target.Name} {color.R} {color.G} {color.B} {color.A}");

    public void BeginCamera(Camera camera, RenderTexture? target, RectF pixelRect, in SceneLighting lighting)
    {
        Views.Add((camera, target, pixelRect, lighting));
        Calls.Add("camera " + camera.GameObject.Name);
    }

    /// <summary>
    /// Filled by DrawMesh in step with MeshMatrices, so the same index in both lists describes one
    /// draw. Instanced draws are not added to either.
    /// </summary>
    public readonly List<(Material Material, Color Color)> Meshes = new();
    public readonly List<Matrix4x4> MeshMatrices = new();
    /// <summary>
    /// Lighting passed to BeginUiModel; the lighting of cameras is kept in Views.
    /// </summary>
    public readonly List<SceneLighting> ModelLighting = new();

    public void DrawMesh(Mesh mesh, Material material, in Color color, in Matrix4x4 localToWorld)
    {
        Meshes.Add((material, color));
        MeshMatrices.Add(localToWorld);
        Calls.Add("mesh " + material.Name);
    }

    /// <summary>Whether the device takes instanced draws in one call.</summary>
    public bool Instancing { get; init; }

    /// <summary>
    /// False unless the test sets Instancing in the object initializer, after which it is fixed for
    /// this device.
    /// </summary>
    public bool SupportsInstancing => Instancing;

    /// <summary>
    /// Logs one line for the whole batch, ending for example in "x3" for three matrices.
    /// </summary>
    public void DrawMeshInstanced(Mesh mesh, Material material, in Color color, ReadOnlySpan<Matrix4x4> localToWorld)
        => Calls.Add("instanced " + material.Name + " x" + localToWorld.Length);

    public void DrawBillboard(Texture texture, Vector3 centre, Vector3 right, Vector3 up, Color color)
    {
        Billboards.Add((centre, right, up, color));
        Calls.Add("billboard " + texture.Name);
    }

    public void EndCamera() => Calls.Add("end");

    public void BeginUi() => Calls.Add("ui");

    public void DrawQuad(Texture texture, in UiQuad quad)
    {
        Quads.Add(quad);
        Calls.Add("quad " + texture.Name);
    }

    public void BeginUiModel(in SceneLighting lighting)
    {
        ModelLighting.Add(lighting);
        Calls.Add("model");
    }

    public void EndUiModel() => Calls.Add("end model");

    public void SetUiMaterial(Material? material) => Calls.Add("material " + (material?.Name ?? "none"));

    public void SetClip(RectF? screenRect)
    {
        Clips.Add(screenRect);
        Calls.Add(screenRect is { } r ? $"clip {r.X} {r.Y} {r.Width} {r.Height}" : "clip none");
    }

    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 topLeft, in TextStyle style)
    {
        // A span cannot be stored in a list, so the text is copied into a string.
        Texts.Add((text.ToString(), topLeft, style));
        Calls.Add("text " + text.ToString());
    }

    public void EndUi() => Calls.Add("end ui");
}
