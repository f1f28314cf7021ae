using KX;

namespace Game;

/// <summary>
/// The one way game code reports an analytics event. It never throws into the caller: a broken event
/// is logged and dropped. Parameters are copied, so the caller's collections are never changed.
/// </summary>
public static class AnalysusEvent
{
    public const string OddArgumentsError = "[BuriedPoint] Event( string eventID, params object[] args ) Error: args length % 2 != 0";

    public static void Event(string eventID)
    {
        GameLog.Log("<color=#FF708E>[BuriedPoint] Event: " + eventID + "</color>");
        var analytics = Analytics;
        if (analytics == null) return;
        try
        {
            analytics.OnNewEvent(eventID);
        }
        catch (Exception e)
        {
            Failed(eventID, e);
        }
    }

    public static void Event(string eventID, string propertyKey, string propertyValue)
    {
        GameLog.Log("<color=#FF708E>[BuriedPoint] Event: " + eventID + "</color>");
        var analytics = Analytics;
        if (analytics == null) return;
        try
        {
            analytics.OnNewEvent(eventID, propertyKey, propertyValue);
        }
        catch (Exception e)
        {
            Failed(eventID, e);
        }
    }

    /// <summary>Alternating keys and values; each value keeps its own type, the order is kept.</summary>
    public static void Event(string eventID, params object[] args)
    {
        if (args.Length % 2 != 0)
        {
            GameLog.LogError(OddArgumentsError);
            return;
        }
        var dic = new Dictionary<string, object>(args.Length / 2);
        for (var i = 0; i < args.Length; i += 2)
        {
            var key = args[i]?.ToString() ?? "";
            if (!dic.TryAdd(key, args[i + 1]))
                RepeatedKey(eventID, key);
        }
        Send(eventID, dic);
    }

    public static void Event(string eventID, Dictionary<string, object> dic)
    {
        // The caller may keep or reuse its dictionary; the services only ever see a copy.
        Send(eventID, new Dictionary<string, object>(dic, dic.Comparer));
    }

    /// <summary>A repeated key keeps its first value; the report still goes out.</summary>
    internal static void RepeatedKey(string eventID, string key)
        => GameLog.LogError("[BuriedPoint] " + eventID + ": the key \"" + key + "\" is given twice; the first value is kept");

    private static IAnalytics? Analytics => Framework.AnalyticsController?.analyticsInstance;

    private static void Send(string eventID, Dictionary<string, object> dic)
    {
        var analytics = Analytics;
        if (analytics == null) return;
        try
        {
            analytics.OnNewEvent(eventID, dic);
        }
        catch (Exception e)
        {
            Failed(eventID, e);
        }
    }

    private static void Failed(string eventID, Exception e) => GameLog.LogError("[BuriedPoint] " + eventID + " was not reported: " + e.Message);
}
