/*
 * Stands between ZEP_SDK and AndroidSDK: each public call is logged and then forwarded with its
 * arguments unchanged. ZEPSDKManager.InitZEPSDK adds the component to the host object, and
 * creation publishes it as Instance. Until then, and after it is destroyed, Instance is null;
 * ZEP_SDK then skips property calls and drops events with an error.
 */
using Engine;

namespace Game;

/// <summary>The component on the publisher's host object that every publisher call goes through, with a log line.</summary>
public sealed class UnitedSDKManager : Behaviour
{
    public static UnitedSDKManager? Instance { get; private set; }

    public string GetOnlineParamsByKey(string key)
    {
        Log.Info("[----打点测试----] GetOnlineParamsByKey：key=[" + key + "] ");
        return AndroidSDK.GetOnlineParamsByKey(key);
    }

    public void OnNewEvent(string eventId)
    {
        Log.Info("[----打点测试----]  事件名：eventId=[" + eventId + "] ");
        AndroidSDK.OnNewEvent(eventId);
    }

    public void OnNewEvent(string eventId, string jsonProperties)
    {
        Log.Info("[----打点测试----]  事件名：eventId=[" + eventId + "]      属性=[" + jsonProperties + "]");
        AndroidSDK.OnNewEvent(eventId, jsonProperties);
    }

    public void SetUserProperty(string key, string value)
    {
        Log.Info("[----打点测试----]  SetUserProperty:key=[" + key + "] value=[" + value + "]");
        AndroidSDK.SetUserProperty(key, value);
    }

    public void setAfSource(string value)
    {
        Log.Info("[----打点测试----]  setAfSource:value=[" + value + "]");
        AndroidSDK.setAfSource(value);
    }

    public void setChannelAB(string value)
    {
        Log.Info("[----打点测试----]  setChannelAB:value=[" + value + "]");
        AndroidSDK.setChannelAB(value);
    }

    public void setAfcampaign(string value)
    {
        Log.Info("[----打点测试----]  setAfcampaign:value=[" + value + "]");
        AndroidSDK.setAfCampaign(value);
    }

    /// <summary>
    /// Clears only the static reference; the component itself stays on its host.
    /// </summary>
    internal static void ResetInstance() => Instance = null;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        // If a newer component has already taken over Instance, destroying the older one must not
        // clear it.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
