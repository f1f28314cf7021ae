/*
 * Holds a timeline's tracks in the order they were added and derives its length from their clips.
 */
namespace Engine;

/// <summary>Tracks of clips, played by a <see cref="TimelineDirector"/>.</summary>
public sealed class TimelineAsset : Asset
{
    private readonly List<TimelineTrack> tracks = new();

    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>The latest end of any clip.</summary>
    public double Duration
    {
        get
        {
            // Recomputed on each read: clips ending at 3 and 3.5 give 3.5, and a timeline without
            // clips gives 0.
            var end = 0.0;
            for (var t = 0; t < tracks.Count; t++)
            {
                var clips = tracks[t].Clips;
                for (var c = 0; c < clips.Count; c++)
                    end = Math.Max(end, clips[c].End);
            }
            return end;
        }
    }

    public void AddTrack(TimelineTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        track.Timeline = this;
        tracks.Add(track);
    }

    public TimelineTrack? FindTrack(string name)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            // Names match by exact case, and the earliest added track wins among duplicates.
            if (string.Equals(tracks[i].Name, name, StringComparison.Ordinal))
                return tracks[i];
        }
        return null;
    }
}
