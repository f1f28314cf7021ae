namespace Game;

/// <summary>
/// The lobby state. For now it only logs its entry and stays: it leaves by port 0 when the home
/// screen's Start is pressed, and that screen comes with the lobby.
/// </summary>
[NamedValue("Home 功能", "", 200)]
[IdName(0, "PVE", "")]
[IdName(1, "PVP", "")]
[IdName(2, "敬请期待", "")]
public sealed class Home : FlowNode
{
}
