namespace Game;

/// <summary>
/// The lobby state. For now it only logs its entry and stays: it leaves by port 0 when the home
/// screen's Start is pressed, and that screen comes with the lobby.
/// </summary>
public sealed class Home : FlowNode
{
}
