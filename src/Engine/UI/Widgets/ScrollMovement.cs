namespace Engine;

/// <summary>What a scroll view does when its content is pulled past the viewport's edge.</summary>
public enum ScrollMovement
{
    /// <summary>The content goes anywhere.</summary>
    Unrestricted,

    /// <summary>The content stretches past the edge with growing resistance and springs back on release.</summary>
    Elastic,

    /// <summary>The content stops at the edge.</summary>
    Clamped,
}
