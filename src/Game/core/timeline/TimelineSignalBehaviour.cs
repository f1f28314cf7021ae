using Engine;

namespace Game;

/// <summary>One play of a signal clip: sends its signal at most once, when the clip starts or the guard finds it passed.</summary>
public sealed class TimelineSignalBehaviour : ClipBehaviour
{
    private readonly Component? handlerBehaviour;
    private readonly string eventName;
    private readonly bool retroactive;
    private readonly double clipEndTime;
    private bool triggered;

    public TimelineSignalBehaviour(Component? handlerBehaviour, string eventName, bool retroactive, double clipEndTime)
    {
        this.handlerBehaviour = handlerBehaviour;
        this.eventName = eventName;
        this.retroactive = retroactive;
        this.clipEndTime = clipEndTime;
    }

    public bool Triggered => triggered;

    public bool Retroactive => retroactive;

    public double ClipEndTime => clipEndTime;

    public ITimelineSignalReceiver? Handler => handlerBehaviour.IsAlive() ? handlerBehaviour as ITimelineSignalReceiver : null;

    public override void OnGraphStart(TimelinePlayable playable) => TimelineSignalGuardSystem.RegisterBehaviour(this, playable);

    public override void OnGraphStop(TimelinePlayable playable) => TimelineSignalGuardSystem.UnregisterBehaviour(this);

    public override void OnPlay(TimelinePlayable playable, in FrameInfo info) => Trigger();

    public void Trigger()
    {
        if (triggered) return;
        triggered = true;
        Handler?.OnTimelineSignalTrigger(eventName);
    }
}
