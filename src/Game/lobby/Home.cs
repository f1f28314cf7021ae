using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The lobby state. Until the lobby's screens exist it shows the black mask at once, says so in a toast
/// and fades the mask out over the backdrop, then stays: it leaves by port 0 when the home screen's
/// Start is pressed, and that screen comes with the lobby.
/// </summary>
[NamedValue("Home 功能", "", 200)]
[IdName(0, "PVE", "")]
[IdName(1, "PVP", "")]
[IdName(2, "敬请期待", "")]
public sealed class Home : FlowNode
{
    public const string ComingSoon = "大廳建設中 · The lobby is on its way";

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        // Each piece is skipped when the start-up that brings it has not run (a graph entered elsewhere).
        BlackForm.Current?.ShowBlackMask(0f);
        ToastWindowSystem.TryGet()?.PopWindow(ComingSoon, Color.White, Vector3.Zero, 10f);
        BlackForm.Current?.HideBlackMask(0.5f);
    }
}
