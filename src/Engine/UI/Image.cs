using System.Numerics;

namespace Engine;

/// <summary>A sprite (or plain colour without one) stretched or nine-sliced over the rect.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;

    internal override void Draw(IRenderDevice device, in UiSpace space)
    {
        if (Transform is not RectTransform rt) return;
        var rect = rt.Rect;
        Span<UiPatch> patches = stackalloc UiPatch[9];
        var count = ImageGeometry.Build(Type, rect.Width, rect.Height, Sprite, patches);
        var texture = Sprite?.Texture ?? Texture.White;
        if (!texture.IsAlive()) return;
        var m = rt.LocalToWorld;
        for (var i = 0; i < count; i++)
        {
            var p = patches[i].Position;
            var x0 = rect.X + p.X;
            var y0 = rect.Y + p.Y;
            var quad = new UiQuad
            {
                P0 = space.ToScreen(Vector3.Transform(new Vector3(x0, y0, 0), m)),
                P1 = space.ToScreen(Vector3.Transform(new Vector3(x0, y0 + p.Height, 0), m)),
                P2 = space.ToScreen(Vector3.Transform(new Vector3(x0 + p.Width, y0 + p.Height, 0), m)),
                P3 = space.ToScreen(Vector3.Transform(new Vector3(x0 + p.Width, y0, 0), m)),
                Uv = patches[i].Uv,
                Color = Color,
            };
            device.DrawQuad(texture, in quad);
        }
    }
}
