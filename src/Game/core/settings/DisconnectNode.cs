namespace Game;

/// <summary>The state the connection watchdog jumps to. For now it only logs its entry; the disconnect screen comes with the watchdog.</summary>
[NamedValue("断线", "", 200)]
[IdName(0, "完成", "")]
public sealed class DisconnectNode : FlowNode
{
}
