using System.Numerics;
using Engine;
using Game.UI.Form;

namespace Game;

/// <summary>
/// The idle chest in the lobby scene. It fills with the time since its last reward, time away included;
/// a tap opens it and offers that time's money yield, at the idle-yield card's level, through the reward
/// screen. It stays locked from the tap until that screen has closed.
/// </summary>
public sealed class WorldChestEntity : GameEntityLogic, IUpdateHandler, IPointerClickReceiver
{
    public const string AssetName = "VFX/WorldChest";
    public const string GroupName = "VFX";
    public const string OpenCompleteEvent = "OpenComplete";
    public const string IdleState = "Idle";
    public const string NoYieldLog = "没有找到玩家当前等级的收益配置: {0}";
    public static readonly Vector3 LobbyPosition = new(0f, 1.03f, -4.53f);
    public const float LobbyScale = 3f;

    /// <summary>The three looks; set in the layout.</summary>
    public GameObject? empty;
    public GameObject? less;
    public GameObject? more;

    public GameObject? currentChestObj;
    public bool openState;
    public double relativeStartupSeconds;
    public float updateTickTime;
    public float checkInterval = 60f;

    private readonly List<AnimatorListener> listeners = new();
    private readonly Action onOpenComplete;
    private bool windowOpen;

    public WorldChestEntity() => onOpenComplete = OpenComplete;

    /// <summary>True from a tap until its reward screen has closed (or no screen came).</summary>
    public bool IsLocked => openState || windowOpen;

    /// <summary>Places the chest, starts its clock on the first visit ever and picks its look.</summary>
    public void Init()
    {
        CachedTransform.Position = LobbyPosition;
        CachedTransform.LocalScale = new Vector3(LobbyScale);
        GameObject.GetComponentsInChildren(listeners, includeInactive: true);
        foreach (var listener in listeners)
        {
            listener.Clear();
            listener.On(OpenCompleteEvent, onOpenComplete);
        }
        listeners.Clear();

        var user = UserDataSystem.Get();
        if (user.GetLastRewardOfflineChestTimestamp() == 0)
            user.SetLastRewardOfflineChestTimestamp(GameUtility.UnixTimeNow);
        relativeStartupSeconds = StampOnRealtimeClock(user.GetLastRewardOfflineChestTimestamp());
        openState = false;
        windowOpen = false;
        updateTickTime = 0f;
        CheckChestState();
    }

    /// <summary>Seconds since the last reward; below 0 when the device's clock was set back.</summary>
    public double ElapsedSeconds => Time.RealtimeAsDouble - relativeStartupSeconds;

    public void CheckChestState()
    {
        if (openState || GlobalSystem.TryGet() is not { } global || global.GetGlobalDataByID(0) == null)
            return;
        var phases = global.amountOfTimeChestNeedsPhased;
        var full = phases.Length > 1 && ElapsedSeconds > phases[1] * 60.0;
        Show(full ? more : less);
    }

    public void OnUpdate()
    {
        updateTickTime += Time.DeltaTime;
        if (updateTickTime < checkInterval)
            return;
        updateTickTime -= checkInterval;
        CheckChestState();
    }

    public void OnPointerClick(PointerData pointer)
    {
        if (IsLocked || currentChestObj == null)
            return;
        openState = true;
        var trigger = currentChestObj == less ? "open_less" : currentChestObj == more ? "open_more" : "open_empty";
        currentChestObj.GetComponent<Animator>()?.SetTrigger(trigger);

        var level = UserDataSystem.Get().UserOfflineGainLevel;
        if (PlayerBasicDataSystem.TryGet() is not { } levels || !levels.yieldLevelDic.TryGetValue(level, out var entry))
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoYieldLog, level));
            return;
        }
        windowOpen = true;
        OpenWindow(Gain(entry.value, ElapsedSeconds)).Forget();
    }

    /// <summary>
    /// The money of <paramref name="seconds"/> at <paramref name="yieldPerHour"/>: whole minutes (half to even),
    /// at a sixtieth of the hourly yield each, truncated; 0 for no time, the largest amount for a huge one.
    /// </summary>
    public static long Gain(long yieldPerHour, double seconds)
    {
        if (!(seconds > 0) || yieldPerHour <= 0)
            return 0;
        var minutes = Math.Round(seconds / 60.0, MidpointRounding.ToEven);
        var total = yieldPerHour / 60.0 * minutes;
        return total >= long.MaxValue ? long.MaxValue : (long)total;
    }

    public async Task OpenWindow(long totalGain)
    {
        try
        {
            var form = await OfflineRewardSettlementForm.OpenAsync(totalGain);
            if (!await form.WaitForClose())
                return;
            var user = UserDataSystem.Get();
            AnalysusEvent.Event("activity_reward", "mode_name", "AFK", "activity_step_new2", user.UserOfflineGainLevel, "_duration", ElapsedSeconds);
            SoloPVE.Item3GetEvent("AFK", 0, totalGain, 0, 0, 0);
            // A clock set back never moves the stamp back: the time already paid is not paid again.
            var stamp = Math.Max(user.GetLastRewardOfflineChestTimestamp(), GameUtility.UnixTimeNow);
            user.SetLastRewardOfflineChestTimestamp(stamp);
            user.RequestSave();
            relativeStartupSeconds = StampOnRealtimeClock(stamp);
        }
        finally
        {
            windowOpen = false;
        }
    }

    public void OpenComplete()
    {
        openState = false;
        less?.SetActive(false);
        more?.SetActive(false);
        empty?.SetActive(false);
        empty?.SetActive(true);
        currentChestObj = empty;
    }

    public override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        openState = false;
        windowOpen = false;
    }

    // The saved Unix stamp on the engine's real-time clock: negative when it lies before this start of the app.
    private static double StampOnRealtimeClock(long stamp)
    {
        var appStart = (WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds - Time.RealtimeAsDouble;
        return stamp - appStart;
    }

    private void Show(GameObject? look)
    {
        HideUnless(less, look);
        HideUnless(more, look);
        HideUnless(empty, look);
        if (look != null && !look.ActiveSelf)
        {
            look.SetActive(true);
            look.GetComponent<Animator>()?.Play(IdleState);
        }
        currentChestObj = look;
    }

    private static void HideUnless(GameObject? other, GameObject? look)
    {
        if (other != null && other != look)
            other.SetActive(false);
    }
}
