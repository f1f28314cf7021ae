/*
 * Turns match, round, report and tutorial progress into analytics events whose parameters are sent
 * as text. Each public method names its event on the one shared eventBuilder, sets the parameters
 * and calls Send before it returns, either directly or through SendTour, SendRoundTiming or
 * SendTutorialUi. Since the builder is shared, one report has to reach Send before the next one
 * sets a name. Numbers are written in the invariant culture, so the device's language does not
 * change them.
 */
using System.Globalization;

namespace Game;

/// <summary>Reports the publisher's standard events, each named and filled through the one event builder.</summary>
public class AnalyticsEventSystem : GameSystem<AnalyticsEventSystem>
{
    protected readonly ReportEventBuilder eventBuilder = new();

    /// <summary>Sent only on the very first launch.</summary>
    public void ReportProgressRes()
    {
        // Missing user data also ends here: the null it yields differs from 1, just as a launch
        // count of 0 or 2 does, so nothing is sent.
        if (UserDataSystem.TryGet()?.GetGameLaunchTimes() != 1) return;
        eventBuilder.SetEventName("qv_pub_progress_res");
        eventBuilder.Send();
    }

    public void ReportLoginLoading(float loadtime)
    {
        eventBuilder.SetEventName("qv_pub_progress_loginloading");
        eventBuilder.Set("loadtime", Text(loadtime));
        eventBuilder.Send();
    }

    public void ReportLevelLoading(int tour, int matchId, long loadtime)
    {
        eventBuilder.SetEventName("qv_pub_progress_levelloading");
        eventBuilder.Set("tour", Text(tour));
        eventBuilder.Set("match_id", Text(matchId));
        // Passing a long to Text would pick the float overload, turning 1500 into "1500.0" and
        // rounding large values; formatting it directly keeps "1500".
        eventBuilder.Set("loadtime", loadtime.ToString(CultureInfo.InvariantCulture));
        eventBuilder.Send();
    }

    public void ReportStartClick(int tour, bool success)
    {
        eventBuilder.SetEventName("qv_pub_progress_startclick");
        eventBuilder.Set("tour", Text(tour));
        eventBuilder.Set("success", success ? "True" : "False");
        eventBuilder.Send();
    }

    public void ReportMatch(int tour) => SendTour("qv_pub_progress_match", tour);

    public void ReportMatchQuit(int tour) => SendTour("qv_pub_progress_matchquit", tour);

    /// <summary>
    /// The match id arrives as text and is sent unchanged, whereas ReportLevelLoading and
    /// ReportResult format a whole number, so its form is up to the caller.
    /// </summary>
    public void ReportMatchDone(int tour, string matchId, float matchTime)
    {
        eventBuilder.SetEventName("qv_pub_progress_matchdone");
        eventBuilder.Set("tour", Text(tour));
        eventBuilder.Set("match_id", matchId);
        eventBuilder.Set("match_time", Text(matchTime));
        // A constant rather than a measurement: the event carries "1" whatever happened in the
        // match.
        eventBuilder.Set("first_shoot", "1");
        eventBuilder.Send();
    }

    public void ReportRoundStart(int tour, int round)
    {
        eventBuilder.SetEventName("qv_pub_round_start");
        eventBuilder.Set("tour", Text(tour));
        eventBuilder.Set("round", Text(round));
        eventBuilder.Send();
    }

    public void ReportRoundAim(int tour, int round, float aimTime, float aimRoundProcess)
        => SendRoundTiming("qv_pub_round_aim", tour, round, "aim_time", aimTime, "aim_round_process", aimRoundProcess);

    public void ReportRoundShoot(int tour, int round, float shootTime, float shootRoundProcess)
        => SendRoundTiming("qv_pub_round_shoot", tour, round, "shoot_time", shootTime, "shoot_round_process", shootRoundProcess);

    /// <summary>
    /// Scores and precisions take different Text overloads: a score of 7 goes out as "7", a
    /// precision of 7 as "7.0".
    /// </summary>
    public void ReportRoundReport(int tour, int round, int playerScore, float playerPrecision, int aiScore, float aiPrecision)
    {
        eventBuilder.SetEventName("qv_pub_round_report");
        eventBuilder.Set("tour", Text(tour));
        eventBuilder.Set("round", Text(round));
        eventBuilder.Set("player_score", Text(playerScore));
        eventBuilder.Set("player_precision", Text(playerPrecision));
        eventBuilder.Set("ai_score", Text(aiScore));
        eventBuilder.Set("ai_precision", Text(aiPrecision));
        eventBuilder.Send();
    }

