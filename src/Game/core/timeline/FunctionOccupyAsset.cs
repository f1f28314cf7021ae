using Engine;
using Newtonsoft.Json;

namespace Game;

/// <summary>A clip standing for a game function that must finish before the timeline runs past the clip.</summary>
public sealed class FunctionOccupyAsset : TimelineClipAsset
{
    public QuickGuidContainer guid = new();
    public NamedReference occupyHandlerReference;

    [JsonIgnore]
    public double NextCreateClipStartTime { get; set; }

    [JsonIgnore]
    public double NextCreateClipEndTime { get; set; }

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph, TimelineClip clip)
    {
        if (clip.Track is not FunctionOccupyTrack)
            throw new GameException("FunctionOccupyBehaviour只能在FunctionOccupyTrack轨道上使用");
        return new FunctionOccupyBehaviour(guid.guid, graph.Resolve(occupyHandlerReference), NextCreateClipStartTime, NextCreateClipEndTime);
    }
}
