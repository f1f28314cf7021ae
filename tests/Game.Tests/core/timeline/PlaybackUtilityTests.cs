/*
 * Drives PlaybackUtility's play-and-wait routine by hand against a real director. Run alternates
 * one MoveNext with one fixture frame, so a returned step number also tells how many frames came
 * before it. The tests cover a play that reaches its end, one stopped from outside and one whose
 * director is destroyed, and then SetSpeed. Each test gets its own fixture, which Dispose tears
 * down.
 */
using System.Collections;
using Engine;

namespace Game.Tests.core.timeline;

public sealed class PlaybackUtilityTests : IDisposable
{
    private readonly TimelineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Writes the number with the invariant culture, since a decimal comma would break the JSON.
    /// </summary>
    private static TimelineAsset Timeline(double duration)
        => TimelineAssetLoader.Read("Timeline/Wait.json", "{\"tracks\": [{\"type\": \"GenericTrack\", \"clips\": [{\"start\": 0, \"duration\": " + duration.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}]}]}");

    /// <summary>Steps the routine once a frame; returns the step at which it ended, or -1.</summary>
    private int Run(IEnumerator routine, int maxSteps)
    {
        for (var step = 1; step <= maxSteps; step++)
        {
            if (!routine.MoveNext())
                return step;
            fixture.Frames(1);
        }
        return -1;
    }

    /// <summary>
    /// Step 1 starts the play before a frame has run. A zero-length play is therefore over at step
    /// 2, and one ending on frame five at step 6.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    // At 0.1 s a frame a 0.35 s play reaches its held end on the fifth frame.
    [InlineData(0.35, 6)]
    public void The_director_routine_ends_when_the_play_reaches_its_end(double duration, int endStep)
    {
        // Starts from Loop so that the Hold asserted below can only come from the routine.
        fixture.Director.WrapMode = TimelineWrap.Loop;
        var routine = PlaybackUtility.PlayAndWaitForComplete(fixture.Director, Timeline(duration));
        // Nothing plays until the first MoveNext, because creating the routine does not run it.
        Assert.Null(fixture.Director.Graph);

        Assert.Equal(endStep, Run(routine, 20));
        Assert.Equal(TimelineWrap.Hold, fixture.Director.WrapMode);
        Assert.True(fixture.Director.IsPlaying);
    }

    [Fact]
    public void A_director_stopped_from_outside_ends_the_routine()
    {
        fixture.Director.Timeline = Timeline(5);
        var routine = PlaybackUtility.PlayAndWaitForComplete(fixture.Director);
        Assert.True(routine.MoveNext());
        fixture.Frames(2);
        Assert.True(routine.MoveNext());

        fixture.Director.Stop();

        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void A_destroyed_director_fails_the_next_step()
    {
        var routine = PlaybackUtility.PlayAndWaitForComplete(fixture.Director, Timeline(5));
        Assert.True(routine.MoveNext());

        EngineObject.Destroy(fixture.Director.GameObject);
        // The frame lets the destruction take effect before the routine is stepped again.
        fixture.Frames(1);

        Assert.Throws<MissingObjectException>(() => routine.MoveNext());
    }

    [Fact]
    public void Speed_zero_holds_the_play_without_stopping_it()
    {
        fixture.Director.Play(Timeline(5));
        fixture.Frames(3);
        var time = fixture.Director.Time;

        PlaybackUtility.SetSpeed(fixture.Director, 0);
        fixture.Frames(3);

        Assert.Equal(time, fixture.Director.Time);
        Assert.True(fixture.Director.IsPlaying);
        // A null director and a stopped one are both accepted; these calls pass by not throwing.
        PlaybackUtility.SetSpeed(null, 0);
        fixture.Director.Stop();
        PlaybackUtility.SetSpeed(fixture.Director, 2);
    }
}
