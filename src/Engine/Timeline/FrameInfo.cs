namespace Engine;

/// <summary>What a clip hook is told about the frame: the timeline's step, the clip's play state and its track's output.</summary>
public readonly struct FrameInfo
{
    public FrameInfo(double deltaTime, ClipPlayState effectiveState, TimelineOutput output)
    {
        DeltaTime = deltaTime;
        EffectiveState = effectiveState;
        Output = output;
    }

    /// <summary>The timeline seconds this frame advanced (the frame's time step times the root's speed).</summary>
    public double DeltaTime { get; }

    public ClipPlayState EffectiveState { get; }

    public TimelineOutput Output { get; }
}
