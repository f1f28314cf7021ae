/*
 * Pins down when routines resume, stop and fail, by recording Time.FrameCount or counting ticks
 * inside small local iterators. Each test starts an iterator on a Host behaviour and then advances
 * its own TestLoop by a set number of frames. StartRoutine runs the iterator up to its first yield
 * at once, in frame 0, so the expected numbers count from there.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Routines;

public class RoutineTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Adds nothing to Behaviour; it only gives the routines an owner that can be disabled or
    /// destroyed.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    private static Host NewHost() => new GameObject("host").AddComponent<Host>();

    /// <summary>
    /// A frame of the loop lasts 1/60 s, so 0.5 s takes 30 frames at full speed and 60 at half
    /// speed. At scale 0 no scaled time gathers, and resumedAt keeps its initial -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(0f, 0.25f, -1)]
    public void WaitForSecondsCountsScaledTime(float timeScale, float seconds, int expectedFrame)
    {
        var resumedAt = -1;
        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = Time.FrameCount;
        }
        Time.TimeScale = timeScale;
        NewHost().StartRoutine(Wait());
        t.Frames(90);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void RealSecondsIgnoreTheTimeScale()
    {
        var resumedAt = -1;
        IEnumerator Wait()
        {
            yield return new WaitForRealSeconds(0.25f);
            resumedAt = Time.FrameCount;
        }
        Time.TimeScale = 0f;
        NewHost().StartRoutine(Wait());
        t.Frames(20);
        // 0.25 s at 60 frames a second is 15 frames, although the time scale is 0.
        Assert.Equal(15, resumedAt);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParent()
    {
        var events = new List<string>();
        IEnumerator Inner()
        {
            events.Add("inner " + Time.FrameCount);
            yield return null;
            events.Add("inner " + Time.FrameCount);
            yield return null;
        }
        IEnumerator Outer()
        {
            events.Add("outer " + Time.FrameCount);
            yield return Inner();
            events.Add("outer " + Time.FrameCount);
        }
        var handle = NewHost().StartRoutine(Outer());
        t.Frames(3);
        // The inner routine starts in the same frame as the outer one. Its second yield ends in
        // frame 2, and the outer routine goes on in that very frame, with no extra frame for the
        // hand-over.
        Assert.Equal(new[] { "outer 0", "inner 0", "inner 1", "outer 2" }, events);
        Assert.False(handle.IsRunning);
        Assert.False(handle.Faulted);
    }

    [Fact]
    public void ARoutineCanWaitForAnotherHandle()
    {
        var host = NewHost();
        var done = -1;
        IEnumerator Slow()
        {
            yield return null;
            yield return null;
        }
        var slow = host.StartRoutine(Slow());
        IEnumerator Waiter()
        {
            yield return slow;
            done = Time.FrameCount;
        }
        host.StartRoutine(Waiter());
        t.Frames(4);
        // Slow yields twice and so ends in frame 2; the waiter must resume in that frame and not
        // one later.
        Assert.Equal(2, done);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void RoutinesStopWhenTheirBehaviourGoesAway(string how)
    {
        var host = NewHost();
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var handle = host.StartRoutine(Tick());
        t.Frames(2);
        // One tick from StartRoutine itself and one for each of the two frames.
        Assert.Equal(3, ticks);
        switch (how)
        {
            case "disable": host.Enabled = false; break;
            case "deactivate": host.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(host); break;
        }
        t.Frames(3);
        var stoppedAt = ticks;
        Assert.False(handle.IsRunning);
        // Bringing the behaviour back must not revive the routine. The destroyed case has nothing
        // to bring back and only runs the further frames.
        if (how == "disable") host.Enabled = true;
        if (how == "deactivate") host.GameObject.SetActive(true);
        t.Frames(3);
        Assert.Equal(stoppedAt, ticks);
        // The upper bound allows one last tick between the change and the stop.
        Assert.InRange(stoppedAt, 3, 4);
    }

    [Fact]
    public void AnExceptionStopsTheRoutineMarksItFaultedAndIsLogged()
    {
        var after = false;
        IEnumerator Broken()
        {
            // This yield moves the throw out of the StartRoutine call and into a later frame,
            // where the loop has to deal with it.
            yield return null;
            throw new InvalidOperationException("routine broke");
#pragma warning disable CS0162
            after = true;
#pragma warning restore CS0162
        }
        var handle = NewHost().StartRoutine(Broken());
        t.Frames(3);
        Assert.False(handle.IsRunning);
        Assert.True(handle.Faulted);
        Assert.Equal("routine broke", handle.Exception!.Message);
        Assert.True(t.LogSink.Contains("routine broke", LogLevel.Error));
        Assert.False(after);
    }

    [Fact]
    public void EndOfFrameAndFixedStepWaitsResumeAtThoseMoments()
    {
        var events = new List<string>();
        IEnumerator Route()
        {
            // The routine starts before any frame has run, so the first end of frame it can meet
            // is that of frame 1. One frame gathers about 0.0167 s, too little for a 0.02 s step,
            // and two gather about 0.0333 s.
            yield return WaitForEndOfFrame.Instance;
            events.Add("end " + Time.FrameCount + " " + Time.InFixedStep);
            yield return WaitForFixedStep.Instance;
            events.Add("fixed " + Time.FrameCount + " " + Time.InFixedStep);
        }
        NewHost().StartRoutine(Route());
        t.Frames(3);
        // The first fixed step comes in frame 2, once 0.02 s have gathered.
        Assert.Equal(new[] { "end 1 False", "fixed 2 True" }, events);
    }

    [Fact]
    public void AnInactiveBehaviourStartsNoRoutine()
    {
        var host = NewHost();
        host.Enabled = false;
        IEnumerator Never()
        {
            yield return null;
        }
        var handle = host.StartRoutine(Never());
        // A refused start still returns a handle, so callers can query it without a null check.
        Assert.False(handle.IsRunning);
        Assert.True(t.LogSink.Contains("not active and enabled", LogLevel.Warning));
    }
}
