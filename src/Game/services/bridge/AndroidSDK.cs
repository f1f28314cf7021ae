/*
 * Carries the calls of UnitedSDKManager over to static methods of the publisher's class on the
 * phone. Each method writes a log line, then has PhoneBridge.Current call the phone method by
 * name. Those names are plain strings, so the compiler cannot check them against the phone's
 * class.
 */
using Engine;
using Sdk;

namespace Game;

/// <summary>Static calls into the publisher's class on the phone, made through one object of it kept from the first call.</summary>
public static class AndroidSDK
{
    private static PhoneObject? javaClass;

    /// <summary>
    /// The object is made on first use and serves here only to supply the class name; the calls
    /// themselves are static.
    /// </summary>
    private static PhoneObject JavaClass => javaClass ??= PhoneBridge.Current.NewObject(Define.AndroidClassName);

    public static string GetOnlineParamsByKey(string key)
    {
        Log.Info("AndroidCall_GetOnlineParamsByKey");
        // A null or non-string result becomes an empty string, so callers never receive null.
        return PhoneBridge.Current.CallStatic(JavaClass.ClassName, "getOnlineParamByKey", key) as string ?? "";
    }

    public static void OnNewEvent(string eventId)
    {
        Log.Info("AndroidCall_OnNewEvent(eventId:" + eventId + ")");
        PhoneBridge.Current.CallStatic(JavaClass.ClassName, "onNewEvent", eventId);
    }

    public static void OnNewEvent(string eventId, string jsonProperties)
    {
        Log.Info("AndroidCall_OnNewEvent(eventId:" + eventId + ",jsonProperties:" + jsonProperties + ")");
        PhoneBridge.Current.CallStatic(JavaClass.ClassName, "onNewEvent", eventId, jsonProperties);
    }

    public static void SetUserProperty(string key, string value)
    {
        Log.Info("AndroidCall_SetUserProperty(key:" + key + ",jsonProperties:" + value + ")");
        PhoneBridge.Current.CallStatic(JavaClass.ClassName, "setUserProperty", key, value);
    }

    public static void setAfSource(string value)
    {
        Log.Info("AndroidCall_setAfSource(AfSource:" + value + ")");
        PhoneBridge.Current.CallStatic(JavaClass.ClassName, "setAfSource", value);
    }

    public static void setChannelAB(string value)
    {
        Log.Info("AndroidCall_setChannelAB(ChannelAB:" + value + ")");
        PhoneBridge.Current.CallStatic(JavaClass.ClassName, "setChannelAB", value);
    }

    public static void setAfCampaign(string value)
    {
        Log.Info("AndroidCall_AfCampaign(AfCampaign:" + value + ")");
        PhoneBridge.Current.CallStatic(JavaClass.ClassName, "setAfCampaign", value);
    }

    /// <summary>
    /// Drops the kept object, so the next call makes a new one through the bridge that is current
    /// then.
    /// </summary>
    internal static void Reset() => javaClass = null;
}
