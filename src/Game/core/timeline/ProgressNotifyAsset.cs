using Engine;
using Newtonsoft.Json;

namespace Game;

/// <summary>A clip that reports, every frame it plays, how far through it the timeline is.</summary>
public sealed class ProgressNotifyAsset : TimelineClipAsset
{
    public QuickGuidContainer guid = new();
    public NamedReference handlerReference;

    [JsonConverter(typeof(AnimationCurveJsonConverter))]
    public AnimationCurve animationCurve = new();

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph, TimelineClip clip)
        => new TimelineProgressNotifyBehaviour(guid.guid, graph.Resolve(handlerReference) as TimelineProgressNotifyHandler, animationCurve);
}
