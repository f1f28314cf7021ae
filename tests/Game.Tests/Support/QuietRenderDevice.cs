/*
 * Implements the render device's calls as empty virtual methods, so code that draws can run in a
 * test without graphics output. Nothing is stored or checked here: begin and end calls need not
 * pair, and a subclass interested in order, clip or material must record it in its overrides.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Support;

/// <summary>A render device that draws nothing; a test overrides the calls it wants to watch.</summary>
public class QuietRenderDevice : IRenderDevice
{
    public virtual void ClearTarget(RenderTexture target, Color color)
    {
    }

    public virtual void BeginCamera(Camera camera, RenderTexture? target, RectF pixelRect, in SceneLighting lighting)
    {
    }

    public virtual void DrawMesh(Mesh mesh, Material material, in Color color, in Matrix4x4 localToWorld)
    {
    }

    public virtual void DrawBillboard(Texture texture, Vector3 centre, Vector3 right, Vector3 up, Color color)
    {
    }

    public virtual void EndCamera()
    {
    }

    public virtual void BeginUi()
    {
    }

    public virtual void DrawQuad(Texture texture, in UiQuad quad)
    {
    }

    public virtual void SetUiMaterial(Material? material)
    {
    }

    public virtual void SetClip(RectF? screenRect)
    {
    }

    /// <summary>
    /// An override that wants to keep the text must copy it, for example with ToString, since a
    /// span cannot be stored in a class field.
    /// </summary>
    public virtual void DrawText(Font font, ReadOnlySpan<char> text, Vector2 topLeft, in TextStyle style)
    {
    }

    public virtual void EndUi()
    {
    }
}
