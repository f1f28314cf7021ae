/*
 * Checks how function clips hold a timeline until their work is reported complete, and how jump
 * clips move it past them. Occupy and Track build the JSON that the fixture plays; the fixture's
 * Occupy object supplies the answers, with Started recording the guids begun, and Complete and
 * Jump listing those allowed to finish or jump. A frame advances the time by 0.1 and the first one
 * lands on 0, so three frames reach 0.2 unless a hold or jump intervenes. Holds are read from the
 * root's speed and time, and single handling from counts of log lines.
 */
using System.Globalization;
using Engine;

namespace Game.Tests.core.timeline;

public sealed class FunctionOccupyTests : IDisposable
{
    private readonly TimelineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Three dollar signs make triple braces the placeholders, so the doubled closing braces of the
    /// JSON stay literal. Numbers use the invariant culture because a decimal comma would break the
    /// JSON.
    /// </summary>
    private static string Occupy(uint guid, double start, double duration)
        => $$$"""{"start": {{{start.ToString(CultureInfo.InvariantCulture)}}}, "duration": {{{duration.ToString(CultureInfo.InvariantCulture)}}}, "asset": {"type": "FunctionOccupyAsset", "guid": {"guid": {{{guid}}}}, "occupyHandlerReference": "Handlers"}}""";

    /// <summary>
    /// Gives one track object; tests that need several join the results with a comma before Play.
    /// </summary>
    private static string Track(string type, params string[] clips) => $$"""{"type": "{{type}}", "clips": [{{string.Join(",", clips)}}]}""";

    [Theory]
    // Still inside the clip, one more step would run past its end: held where it is.
    [InlineData(0.05, 0.2, 0.2, 0)]
    // The step left the clip's end behind: the late update holds it back at the end.
    [InlineData(0.05, 0.1, 0.15, 1)]
    // One step carried the timeline from before the clip to past its end: started and held at the end.
    [InlineData(0.12, 0.05, 0.17, 1)]
    public void An_unfinished_function_holds_the_timeline_until_it_completes(double start, double duration, double holdAt, int missedLines)
    {
        // Case by case: the clip 0.05 to 0.25 is held at 0.2, since 0.3 would overshoot; 0.05 to
        // 0.15 is pulled back to 0.15; 0.12 to 0.17 lies wholly between the frames at 0.1 and 0.2
        // and is held at 0.17.
        fixture.Play(Track("FunctionOccupyTrack", Occupy(7, start, duration)));
        fixture.Frames(3);

        Assert.Equal([7u], fixture.Occupy.Started);
        Assert.Equal(0, fixture.Root.Speed);
        Assert.Equal(holdAt, fixture.Root.Time, 5);
        fixture.Frames(4);
        Assert.Equal(holdAt, fixture.Root.Time, 5);
        Assert.Equal(missedLines, fixture.LinesContaining("handle missed timeline function occupy"));
        // Seven frames have run by now, yet the hold is logged once: it is entered once, not
        // renewed per frame.
        Assert.Equal(1, fixture.LinesContaining("occupy timeline at"));

        fixture.Occupy.Complete.Add(7);
        // This frame notices the completion and restores the speed; movement is asserted only
        // after another frame.
        fixture.Frames(1);
        Assert.Equal(1, fixture.Root.Speed);
        fixture.Frames(1);
        Assert.True(fixture.Root.Time > holdAt);
        Assert.Equal([7u], fixture.Occupy.Started);
    }

    [Fact]
    public void A_function_complete_before_the_end_never_holds_and_is_passed_through_once()
    {
        // Completed before Play, so there is nothing to wait for when the clip's end comes.
        fixture.Occupy.Complete.Add(3);
        fixture.Play(Track("FunctionOccupyTrack", Occupy(3, 0.05, 0.2)));

        fixture.Frames(6);

        // Six frames give 0, 0.1 and so on to 0.5, the undelayed time, which shows that no frame
        // was lost to a hold.
        Assert.Equal(0.5, fixture.Root.Time, 5);
        Assert.Equal(1, fixture.LinesContaining("handle missed timeline function occupy"));
        Assert.Equal(0, fixture.LinesContaining("occupy timeline at"));
        Assert.Equal(1, fixture.LinesContaining("remove track occupy behaviours, remained 0"));
    }

    [Fact]
    public void Two_clips_holding_in_one_frame_release_only_when_both_complete()
    {
        // Both clips end at 0.25, so they come to hold in the same frame at 0.2.
        fixture.Play(Track("FunctionOccupyTrack", Occupy(1, 0.05, 0.2), Occupy(2, 0.08, 0.17)));
        fixture.Frames(4);
        Assert.Equal(0, fixture.Root.Speed);
        Assert.Equal(2, fixture.LinesContaining("occupy timeline at"));

        fixture.Occupy.Complete.Add(1);
        fixture.Frames(2);
        Assert.Equal(0, fixture.Root.Speed);

        fixture.Occupy.Complete.Add(2);
        fixture.Frames(1);
        Assert.Equal(1, fixture.Root.Speed);
    }

