/*
 * Checks the analytics adapter from stored dates and game time through to the events written in
 * the journal. Start plugs an adapter with a fixed clock into the analytics controller; events
 * then go through AnalysusEvent and are read back from the journal in the host's data directory.
 * The clock sets the day counters while frames drive the run-time ticker, so the two can be moved
 * separately. Stored dates must be set before Start, which reads them.
 */
using Engine;
using Game.Tests.Support;
using KX;

namespace Game.Tests.services;

public sealed class ZEP_SDKTests : IDisposable
{
    private static readonly DateTime FirstLaunchUtc = new(2026, 3, 9, 13, 0, 0, DateTimeKind.Utc);
    private readonly SystemHost host = new();
    private readonly UserDataSystem userData;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the user data
    /// system is registered.
    /// </summary>
    public ZEP_SDKTests() => userData = new UserDataSystem().Register();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Shifts a UTC time by eight hours and formats it as the adapter does, so the tests can plant
    /// and compare stored dates.
    /// </summary>
    private static string Stored(DateTime utc) => ZEP_SDK.FormatDate(utc.AddHours(8));

    private ZEP_SDK Start(DateTime utcNow)
    {
        // The clock returns the same moment however many frames run, so the day counters cannot
        // shift during a test.
        var sdk = new ZEP_SDK(() => utcNow);
        Framework.AnalyticsController!.InitAnalytics(sdk);
        return sdk;
    }

    [Fact]
    public void An_event_sends_its_own_key_first_then_the_four_common_keys_to_the_publisher()
    {
        userData.SetChapterLevel(1003);
        Start(FirstLaunchUtc);

        AnalysusEvent.Event("item_get", "item_id", 5);

        var (id, properties) = Assert.Single(Journal.Events(host.DataDir));
        Assert.Equal("item_get", id);
        // The order is checked as well as the names: the event's own key comes before the common
        // ones.
        Assert.Equal(new[] { "item_id", "_day", "user_day", "user_level", "_active_duration" }, properties.Properties().Select(p => p.Name));
        Assert.Equal(5, (int)properties["item_id"]!);
        // The chapter level set on the user data above comes back as user_level.
        Assert.Equal(1003, (int)properties["user_level"]!);
    }

    [Fact]
    public void A_caller_key_equal_to_a_common_key_keeps_the_callers_value_and_is_logged()
    {
        Start(FirstLaunchUtc);

        AnalysusEvent.Event("item_get", "_day", 40);

        var (_, properties) = Assert.Single(Journal.Events(host.DataDir));
        Assert.Equal(40, (int)properties["_day"]!);
        Assert.True(host.Logs.Contains("\"_day\" is given twice"));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(30, 2, 2)]
    // 13:00 UTC is 21:00 on the UTC+8 clock, so +20 h is the next calendar day there, yet under 24 h.
    [InlineData(20, 1, 1)]
    [InlineData(49, 3, 2)]
    public void The_day_counters_count_whole_days_since_the_first_launch(int hoursLater, int day, int userDay)
    {
        StoredPreferences.SetString(ZEP_SDK.RegisterDateKey, Stored(FirstLaunchUtc));
        StoredPreferences.SetString(ZEP_SDK.LastOpenDateKey, Stored(FirstLaunchUtc));

        var sdk = Start(FirstLaunchUtc.AddHours(hoursLater));

        // The day is the number of whole days since the register date plus one: 49 hours hold two,
        // giving 3. The user day is measured from the last-open date and is 2 at both 30 and 49
        // hours.
        Assert.Equal((day, userDay), (sdk.TargetDay, sdk.UserDay));
        AnalysusEvent.Event("app_open");
        var (_, properties) = Assert.Single(Journal.Events(host.DataDir));
        Assert.Equal((day, userDay), ((int)properties["_day"]!, (int)properties["user_day"]!));
        // The last-open date never moves on.
        Assert.Equal(Stored(FirstLaunchUtc), StoredPreferences.GetString(ZEP_SDK.LastOpenDateKey));
    }

    [Fact]
    public void The_first_launch_stores_both_dates_as_now_on_the_utc_plus_8_clock()
    {
        var sdk = Start(FirstLaunchUtc);

        Assert.Equal((1, 1), (sdk.TargetDay, sdk.UserDay));
        Assert.Equal("2026-03-09T21:00:00.0000000", StoredPreferences.GetString(ZEP_SDK.RegisterDateKey));
        Assert.Equal("2026-03-09T21:00:00.0000000", StoredPreferences.GetString(ZEP_SDK.LastOpenDateKey));
    }

    [Fact]
    public void An_unparsable_stored_date_is_logged_and_starts_again_from_now()
    {
        // A culture-formatted date of an older build.
        StoredPreferences.SetString(ZEP_SDK.RegisterDateKey, "09.03.2026 21:00");
        StoredPreferences.SetString(ZEP_SDK.LastOpenDateKey, Stored(FirstLaunchUtc));
        var now = FirstLaunchUtc.AddHours(50);

        var sdk = Start(now);

        // Only the unreadable register date restarts, which gives day 1. The last-open date is
        // still 50 hours back, so the user day is 2.
        Assert.Equal((1, 2), (sdk.TargetDay, sdk.UserDay));
        Assert.Equal(Stored(now), StoredPreferences.GetString(ZEP_SDK.RegisterDateKey));
        Assert.Contains(host.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("09.03.2026 21:00"));
    }

    [Fact]
    public void Twenty_ticks_of_game_time_send_one_run_time_report_of_20_and_start_the_count_again()
    {
        Start(FirstLaunchUtc);

        // Twenty one-second ticks at 60 frames each, plus five frames of margin that are too few
        // for another tick.
        host.Frames(20 * 60 + 5);

        var (_, properties) = Assert.Single(Journal.Events(host.DataDir), e => e.Id == "app_run");
        Assert.Equal(20.0, (double)properties["_duration"]!);
        Assert.Equal(0f, GameData.Instance!.OnLineTime);
    }

    [Fact]
    public void The_ticker_stops_while_the_game_is_paused()
    {
        Start(FirstLaunchUtc);
        Time.TimeScale = 0f;

        // 25 s of frames would be enough for a report at normal speed; at time scale 0 not even
        // the online time grows.
        host.Frames(25 * 60);

        Assert.DoesNotContain(Journal.Events(host.DataDir), e => e.Id == "app_run");
        Assert.Equal(0f, GameData.Instance!.OnLineTime);
    }

    [Fact]
    public void A_journal_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        // A directory with the journal's file name makes it impossible to open a file there, so
        // each write fails.
        Directory.CreateDirectory(Path.Combine(host.DataDir, Sdk.AnalyticsJournal.FileName));
        Start(FirstLaunchUtc);

        AnalysusEvent.Event("app_open");
        AnalysusEvent.Event("app_open");

        // Two events fail to be written, yet only one error line appears and neither call throws.
        Assert.Single(host.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("analytics journal"));
    }
}
