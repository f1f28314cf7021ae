/*
 * Turns render device calls into data: a drawing call appends one Draw, tagged with its Kind, so
 * list order is call order and the begin and end entries bracket what lies between them. A reader
 * walks Draws from the start and switches on Kind to know which fields to use. ClearTarget and
 * SetUiMaterial append nothing. No method here empties the list, so a record used for a second
 * frame holds both frames unless its owner clears Draws between them.
 */
using System.Numerics;
using Engine;

namespace WorldHarness;

/// <summary>
/// One frame's draw calls as the engine makes them, kept in order, so a bare Raylib loop can draw exactly
/// the same meshes, quads and texts without the engine.
/// </summary>
internal sealed class FrameRecord : IRenderDevice
{
    public enum Kind
    {
        Camera,
        EndCamera,
        Mesh,
        Instanced,
        Billboard,
        BeginUi,
        Quad,
        UiModel,
        EndUiModel,
        Clip,
        Text,
        EndUi,
    }

    /// <summary>
    /// Fields outside the ones its Kind uses stay at their defaults, so read Kind first. A null
    /// Clip on a Quad entry, for example, says nothing about clipping.
    /// </summary>
    public struct Draw
    {
        public Kind Kind;
        public Camera? Camera;
        public RenderTexture? Target;
        public RectF Rect;
        public SceneLighting Lighting;
        public Mesh? Mesh;
        public Material? Material;
        public Color Color;
        public Matrix4x4 Model;
        public Matrix4x4[]? Models;
        public Texture? Texture;
        public UiQuad Quad;
        public Vector3 Centre;
        public Vector3 Right;
        public Vector3 Up;
        public RectF? Clip;
        public string? Text;
        public Vector2 TopLeft;
        public TextStyle Style;
    }

    public List<Draw> Draws { get; } = new();

    /// <summary>
    /// With true, a caller that asks may send whole batches to DrawMeshInstanced, and such a batch
    /// counts as one entry however many matrices it holds.
    /// </summary>
    public bool SupportsInstancing => true;

    public int Count(Kind kind) => Draws.Count(d => d.Kind == kind);

    public void ClearTarget(RenderTexture target, Color color)
    {
    }

    public void BeginCamera(Camera camera, RenderTexture? target, RectF pixelRect, in SceneLighting lighting)
        => Draws.Add(new Draw { Kind = Kind.Camera, Camera = camera, Target = target, Rect = pixelRect, Lighting = lighting });

    public void DrawMesh(Mesh mesh, Material material, in Color color, in Matrix4x4 localToWorld)
        => Draws.Add(new Draw { Kind = Kind.Mesh, Mesh = mesh, Material = material, Color = color, Model = localToWorld });

    /// <summary>
    /// The matrices are copied because a span cannot be stored in the list and its memory may be
    /// reused after the call.
    /// </summary>
    public void DrawMeshInstanced(Mesh mesh, Material material, in Color color, ReadOnlySpan<Matrix4x4> localToWorld)
        => Draws.Add(new Draw { Kind = Kind.Instanced, Mesh = mesh, Material = material, Color = color, Models = localToWorld.ToArray() });

    public void DrawBillboard(Texture texture, Vector3 centre, Vector3 right, Vector3 up, Color color)
        => Draws.Add(new Draw { Kind = Kind.Billboard, Texture = texture, Centre = centre, Right = right, Up = up, Color = color });

    public void EndCamera() => Draws.Add(new Draw { Kind = Kind.EndCamera });

    public void BeginUi() => Draws.Add(new Draw { Kind = Kind.BeginUi });

    public void DrawQuad(Texture texture, in UiQuad quad) => Draws.Add(new Draw { Kind = Kind.Quad, Texture = texture, Quad = quad });

    public void BeginUiModel(in SceneLighting lighting) => Draws.Add(new Draw { Kind = Kind.UiModel, Lighting = lighting });

    public void EndUiModel() => Draws.Add(new Draw { Kind = Kind.EndUiModel });

    public void SetUiMaterial(Material? material)
    {
    }

    public void SetClip(RectF? screenRect) => Draws.Add(new Draw { Kind = Kind.Clip, Clip = screenRect });

    /// <summary>
    /// The characters are copied into a string for the same reason; the font is not kept, so a
    /// replay has to supply one.
    /// </summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 topLeft, in TextStyle style)
        => Draws.Add(new Draw { Kind = Kind.Text, Text = text.ToString(), TopLeft = topLeft, Style = style });

    public void EndUi() => Draws.Add(new Draw { Kind = Kind.EndUi });
}
