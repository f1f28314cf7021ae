/*
 * Checks the two duties of ConnectionWatchdogSystem: measuring the time between losing and
 * regaining focus, and leaving after five seconds without a network. A private subclass records
 * what OnFocusChanged receives, while the tests drive the host's reports, the game clock and the
 * static Connectivity value.
 */
using Engine;

namespace Game.Tests.core.settings;

public sealed class ConnectionWatchdogSystemTests : IDisposable
{
    private readonly FocusWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AGainWithoutALossReportsNoTimeAway()
    {
        var watchdog = new Watchdog().Register();
        world.Host.SetFocused(false);
        world.Host.SetFocused(true);
        // Drops the loss and return just reported, so only the extra gain fired below is compared;
        // with no loss open, its time away must be 0.
        watchdog.Seen.Clear();

        // Focus is lost and gained by the backend's reports only; a gain without a loss comes from the event itself.
        world.Events.FireNow(null, AppFocusChangedEventArgs.Create(true));

        Assert.Equal(new[] { (true, 0f) }, watchdog.Seen);
        Assert.True(world.Game.Logs.Contains("进入前台,in background seconds 0"));
    }

    [Fact]
    public void TimeAwayIsMeasuredOnTheMonotonicClock()
    {
        var watchdog = new Watchdog().Register();

        world.Host.SetPaused(true);
        world.Game.Clock.Advance(42.5);
        world.Host.SetPaused(false);

        Assert.Equal(2, watchdog.Seen.Count);
        Assert.Equal((false, 0f), watchdog.Seen[0]);
        Assert.True(watchdog.Seen[1].HasFocus);
        Assert.Equal(42.5f, watchdog.Seen[1].Seconds, 3);
        Assert.True(world.Game.Logs.Contains("进入后台,time: "));
    }

    [Fact]
    public void OfflineForFiveRealSecondsLeavesOnceEvenWhilePaused()
    {
        var watchdog = new Watchdog().Register();
        // Stops scaled time; the count can reach its limit only if it runs on real time.
        Time.TimeScale = 0f;
        Application.Connectivity = Connectivity.Offline;

        world.Game.Frames(60 * 4);
        // The internet back for one frame starts the count again.
        Application.Connectivity = Connectivity.CarrierData;
        world.Game.Frames(1);
        Assert.Equal(0f, watchdog.TimeWithoutNetwork);
        Application.Connectivity = Connectivity.Offline;
        // Counting 60 frames as a second, 4 + 4 = 8 seconds offline would pass the limit had the
        // online frame not reset the count.
        world.Game.Frames(60 * 4);
        Assert.True(Watchdog.TryGet() != null);
        Assert.False(world.Game.Logs.Contains("太长时间没有网络,需要重新登录"));

        // Brings the unbroken stretch to 6 seconds, past the limit of 5, after which the watchdog
        // has removed itself.
        world.Game.Frames(60 * 2);

        Assert.Null(Watchdog.TryGet());
        Assert.Single(world.Game.Logs.Lines, l => l.Text.Contains("太长时间没有网络,需要重新登录", StringComparison.Ordinal));
    }

    private sealed class Watchdog : ConnectionWatchdogSystem<Watchdog>
    {
        public List<(bool HasFocus, float Seconds)> Seen { get; } = new();

        protected override void OnFocusChanged(bool hasFocus, float secondsInBackground) => Seen.Add((hasFocus, secondsInBackground));
    }
}
