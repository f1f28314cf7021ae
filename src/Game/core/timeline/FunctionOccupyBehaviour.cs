using Engine;

namespace Game;

/// <summary>
/// One play of a function-occupy clip: starts the function when the clip is reached and holds the timeline
/// at the clip's end until the handler reports the function complete.
/// </summary>
public sealed class FunctionOccupyBehaviour : ClipBehaviour
{
    private readonly uint guid;
    private readonly Component? handlerBehaviour;
    private readonly double clipStartTime;
    private readonly double clipEndTime;
    private TimelineOccupyState state = TimelineOccupyState.NotExecute;
    private TimelinePlayable playable;
    private TimelinePlayable rootPlayable;

    public FunctionOccupyBehaviour(uint guid, Component? handlerBehaviour, double clipStartTime, double clipEndTime)
    {
        this.guid = guid;
        this.handlerBehaviour = handlerBehaviour;
        this.clipStartTime = clipStartTime;
        this.clipEndTime = clipEndTime;
    }

    public uint Guid => guid;

    public double ClipStartTime => clipStartTime;

    public double ClipEndTime => clipEndTime;

    public TimelineOccupyState State => state;

    public TimelinePlayable Playable => playable;

    public TimelinePlayable RootPlayable => rootPlayable;

    /// <summary>The handler component, when it is alive and offers the interface.</summary>
    public ITimelineOccupyHandler? Handler => handlerBehaviour.IsAlive() ? handlerBehaviour as ITimelineOccupyHandler : null;

    public override void OnGraphStart(TimelinePlayable playable)
    {
        this.playable = playable;
        rootPlayable = playable.Graph!.GetRoot(0);
        FunctionOccupySystem.RegisterBehaviour(this);
    }

    public override void OnGraphStop(TimelinePlayable playable) => FunctionOccupySystem.UnregisterBehaviour(this);

    public override void OnPlay(TimelinePlayable playable, in FrameInfo info)
    {
        if (state == TimelineOccupyState.NotExecute)
            FunctionOccupySystem.QueueStart(this);
    }

    public override void PrepareFrame(TimelinePlayable playable, in FrameInfo info) => CheckClipEnd(playable, info);

    public void StartFunction()
    {
        if (state != TimelineOccupyState.NotExecute) return;
        state = TimelineOccupyState.Executing;
        Handler?.FunctionStart(guid);
    }

    /// <summary>Holds the timeline at the clip's end unless the function is already complete.</summary>
    public void OccupyTimeline(TimelinePlayable root)
    {
        if (state == TimelineOccupyState.Pausing) return;
        var handler = Handler;
        if (handler == null) return;
        if (handler.IsOccupyComplete(guid)) return;
        root.Speed = 0;
        var t = Math.Min(root.Time, clipEndTime);
        GameLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "occupy timeline at {0}", t));
        root.Time = t;
        state = TimelineOccupyState.Pausing;
        FunctionOccupySystem.QueuePausing(this);
    }

    /// <summary>Frees the timeline once the function is complete; the speed comes back only when no other clip of it still holds it.</summary>
    public bool TryReleaseTimeline()
    {
        if (state != TimelineOccupyState.Pausing)
            throw new GameException("当前状态不是pausing");
        var handler = Handler;
        if (handler != null && !handler.IsOccupyComplete(guid))
            return false;
        state = TimelineOccupyState.ExecuteComplete;
        if (!FunctionOccupySystem.IsHeldByAnother(this))
            rootPlayable.Graph!.GetRoot(0).Speed = 1;
        return true;
    }

    /// <summary>A hold that a jump carried the timeline past ends with it.</summary>
    internal void EndPassedHold() => state = TimelineOccupyState.ExecuteComplete;

    private void CheckClipEnd(TimelinePlayable clipPlayable, in FrameInfo info)
    {
        if (state != TimelineOccupyState.Executing && state != TimelineOccupyState.Pausing) return;
        if (clipPlayable.Time + info.DeltaTime >= clipPlayable.Duration)
            OccupyTimeline(clipPlayable.Graph!.GetRoot(0));
    }
}
