namespace Game;

/// <summary>
/// The flow's entrance. For now it only logs its entry and leaves by port 0 to the lobby; the game
/// initialisation it will run lands with the start-up work.
/// </summary>
public sealed class InitFrameworkNode : FlowNode
{
    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        ExitNode(0);
    }
}
