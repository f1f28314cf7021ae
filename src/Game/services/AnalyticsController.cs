using AppFramework;

namespace KX;

/// <summary>Forwards analytics events to the publisher's and the second analytics service. A framework component on the framework object; the services layer fills it in.</summary>
public sealed class AnalyticsController : FrameworkComponent
{
}
