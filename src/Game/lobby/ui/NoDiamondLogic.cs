using Engine;

namespace Game;

/// <summary>The treasure box's "not enough diamonds" panel: OK takes the box back to its idle state, close hides only this panel.</summary>
public sealed class NoDiamondLogic : PanelLogic
{
    public PanelLogic? idleBoxLogic;
    public PanelLogic? drawOneCardLogic;
    public PanelLogic? drawTenCardLogic;
    public Button? button_ok;
    public Button? button_close;

    protected override void OnCreate()
    {
        button_ok?.OnClick.Add(OkButtonOnClick);
        button_close?.OnClick.Add(Hide);
    }

    public void OkButtonOnClick()
    {
        drawOneCardLogic?.Hide();
        drawTenCardLogic?.Hide();
        idleBoxLogic?.Show();
        Hide();
    }
}
