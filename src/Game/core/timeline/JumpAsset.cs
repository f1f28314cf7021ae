/*
 * Carries a jump clip's guid, handler reference and times into a new JumpBehaviour; JumpTrack
 * writes the times just before the behaviour is made.
 */
using Engine;
using Newtonsoft.Json;

namespace Game;

/// <summary>A clip that lets a game component move the timeline to the clip's end.</summary>
public sealed class JumpAsset : TimelineClipAsset
{
    public QuickGuidContainer guid = new();
    public NamedReference handlerReference;

    [JsonIgnore]
    public double NextCreateClipStartTime { get; set; }

    [JsonIgnore]
    public double NextCreateClipEndTime { get; set; }

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph, TimelineClip clip)
    {
        if (clip.Track is not JumpTrack)
            throw new GameException("JumpBehaviour只能在JumpTrack轨道上使用");
        // A reference that resolves to something without the interface gives null, and the
        // behaviour then never jumps.
        var handler = graph.Resolve(handlerReference) as ITimelineJumpHandler;
        return new JumpBehaviour(guid.guid, handler, NextCreateClipStartTime, NextCreateClipEndTime);
    }
}
