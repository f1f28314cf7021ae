using System.Numerics;

namespace Engine;

/// <summary>One quad of a filled image: corners in units from the rect's bottom-left, with texture coordinates.</summary>
public struct FillPiece
{
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;
}
