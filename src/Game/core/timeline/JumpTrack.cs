using Engine;

namespace Game;

/// <summary>A track of jump clips; each clip learns its place on the timeline as its behaviour is made.</summary>
public sealed class JumpTrack : TimelineTrack
{
    public override ClipBehaviour? CreateClipBehaviour(TimelineGraph graph, TimelineClip clip)
    {
        if (clip.Asset is JumpAsset asset)
        {
            asset.NextCreateClipStartTime = clip.Start;
            asset.NextCreateClipEndTime = clip.End;
        }
        return base.CreateClipBehaviour(graph, clip);
    }
}
