using Engine;

namespace Game;

/// <summary>A track of function-occupy clips; each clip learns its place on the timeline as its behaviour is made.</summary>
public sealed class FunctionOccupyTrack : TimelineTrack
{
    public override ClipBehaviour? CreateClipBehaviour(TimelineGraph graph, TimelineClip clip)
    {
        if (clip.Asset is FunctionOccupyAsset asset)
        {
            asset.NextCreateClipStartTime = clip.Start;
            asset.NextCreateClipEndTime = clip.End;
        }
        return base.CreateClipBehaviour(graph, clip);
    }
}
