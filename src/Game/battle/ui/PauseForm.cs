using Engine;

namespace Game;

/// <summary>
/// The battle's pause: the round reached, what the player would take home now, and the choice to go on or
/// to leave with it. Leaving flies the reward's icons first and credits them once they have landed; until
/// the battle has been left nothing takes a press and the battle stays stopped.
/// </summary>
public sealed class PauseForm : GameUIFormLogic<PauseForm>
{
    public const string LevelFormat = "Level {0}/{1}";

    private static bool leaving;

    public Text? text_monyNum;
    public Text? text_diamondNum;
    public Text? text_ticketNum;
    public Text? text_progress;
    public RectTransform? playerRect;
    public Image? image_progress;
    public Button? button_exit;
    public Button? button_continue;
    public Button? button_close;

    /// <summary>Flying icon templates; set in the layout.</summary>
    public GameObject? moneyPre;
    public GameObject? diamondPre;
    public GameObject? ticketPre;

    public ChapterReward chapterReward;
    public long moneyReward;

    private BattleHold hold;
    private BattleReward leavingWith;
    private SoloPVE? leavingNode;

    static PauseForm() => UIFormRegistry.Register(typeof(PauseForm), UIGroupIds.PopupGroup);

    /// <summary>Set from the exit press until the battle has been left: the HUD opens no pause meanwhile.</summary>
    public static bool IsLeaving => leaving;

    /// <summary>The reward's flight after the exit press, while it flies.</summary>
    public RewardFlight? Flight { get; private set; }

    /// <summary>The reward shown at this opening.</summary>
    public BattleReward Reward => BattleReward.Of(chapterReward, moneyReward);

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = Transform;
        text_monyNum = WidgetLookup.Find<Text>(root, "Window/Bonus/Money/Num");
        text_diamondNum = WidgetLookup.Find<Text>(root, "Window/Bonus/Diamond/Num");
        text_ticketNum = WidgetLookup.Find<Text>(root, "Window/Bonus/Ticket/Num");
        text_progress = WidgetLookup.Find<Text>(root, "Window/Progress/ProgressText");
        playerRect = (RectTransform)WidgetLookup.FindTransform(root, "Window/Progress/Player");
        image_progress = WidgetLookup.Find<Image>(root, "Window/Progress/Bar");
        button_exit = WidgetLookup.Find<Button>(root, "Window/ExitButton");
        button_continue = WidgetLookup.Find<Button>(root, "Window/ContinueButton");
        button_close = WidgetLookup.Find<Button>(root, "Window/CloseButton");
        button_exit.OnClick.Add(ReceiveRewardAndExitGame);
        button_continue.OnClick.Add(ContinueGame);
        button_close.OnClick.Add(ContinueGame);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        TermLabel.RefreshUnder(CachedTransform);
        var width = playerRect!.Parent is RectTransform parent ? parent.Rect.Width : 0f;
        RoundProgress.Show(LevelFormat, text_progress!, image_progress!, playerRect, width);

        // Every opening draws the chapter's reward again.
        var chapters = ChapterSystem.Get();
        chapterReward = chapters.GetCurrentChapterReward();
        moneyReward = chapters.GetCurrentChapterCurrentProgressBossReward();
        Reward.Show(text_monyNum, text_diamondNum, text_ticketNum);

        hold.Take();
    }

    private void ContinueGame()
    {
        if (leaving)
            return;
        hold.Release();
        CloseSelf();
    }

    /// <summary>Closes the screen and flies the reward shown; it is credited when the icons land, and then the battle is left.</summary>
    public void ReceiveRewardAndExitGame()
    {
        if (leaving || !Available || GameFlowSystem.GetRunningNode<SoloPVE>() is not { IsExiting: false } node)
            return;
        leaving = true;
        leavingWith = Reward;
        leavingNode = node;
        // The copies are taken while the icons still stand where the player saw them.
        PropMove();
        CloseSelf();
    }

    /// <summary>The reward's flight; its landing credits the reward and leaves the battle.</summary>
    public void PropMove()
    {
        Flight?.Drop();
        Flight = RewardFlight.Launch(moneyPre, diamondPre, ticketPre, FlightEnded, blockInput: true);
    }

    private void FlightEnded(bool landed)
    {
        Flight = null;
        try
        {
            if (landed && leavingNode != null && GameFlowSystem.GetRunningNode<SoloPVE>() == leavingNode && !leavingNode.IsExiting)
            {
                leavingWith.Credit(1, BattleReward.MainPosition);
                leavingNode.Quit(false);
            }
        }
        finally
        {
            leaving = false;
            leavingNode = null;
            // Kept through the flight; given back once the battle is left, so the time runs at 1 again.
            hold.Release();
        }
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        // Leaving keeps the battle stopped until the node has gone.
        if (!leaving)
            hold.Release();
    }

    internal static void ResetStatics() => leaving = false;
}
