namespace Engine;

/// <summary>
/// What a clip does while its timeline plays. The hooks receive the clip's own playable, whose time is the
/// clip's local time and whose duration is the clip's.
/// </summary>
public abstract class ClipBehaviour
{
    /// <summary>When the graph is built and starts, before any frame.</summary>
    public virtual void OnGraphStart(TimelinePlayable playable)
    {
    }

    /// <summary>When the graph stops (the director stops, plays again or is destroyed).</summary>
    public virtual void OnGraphStop(TimelinePlayable playable)
    {
    }

    /// <summary>When the timeline enters the clip, or resumes inside it.</summary>
    public virtual void OnPlay(TimelinePlayable playable, in FrameInfo info)
    {
    }

    /// <summary>
    /// When the clip stops playing: the timeline left it (the play state is paused and the local time is
    /// the last one it played), or the director paused or stopped.
    /// </summary>
    public virtual void OnPause(TimelinePlayable playable, in FrameInfo info)
    {
    }

    /// <summary>Before the clip's frame is processed, every frame it is active.</summary>
    public virtual void PrepareFrame(TimelinePlayable playable, in FrameInfo info)
    {
    }

    public virtual void ProcessFrame(TimelinePlayable playable, in FrameInfo info)
    {
    }
}
