namespace Game;

/// <summary>
/// A starting point for new node types: it leaves by port 0 through <see cref="Quit"/> and, on exit,
/// drops every listener it registered on the string event bus with itself as owner.
/// </summary>
[NamedValue("Korvex FlowMap Template", "", 200)]
[IdName(0, "进入下一个节点0", "")]
[IdName(1, "进入下一个节点1", "")]
public class FlowMapNodeTemplate : FlowNode
{
    public void Quit() => ExitNode(0);

    public override void OnExit()
    {
        base.OnExit();
        EventSystem.Off(this);
    }
}
