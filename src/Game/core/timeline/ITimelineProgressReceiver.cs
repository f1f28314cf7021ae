namespace Game;

/// <summary>A game component that follows how far through a progress clip its timeline is.</summary>
public interface ITimelineProgressReceiver
{
    /// <param name="time">The clip's normalised time.</param>
    /// <param name="progress">That time mapped through the clip's curve.</param>
    void TimelineNotifyProgress(uint guid, float time, float progress);
}
