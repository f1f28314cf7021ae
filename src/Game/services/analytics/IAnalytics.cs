/*
 * Lets AnalyticsController start the publisher's analytics, AnalysusEvent pass events to it, and
 * SDKManager keep its run-time report to call when focus is lost.
 */
namespace KX;

/// <summary>The publisher's analytics, which the game's events go through.</summary>
public interface IAnalytics
{
    void InitAnalytics();

    void SetProperty(string key, string value);

    void OnNewEvent(string eventId);

    void OnNewEvent(string eventId, Dictionary<string, object> dic);

    void OnNewEvent(string eventId, string key, object value);

    void SendRunTime();

    string GetOnlineParamsByKey(string key);

    void SetAfSource(string value);

    void SetChannelAB(string value);

    void AppOpen();
}
