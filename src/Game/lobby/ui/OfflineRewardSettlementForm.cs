using System.Globalization;
using Engine;
using KX;

namespace Game.UI.Form;

/// <summary>
/// The idle chest's reward: the money gathered since the last reward, taken as it is or doubled after a
/// rewarded ad. The first of Receive, the double's reward and Close settles it; anything after that,
/// a late ad reward included, credits nothing.
/// </summary>
public sealed class OfflineRewardSettlementForm : GameUIFormLogic<OfflineRewardSettlementForm>
{
    public const string DoublePlacement = "double_afk";

    static OfflineRewardSettlementForm() => UIFormRegistry.Register(typeof(OfflineRewardSettlementForm), UIGroupIds.FightingGroup);

    public Button? button_close;
    public Button? button_receive;
    public Button? button_double;
    public Text? text_money;
    public bool isOpen = true;
    public bool reward;
    public long gain;

    /// <summary>Template of the flying coin; set in the layout.</summary>
    public GameObject? moneyPre;

    private TaskCompletionSource<bool>? closed;
    private bool settled;
    private int opening;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = CachedTransform;
        button_close = WidgetLookup.Find<Button>(root, "Window/CloseButton");
        button_receive = WidgetLookup.Find<Button>(root, "Window/ReceiveButton");
        button_double = WidgetLookup.Find<Button>(root, "Window/DoubleButton");
        text_money = WidgetLookup.Find<Text>(root, "Window/Bonus/Money/Num");
        button_close.OnClick.Add(CloseButtonOnClick);
        button_receive.OnClick.Add(ReceiveButtonOnClick);
        button_double.OnClick.Add(DoubleButtonOnClick);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        TermLabel.RefreshUnder(CachedTransform);
        opening++;
        closed = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        isOpen = true;
        reward = false;
        settled = false;
        gain = FormOpenData switch
        {
            long amount => Math.Max(0, amount),
            int amount => Math.Max(0, amount),
            _ => throw new GameException("OfflineRewardSettlementForm opens with the gain, not " + (FormOpenData?.GetType().Name ?? "null")),
        };
        text_money!.Content = gain.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        isOpen = false;
        // Closed without a settlement (the system closing it): nothing was taken.
        settled = true;
        closed?.TrySetResult(reward);
    }

    public void CloseButtonOnClick()
    {
        if (!TrySettle())
            return;
        reward = false;
        CloseSelf();
    }

    public void ReceiveButtonOnClick()
    {
        if (!TrySettle())
            return;
        Credit(gain);
    }

    public void DoubleButtonOnClick()
    {
        if (settled)
            return;
        var forOpening = opening;
        AdsController.Instance?.AdsInstance?.PlayStimulateAds(() => DoubleRewarded(forOpening), DoublePlacement, string.Empty);
    }

    /// <summary>Completes when the screen closes (at once when it is closed): true when the reward was taken.</summary>
    public Task<bool> WaitForClose() => isOpen && closed != null ? closed.Task : Task.FromResult(reward);

    private void DoubleRewarded(int forOpening)
    {
        if (forOpening != opening || !TrySettle())
            return;
        Credit(gain > long.MaxValue / 2 ? long.MaxValue : gain * 2);
    }

    private bool TrySettle()
    {
        if (settled || !Available)
            return false;
        settled = true;
        return true;
    }

    private void Credit(long amount)
    {
        reward = true;
        UserDataSystem.Get().CreditMoney(amount);
        CloseSelf();
        PropMove();
    }

    /// <summary>Flies a coin from the screen to the money counter.</summary>
    public void PropMove() => RewardFlight.Launch(moneyPre, null, null);
}
