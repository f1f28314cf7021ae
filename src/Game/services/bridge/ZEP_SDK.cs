using System.Globalization;
using Engine;
using KX;
using Newtonsoft.Json;

namespace Game;

/// <summary>
/// The publisher's analytics: keeps the two day counters, adds the four common properties to every
/// event, reports the time played every 20 ticks of a 1 s timer on scaled time, and hands everything
/// to the publisher's service as an event name and a JSON object.
/// </summary>
public sealed class ZEP_SDK : IAnalytics
{
    public const string RegisterDateKey = "registerDate";
    public const string LastOpenDateKey = "lastOpenDate";
    public const float RunTimeReportSeconds = 20f;

    // One invariant round-trip form: a date written under one culture must read back under any other.
    private const string DateFormat = "yyyy-MM-ddTHH:mm:ss.fffffff";

    private readonly Func<DateTime> utcNow;
    private readonly Action onTick;
    private string registerDate = "";
    private string lastOpenDate = "";
    private int targetDay = 1;
    private int userDay = 1;

    public ZEP_SDK()
        : this(static () => DateTime.UtcNow)
    {
    }

    /// <summary>For tests: an own clock of UTC time.</summary>
    internal ZEP_SDK(Func<DateTime> utcNow)
    {
        this.utcNow = utcNow;
        onTick = OnTick;
    }

    internal int TargetDay => targetDay;

    internal int UserDay => userDay;

    public void InitAnalytics()
    {
        initTagetDay();
        ZEPSDKManager.Instance.InitZEPSDK();
    }

    public void SetProperty(string key, string value) => UnitedSDKManager.Instance?.SetUserProperty(key, value);

    public void OnNewEvent(string eventId) => Send(eventId, new OrderedDictionary<string, object>());

    public void OnNewEvent(string eventId, Dictionary<string, object> dic)
    {
        var properties = new OrderedDictionary<string, object>(dic.Count + 4);
        foreach (var pair in dic)
        {
            if (!properties.TryAdd(pair.Key, pair.Value))
                AnalysusEvent.RepeatedKey(eventId, pair.Key);
        }
        Send(eventId, properties);
    }

    public void OnNewEvent(string eventId, string key, object value)
        => Send(eventId, new OrderedDictionary<string, object> { [key] = value });

    public void SendRunTime()
    {
        var data = GameData.Instance!;
        var seconds = data.OnLineTime;
        data.OnLineTime = 0;
        Send("app_run", new OrderedDictionary<string, object> { ["_duration"] = seconds });
    }

    public string GetOnlineParamsByKey(string key) => UnitedSDKManager.Instance?.GetOnlineParamsByKey(key) ?? "";

    public void SetAfSource(string value) => UnitedSDKManager.Instance?.setAfSource(value);

    public void SetChannelAB(string value) => UnitedSDKManager.Instance?.setChannelAB(value);

    public void AppOpen() => OnNewEvent("app_open");

    public void SetAfCampaign(string value) => UnitedSDKManager.Instance?.setAfcampaign(value);

    public void sendSystem()
    {
    }

    public void getRom()
    {
    }

    /// <summary>The UTC+8 clock in the stored form.</summary>
    internal string getNowDay() => FormatDate(Now);

    internal static string FormatDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Works out both day counters from the stored dates, then starts the online-time ticker.</summary>
    internal void initTagetDay()
    {
        registerDate = StoredPreferences.GetString(RegisterDateKey);
        lastOpenDate = StoredPreferences.GetString(LastOpenDateKey);
        if (string.IsNullOrEmpty(registerDate))
        {
            registerDate = lastOpenDate = getNowDay();
            StoredPreferences.SetString(RegisterDateKey, registerDate);
            StoredPreferences.SetString(LastOpenDateKey, lastOpenDate);
        }

        var now = Now;
        var registered = ReadDate(RegisterDateKey, ref registerDate, now);
        var lastOpen = ReadDate(LastOpenDateKey, ref lastOpenDate, now);
        if ((now - lastOpen).TotalDays >= 1)
        {
            userDay++;
            // The last-open date stays where it is, as it always has: from the second day on each start counts as a new day.
            StoredPreferences.SetString(LastOpenDateKey, lastOpenDate);
        }
        targetDay += Math.Max(0, (int)Math.Floor((now - registered).TotalDays));
        openTimeTick();
    }

    private DateTime Now => DateTime.SpecifyKind(utcNow().AddHours(8), DateTimeKind.Unspecified);

    private void openTimeTick() => ToolsComponent.RepeatInterval(false, -1, 1f, onTick, null);

    private void OnTick()
    {
        var data = GameData.Instance!;
        data.OnLineTime += 1;
        if (data.OnLineTime >= RunTimeReportSeconds)
            SendRunTime();
    }

    // A stored date that no longer reads (hand-edited, or written by an older build) starts over from now.
    private static DateTime ReadDate(string key, ref string text, DateTime now)
    {
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return date;
        GameLog.LogError("[BuriedPoint] the stored " + key + " \"" + text + "\" cannot be read; it starts again from now");
        text = FormatDate(now);
        StoredPreferences.SetString(key, text);
        return now;
    }

    private void Send(string eventName, OrderedDictionary<string, object> properties)
    {
        AddCommon(eventName, properties, "_day", targetDay);
        AddCommon(eventName, properties, "user_day", userDay);
        var user = UserDataSystem.TryGet();
        AddCommon(eventName, properties, "user_level", user?.GetChapterLevel() ?? 0);
        AddCommon(eventName, properties, "_active_duration", user?.GetTotalGameTime() ?? 0u);
        var json = JsonConvert.SerializeObject(properties, Formatting.None, JsonSettings.Shared);
        var manager = UnitedSDKManager.Instance;
        if (manager == null)
        {
            GameLog.LogError("[BuriedPoint] " + eventName + " dropped: the publisher's service is not started");
            return;
        }
        manager.OnNewEvent(eventName, json);
    }

    private static void AddCommon(string eventName, OrderedDictionary<string, object> properties, string key, object value)
    {
        if (!properties.TryAdd(key, value))
            AnalysusEvent.RepeatedKey(eventName, key);
    }
}
