using Engine;
using KX;

namespace Game;

/// <summary>
/// What the victory and failure screens share: the battle's reward shown at opening, and three buttons
/// that take it once. Close and receive take it as it is; double takes it twice once a rewarded ad has
/// paid. The first taking wins: a press after it, or an ad paying after it, takes nothing.
/// </summary>
public abstract class SettlementScreen<T> : GameUIFormLogic<T>
    where T : SettlementScreen<T>
{
    public const string DoublePlacement = "double_main";

    public Button? button_close;
    public Button? button_receive;
    public Button? button_double;
    public Text? text_money;
    public Text? text_diamond;
    public Text? text_ticket;
    public ChapterReward reward;
    public long moneyReward;

    /// <summary>Flying icon templates; set in the layout.</summary>
    public GameObject? moneyPre;
    public GameObject? diamondPre;
    public GameObject? ticketPre;

    private bool taken;

    // Screens are reused: an ad paying for an earlier opening must not take this one's reward.
    private int opening;

    /// <summary>The reward's flight once taken, while it flies.</summary>
    public RewardFlight? Flight { get; private set; }

    /// <summary>The reward shown at this opening.</summary>
    public BattleReward Reward => BattleReward.Of(reward, moneyReward);

    /// <summary>The reward of this opening has been taken.</summary>
    public bool Taken => taken;

    protected abstract bool IsVictory { get; }

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = Transform;
        button_close = WidgetLookup.Find<Button>(root, "Window/CloseButton");
        button_receive = WidgetLookup.Find<Button>(root, "Window/ReceiveButton");
        button_double = WidgetLookup.Find<Button>(root, "Window/DoubleButton");
        text_money = WidgetLookup.Find<Text>(root, "Window/Bonus/Money/Num");
        text_diamond = WidgetLookup.Find<Text>(root, "Window/Bonus/Diamond/Num");
        text_ticket = WidgetLookup.Find<Text>(root, "Window/Bonus/Ticket/Num");
        button_close.OnClick.Add(Receive);
        button_receive.OnClick.Add(Receive);
        button_double.OnClick.Add(Double);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        TermLabel.RefreshUnder(CachedTransform);
        opening++;
        taken = false;
    }

    /// <summary>Fills the three amounts from <see cref="reward"/> and <see cref="moneyReward"/>.</summary>
    protected void ShowReward() => Reward.Show(text_money, text_diamond, text_ticket);

    private void Receive() => Quit(false);

    private void Double() => Quit(true);

    /// <summary>Takes the reward once, or with <paramref name="isDouble"/> asks for the ad that takes it twice.</summary>
    public void Quit(bool isDouble)
    {
        if (taken || !Available)
            return;
        if (!isDouble)
        {
            Take(1);
            return;
        }

        var asked = opening;
        // Without an ad nothing is taken and the buttons stay as they are.
        AdsController.Instance?.AdsInstance?.PlayStimulateAds(() => DoublePaid(asked), DoublePlacement, string.Empty);
    }

    private void DoublePaid(int asked)
    {
        if (asked == opening)
            Take(2);
    }

    // Only while this opening stands and the battle it settles still runs.
    private void Take(int factor)
    {
        if (taken || !Available || GameFlowSystem.GetRunningNode<SoloPVE>() is not { IsExiting: false } node)
            return;
        taken = true;
        SettlementRecord.LastWin = IsVictory;
        SettlementRecord.Count++;
        SoloPVE.hasDoubbleRewardSettlement = factor == 2;
        Reward.Credit(factor, factor == 2 ? BattleReward.DoublePosition : BattleReward.MainPosition);
        CloseSelf();
        node.Quit(true);
        SoloPVE.GameEndEvent(IsVictory);
        PropMove();
    }

    /// <summary>The reward's icons fly to the currency counters; the flight outlives the screen and the battle.</summary>
    public void PropMove()
    {
        Flight?.Drop();
        Flight = RewardFlight.Launch(moneyPre, diamondPre, ticketPre, FlightEnded);
    }

    private void FlightEnded(bool landed) => Flight = null;
}
