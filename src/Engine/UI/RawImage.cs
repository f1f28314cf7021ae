using System.Numerics;

namespace Engine;

/// <summary>A whole texture (a render texture, say) over the rect.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture;

    /// <summary>The part of the texture shown (origin bottom-left, 0..1).</summary>
    public RectF UvRect = new(0, 0, 1, 1);

    protected internal override void Draw(IRenderDevice device, in UiSpace space, Color color)
    {
        if (Transform is not RectTransform rt) return;
        var texture = Texture.IsAlive() ? Texture! : Engine.Texture.White;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var quad = new UiQuad
        {
            P0 = space.ToScreen(corners[0]),
            P1 = space.ToScreen(corners[1]),
            P2 = space.ToScreen(corners[2]),
            P3 = space.ToScreen(corners[3]),
            Color = color,
        };
        quad.SetUv(UvRect);
        device.DrawQuad(texture, in quad);
    }
}
