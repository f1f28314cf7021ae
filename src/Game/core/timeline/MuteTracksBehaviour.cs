/*
 * Records which animators it detached on play so that the pause can give them back. TrackMuting
 * does the finding, detaching and restoring, while isMuting pairs each detach with one restore.
 */
using Engine;

namespace Game;

/// <summary>Detaches the animators of the tracks at its offsets when its clip starts and attaches them again when it stops.</summary>
public sealed class MuteTracksBehaviour : ClipBehaviour
{
    private readonly int[]? muteTrackIndexOffsets;
    /// <summary>
    /// Filled by Detach and handed to Restore together with mutedTargets, so the two must stay in
    /// step.
    /// </summary>
    private readonly List<AnimationOutput> mutedOutputs = new();
    private readonly List<Animator?> mutedTargets = new();
    private bool isMuting;
    private int ownOutputIndex;

    public MuteTracksBehaviour(int[]? muteTrackIndexOffsets) => this.muteTrackIndexOffsets = muteTrackIndexOffsets;

    public bool IsMuting => isMuting;

    public override void OnPlay(TimelinePlayable playable, in FrameInfo info)
    {
        // A second play without a pause between must not detach again, or the record of what to
        // restore would be disturbed.
        if (isMuting || muteTrackIndexOffsets == null || muteTrackIndexOffsets.Length == 0) return;
        isMuting = true;
        // The last index found goes back in with the next search; the offsets count from this
        // output.
        ownOutputIndex = TrackMuting.FindOwnOutput(playable.Graph!, info.Output, ownOutputIndex);
        TrackMuting.Detach(playable.Graph!, ownOutputIndex, muteTrackIndexOffsets, mutedOutputs, mutedTargets, "MuteTracksBehaviour只支持AnimationPlayableOutput");
    }

    public override void OnPause(TimelinePlayable playable, in FrameInfo info)
    {
        if (!isMuting || muteTrackIndexOffsets == null || muteTrackIndexOffsets.Length == 0) return;
        isMuting = false;
        TrackMuting.Restore(mutedOutputs, mutedTargets);
    }
}
