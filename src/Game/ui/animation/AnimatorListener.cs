using Engine;

namespace Game;

/// <summary>
/// Sits on an animated model and turns its clips' "OnAnimatorEvent" calls into callbacks by event id
/// ("atk", "land", "die"...), the clip event's text being the id.
/// </summary>
public sealed class AnimatorListener : Behaviour, IAnimationEventReceiver
{
    public const string EventFunction = "OnAnimatorEvent";

    public readonly Dictionary<string, Action?> handlerDict = new(StringComparer.Ordinal);

    /// <summary>Adds a handler under the id; handlers under one id all run.</summary>
    public void On(string eventId, Action handler)
    {
        handlerDict.TryGetValue(eventId, out var existing);
        handlerDict[eventId] = existing + handler;
    }

    /// <summary>Removes a handler; the id stays, possibly with nothing under it.</summary>
    public void Off(string eventId, Action handler)
    {
        if (handlerDict.TryGetValue(eventId, out var existing))
            handlerDict[eventId] = existing - handler;
    }

    public void Clear() => handlerDict.Clear();

    public void OnAnimatorEvent(string eventId)
    {
        if (handlerDict.TryGetValue(eventId, out var handler)) handler?.Invoke();
    }

    bool IAnimationEventReceiver.AcceptsAnimationEvent(string functionName) => functionName == EventFunction;

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent) => OnAnimatorEvent(animationEvent.StringParameter);
}