    [Fact]
    public void A_start_queued_while_the_timeline_is_held_is_not_started()
    {
        // The step from 0.1 to 0.2 enters the second clip at 0.15 in the same frame in which the
        // first starts holding, so its start meets a timeline already held.
        fixture.Play(
            Track("FunctionOccupyTrack", Occupy(1, 0.05, 0.2)) + "," +
            Track("FunctionOccupyTrack", Occupy(2, 0.15, 0.5)));
        fixture.Frames(6);

        Assert.Equal(0, fixture.Root.Speed);
        Assert.Equal([1u], fixture.Occupy.Started);
    }

    [Fact]
    public void A_jump_drops_the_clips_it_passes_and_ends_a_hold_so_a_later_hold_releases()
    {
        // The jump clip spans 0.1 to 0.6. Jumping from the hold at 0.2 to 0.6 leaves the first
        // clip, skips the second at 0.5 to 0.55, and lands ahead of the third at 0.65.
        fixture.Play(
            Track("FunctionOccupyTrack", Occupy(1, 0.05, 0.2), Occupy(2, 0.5, 0.05), Occupy(3, 0.65, 0.2)) + "," +
            Track("JumpTrack", """{"start": 0.1, "duration": 0.5, "asset": {"type": "JumpAsset", "guid": {"guid": 9}, "handlerReference": "Handlers"}}"""));
        fixture.Frames(4);
        Assert.Equal(0, fixture.Root.Speed);

        fixture.Occupy.Jump.Add(9);
        fixture.Frames(1);
        Assert.Equal(1, fixture.LinesContaining("timeline jump to end 0.6"));
        Assert.Equal(1, fixture.LinesContaining("ignore function occupy"));
        Assert.Equal(1, fixture.LinesContaining("function occupy hold passed by a jump"));
        Assert.Equal(1, fixture.Root.Speed);

        // The third clip holds next; the first, never completed, must not keep it held.
        fixture.Frames(3);
        Assert.Equal(0, fixture.Root.Speed);
        Assert.Equal([1u, 3u], fixture.Occupy.Started);
        fixture.Occupy.Complete.Add(3);
        fixture.Frames(1);
        Assert.Equal(1, fixture.Root.Speed);
        // Guid 9 is still in the Jump list, but the jump must not be taken again.
        Assert.Equal(1, fixture.LinesContaining("timeline jump to end"));
    }

    [Fact]
    public void A_jump_at_the_first_frame_of_its_clip_moves_the_timeline_at_once()
    {
        fixture.Occupy.Jump.Add(9);
        fixture.Play(
            Track("JumpTrack", """{"start": 0.05, "duration": 0.75, "asset": {"type": "JumpAsset", "guid": {"guid": 9}, "handlerReference": "Handlers"}}""") + "," +
            Track("FunctionOccupyTrack", Occupy(1, 0.3, 0.1), Occupy(2, 0.5, 0.1)));

        // The second frame, at 0.1, is the first inside the jump clip; the time must already read
        // its end, 0.05 + 0.75 = 0.8, with both function clips behind it.
        fixture.Frames(2);

        Assert.Equal(0.8, fixture.Root.Time, 5);
        Assert.Equal(2, fixture.LinesContaining("ignore function occupy"));
        fixture.Frames(3);
        Assert.Empty(fixture.Occupy.Started);
    }

    [Fact]
    public void A_stopped_timeline_gives_its_record_back_on_the_next_late_update()
    {
        fixture.Play(Track("FunctionOccupyTrack", Occupy(1, 0.05, 0.2), Occupy(2, 0.3, 0.2)));
        fixture.Frames(2);
        Assert.Equal(1, FunctionOccupySystem.Get().RecordCount);

        // Stopped with the second clip not yet reached; the record must go all the same, or the
        // system would keep it after the play is over.
        fixture.Director.Stop();
        fixture.Frames(1);

        Assert.Equal(0, FunctionOccupySystem.Get().RecordCount);
        Assert.Equal(1, fixture.LinesContaining("remove track occupy behaviours, remained 0"));
    }

    [Theory]
    [InlineData("GenericTrack", "FunctionOccupyAsset", "FunctionOccupyBehaviour只能在FunctionOccupyTrack轨道上使用")]
    [InlineData("SignalTrack", "JumpAsset", "JumpBehaviour只能在JumpTrack轨道上使用")]
    public void A_clip_on_the_wrong_kind_of_track_fails_the_play(string track, string asset, string message)
    {
        var e = Assert.Throws<GameException>(() => fixture.Play(Track(track, $$$"""{"start": 0, "duration": 1, "asset": {"type": "{{{asset}}}"}}""")));

        Assert.Equal(message, e.Message);
        // The failed play must not leave a graph on the director.
        Assert.Null(fixture.Director.Graph);
    }
}
