namespace Engine;

/// <summary>What a director does when its time reaches the timeline's end.</summary>
public enum TimelineWrap
{
    /// <summary>Stays on the last frame, still playing.</summary>
    Hold,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Evaluates the last frame, then stops.</summary>
    None,
}
