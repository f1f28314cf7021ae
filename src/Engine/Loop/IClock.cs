namespace Engine;

/// <summary>Where the loop reads time from: real on the desktop, virtual in headless runs and tests.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed start.</summary>
    double Now { get; }

    /// <summary>Called by the loop as each frame begins.</summary>
    void BeginFrame();
}
