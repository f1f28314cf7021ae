namespace Game;

/// <summary>
/// The one reading of the calendar time: stamps, offline grants and daily resets all go through it,
/// so a test can move the date without touching the machine's clock.
/// </summary>
public static class WallClock
{
    private static readonly IWallClock System = new SystemWallClock();

    private static IWallClock source = System;

    /// <summary>Where the time comes from; the machine's clock unless a run replaced it.</summary>
    public static IWallClock Source
    {
        get => source;
        set => source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTime UtcNow => source.UtcNow;

    public static DateTime LocalNow => source.UtcNow.ToLocalTime();

    /// <summary>Whole Unix seconds, rounded down.</summary>
    public static long UnixNow => source.UtcNow.DateTimeToUnixSeconds();

    internal static void Reset() => source = System;

    private sealed class SystemWallClock : IWallClock
    {
        public DateTime UtcNow => DateTime.UtcNow;
    }
}
