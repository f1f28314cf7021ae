namespace Sdk;

/// <summary>Writes the second analytics service's calls to the analytics journal; events are kept only while collection is on.</summary>
public sealed class DesktopStatsService : IStatsService
{
    public const string ServiceName = "stats";

    public bool CollectionEnabled { get; private set; }

    public void SetCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        AnalyticsJournal.Append(ServiceName, "setCollectionEnabled", new object?[] { enabled });
    }

    public void LogEvent(string name)
    {
        if (CollectionEnabled)
            AnalyticsJournal.Append(ServiceName, "logEvent", new object?[] { name });
    }

    public void LogEvent(string name, string parameter, string value)
    {
        if (!CollectionEnabled) return;
        AnalyticsJournal.Append(ServiceName, "logEvent", new object?[] { name }, Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, string> { [parameter] = value }));
    }
}
