using System.Collections;
using System.Globalization;
using System.Numerics;
using AppFramework;
using Engine;

namespace Game.UI.Form;

/// <summary>
/// The currency bar over every lobby screen and battle: money, diamonds, energy and tickets with their
/// add buttons and the settings button. It also regenerates energy: the grant for the time since the
/// saved stamp at its opening, then one point every 180 s of game time while it is open.
/// </summary>
public sealed class TopUIForm : GameUIFormLogic<TopUIForm>
{
    public const float EnergyRestoreInterval = 180f;
    public const string NoNavigationLog = "NavigationFormform is null！";
    private const string RegenerationPosition = "afk";

    static TopUIForm() => UIFormRegistry.Register(typeof(TopUIForm), UIGroupIds.TopUIGroup);

    /// <summary>The container other screens put their flying items under; set in the layout.</summary>
    public Transform? topTrans;

    /// <summary>The "+N" text shown over the money counter; set in the layout, inactive.</summary>
    public GameObject? flyTextTemplate;

    public float energyRestoreInterval = EnergyRestoreInterval;

    private readonly EventHandler<GameEventArgs> onMoneyChanged;
    private readonly EventHandler<GameEventArgs> onDiamondChanged;
    private readonly EventHandler<GameEventArgs> onEnergyChanged;
    private readonly EventHandler<GameEventArgs> onTicketChanged;
    private readonly WaitForSeconds restoreWait;

    private Button? settingButton;
    private Button? moneyAddButton;
    private Text? moneyText;
    private Button? diamondAddButton;
    private Text? diamondText;
    private Button? energyAddButton;
    private Text? energyText;
    private Button? ticketAddButton;
    private Text? ticketText;
    private double energyStampOffset;
    private int energyLimit = 30;
    private RoutineHandle? regeneration;
    private EventComponent? subscribedEvents;
    private readonly Action<object> onFlyMoney;

    public const float FlyTextSeconds = 1f;
    private static readonly Vector2 FlyTextStart = new(0f, 30f);
    private const float FlyTextRise = 80f;

    public TopUIForm()
    {
        onFlyMoney = OnFlyMoney;
        onMoneyChanged = OnMoneyChanged;
        onDiamondChanged = OnDiamondChanged;
        onEnergyChanged = OnEnergyChanged;
        onTicketChanged = OnTicketChanged;
        restoreWait = new WaitForSeconds(EnergyRestoreInterval);
    }

    public RectTransform? moneyTrans { get; set; }

    public RectTransform? diamondTrans { get; set; }

    public RectTransform? energyTrans { get; set; }

    public RectTransform? ticketTrans { get; set; }

    public Transform? TopTrans => topTrans;

    /// <summary>The cap the opening and the regeneration enforce; set at each opening.</summary>
    public int EnergyLimit => energyLimit;

    /// <summary>Saved energy stamp minus the app's start, in seconds, as the last opening found it.</summary>
    public double EnergyStampOffset => energyStampOffset;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = CachedTransform;
        settingButton = WidgetLookup.Find<Button>(root, "Top/SettingBtn");
        moneyAddButton = WidgetLookup.Find<Button>(root, "Top/TopBar/MoneyArea/AddBtn");
        moneyText = WidgetLookup.Find<Text>(root, "Top/TopBar/MoneyArea/Text");
        diamondAddButton = WidgetLookup.Find<Button>(root, "Top/TopBar/DiamondArea/AddBtn");
        diamondText = WidgetLookup.Find<Text>(root, "Top/TopBar/DiamondArea/Text");
        energyAddButton = WidgetLookup.Find<Button>(root, "Top/TopBar/EnergyArea/AddBtn");
        energyText = WidgetLookup.Find<Text>(root, "Top/TopBar/EnergyArea/Text");
        ticketAddButton = WidgetLookup.Find<Button>(root, "Top/TopBar/TicketArea/AddBtn");
        ticketText = WidgetLookup.Find<Text>(root, "Top/TopBar/TicketArea/Text");
        moneyTrans = moneyText.Transform as RectTransform;
        diamondTrans = diamondText.Transform as RectTransform;
        energyTrans = energyText.Transform as RectTransform;
        ticketTrans = ticketText.Transform as RectTransform;

