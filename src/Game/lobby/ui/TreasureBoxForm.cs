/*
 * Switches the treasure box between its panels according to what the draw system answers.
 * Initialisation finds the panels by path and hooks the buttons; each opening resets the form to
 * the idle chest with the other panels hidden. A paid button asks TreasureBoxSystem for the draw
 * first and touches panels only on its outcome: missing diamonds brings up the no-diamond panel
 * and leaves the chest showing, while a completed draw swaps the chest for the matching result
 * panel. The tutorial's free draw ends in the same ten-card panel.
 */
using Engine;

namespace Game.UI.Form;

/// <summary>
/// The treasure box: the idle chest with its two draw buttons, the one-card and ten-card results, the sale of
/// owned cards and the no-diamond panel. A draw is taken and saved by <see cref="TreasureBoxSystem"/> before
/// its panel shows a card.
/// </summary>
public sealed class TreasureBoxForm : GameUIFormLogic<TreasureBoxForm>
{
    /// <summary>
    /// These paths are resolved from the form's root transform, so renaming an object in the layout
    /// means changing its path here too.
    /// </summary>
    public const string ClosePath = "DrawPanel/IdelBox/Top/CloseBtn";
    public const string IdleBoxPath = "DrawPanel/IdelBox";
    public const string OneCardPath = "DrawPanel/box_oneTime";
    public const string TenCardPath = "DrawPanel/box_tenTimes";
    public const string NoDiamondPath = "NoDiamondPanel";
    public const string CardToMoneyPath = "CardToMoneyPanel";

    static TreasureBoxForm() => UIFormRegistry.Register(typeof(TreasureBoxForm), UIGroupIds.TreasureBoxGroup);

    public GameObject? game_introductionPanel;
    public Button? button_close;
    public IdleBoxLogic? idleBoxPanel;
    public DrawOneCardLogic? drawOneCardLogic;
    public DrawTenCardLogic? drawTenCardPanel;
    public NoDiamondLogic? noDiamondPanel;
    public CardToMoneyLogic? cardToMoneyPanel;

    /// <summary>Lets the layout name the box's panels.</summary>
    public static void RegisterPanels()
    {
        TypeRegistry.Register<IdleBoxLogic>();
        TypeRegistry.Register<DrawCardLogic>();
        TypeRegistry.Register<DrawOneCardLogic>();
        TypeRegistry.Register<DrawTenCardLogic>();
        TypeRegistry.Register<CardToMoneyLogic>();
    }

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = CachedTransform;
        game_introductionPanel = WidgetLookup.FindTransform(root, "IntroductionPanel").GameObject;
        button_close = WidgetLookup.Find<Button>(root, ClosePath);
        idleBoxPanel = WidgetLookup.Find<IdleBoxLogic>(root, IdleBoxPath);
        drawOneCardLogic = WidgetLookup.Find<DrawOneCardLogic>(root, OneCardPath);
        drawTenCardPanel = WidgetLookup.Find<DrawTenCardLogic>(root, TenCardPath);
        noDiamondPanel = WidgetLookup.Find<NoDiamondLogic>(root, NoDiamondPath);
        cardToMoneyPanel = WidgetLookup.Find<CardToMoneyLogic>(root, CardToMoneyPath);
        // Handlers are added at initialisation, not on open: adding them at each opening would
        // stack them, and one click would then pay for several draws.
        idleBoxPanel.button_drawOneTime?.OnClick.Add(DrawOneTimesButtonOnClick);
        idleBoxPanel.button_drawTenTimes?.OnClick.Add(DrawTenTimesButtonOnClick);
        button_close.OnClick.Add(Close);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        Time.TimeScale = 1f;
        TermLabel.RefreshUnder(CachedTransform);
        game_introductionPanel?.SetActive(false);
        idleBoxPanel?.Show();
        drawOneCardLogic?.Hide();
        drawTenCardPanel?.Hide();
        noDiamondPanel?.Hide();
        cardToMoneyPanel?.Hide();
    }

    public void DrawOneTimesButtonOnClick()
    {
        // An outcome other than the two cases leaves the panels as they are. On Drawn the code
        // relies on a non-null draw holding at least one card id.
        switch (TreasureBoxSystem.Get().TryPaidDraw(1, out var draw))
        {
            case DrawOutcome.NoDiamonds:
                noDiamondPanel?.Show();
                return;
            case DrawOutcome.Drawn:
                idleBoxPanel?.Hide();
                drawOneCardLogic?.Show();
                drawOneCardLogic?.DrawOneTimesCard(draw!.cardIds[0]);
                return;
        }
    }

    public void DrawTenTimesButtonOnClick()
    {
        switch (TreasureBoxSystem.Get().TryPaidDraw(TreasureBoxSystem.TenDrawCount, out var draw))
        {
            case DrawOutcome.NoDiamonds:
                noDiamondPanel?.Show();
                return;
            case DrawOutcome.Drawn:
                idleBoxPanel?.Hide();
                drawTenCardPanel?.Show();
                drawTenCardPanel?.DrawTenTimesCard(draw!.cardIds, null);
                return;
        }
    }

    /// <summary>The tutorial's free ten, at no cost.</summary>
    public void DrawSpecialCardTenTimes()
    {
        var draw = TreasureBoxSystem.Get().TryFreeDraw();
        // Null means no free draw was given; the idle chest stays visible.
        if (draw == null)
            return;
        idleBoxPanel?.Hide();
        drawTenCardPanel?.Show();
        // ToArray hands the panel a separate copy of the ids as its second argument, where a paid
        // ten-draw passes null.
        drawTenCardPanel?.DrawTenTimesCard(draw.cardIds, draw.cardIds.ToArray());
    }
}
