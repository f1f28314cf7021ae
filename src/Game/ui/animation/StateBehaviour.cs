using Engine;

namespace Game;

/// <summary>Picks one of a state's animation variants at random each time the state is entered.</summary>
public sealed class StateBehaviour : Engine.StateBehaviour
{
    public string m_parametersName = "aniKey";

    public int[] m_stateIDArray = [0, 1, 2];

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        var ids = m_stateIDArray;
        var value = ids == null || ids.Length == 0 ? 0 : ids[Engine.Random.Range(0, ids.Length)];
        animator.SetInteger(m_parametersName, value);
    }
}
