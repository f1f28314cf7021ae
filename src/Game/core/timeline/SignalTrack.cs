using Engine;

namespace Game;

/// <summary>A track of signal clips; each clip learns its place on the timeline as its behaviour is made.</summary>
public sealed class SignalTrack : TimelineTrack
{
    public override ClipBehaviour? CreateClipBehaviour(TimelineGraph graph, TimelineClip clip)
    {
        if (clip.Asset is SignalTrackAsset asset)
        {
            asset.NextCreateClipStartTime = clip.Start;
            asset.NextCreateClipEndTime = clip.End;
        }
        return base.CreateClipBehaviour(graph, clip);
    }
}
