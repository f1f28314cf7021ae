/*
 * Asks the handler on each processed frame until it agrees once, then moves the root playable, and
 * so the whole timeline, to the clip's end. The root is taken when the graph starts, so that has
 * to come before any frame.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>One play of a jump clip: on the handler's first yes the timeline moves to the clip's end and plays on at speed 1.</summary>
public sealed class JumpBehaviour : ClipBehaviour
{
    private readonly uint guid;
    private readonly ITimelineJumpHandler? handler;
    private readonly double clipStartTime;
    private readonly double clipEndTime;
    private bool hasJumped;
    private TimelinePlayable rootPlayable;

    public JumpBehaviour(uint guid, ITimelineJumpHandler? handler, double clipStartTime, double clipEndTime)
    {
        this.guid = guid;
        this.handler = handler;
        this.clipStartTime = clipStartTime;
        this.clipEndTime = clipEndTime;
    }

    public double ClipStartTime => clipStartTime;

    public double ClipEndTime => clipEndTime;

    public bool HasJumped => hasJumped;

    public override void OnGraphStart(TimelinePlayable playable) => rootPlayable = playable.Graph!.GetRoot(0);

    public override void ProcessFrame(TimelinePlayable playable, in FrameInfo info)
    {
        if (!hasJumped && ShouldJump())
            JumpToEnd();
    }

    /// <summary>
    /// A destroyed engine object is not asked; a handler that is no engine object has no such
    /// check.
    /// </summary>
    public bool ShouldJump() => handler != null && (handler is not EngineObject component || component.IsAlive()) && handler.ShouldJump(guid);

    private void JumpToEnd()
    {
        GameLog.Log(string.Format(CultureInfo.InvariantCulture, "timeline jump to end {0}", clipEndTime));
        // Without this mark FunctionOccupySystem would treat the skipped clips as missed, start
        // them and could pull the time back.
        FunctionOccupySystem.NotifyJumped(rootPlayable);
        rootPlayable.Time = clipEndTime;
        rootPlayable.Speed = 1;
        hasJumped = true;
    }
}
