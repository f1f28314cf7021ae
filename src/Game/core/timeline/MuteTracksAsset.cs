using Engine;

namespace Game;

/// <summary>A clip that silences the animation tracks at the given offsets from its own track while it plays.</summary>
public class MuteTracksAsset : TimelineClipAsset
{
    public int[]? muteTrackIndexOffsets;

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph, TimelineClip clip) => new MuteTracksBehaviour(muteTrackIndexOffsets);
}
