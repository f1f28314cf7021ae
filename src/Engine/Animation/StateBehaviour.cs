namespace Engine;

/// <summary>
/// Code a state runs when the animator enters and leaves it. Controllers name registered types; each
/// animator makes its own instances, so a behaviour may keep per-animator fields.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }
}
