using Engine;

namespace Game;

/// <summary>A clip that lets a game component choose which of its offered tracks to silence while it plays.</summary>
public sealed class SelectMuteTrackAsset : TimelineClipAsset
{
    public QuickGuidContainer guid = new();
    public NamedReference handlerReference;
    public SelectMuteTracksBehaviour.SelectConfig[]? selectConfigs;

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph, TimelineClip clip)
    {
        var handler = graph.Resolve(handlerReference) as TimelineSelectMuteTracksHandler;
        if (handler == null)
            GameLog.LogError("SelectMuteTrackAsset " + Name + " 没有配置handler");
        return new SelectMuteTracksBehaviour(guid.guid, handler, selectConfigs);
    }
}
