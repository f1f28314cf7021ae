using Engine;

namespace Game;

/// <summary>
/// An image whose first four corners carry a second set of texture coordinates spanning (0, 0) to (1, 1),
/// so a look can lay a texture over the whole image whatever part of an atlas its sprite comes from.
/// Of a sliced or tiled image only the first quad gets them.
/// </summary>
public class ImageWithUV2 : Image, IQuadHook
{
    private bool firstQuad;

    protected override void Draw(IRenderDevice device, in UiSpace space, Color color)
    {
        firstQuad = true;
        base.Draw(device, in space, color);
        firstQuad = false;
    }

    void IQuadHook.ModifyQuad(ref UiQuad quad, RectF localRect)
    {
        if (!firstQuad)
            return;
        firstQuad = false;
        quad.SecondUv0 = new System.Numerics.Vector2(0f, 0f);
        quad.SecondUv1 = new System.Numerics.Vector2(0f, 1f);
        quad.SecondUv2 = new System.Numerics.Vector2(1f, 1f);
        quad.SecondUv3 = new System.Numerics.Vector2(1f, 0f);
    }
}
