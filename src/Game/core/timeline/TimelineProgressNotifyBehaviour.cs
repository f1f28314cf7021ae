using Engine;

namespace Game;

/// <summary>Reports a progress clip's normalised time and its curve's value each frame, and 1 when the clip runs out.</summary>
public sealed class TimelineProgressNotifyBehaviour : ClipBehaviour
{
    private readonly uint guid;
    private readonly TimelineProgressNotifyHandler? handler;
    private readonly AnimationCurve? curve;

    public TimelineProgressNotifyBehaviour(uint guid, TimelineProgressNotifyHandler? handler, AnimationCurve? curve)
    {
        this.guid = guid;
        this.handler = handler;
        this.curve = curve;
    }

    public override void ProcessFrame(TimelinePlayable playable, in FrameInfo info) => Notify((float)(playable.Time / playable.Duration));

    public override void OnPause(TimelinePlayable playable, in FrameInfo info)
    {
        var time = playable.Time;
        var duration = playable.Duration;
        // Ran out this frame, or stopped right at its end; a clip stopped earlier sends nothing more.
        if ((info.EffectiveState == ClipPlayState.Paused && time + info.DeltaTime > duration) || Math.Abs(time - duration) < 1e-4)
            Notify(1f);
    }

    private void Notify(float t)
    {
        if (!handler.IsAlive()) return;
        var progress = curve != null ? curve.Evaluate(t) : t;
        handler.NotifyProgress(guid, t, progress);
    }
}
