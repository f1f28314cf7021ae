namespace Game;

/// <summary>The state the connection watchdog jumps to. For now it only logs its entry; the disconnect screen comes with the watchdog.</summary>
public sealed class DisconnectNode : FlowNode
{
}
