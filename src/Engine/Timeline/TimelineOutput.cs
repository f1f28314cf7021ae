namespace Engine;

/// <summary>One per track of a built graph, in track order: where that track's clips write.</summary>
public class TimelineOutput
{
    internal TimelineOutput(TimelineGraph graph, int index, TimelineTrack track)
    {
        Graph = graph;
        Index = index;
        Track = track;
    }

    public TimelineGraph Graph { get; }

    public int Index { get; }

    public TimelineTrack Track { get; }
}
