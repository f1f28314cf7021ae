/*
 * Passes start-up and events to whatever StatsService.Current is at the moment of the call,
 * keeping no state; a failure at start-up is caught by AnalyticsController.InitStats.
 */
using Sdk;

namespace KX;

/// <summary>The second analytics service over its stand-in.</summary>
public sealed class StatsSDK : StatsIAnalytics
{
    public void InitAnalytics() => StatsService.Current.SetCollectionEnabled(true);

    public void SetProperty(string key, object value, PropertyType propertyType)
    {
    }

    public void EventTrack(string eventName) => StatsService.Current.LogEvent(eventName);

    public void EventTrack(string eventName, string parameter, string value) => StatsService.Current.LogEvent(eventName, parameter, value);
}
