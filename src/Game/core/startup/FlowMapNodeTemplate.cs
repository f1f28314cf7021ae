namespace Game;

/// <summary>
/// A starting point for new node types: it leaves by port 0 through <see cref="Quit"/> and, on exit,
/// drops every listener it registered on the string event bus with itself as owner.
/// </summary>
public class FlowMapNodeTemplate : FlowNode
{
    public void Quit() => ExitNode(0);

    public override void OnExit()
    {
        base.OnExit();
        EventSystem.Off(this);
    }
}
