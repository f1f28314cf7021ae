using System.Numerics;

namespace Engine;

/// <summary>
/// A textured quad in screen pixels (y down). Corners in the order bottom-left, top-left, top-right,
/// bottom-right of the rect they came from, each with its texture coordinate (origin bottom-left). A
/// filled image's pieces may repeat a corner, making a triangle; the device must accept either winding.
/// </summary>
public struct UiQuad
{
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;
    public Color Color;

    // A second set of texture coordinates, one per corner, for looks that read a second texture.
    public Vector2 SecondUv0;
    public Vector2 SecondUv1;
    public Vector2 SecondUv2;
    public Vector2 SecondUv3;

    /// <summary>Gives the corners the matching corners of <paramref name="uv"/>.</summary>
    public void SetUv(RectF uv)
    {
        Uv0 = new Vector2(uv.XMin, uv.YMin);
        Uv1 = new Vector2(uv.XMin, uv.YMax);
        Uv2 = new Vector2(uv.XMax, uv.YMax);
        Uv3 = new Vector2(uv.XMax, uv.YMin);
    }
}
