/*
 * Checks how AnalysusEvent.Event turns a game event into a log line and a call to the analytics
 * service, including odd, repeated and failing input. A fresh SystemHost per test supplies the
 * framework and captures the log. A RecordingAnalytics keeps what the service receives, but only
 * after it is handed to the controller through InitAnalytics, so a test that looks at the service
 * has to make that call before the event it expects there. The last test covers the controller
 * itself: the first instance it is given wins, for analytics and for stats alike.
 */
using AppFramework;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.services;

public sealed class AnalysusEventTests : IDisposable
{
    private const string ColouredLine = "<color=#FF708E>[BuriedPoint] Event: level_up</color>";
    private readonly SystemHost host = new();
    private readonly RecordingAnalytics analytics = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up through Framework at each use; it relies on the host having been constructed,
    /// which the field initialiser does before a test body runs.
    /// </summary>
    private KX.AnalyticsController Controller => Framework.AnalyticsController!;

    [Fact]
    public void An_event_with_only_an_id_logs_the_coloured_line_and_reaches_the_service_only_once_one_is_set()
    {
        AnalysusEvent.Event("level_up");
        Assert.True(host.Logs.Contains(ColouredLine));

        // The first event was raised with no service set. Assert.Single below therefore also
        // proves that it was not queued and delivered late.
        Controller.InitAnalytics(analytics);
        AnalysusEvent.Event("level_up");

        var sent = Assert.Single(analytics.Events);
        Assert.Equal("level_up", sent.Id);
        Assert.Empty(sent.Properties);
    }

    [Fact]
    public void Three_loose_arguments_log_the_odd_length_error_and_send_nothing()
    {
        Controller.InitAnalytics(analytics);

        // After the id, "a" and 1 make a pair and "b" is left without a value. The whole event is
        // refused, not just the loose end.
        AnalysusEvent.Event("level_up", "a", 1, "b");

        Assert.Empty(analytics.Events);
        Assert.Contains(host.Logs.Lines, l => l.Level == LogLevel.Error && l.Text == AnalysusEvent.OddArgumentsError);
    }

    [Fact]
    public void Pairs_keep_their_order_and_their_value_types_without_an_info_line()
    {
        Controller.InitAnalytics(analytics);

        // The keys are given as b, a, c, d so that any sorting on the way would show up in the
        // comparison.
        AnalysusEvent.Event("level_up", "b", 1, "a", 2.5f, "c", 7L, "d", "text");

        var sent = Assert.Single(analytics.Events);
        Assert.Equal(new object[] { 1, 2.5f, 7L, "text" }, sent.Properties.Select(p => p.Value));
        Assert.Equal(new[] { "b", "a", "c", "d" }, sent.Properties.Select(p => p.Key));
        Assert.False(host.Logs.Contains("[BuriedPoint] Event:"));
    }

    [Fact]
    public void A_repeated_key_is_logged_and_keeps_its_first_value_and_the_caller_goes_on()
    {
        Controller.InitAnalytics(analytics);

        // The second "a" is dropped and reported, so the event still goes out with the single pair
        // a = 1 instead of being lost or throwing.
        AnalysusEvent.Event("level_up", "a", 1, "a", 2);

        var sent = Assert.Single(analytics.Events);
        Assert.Equal(new KeyValuePair<string, object>("a", 1), Assert.Single(sent.Properties));
        Assert.Contains(host.Logs.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"a\" is given twice"));
    }

    [Fact]
    public void The_service_gets_a_copy_of_the_callers_dictionary()
    {
        Controller.InitAnalytics(analytics);
        var dic = new Dictionary<string, object> { ["a"] = 1 };

        AnalysusEvent.Event("level_up", dic);
        // Changed only after the send: a service that shared the caller's dictionary would now
        // read 99 instead of 1.
        dic["a"] = 99;

        Assert.Equal(1, Assert.Single(Assert.Single(analytics.Events).Properties).Value);
    }

    [Fact]
    public void A_failing_service_never_throws_into_the_caller()
    {
        Controller.InitAnalytics(analytics);
        analytics.Failure = new InvalidOperationException("disk full");

        // Three call shapes, the id alone, a text pair and a pair with a number, must each catch
        // the service's exception and log it, hence three error lines.
        AnalysusEvent.Event("level_up");
        AnalysusEvent.Event("level_up", "k", "v");
        AnalysusEvent.Event("level_up", "a", 1);

        Assert.Equal(3, host.Logs.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("disk full")));
    }

    [Fact]
    public void A_second_init_keeps_the_first_instance_and_does_not_start_the_new_one()
    {
        var second = new RecordingAnalytics();
        Controller.InitAnalytics(analytics);
        Controller.InitAnalytics(second);
        var stats = new RecordingStats();
        var otherStats = new RecordingStats();
        Controller.InitStats(stats);
        Controller.InitStats(otherStats);

        Assert.Same(analytics, Controller.analyticsInstance);
        Assert.Equal((1, 0), (analytics.Inits, second.Inits));
        Assert.Same(stats, Controller.StatsAnalyticsInstance);
        Assert.Equal((1, 0), (stats.Inits, otherStats.Inits));
    }

    /// <summary>
    /// Counts the starts and ignores the rest, because the test only needs to tell which of two
    /// instances was initialised.
    /// </summary>
    private sealed class RecordingStats : KX.StatsIAnalytics
    {
        public int Inits { get; private set; }

        public void InitAnalytics() => Inits++;

        public void SetProperty(string key, object value, KX.PropertyType propertyType)
        {
        }

        public void EventTrack(string eventName)
        {
        }

        public void EventTrack(string eventName, string parameter, string value)
        {
        }
    }
}
