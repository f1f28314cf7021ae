namespace Sdk;

/// <summary>The second analytics service the game reaches: the desktop one unless a test sets its own.</summary>
public static class StatsService
{
    private static IStatsService? current;

    public static IStatsService Current
    {
        get => current ??= new DesktopStatsService();
        set => current = value;
    }

    public static void Reset() => current = null;
}
