using AppFramework;
using Game;

namespace KX;

/// <summary>Holds the publisher's analytics and the second analytics service, each set once at start-up.</summary>
public sealed class AnalyticsController : FrameworkComponent
{
    public IAnalytics? analyticsInstance { get; private set; }

    public StatsIAnalytics? StatsAnalyticsInstance { get; private set; }

    /// <summary>Keeps the first instance given and starts it; later calls are ignored.</summary>
    public void InitAnalytics(IAnalytics analytics)
    {
        if (analyticsInstance != null) return;
        analyticsInstance = analytics;
        try
        {
            analytics.InitAnalytics();
        }
        catch (Exception e)
        {
            GameLog.LogError("[BuriedPoint] the analytics service failed to start: " + e.Message);
        }
    }

    /// <summary>Keeps the first second service given and starts it; later calls are ignored.</summary>
    public void InitStats(StatsIAnalytics stats)
    {
        if (StatsAnalyticsInstance != null) return;
        StatsAnalyticsInstance = stats;
        try
        {
            stats.InitAnalytics();
        }
        catch (Exception e)
        {
            GameLog.LogError("[BuriedPoint] the second analytics service failed to start: " + e.Message);
        }
    }
}
