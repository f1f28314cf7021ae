namespace Engine;

/// <summary>
/// A clock that moves only when told: by <see cref="FrameStep"/> (1/60 s) as each frame begins, and by
/// <see cref="Advance"/>. Headless runs go as fast as the CPU allows and stay deterministic.
/// </summary>
public sealed class VirtualClock : IClock
{
    private double origin;
    private long frames;
    private double frameStep = 1.0 / 60.0;

    public double Now => origin + frames * frameStep;

    /// <summary>Seconds added per frame; 0 freezes time between explicit advances.</summary>
    public double FrameStep
    {
        get => frameStep;
        set
        {
            if (!(value >= 0)) throw new ArgumentOutOfRangeException(nameof(value), "a frame step is zero or positive");
            origin = Now;
            frames = 0;
            frameStep = value;
        }
    }

    public void Advance(double seconds)
    {
        if (!(seconds >= 0)) throw new ArgumentOutOfRangeException(nameof(seconds), "time only moves forward");
        origin += seconds;
    }

    public void BeginFrame() => frames++;
}
