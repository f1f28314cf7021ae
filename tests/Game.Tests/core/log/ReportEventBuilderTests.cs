/*
 * Checks the event line that ReportEventBuilder writes to the log on Send. A LogCapture collects
 * the lines, and SentParameters cuts the JSON off the line for one event so that tests can compare
 * single values or the full set of keys. A builder is reused across events, so several tests
 * verify that Send uses up both the name and the parameters.
 */
using System.Globalization;
using Game.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Game.Tests.core.log;

public class ReportEventBuilderTests
{
    private const string Prefix = "打点";

    private static JObject SentParameters(LogCapture capture, string eventName)
    {
        var marker = Prefix + eventName + ": ";
        // Takes the latest matching line, and throws if the event was never logged. The marker
        // includes the colon, so an event whose name merely begins with eventName does not match.
        var line = capture.Lines.Last(l => l.Text.StartsWith(marker, StringComparison.Ordinal));
        return JObject.Parse(line.Text.Substring(marker.Length));
    }

    /// <summary>
    /// Floats and doubles keep one or two decimals, so 2f gives "2.0" and 0.125f rounds to "0.13";
    /// integers get neither decimals nor group separators.
    /// </summary>
    public static TheoryData<object, string> Values => new()
    {
        { 1f, "1.0" },
        { 2f, "2.0" },
        { 2.5f, "2.5" },
        { 0.125f, "0.13" },
        { 1234.5678d, "1234.57" },
        { 1, "1" },
        { -1234567, "-1234567" },
        { 9_000_000_000L, "9000000000" },
        { true, "True" },
        { false, "False" },
        { "already text", "already text" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Set_value_is_logged_as_its_text_whatever_the_culture(object value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting uses a decimal comma, so culture-dependent code would yield "2,5"
        // instead of "2.5". The finally block restores the old culture for tests that run later.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var capture = new LogCapture();
            var builder = new ReportEventBuilder();
            builder.SetEventName("game_start");
            SetTyped(builder, "value", value);
            builder.Send();

            Assert.Equal(expected, (string?)SentParameters(capture, "game_start")["value"]);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Send_without_a_new_name_fails_and_logs_nothing()
    {
        using var capture = new LogCapture();
        var builder = new ReportEventBuilder();
        builder.SetEventName("game_quit");
        builder.Send();
        var linesAfterFirst = capture.Lines.Count;

        // The first Send consumed the name, so a second one without SetEventName must throw before
        // it writes a line.
        var error = Assert.Throws<GameException>(builder.Send);

        Assert.Equal("无法发送事件,没有设置事件名称", error.Message);
        Assert.Equal(linesAfterFirst, capture.Lines.Count);
    }

    [Fact]
    public void Parameters_of_one_event_do_not_leak_into_the_next()
    {
        using var capture = new LogCapture();
        var builder = new ReportEventBuilder();

        builder.SetEventName("item_get");
        builder.Set("item", "money");
        builder.Set<int>("amount", 50);
        builder.Send();
        builder.SetEventName("game_complete");
        builder.Set<int>("level", 3);
        builder.Send();

        var first = SentParameters(capture, "item_get");
        Assert.Equal("money", (string?)first["item"]);
        Assert.Equal("50", (string?)first["amount"]);
        var second = SentParameters(capture, "game_complete");
        // Compares the complete key list, so a leftover "item" or "amount" would fail the test.
        Assert.Equal(new[] { "level" }, second.Properties().Select(p => p.Name));
    }

    [Fact]
    public void Parameters_of_a_send_that_failed_for_want_of_a_name_do_not_leak_into_the_next()
    {
        using var capture = new LogCapture();
        var builder = new ReportEventBuilder();
        // Set before any name exists; the failing Send must discard it, or "orphan" would turn up
        // in the next event.
        builder.Set("orphan", "x");
        Assert.Throws<GameException>(builder.Send);

        builder.SetEventName("game_start");
        builder.Set<int>("level", 1);
        builder.Send();

        Assert.Equal(new[] { "level" }, SentParameters(capture, "game_start").Properties().Select(p => p.Name));
    }

    [Fact]
    public void Setting_a_key_twice_keeps_the_last_value()
    {
        using var capture = new LogCapture();
        var builder = new ReportEventBuilder();
        builder.SetEventName("game_progress");
        builder.Set("round", "1");
        // The second value has another type than the first, so replacement must go by key alone.
        builder.Set<int>("round", 2);
        builder.Send();

        Assert.Equal("2", (string?)SentParameters(capture, "game_progress")["round"]);
    }

    /// <summary>
    /// The theory passes boxed objects; each case unboxes to the real type, so the compiler binds
    /// Set to float, int and so on rather than to object. An unlisted type throws, so a new row
    /// can't pass untested.
    /// </summary>
    private static void SetTyped(ReportEventBuilder builder, string key, object value)
    {
        switch (value)
        {
            case float f: builder.Set(key, f); break;
            case double d: builder.Set(key, d); break;
            case int i: builder.Set(key, i); break;
            case long l: builder.Set(key, l); break;
            case bool b: builder.Set(key, b); break;
            case string s: builder.Set<object>(key, s); break;
            default: throw new ArgumentException(value.GetType().Name);
        }
    }
}
