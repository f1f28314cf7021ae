using Engine;
using Newtonsoft.Json;

namespace Game;

/// <summary>A clip that sends a named signal once when the timeline reaches it (or, when retroactive, passes it).</summary>
public sealed class SignalTrackAsset : TimelineClipAsset
{
    public string eventName = "";
    public bool retroactive = true;
    public NamedReference handlerReference;

    [JsonIgnore]
    public double NextCreateClipStartTime { get; set; }

    [JsonIgnore]
    public double NextCreateClipEndTime { get; set; }

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph, TimelineClip clip)
        => new TimelineSignalBehaviour(graph.Resolve(handlerReference), eventName, retroactive, NextCreateClipEndTime);
}
