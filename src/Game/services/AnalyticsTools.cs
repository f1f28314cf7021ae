using AppFramework;

namespace KX;

/// <summary>Helpers of the analytics services. A framework component on the framework object; the services layer fills it in.</summary>
public sealed class AnalyticsTools : FrameworkComponent
{
}
