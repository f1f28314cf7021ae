/*
 * Checks the text that AnalyticsEventSystem logs for its events: the name, then the parameters as
 * JSON. A table pairs each report call with its expected line, and one theory runs every row
 * against a system registered on a fresh host. A second theory covers the progress report that
 * depends on the launch count kept by UserDataSystem. The captured log is the only output
 * examined, so a change to an event's wording, key order or number format fails here.
 */
using Game.Tests.Support;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.services;

public sealed class AnalyticsEventSystemTests : IDisposable
{
    private readonly SystemHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row holds a label for the failure message, the call to make and the expected line in
    /// compact form. Values are sent as quoted text: 1.256f becomes "1.26", 3f becomes "3.0" and
    /// true becomes "True". The first_shoot value in "match done" is added by the system, not
    /// passed in. Both report-close calls share one event name and differ by the round key.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsEventSystem>, string> Events => new()
    {
        { "login loading", s => s.ReportLoginLoading(1.256f), "打点qv_pub_progress_loginloading: {\"loadtime\":\"1.26\"}" },
        { "level loading", s => s.ReportLevelLoading(2, 7, 12_345_678_901L), "打点qv_pub_progress_levelloading: {\"tour\":\"2\",\"match_id\":\"7\",\"loadtime\":\"12345678901\"}" },
        { "start click", s => s.ReportStartClick(3, true), "打点qv_pub_progress_startclick: {\"tour\":\"3\",\"success\":\"True\"}" },
        { "match", s => s.ReportMatch(4), "打点qv_pub_progress_match: {\"tour\":\"4\"}" },
        { "match quit", s => s.ReportMatchQuit(5), "打点qv_pub_progress_matchquit: {\"tour\":\"5\"}" },
        { "match done", s => s.ReportMatchDone(6, "m9", 3f), "打点qv_pub_progress_matchdone: {\"tour\":\"6\",\"match_id\":\"m9\",\"match_time\":\"3.0\",\"first_shoot\":\"1\"}" },
        { "round start", s => s.ReportRoundStart(1, 2), "打点qv_pub_round_start: {\"tour\":\"1\",\"round\":\"2\"}" },
        { "round aim", s => s.ReportRoundAim(1, 2, 0.5f, 0.25f), "打点qv_pub_round_aim: {\"tour\":\"1\",\"round\":\"2\",\"aim_time\":\"0.5\",\"aim_round_process\":\"0.25\"}" },
        { "round shoot", s => s.ReportRoundShoot(1, 2, 1.5f, 0.75f), "打点qv_pub_round_shoot: {\"tour\":\"1\",\"round\":\"2\",\"shoot_time\":\"1.5\",\"shoot_round_process\":\"0.75\"}" },
        { "round report", s => s.ReportRoundReport(1, 2, 30, 0.9f, 20, 0.8f), "打点qv_pub_round_report: {\"tour\":\"1\",\"round\":\"2\",\"player_score\":\"30\",\"player_precision\":\"0.9\",\"ai_score\":\"20\",\"ai_precision\":\"0.8\"}" },
        { "report show", s => s.ReportReportShow(1, 2, 30, 20, 1), "打点qv_pub_report_show: {\"tour\":\"1\",\"round\":\"2\",\"player_total_score\":\"30\",\"ai_total_score\":\"20\",\"report_result\":\"1\"}" },
        { "report close", s => s.ReportReportClose(1, 4f, 2), "打点qv_pub_report_close: {\"tour\":\"1\",\"report_time\":\"4.0\",\"tap\":\"2\"}" },
        { "round report close", s => s.ReportRoundReportClose(1, 3, 4f, 2), "打点qv_pub_report_close: {\"tour\":\"1\",\"round\":\"3\",\"report_time\":\"4.0\",\"tap\":\"2\"}" },
        { "result", s => s.ReportResult(1, 2, 3, 4, 5, 6), "打点qv_pub_result: {\"tour\":\"1\",\"match_id\":\"2\",\"round_num\":\"3\",\"report_result\":\"4\",\"frame\":\"5\",\"quality\":\"6\"}" },
        { "result close", s => s.ReportResultClose(1, 2, 3, 4), "打点qv_pub_result_close: {\"tour\":\"1\",\"match_id\":\"2\",\"player_score\":\"3\",\"ai_score\":\"4\"}" },
        { "tutorial next", s => s.ReportTutorialLevel(true, 3), "打点qv_pub_tutorial_level: {\"tutorial_click\":\"next\",\"tutorial_step\":\"3\"}" },
        { "tutorial skip", s => s.ReportTutorialLevel(false, 4), "打点qv_pub_tutorial_level: {\"tutorial_click\":\"skip\",\"tutorial_step\":\"4\"}" },
        { "tutorial start", s => s.ReportTutorialStart(), "打点qv_pub_tutorial_ui: {\"tutorial_type\":\"start\"}" },
        { "tutorial pvp", s => s.ReportTutorialPvp(), "打点qv_pub_tutorial_ui: {\"tutorial_type\":\"pvp\"}" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_sends_its_name_and_its_parameters_in_order_as_text(string name, Action<AnalyticsEventSystem> report, string line)
    {
        var system = new AnalyticsEventSystem().Register();

        report(system);
        // The builder starts clean for the next event.
        system.ReportMatch(9);

        // Exactly two lines must remain, one per report. A parameter left over from the first
        // event would appear in the second line, which may hold only the tour.
        var sent = host.Logs.Lines.Where(l => l.Text.StartsWith("打点", StringComparison.Ordinal)).Select(l => Compact(l.Text)).ToList();
        Assert.True(sent.Count == 2, name);
        Assert.Equal(line, sent[0]);
        Assert.Equal("打点qv_pub_progress_match: {\"tour\":\"9\"}", sent[1]);
    }

    // The name as logged, then its parameters as one-line JSON, so key order still counts.
    private static string Compact(string line)
    {
        // Cuts at the first ": ", which ends the name, because the JSON after it may hold more of
        // them. Parsing and rewriting without formatting removes line breaks and spaces but keeps
        // the properties in their logged order.
        var split = line.IndexOf(": ", StringComparison.Ordinal);
        return line[..(split + 2)] + JToken.Parse(line[(split + 2)..]).ToString(Formatting.None);
    }

    /// <summary>
    /// One launch must send the report, two must not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_first_progress_report_goes_out_only_on_the_first_launch(int launches, bool sent)
    {
        UserDataSystem? userData = null;
        for (var i = 0; i < launches; i++)
        {
            // Each pass plays one launch on the same host. The previous system is taken out before
            // the next registers, so the count can only grow through what the earlier one stored.
            if (userData != null)
                SystemManager.Current!.RemoveComponent(userData);
            userData = new UserDataSystem().Register();
        }
        // Registered after the launches, so the report sees the final count.
        var system = new AnalyticsEventSystem().Register();

        system.ReportProgressRes();

        // Guards the set-up: if registering did not raise the count by one each time, the check
        // below would prove nothing about launches.
        Assert.Equal(launches, (int)userData!.GetGameLaunchTimes());
        Assert.Equal(sent, host.Logs.Lines.Any(l => l.Text.StartsWith("打点qv_pub_progress_res: ", StringComparison.Ordinal)));
    }
}
