using Engine;

namespace Game;

/// <summary>
/// Asks its handler, each time its clip starts, which offered tracks to silence, detaches their animators,
/// and attaches them again when the clip stops. The configs are the asset's own: the answers are written and
/// read within one call.
/// </summary>
public sealed class SelectMuteTracksBehaviour : ClipBehaviour
{
    private readonly uint guid;
    private readonly TimelineSelectMuteTracksHandler? handler;
    private readonly SelectConfig[]? selectConfigs;
    private readonly List<int> activeOffsets = new();
    private readonly List<AnimationOutput> mutedOutputs = new();
    private readonly List<Animator?> mutedTargets = new();
    private bool isMuting;
    private int ownOutputIndex;

    public SelectMuteTracksBehaviour(uint guid, TimelineSelectMuteTracksHandler? handler, SelectConfig[]? selectConfigs)
    {
        this.guid = guid;
        this.handler = handler;
        this.selectConfigs = selectConfigs;
    }

    public bool IsMuting => isMuting;

    public override void OnPlay(TimelinePlayable playable, in FrameInfo info)
    {
        if (isMuting || selectConfigs == null || selectConfigs.Length == 0) return;
        var graph = playable.Graph!;
        ownOutputIndex = TrackMuting.FindOwnOutput(graph, info.Output, ownOutputIndex);
        activeOffsets.Clear();
        for (var i = 0; i < selectConfigs.Length; i++)
            selectConfigs[i].ShouldMute = false;
        if (handler.IsAlive())
            handler.RequestSelectMuteConfigs(guid, selectConfigs);
        for (var i = 0; i < selectConfigs.Length; i++)
        {
            if (selectConfigs[i].ShouldMute)
                activeOffsets.Add(selectConfigs[i].muteTrackIndexOffset);
        }
        TrackMuting.Detach(graph, ownOutputIndex, activeOffsets, mutedOutputs, mutedTargets, "SelectMuteTracksBehaviour只支持AnimationPlayableOutput");
        isMuting = mutedOutputs.Count > 0;
    }

    public override void OnPause(TimelinePlayable playable, in FrameInfo info)
    {
        if (!isMuting || mutedOutputs.Count == 0) return;
        isMuting = false;
        TrackMuting.Restore(mutedOutputs, mutedTargets);
    }

    /// <summary>One offered track: its offset from the clip's own track, a note for the author, and the handler's answer.</summary>
    [Serializable]
    public sealed class SelectConfig
    {
        public int muteTrackIndexOffset;
        public string description = "";
        public bool shouldMute;

        public bool ShouldMute
        {
            get => shouldMute;
            set => shouldMute = value;
        }
    }
}
