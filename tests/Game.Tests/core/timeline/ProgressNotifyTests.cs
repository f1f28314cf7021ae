/*
 * Checks what a ProgressNotifyAsset clip reports while its timeline runs. The director resolves
 * the name "Progress" to a notify handler, whose HandlerObject points at a separate object holding
 * the recorder. The recorder keeps each report as text, which the test compares after stopping the
 * director.
 */
using System.Globalization;
using Engine;

namespace Game.Tests.core.timeline;

public sealed class ProgressNotifyTests : IDisposable
{
    private readonly TimelineFixture fixture = new();
    private readonly ProgressRecorder recorder;

    public ProgressNotifyTests()
    {
        recorder = new GameObject("Coin").AddComponent<ProgressRecorder>();
        var handler = new GameObject("Progress").AddComponent<TimelineProgressNotifyHandler>();
        handler.HandlerObject = recorder.GameObject;
        fixture.Director.SetReference("Progress", handler);
    }

    public void Dispose() => fixture.Dispose();

    [Theory]
    // Local times 0.05 and 0.15 of 0.25, then the clip runs out: a last report at 1.
    [InlineData("", 4, "0.2/0.2 0.6/0.6 1/1")]
    [InlineData(""", "animationCurve": [[0, 0], [1, 2]]""", 4, "0.2/0.4 0.6/1.2 1/2")]
    // Stopped before its end: nothing more.
    [InlineData("", 3, "0.2/0.2 0.6/0.6")]
    public void A_progress_clip_reports_its_normalised_time_and_curve_value(string curve, int framesBeforeStop, string expected)
    {
        // The curve text is spliced in after handlerReference, so it brings its own leading comma
        // or is left empty.
        fixture.Play("""{"type": "GenericTrack", "clips": [{"start": 0.05, "duration": 0.25, "asset": {"type": "ProgressNotifyAsset", "guid": {"guid": 11}, "handlerReference": "Progress" """ + curve + "}}]}");

        // Frames evaluate 0, 0.1, 0.2 and 0.3 s. The clip starts at 0.05, so the first frame
        // reports nothing and three frames give two reports.
        fixture.Frames(framesBeforeStop);
        fixture.Director.Stop();
        fixture.Frames(2);

        Assert.Equal(expected, string.Join(" ", recorder.Heard));
        Assert.All(recorder.Guids, g => Assert.Equal(11u, g));
    }

    public sealed class ProgressRecorder : Behaviour, ITimelineProgressReceiver
    {
        public List<string> Heard { get; } = new();

        public List<uint> Guids { get; } = new();

        public void TimelineNotifyProgress(uint guid, float time, float progress)
        {
            Guids.Add(guid);
            // Rounding to three places hides float noise such as 0.6000001 from the text
            // comparison.
            Heard.Add(string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(time, 3)}/{MathF.Round(progress, 3)}"));
        }
    }
}
