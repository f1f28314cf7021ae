namespace Engine;

public enum DelayKind
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Scaled,
    /// <summary>Frame time ignoring the time scale.</summary>
    Unscaled,
    /// <summary>Clock time read at each check.</summary>
    Realtime,
}
