using Engine;

namespace Game;

/// <summary>A plain result panel: "won" or "lost" and a confirm button that leaves the battle. Its title is decided once, when it is made.</summary>
public sealed class SettlementForm : GameUIFormLogic<SettlementForm>
{
    public const string WinText = "胜利";
    public const string LoseText = "失败";
    public const string ConfirmLog = "-------------- Confrim Exit to home";

    public Button? confirmButton;

    /// <summary>The title; set in the layout.</summary>
    public Text? winTitle;

    static SettlementForm() => UIFormRegistry.Register(typeof(SettlementForm), UIGroupIds.PopupGroup);

    protected override void OnFormInit()
    {
        base.OnFormInit();
        confirmButton = WidgetLookup.Find<Button>(Transform, "BG/ConfirmButton");
        confirmButton.OnClick.Add(ConfirmOnClick);
        var won = GameFlowSystem.GetRunningNode<SoloPVE>() is { } battle ? battle.IsWin() : MonsterSystem.Get().IsZeroMonster();
        if (won)
            ShowWin();
        else
            ShowLose();
    }

    public void ShowWin()
    {
        if (winTitle != null)
            winTitle.Content = WinText;
    }

    public void ShowLose()
    {
        if (winTitle != null)
            winTitle.Content = LoseText;
    }

    public void ConfirmOnClick()
    {
        CloseSelf();
        if (GameFlowSystem.GetRunningNode<SoloPVE>() is { IsExiting: false } battle)
            battle.Quit(true);
        GameLog.Log(ConfirmLog);
    }
}
