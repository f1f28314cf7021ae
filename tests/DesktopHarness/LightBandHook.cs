using Engine;

namespace DesktopHarness;

/// <summary>Gives an image's quads second texture coordinates: its own; the flow-light look moves them by its material's texture offset.</summary>
public sealed class LightBandHook : Behaviour, IQuadHook
{
    public void ModifyQuad(ref UiQuad quad, RectF localRect)
    {
        quad.SecondUv0 = quad.Uv0;
        quad.SecondUv1 = quad.Uv1;
        quad.SecondUv2 = quad.Uv2;
        quad.SecondUv3 = quad.Uv3;
    }
}
