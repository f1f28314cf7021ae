using Engine;

namespace Game.UI.Form;

/// <summary>
/// The sweep of an earlier chapter, paid without a battle: it shows the chapter's boss money and diamonds and
/// credits the chapter money, the boss money and the diamonds once its icons have flown. Receive and Close
/// both pay, once.
/// </summary>
public sealed class LootSettlementForm : GameUIFormLogic<LootSettlementForm>
{
    static LootSettlementForm() => UIFormRegistry.Register(typeof(LootSettlementForm), UIGroupIds.PopupGroup);

    public Button? button_close;
    public Button? button_receive;
    public Text? text_money;
    public Text? text_diamond;
    public ChapterReward reward;
    public long money;
    public int level;

    /// <summary>Templates of the flying icons; set in the layout.</summary>
    public GameObject? moneyPre;
    public GameObject? diamondPre;

    private bool settled;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = CachedTransform;
        button_close = WidgetLookup.Find<Button>(root, "Window/CloseButton");
        button_receive = WidgetLookup.Find<Button>(root, "Window/ReceiveButton");
        text_money = WidgetLookup.Find<Text>(root, "Window/Bonus/Money/Num");
        text_diamond = WidgetLookup.Find<Text>(root, "Window/Bonus/Diamond/Num");
        button_close.OnClick.Add(Quit);
        button_receive.OnClick.Add(Quit);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        TermLabel.RefreshUnder(CachedTransform);
        settled = false;
        level = FormOpenData is int chapter ? chapter : throw new GameException("LootSettlementForm opens with a chapter id, not " + (FormOpenData?.GetType().Name ?? "null"));
        var chapters = ChapterSystem.Get();
        reward = chapters.GetChapterRewardByID(level);
        money = chapters.GetChapterAllBossRewardByID(level);
        text_money!.Content = NumberUtility.FormatNum(money, 1);
        text_diamond!.Content = NumberUtility.FormatNum(reward.diamond, 1);
    }

    /// <summary>Settles the sweep: reports it, closes and flies the icons, which pay when they land.</summary>
    public void Quit()
    {
        if (settled || !Available)
            return;
        settled = true;
        EventLoot();
        CloseSelf();
        PropMove();
    }

    public void EventLoot() => AnalysusEvent.Event("activity_reward", "mode_name", "sweep", "activity_step_old", level);

    /// <summary>Flies the money and the diamond to their counters; the sweep pays when they land (or when the flight is dropped).</summary>
    public void PropMove()
    {
        var paid = reward;
        var bossMoney = money;
        RewardFlight.Launch(moneyPre, diamondPre, null, _ =>
        {
            var user = UserDataSystem.Get();
            user.CreditMoney(SaturatingAdd(Math.Max(0, paid.money), Math.Max(0, bossMoney)));
            user.CreditDiamonds(Math.Max(0, paid.diamond));
        });
        SoloPVE.Item3GetEvent("sweep", reward.diamond, reward.money, 0, 0, 0);
    }

    private static long SaturatingAdd(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;
}
