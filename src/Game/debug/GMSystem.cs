namespace Game;

/// <summary>Holds one debug switch. Not among the systems the start-up registers, and nothing reads the switch.</summary>
public sealed class GMSystem : GameSystem<GMSystem>
{
    public bool UnlockSkillButton { get; private set; }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        UnlockSkillButton = false;
    }

    public void SetUnlockSkillButton() => UnlockSkillButton = !UnlockSkillButton;
}
