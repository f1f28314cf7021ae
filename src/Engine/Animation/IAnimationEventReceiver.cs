namespace Engine;

/// <summary>
/// A behaviour on an animator's object that takes clip events. It declares the function names it answers;
/// an event goes to every enabled receiver that accepts its name.
/// </summary>
public interface IAnimationEventReceiver
{
    bool AcceptsAnimationEvent(string functionName);

    void OnAnimationEvent(AnimationEvent animationEvent);
}

/// <summary>A behaviour on an animator's object told each time the animator has posed its object.</summary>
public interface IAnimatorMoveReceiver
{
    void OnAnimatorMove(Animator animator);
}
