namespace Engine;

/// <summary>The value one curve of a clip drives on the object at its path.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    PositionZ,
    /// <summary>Local Euler angles in degrees.</summary>
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    AnchoredX,
    AnchoredY,
    /// <summary>The object's active flag: on while the curve is at 0.5 or more, read as steps.</summary>
    Active,
    /// <summary>A mesh renderer's own colour, else a UI graphic's.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    /// <summary>A canvas group's alpha.</summary>
    GroupAlpha,
    /// <summary>A named float of a mesh renderer's material.</summary>
    MaterialFloat,
}