        settingButton.OnClick.Add(OpenSettingForm);
        moneyAddButton.OnClick.Add(MoneyAddOnClick);
        diamondAddButton.OnClick.Add(DiamondAddOnClick);
        energyAddButton.OnClick.Add(EnergyAddOnClick);
        ticketAddButton.OnClick.Add(TicketAddOnClick);
        flyTextTemplate?.SetActive(false);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        var user = UserDataSystem.Get();
        energyLimit = GetEnergyLimit(user.GetChapterLevel() - 1000);
        var saved = user.GetLastRewardEnergyTimestamp();
        if (saved != 0)
        {
            GrantOfflineEnergy(user, saved);
        }
        else
        {
            // A fresh player starts full.
            user.SetLastRewardEnergyTimestamp(WallClock.UnixNow);
            user.SetEnergy(energyLimit);
            user.RequestSave();
        }

        UpdateMoney(user.GetMoney());
        UpdateDiamond(user.GetDiamonds());
        if (energyText != null)
            energyText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", user.GetEnergy(), energyLimit);
        UpdateTicket(user.GetTickets());

        regeneration?.Stop();
        regeneration = StartUIFormRoutine(RestoreEnergyFor180Seconds());

        subscribedEvents = Framework.EventComponent;
        if (subscribedEvents.IsAlive())
        {
            subscribedEvents.Subscribe(MoneyChangedEventArgs.EventId, onMoneyChanged);
            subscribedEvents.Subscribe(DiamondChangedEventArgs.EventId, onDiamondChanged);
            subscribedEvents.Subscribe(EnergyChangedEventArgs.EventId, onEnergyChanged);
            subscribedEvents.Subscribe(TicketChangedEventArgs.EventId, onTicketChanged);
        }
        EventSystem.On(SoloGameEvent.TOP_FLY_MONEY, onFlyMoney, this);
    }

    /// <summary>A battle drop reached the bar: a "+N" rises from the money counter and fades over a second.</summary>
    public void OnFlyMoney(object count)
    {
        if (flyTextTemplate == null || moneyText == null || moneyText.Transform.Parent is not { } parent || count is not int amount)
            return;
        var fly = EngineObject.Instantiate(flyTextTemplate, parent);
        fly.SetActive(true);
        var group = fly.GetComponent<CanvasGroup>() ?? fly.AddComponent<CanvasGroup>();
        if (fly.Transform is RectTransform rect && moneyTrans != null)
        {
            rect.AnchoredPosition = moneyTrans.AnchoredPosition + FlyTextStart;
            rect.AnchoredMoveTo(rect.AnchoredPosition + new Vector2(0f, FlyTextRise), FlyTextSeconds).OnComplete(() => EngineObject.Destroy(fly));
        }
        group.FadeTo(0f, FlyTextSeconds);
        if (fly.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.Content = amount > 0 ? "+" + amount.ToString(CultureInfo.InvariantCulture) : amount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        // One regeneration runs while the bar is open; the next opening starts its own.
        regeneration?.Stop();
        regeneration = null;
        if (subscribedEvents.IsAlive())
        {
            subscribedEvents.SafeUnsubscribe(MoneyChangedEventArgs.EventId, onMoneyChanged);
            subscribedEvents.SafeUnsubscribe(DiamondChangedEventArgs.EventId, onDiamondChanged);
            subscribedEvents.SafeUnsubscribe(EnergyChangedEventArgs.EventId, onEnergyChanged);
            subscribedEvents.SafeUnsubscribe(TicketChangedEventArgs.EventId, onTicketChanged);
        }
        subscribedEvents = null;
        EventSystem.Off(this);
    }

    // The grant for the time since the saved stamp; the remainder of the last interval is dropped.
    private void GrantOfflineEnergy(UserDataSystem user, long saved)
    {
        var now = WallClock.UtcNow;
        var sinceStart = Time.RealtimeAsDouble;
        var appStart = now.AddSeconds(-sinceStart);
        energyStampOffset = (saved.UnixSecondsToDateTime() - appStart).TotalSeconds;
        var elapsed = sinceStart - energyStampOffset;
        // A clock set back gives a negative time: it grants nothing rather than taking energy away.
        var grant = elapsed > 0 ? (int)Math.Min(int.MaxValue, elapsed / energyRestoreInterval) : 0;
        GameLog.Log(string.Format(CultureInfo.InvariantCulture, "离线时长： {0},获取离线体力：{1}", elapsed, grant));
        var energy = (int)Math.Min(int.MaxValue, (long)user.GetEnergy() + grant);
        user.SetEnergy(energy > energyLimit ? energyLimit : energy);
        user.SetLastRewardEnergyTimestamp(now.DateTimeToUnixSeconds());
        user.RequestSave();
    }

    /// <summary>The cap of a chapter number: the entry of the first key not below it; past the last key, the last key's.</summary>
    public int GetEnergyLimit(int chapter)
    {
        var map = PlayerBasicDataSystem.TryGet()?.ChapterLevelEnergyDic;
        if (map == null || map.Count == 0)
            return 0;
        var found = false;
        var key = 0;
        foreach (var entry in map)
        {
            key = entry.Key;
            if (entry.Key >= chapter)
            {
                found = true;
                break;
            }
        }
        // A chapter beyond every key would otherwise get a cap of 0 and lose all its energy at the opening.
        var cap = map[key];
        if (found)
            GameLog.Log(string.Format(CultureInfo.InvariantCulture, "当前章节：{0},对应的体力上限：{1}", key, cap));
        return cap;
    }

    /// <summary>One point at once and one after every 180 s of scaled time, each clamped to the cap; each point moves the stamp on by its interval, never past now.</summary>
    public IEnumerator RestoreEnergyFor180Seconds()
    {
        while (true)
        {
            if (UserDataSystem.TryGet() is { } user)
            {
                var energy = (int)Math.Min(int.MaxValue, (long)user.GetEnergy() + 1);
                user.SetEnergy(energy > energyLimit ? energyLimit : energy);
                // The stamp follows the time granted, so the next launch does not pay this time again; it
                // never passes now, as a sped-up battle's passes come faster than the calendar.
                var stamp = Math.Min(user.GetLastRewardEnergyTimestamp() + (long)energyRestoreInterval, WallClock.UnixNow);
                user.SetLastRewardEnergyTimestamp(Math.Max(stamp, user.GetLastRewardEnergyTimestamp()));
                user.RequestSave();
                SoloPVE.Item3GetEvent(RegenerationPosition, 0, 0, 0, 1, 0);
            }
            yield return restoreWait;
        }
    }

    public void UpdateMoney(long amount)
    {
        if (moneyText != null)
            moneyText.Content = NumberUtility.FormatNum(amount, 1);
    }

    public void UpdateDiamond(long amount)
    {
        if (diamondText != null)
            diamondText.Content = NumberUtility.FormatNum(amount, 1);
    }

    /// <summary>Shows the energy over the current chapter's cap, looked up again (the enforced cap changes only at an opening).</summary>
    public void UpdateEnergy(int energy)
    {
        if (energyText == null)
            return;
        var chapter = (UserDataSystem.TryGet()?.GetChapterLevel() ?? 1001) - 1000;
        energyText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", energy, GetEnergyLimit(chapter));
    }

    public void UpdateTicket(int count)
    {
        if (ticketText != null)
            ticketText.Content = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>In a battle (false) the settings, money-add and diamond-add buttons are hidden.</summary>
    public void FightingState(bool shown)
    {
        settingButton?.GameObject.SetActive(shown);
        moneyAddButton?.GameObject.SetActive(shown);
        diamondAddButton?.GameObject.SetActive(shown);
    }

    public void OpenSettingForm() => OpenSettingFormAsync().Forget();

    private static async Task OpenSettingFormAsync() => await SettingForm.OpenAsync();

    public void MoneyAddOnClick() => SelectShop();

    public void DiamondAddOnClick() => SelectShop();

    public void EnergyAddOnClick()
    {
    }

    public void TicketAddOnClick()
    {
    }

    private static void SelectShop()
    {
        var navigation = NavigationForm.Current;
        if (navigation == null)
        {
            GameLog.Log(NoNavigationLog);
            return;
        }
        navigation.Toggle_shop!.IsOn = true;
    }

    private void OnMoneyChanged(object? sender, GameEventArgs e)
    {
        if (e is MoneyChangedEventArgs money)
            UpdateMoney(money.money);
    }

    private void OnDiamondChanged(object? sender, GameEventArgs e)
    {
        if (e is DiamondChangedEventArgs diamonds)
            UpdateDiamond(diamonds.diamond);
    }

    private void OnEnergyChanged(object? sender, GameEventArgs e)
    {
        if (e is EnergyChangedEventArgs energy)
            UpdateEnergy(energy.energy);
    }

    private void OnTicketChanged(object? sender, GameEventArgs e)
    {
        if (e is TicketChangedEventArgs tickets)
            UpdateTicket(tickets.ticket);
    }
}
