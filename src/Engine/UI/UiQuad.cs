using System.Numerics;

namespace Engine;

/// <summary>
/// A textured quad in screen pixels (y down). Corners in the order bottom-left, top-left, top-right,
/// bottom-right of the rect they came from; texture coordinates with their origin bottom-left.
/// </summary>
public struct UiQuad
{
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public RectF Uv;
    public Color Color;
}
