using Newtonsoft.Json;

namespace Engine;

/// <summary>A clip on a track: when it starts, how long it lasts, and the asset that says what it does.</summary>
public sealed class TimelineClip
{
    public double Start { get; set; }

    public double Duration { get; set; }

    [JsonIgnore]
    public double End => Start + Duration;

    [JsonIgnore]
    public TimelineClipAsset? Asset { get; set; }

    /// <summary>The track the clip sits on.</summary>
    [JsonIgnore]
    public TimelineTrack? Track { get; internal set; }
}
