using Engine;

namespace Game;

/// <summary>
/// Calls <see cref="complateHandler"/> when a clip of its animator reaches one second, or its end when it
/// is shorter. The events go on the clips themselves, which other animators share, so each clip gets its
/// event once however many handlers wake.
/// </summary>
public sealed class AnimatorCompleteHandler : Behaviour, IAnimationEventReceiver
{
    public const string EventFunction = "OnCompleteEvent";
    private const float EventTime = 1f;

    public Animator? animator;

    public Action? complateHandler;

    protected override void OnCreate()
    {
        animator = GameObject.GetComponentInChildren<Animator>(true);
        if (animator == null) return;
        // Clips call only the receivers on the animator's own object.
        if (animator.GameObject != GameObject) RelayFrom(animator.GameObject);
        var states = animator.Controller?.States;
        if (states == null) return;
        foreach (var state in states)
            if (state.Clip != null) AddCompleteEvent(state.Clip);
    }

    public void OnCompleteEvent(string clip_name) => complateHandler?.Invoke();

    private void RelayFrom(GameObject animatorObject)
    {
        var relays = new List<CompleteEventRelay>();
        animatorObject.GetComponents(relays);
        foreach (var relay in relays)
            if (relay.handler == this) return;
        animatorObject.AddComponent<CompleteEventRelay>().handler = this;
    }

    private static void AddCompleteEvent(AnimationClip clip)
    {
        foreach (var e in clip.Events)
            if (e.FunctionName == EventFunction) return;
        clip.AddEvent(new AnimationEvent(MathF.Min(EventTime, clip.Length), EventFunction, clip.Name));
    }

    bool IAnimationEventReceiver.AcceptsAnimationEvent(string functionName) => functionName == EventFunction;

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent) => OnCompleteEvent(animationEvent.StringParameter);
}

/// <summary>Passes the completion events of an animator below a handler up to that handler.</summary>
public sealed class CompleteEventRelay : Behaviour, IAnimationEventReceiver
{
    public AnimatorCompleteHandler? handler;

    bool IAnimationEventReceiver.AcceptsAnimationEvent(string functionName) => functionName == AnimatorCompleteHandler.EventFunction;

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (handler.IsAlive() && handler!.IsActiveAndEnabled) handler.OnCompleteEvent(animationEvent.StringParameter);
    }
}
