using System.Numerics;
using Engine;

namespace DesktopHarness;

/// <summary>Gives an image's quads second texture coordinates: its own, moved by its material's texture offset.</summary>
public sealed class LightBandHook : Behaviour, IQuadHook
{
    public void ModifyQuad(ref UiQuad quad, RectF localRect)
    {
        var offset = GameObject.GetComponent<Image>()?.Material?.MainTextureOffset ?? Vector2.Zero;
        quad.SecondUv0 = quad.Uv0 + offset;
        quad.SecondUv1 = quad.Uv1 + offset;
        quad.SecondUv2 = quad.Uv2 + offset;
        quad.SecondUv3 = quad.Uv3 + offset;
    }
}
