using Engine;

namespace Game;

/// <summary>Hands the animator's per-frame movement callback on to callbacks taking the animator.</summary>
public sealed class AnimatorMoveEventDispatcher : AnimatorEventDispatcher, IAnimatorMoveReceiver
{
    private readonly ListenerChain<Action<Animator?>> listeners = new();

    internal override int LiveListenerCount => listeners.LiveCount;

    /// <summary>Appends a callback; one registered twice is called twice.</summary>
    public void RegisterListener(Action<Animator?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        listeners.Add(callback);
    }

    /// <summary>Clears the first registration of the callback; nothing when it has none.</summary>
    public void UnRegisterListener(Action<Animator?> callback) => listeners.ClearFirst(callback);

    public void Dispatch() => listeners.Walk(Animator, static (callback, animator) => callback(animator), this);

    void IAnimatorMoveReceiver.OnAnimatorMove(Animator animator) => Dispatch();

    internal override void UnlinkClearedListeners() => listeners.UnlinkCleared();
}
