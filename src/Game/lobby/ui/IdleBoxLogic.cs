using Engine;

namespace Game;

/// <summary>The box at rest: the chest with the one-card and ten-card buttons, marked free until the draw tutorial is done, else priced.</summary>
public sealed class IdleBoxLogic : PanelLogic
{
    public Button? button_drawOneTime;
    public Button? button_drawTenTimes;
    public GameObject? free;
    public GameObject? price;

    public override void Show()
    {
        var done = UserDataSystem.Get().IsDrawCardGuideDone();
        free?.SetActive(!done);
        price?.SetActive(done);
        base.Show();
    }
}
