namespace Sdk;

/// <summary>The second analytics service: collection can be switched on, and events logged by name.</summary>
public interface IStatsService
{
    void SetCollectionEnabled(bool enabled);

    void LogEvent(string name);

    void LogEvent(string name, string parameter, string value);
}
