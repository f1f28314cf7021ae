/*
 * Runs the result panel of a single draw, from the card's turn to the player's choice. Show clears
 * the card id, so DrawOneTimesCard has to follow it; that call fills the card view and starts the
 * timer that raises the buttons. OK settles the draw through TreasureBoxSystem and leads either
 * back to the idle panel or on to the sale panel. Displace goes through the ad callback, which
 * puts the new card into the same view and starts the timer again.
 */
using Engine;

namespace Game;

/// <summary>
/// A one-card draw's result: the card turns over, and 1.5 s later OK rises, with Displace beside it unless the
/// card is legendary. OK collects a new card or sells an owned one; Displace redraws after a rewarded ad.
/// </summary>
public sealed class DrawOneCardLogic : PanelLogic
{
    public const float ButtonsDelay = 1.5f;
    public const string DrawTrigger = "Draw";
    public const string OneButtonTrigger = "OneButton";
    public const string TwoButtonsTrigger = "TwoButtons";
    public const string AdPlacement = "drawcard";

    public PanelLogic? idleBoxLogic;
    public CardToMoneyLogic? cardToMoneyLogic;
    public TweenHandle delayedTween;
    public DrawCardLogic? drawCardLogic;
    public Animator? drawOneAnim;
    public Animator? drawOneButtonAnim;
    public Button? button_ok;
    public Button? button_displace;

    /// <summary>
    /// Created once in the constructor, so each timer or ad request passes the same delegate
    /// instead of allocating a new one.
    /// </summary>
    private readonly Action showButtons;
    private readonly Action showButtonsAgain;
    private readonly Action onDisplaceRewarded;

    public DrawOneCardLogic()
    {
        showButtons = ShowButtons;
        showButtonsAgain = ShowButtonsAgain;
        onDisplaceRewarded = OnDisplaceRewarded;
    }

    public int DrawCardId { get; private set; }

    protected override void OnCreate()
    {
        button_ok?.OnClick.Add(OkButtonOnClick);
        button_displace?.OnClick.Add(DisplaceButtonOnClick);
    }

    public override void Show()
    {
        DrawCardId = 0;
        base.Show();
    }

    public override void Hide()
    {
        button_ok?.GameObject.SetActive(false);
        button_displace?.GameObject.SetActive(false);
        base.Hide();
    }

    /// <summary>Shows the card the box has drawn and saved.</summary>
    public void DrawOneTimesCard(int cardId)
    {
        DrawCardId = cardId;
        drawCardLogic?.Init(cardId, false);
        drawOneAnim?.SetTrigger(DrawTrigger);
        delayedTween = Tweens.DelayedCall(ButtonsDelay, showButtons, unscaled: true);
    }

    public void OkButtonOnClick()
    {
        var settlement = TreasureBoxSystem.Get().Accept();
        if (!settlement.Sold)
        {
            Hide();
            idleBoxLogic?.Show();
            return;
        }
        // This panel stays up beneath the sale; CardToMoneyLogic hides it when the coin arrives.
        // Both arguments are equal because the whole sale is reported as gain.
        cardToMoneyLogic?.ShowSale(settlement.Sale, settlement.Sale);
    }

    public void DisplaceButtonOnClick() => KX.AdsController.Instance?.AdsInstance?.PlayStimulateAds(onDisplaceRewarded, AdPlacement, string.Empty);

    private void OnDisplaceRewarded()
    {
        // When no redraw is granted, the card, its id and the buttons stay as they were.
        if (!TreasureBoxSystem.Get().TryDisplace(out var draw) || draw == null)
            return;
        DrawCardId = draw.cardIds[0];
        drawCardLogic?.Init(DrawCardId, false);
        button_ok?.GameObject.SetActive(false);
        button_displace?.GameObject.SetActive(false);
        drawOneAnim?.SetTrigger(DrawTrigger);
        // Takes the raised buttons away while the new card turns; ShowButtonsAgain brings their
        // parent animator back after 1.5 s.
        drawOneButtonAnim?.GameObject.SetActive(false);
        delayedTween = Tweens.DelayedCall(ButtonsDelay, showButtonsAgain, unscaled: true);
    }

    /// <summary>
    /// Rarity is read when the timer fires, so after a redraw the new card decides which trigger is
    /// set.
    /// </summary>
    private void ShowButtons() => drawOneButtonAnim?.SetTrigger(IsLegendary ? OneButtonTrigger : TwoButtonsTrigger);

    private void ShowButtonsAgain()
    {
        // The object is activated before the trigger is set, so its animator is active to receive
        // it.
        drawOneButtonAnim?.GameObject.SetActive(true);
        ShowButtons();
    }

    private bool IsLegendary => TreasureBoxSystem.Get().RarityOf(DrawCardId) == CardRarity.Legendary;
}
