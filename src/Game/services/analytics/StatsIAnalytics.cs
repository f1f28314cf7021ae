namespace KX;

/// <summary>The second analytics service; only its collection is switched on.</summary>
public interface StatsIAnalytics
{
    void InitAnalytics();

    void SetProperty(string key, object value, PropertyType propertyType);

    void EventTrack(string eventName);

    void EventTrack(string eventName, string parameter, string value);
}
