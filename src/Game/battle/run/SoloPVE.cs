namespace Game;

/// <summary>The battle state. For now it only logs its entry and leaves by port 0 back to the lobby; the fight comes with the battle.</summary>
public sealed class SoloPVE : FlowNode
{
    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        ExitNode(0);
    }
}
