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
        var states = animator?.Controller?.States;
        if (states == null) return;
        foreach (var state in states)
            if (state.Clip != null) AddCompleteEvent(state.Clip);
    }

    public void OnCompleteEvent(string clip_name) => complateHandler?.Invoke();

    private static void AddCompleteEvent(AnimationClip clip)
    {
        foreach (var e in clip.Events)
            if (e.FunctionName == EventFunction) return;
        clip.AddEvent(new AnimationEvent(MathF.Min(EventTime, clip.Length), EventFunction, clip.Name));
    }

    bool IAnimationEventReceiver.AcceptsAnimationEvent(string functionName) => functionName == EventFunction;

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent) => OnCompleteEvent(animationEvent.StringParameter);
}
