using Engine;

namespace Game;

/// <summary>
/// A ten-card draw's result: the cards turn over in turn, and after 5 s (or at once when skipped) OK and
/// Displace rise. OK collects the new cards and sells all ten when any was owned; Displace redraws all ten
/// after a rewarded ad. The tutorial's free draw shows its fixed cards and closes the box at OK.
/// </summary>
public sealed class DrawTenCardLogic : PanelLogic
{
    public const float ButtonsDelay = 5f;
    public const string DrawTrigger = "Draw";
    public const string DrawEndTrigger = "DrawEnd";
    public const string TwoButtonsTrigger = "TwoButtons";
    public const int NewCardsPromptTerm = 10208;
    public const string OkGuideStep = "6";
    public static readonly System.Numerics.Vector2 OkGuideClickArea = new(320, 132);

    public PanelLogic? idleBoxLogic;
    public CardToMoneyLogic? cardToMoneyLogic;
    public List<DrawCardLogic> drawCardLogics = new();
    public Animator? drawTenAnim;
    public Animator? drawTenButtonAnim;
    public Button? button_ok;
    public Button? button_displace;
    public Button? button_endAnim;
    public List<int> drawCardsId = new();
    public TweenHandle delayedTween;
    public List<int> repeatCards = new();
    public int[]? cards;

    private readonly Action revealButtons;
    private readonly Action onDisplaceRewarded;
    private readonly Action showOkGuide;
    private readonly Action onOkGuidePressed;

    public DrawTenCardLogic()
    {
        revealButtons = RevealButtons;
        onDisplaceRewarded = OnDisplaceRewarded;
        showOkGuide = ShowOkGuide;
        onOkGuidePressed = OnOkGuidePressed;
    }

    /// <summary>How many times the buttons were revealed since the last draw was shown.</summary>
    public int Reveals { get; private set; }

    protected override void OnCreate()
    {
        button_ok?.OnClick.Add(OkButtonOnClick);
        button_displace?.OnClick.Add(DisplaceButtonOnClick);
        button_endAnim?.OnClick.Add(EndAnimButtonOnClick);
    }

    public override void Hide()
    {
        button_ok?.GameObject.SetActive(false);
        button_displace?.GameObject.SetActive(false);
        button_endAnim?.GameObject.SetActive(false);
        base.Hide();
        cards = null;
        repeatCards.Clear();
    }

    /// <summary>Shows the saved draw: the tutorial's fixed cards as they are, or ten drawn cards marked against the ones seen before.</summary>
    public void DrawTenTimesCard(IReadOnlyList<int> ids, int[]? specialCards)
    {
        cards = specialCards;
        if (specialCards != null)
        {
            drawCardsId.Clear();
            for (var i = 0; i < Math.Min(ids.Count, drawCardLogics.Count); i++)
            {
                drawCardLogics[i].Init(ids[i], false);
                drawCardsId.Add(ids[i]);
            }
        }
        else
        {
            ShowCards(ids, firstSeenIsReate: true);
        }
        Reveals = 0;
        drawTenAnim?.SetTrigger(DrawTrigger);
        delayedTween = Tweens.DelayedCall(ButtonsDelay, revealButtons, unscaled: true);
    }

    public void EndAnimButtonOnClick()
    {
        drawTenAnim?.SetTrigger(DrawEndTrigger);
        if (delayedTween.IsActive)
            delayedTween.Kill(complete: false);
        RevealButtons();
    }

    /// <summary>The tutorial's step on OK: the hand points at it, lifted above the overlay, and its press accepts the draw.</summary>
    public void ShowOkGuide()
    {
        if (button_ok != null)
            GuideSystem.PopMandatoryGuide(OkGuideClickArea, button_ok, button_ok.Transform.Position, onOkGuidePressed, false, string.Empty);
    }

    public void OkButtonOnClick()
    {
        var tutorial = cards != null;
        var settlement = TreasureBoxSystem.Get().Accept();
        if (tutorial)
        {
            Hide();
            idleBoxLogic?.Show();
            Game.UI.Form.TreasureBoxForm.Current?.CloseSelf();
        }
        if (!settlement.Sold)
        {
            Hide();
            idleBoxLogic?.Show();
            return;
        }
        cardToMoneyLogic?.ShowSale(settlement.Sale, tutorial ? 0 : settlement.Sale);
    }

    public void DisplaceButtonOnClick() => KX.AdsController.Instance?.AdsInstance?.PlayStimulateAds(onDisplaceRewarded, DrawOneCardLogic.AdPlacement, string.Empty);

    // The replaced cards still count as seen.
    private void OnDisplaceRewarded()
    {
        if (!TreasureBoxSystem.Get().TryDisplace(out var draw) || draw == null)
            return;
        ShowCards(draw.cardIds, firstSeenIsReate: false);
        drawTenAnim?.SetTrigger(DrawTrigger);
    }

    // A card not seen since the panel was last hidden joins the seen ones; the paid draw and the redraw mark the two cases the other way round.
    private void ShowCards(IReadOnlyList<int> ids, bool firstSeenIsReate)
    {
        drawCardsId.Clear();
        for (var i = 0; i < Math.Min(ids.Count, drawCardLogics.Count); i++)
        {
            var id = ids[i];
            var seen = repeatCards.Contains(id);
            if (!seen)
                repeatCards.Add(id);
            drawCardLogics[i].Init(id, seen != firstSeenIsReate);
            drawCardsId.Add(id);
        }
    }

    // The tutorial's draw first says what new cards are for, then points at OK.
    private void RevealButtons()
    {
        Reveals++;
        drawTenButtonAnim?.SetTrigger(TwoButtonsTrigger);
        if (cards != null)
            GuideSystem.PopPromptedGuide(System.Numerics.Vector2.Zero, MultilingualSystem.GetLanguage(NewCardsPromptTerm) ?? string.Empty, showOkGuide);
    }

    private void OnOkGuidePressed()
    {
        AnalysusEvent.Event("activity_complete", "activity_name", "guide", "activity_param1", OkGuideStep);
        OkButtonOnClick();
    }
}
