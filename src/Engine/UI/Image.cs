/*
 * Draws a sprite, or plain white when there is none, as quads in the given colour. Draw asks
 * ImageGeometry for pieces measured from the rect's bottom-left corner, moves them by the rect's
 * minimum into local space, and ToScreen takes each corner through the world matrix to the screen.
 * Submit then runs the quad hooks and draws it. Nothing is kept between draws, so field changes
 * show at the next one.
 */
using System.Numerics;

namespace Engine;

/// <summary>A sprite (or plain colour without one) stretched, nine-sliced or partly filled over the rect. Game images may add to its quads by overriding <see cref="Draw"/> around the base.</summary>
public class Image : Graphic
{
    public Sprite? Sprite;
    /// <summary>
    /// Sliced without a sprite or without a border gives the same single stretched patch as Simple.
    /// </summary>
    public ImageType Type = ImageType.Simple;

    /// <summary>
    /// The fill fields are read only when Type is Filled.
    /// </summary>
    public FillMethod FillMethod = FillMethod.Radial360;

    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/> for each method's values.</summary>
    public int FillOrigin;

    /// <summary>How much is shown, 0 to 1.</summary>
    public float FillAmount = 1f;

    /// <summary>Which way a radial fill turns.</summary>
    public bool FillClockwise = true;

    protected internal override void Draw(IRenderDevice device, in UiSpace space, Color color)
    {
        if (Transform is not RectTransform rt) return;
        var texture = Sprite?.Texture ?? Texture.White;
        // White replaces only a missing texture; one that is no longer alive draws nothing.
        if (!texture.IsAlive()) return;
        var rect = rt.Rect;
        var m = rt.LocalToWorld;
        var corner = rect.Min;
        if (Type == ImageType.Filled)
        {
            // Four pieces suffice: a full turn is four quarter wedges. An amount of 0.6 gives 0.6
            // * 4 = 2.4, so two whole wedges and one 0.4 full.
            Span<FillPiece> pieces = stackalloc FillPiece[4];
            var uv = Sprite != null ? Sprite.UvRect : new RectF(0, 0, 1, 1);
            var n = ImageGeometry.BuildFilled(FillMethod, FillOrigin, FillClockwise, FillAmount, rect.Width, rect.Height, uv, pieces);
            for (var i = 0; i < n; i++)
            {
                ref var p = ref pieces[i];
                var quad = new UiQuad
                {
                    P0 = ToScreen(space, m, corner + p.P0),
                    P1 = ToScreen(space, m, corner + p.P1),
                    P2 = ToScreen(space, m, corner + p.P2),
                    P3 = ToScreen(space, m, corner + p.P3),
                    Uv0 = p.Uv0,
                    Uv1 = p.Uv1,
                    Uv2 = p.Uv2,
                    Uv3 = p.Uv3,
                    Color = color,
                };
                Submit(device, texture, ref quad);
            }
            return;
        }

        // Nine is the sliced maximum, three rows of three; patches without width or height are
        // left out.
        Span<UiPatch> patches = stackalloc UiPatch[9];
        var count = ImageGeometry.Build(Type, rect.Width, rect.Height, Sprite, patches);
        for (var i = 0; i < count; i++)
        {
            var p = patches[i].Position;
            var x0 = corner.X + p.X;
            var y0 = corner.Y + p.Y;
            var quad = new UiQuad
            {
                P0 = ToScreen(space, m, new Vector2(x0, y0)),
                P1 = ToScreen(space, m, new Vector2(x0, y0 + p.Height)),
                P2 = ToScreen(space, m, new Vector2(x0 + p.Width, y0 + p.Height)),
                P3 = ToScreen(space, m, new Vector2(x0 + p.Width, y0)),
                Color = color,
            };
            quad.SetUv(patches[i].Uv);
            Submit(device, texture, ref quad);
        }
    }

    private static Vector2 ToScreen(in UiSpace space, in Matrix4x4 m, Vector2 local)
        => space.ToScreen(Vector3.Transform(new Vector3(local, 0), m));
}
