namespace Engine;

public enum PrimitiveType
{
    /// <summary>1 x 1 x 1, centred.</summary>
    Box,
    /// <summary>Diameter 1, centred.</summary>
    Sphere,
    /// <summary>Height 2 along y, diameter 1, centred.</summary>
    Capsule,
    /// <summary>Height 2 along y, diameter 1, centred, capped.</summary>
    Cylinder,
    /// <summary>Height 1 along y with the apex up, base diameter 1, centred.</summary>
    Cone,
    /// <summary>10 x 10 in the xz plane, facing +y.</summary>
    Plane,
    /// <summary>1 x 1 in the xy plane, facing -z (towards a camera looking down +z).</summary>
    Quad,
}
