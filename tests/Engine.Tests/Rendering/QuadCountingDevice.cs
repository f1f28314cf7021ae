/*
 * Implements IRenderDevice with empty methods apart from DrawQuad and DrawText, which add to two
 * public totals. Nothing here resets the totals, so a test that wants the figure for one frame has
 * to zero the fields or take a difference.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>Draws nothing and keeps nothing, only counts the UI quads and text characters, so allocation tests can render frames.</summary>
internal sealed class QuadCountingDevice : IRenderDevice
{
    public int Quads;
    public int TextCharacters;

    public void ClearTarget(RenderTexture target, Color color) { }
    public void BeginCamera(Camera camera, RenderTexture? target, RectF pixelRect, in SceneLighting lighting) { }
    public void DrawMesh(Mesh mesh, Material material, in Color color, in Matrix4x4 localToWorld) { }
    public void DrawBillboard(Texture texture, Vector3 centre, Vector3 right, Vector3 up, Color color) { }
    public void EndCamera() { }
    public void BeginUi() { }
    public void DrawQuad(Texture texture, in UiQuad quad) => Quads++;
    public void SetUiMaterial(Material? material) { }
    public void SetClip(RectF? screenRect) { }
    /// <summary>
    /// Only the span's length is read; turning the text into a string would allocate and spoil the
    /// measurement.
    /// </summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 topLeft, in TextStyle style) => TextCharacters += text.Length;
    public void EndUi() { }
}
