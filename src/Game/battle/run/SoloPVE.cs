namespace Game;

/// <summary>The battle state. For now it only logs its entry and leaves by port 0 back to the lobby; the fight comes with the battle.</summary>
[NamedValue("Solo打怪 功能", "", 200)]
[IdName(0, "进入下一个节点0", "")]
[IdName(1, "进入下一个节点1", "")]
public sealed class SoloPVE : FlowNode
{
    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        ExitNode(0);
    }
}
