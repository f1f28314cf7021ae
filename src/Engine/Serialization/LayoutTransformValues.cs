using System.Numerics;

namespace Engine;

/// <summary>The local pose of a layout object; the rect values apply to UI objects only.</summary>
public sealed class LayoutTransformValues
{
    public bool IsRect { get; internal set; }

    public Vector3 LocalPosition { get; internal set; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles { get; internal set; }

    public Vector3 LocalScale { get; internal set; } = Vector3.One;

    public Vector2 AnchorMin { get; internal set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; internal set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; internal set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; internal set; }

    public Vector2 SizeDelta { get; internal set; }
}
