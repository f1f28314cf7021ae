using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The box at rest: the chest with the one-card and ten-card buttons, marked free until the draw tutorial is
/// done, else priced. Until then the tutorial's hand points at the ten-card button, whose press is the free draw.
/// </summary>
public sealed class IdleBoxLogic : PanelLogic
{
    public const string GuideStep = "5";
    public static readonly Vector2 GuideClickArea = new(400, 150);

    public Button? button_drawOneTime;
    public Button? button_drawTenTimes;
    public GameObject? free;
    public GameObject? price;

    private readonly Action onGuidePressed;

    public IdleBoxLogic()
    {
        onGuidePressed = OnGuidePressed;
    }

    public override void Show()
    {
        var done = UserDataSystem.Get().IsDrawCardGuideDone();
        free?.SetActive(!done);
        price?.SetActive(done);
        if (!done && button_drawTenTimes != null)
            GuideSystem.PopMandatoryGuide(GuideClickArea, button_drawTenTimes, button_drawTenTimes.Transform.Position, onGuidePressed, false, string.Empty);
        base.Show();
    }

    private void OnGuidePressed()
    {
        AnalysusEvent.Event("activity_complete", "activity_name", "guide", "activity_param1", GuideStep);
        Game.UI.Form.TreasureBoxForm.Current?.DrawSpecialCardTenTimes();
    }
}
