using Engine;

namespace Game;

/// <summary>The base of dispatchers that sit beside an animator.</summary>
public abstract class AnimatorEventDispatcher : EngineCallbackEventDispatcherBase
{
    protected Animator? Animator { get; private set; }

    protected override void OnCreate() => Animator = GetComponent<Animator>();
}