    public void ReportReportShow(int tour, int round, int playerTotalScore, int aiTotalScore, int reportResult)
    {
        eventBuilder.SetEventName("qv_pub_report_show");
        eventBuilder.Set("tour", Text(tour));
        eventBuilder.Set("round", Text(round));
        eventBuilder.Set("player_total_score", Text(playerTotalScore));
        eventBuilder.Set("ai_total_score", Text(aiTotalScore));
        eventBuilder.Set("report_result", Text(reportResult));
        eventBuilder.Send();
    }

    public void ReportReportClose(int tour, float reportTime, int tap)
    {
        eventBuilder.SetEventName("qv_pub_report_close");
        eventBuilder.Set("tour", Text(tour));
        eventBuilder.Set("report_time", Text(reportTime));
        eventBuilder.Set("tap", Text(tap));
        eventBuilder.Send();
    }

    /// <summary>
    /// Shares its event name with ReportReportClose; the extra round parameter is what tells the
    /// two apart, so a change of name has to be made in both.
    /// </summary>
    public void ReportRoundReportClose(int tour, int round, float reportTime, int tap)
    {
        eventBuilder.SetEventName("qv_pub_report_close");
        eventBuilder.Set("tour", Text(tour));
        eventBuilder.Set("round", Text(round));
        eventBuilder.Set("report_time", Text(reportTime));
        eventBuilder.Set("tap", Text(tap));
        eventBuilder.Send();
    }

    public void ReportResult(int tour, int matchId, int roundNum, int reportResult, int frame, int quality)
    {
        eventBuilder.SetEventName("qv_pub_result");
        eventBuilder.Set("tour", Text(tour));
        eventBuilder.Set("match_id", Text(matchId));
        eventBuilder.Set("round_num", Text(roundNum));
        eventBuilder.Set("report_result", Text(reportResult));
        eventBuilder.Set("frame", Text(frame));
        eventBuilder.Set("quality", Text(quality));
        eventBuilder.Send();
    }

    public void ReportResultClose(int tour, int matchId, int playerScore, int aiScore)
    {
        eventBuilder.SetEventName("qv_pub_result_close");
        eventBuilder.Set("tour", Text(tour));
        eventBuilder.Set("match_id", Text(matchId));
        eventBuilder.Set("player_score", Text(playerScore));
        eventBuilder.Set("ai_score", Text(aiScore));
        eventBuilder.Send();
    }

    /// <summary>
    /// There are only two outcomes: with next false and step 2, tutorial_click is "skip" and
    /// tutorial_step is "2".
    /// </summary>
    public void ReportTutorialLevel(bool next, int step)
    {
        eventBuilder.SetEventName("qv_pub_tutorial_level");
        eventBuilder.Set("tutorial_click", next ? "next" : "skip");
        eventBuilder.Set("tutorial_step", Text(step));
        eventBuilder.Send();
    }

    public void ReportTutorialStart() => SendTutorialUi("start");

    public void ReportTutorialPvp() => SendTutorialUi("pvp");

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes at least one decimal and at most two, with a point in any culture: 3 gives "3.0" and
    /// 12.346 gives "12.35". Finer detail is lost, so 0.004 goes out as "0.0".
    /// </summary>
    private static string Text(float value) => value.ToString("0.0#", CultureInfo.InvariantCulture);

    private void SendTour(string name, int tour)
    {
        eventBuilder.SetEventName(name);
        eventBuilder.Set("tour", Text(tour));
        eventBuilder.Send();
    }

    /// <summary>
    /// The aim and shoot events have the same shape but different parameter names, so the caller
    /// passes each key next to its value; an aim time of 1.5 is sent as aim_time "1.5".
    /// </summary>
    private void SendRoundTiming(string name, int tour, int round, string timeKey, float time, string processKey, float process)
    {
        eventBuilder.SetEventName(name);
        eventBuilder.Set("tour", Text(tour));
        eventBuilder.Set("round", Text(round));
        eventBuilder.Set(timeKey, Text(time));
        eventBuilder.Set(processKey, Text(process));
        eventBuilder.Send();
    }

    /// <summary>
    /// Start and pvp share one event and differ only in the tutorial_type value.
    /// </summary>
    private void SendTutorialUi(string type)
    {
        eventBuilder.SetEventName("qv_pub_tutorial_ui");
        eventBuilder.Set("tutorial_type", type);
        eventBuilder.Send();
    }
}
