/*
 * Checks Timer by running simulated frames of 1/60 s and noting when callbacks fire. Timer is
 * static, so its state is shared by the tests; it is cleared before and after each one. The cases
 * cover real and scaled time, repeated and lasting timers, callbacks that change the timer list or
 * throw, application pause, ids and CallerLate. Expected counts follow from the number of frames
 * run, often with a frame or two to spare for rounding.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.core.timer;

public class TimerTests : IDisposable
{
    private readonly HeadlessFrames frames = new();

    /// <summary>
    /// The field initialiser has already set up the frames when this runs, so each test starts with
    /// a fresh loop and no timers.
    /// </summary>
    public TimerTests() => Timer.ClearTimers();

    public void Dispose()
    {
        // Clears first, so that no callback from this test is left to fire in a later one.
        Timer.ClearTimers();
        frames.Dispose();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void TimersCountRealSecondsWhateverTheTimeScale(float timeScale)
    {
        Time.TimeScale = timeScale;
        // Stays at -1 if the timeout never fires, which the range check below then rejects.
        var timeoutAt = -1f;
        var intervalAt = new List<float>();
        Timer.SetTimeout(2f, () => timeoutAt = Time.UnscaledTime);
        var interval = Timer.SetInterval(1f, () => intervalAt.Add(Time.UnscaledTime), false, 3);

        frames.Run(5 * 60);

        const float frame = 1f / 60f;
        // Compares with absolute time, which relies on the unscaled clock starting at zero for
        // each test. A timer may fire up to two frames late but not early.
        Assert.InRange(timeoutAt, 2f, 2f + 2 * frame);
        Assert.Equal(3, intervalAt.Count);
        for (var i = 0; i < 3; i++)
            Assert.InRange(intervalAt[i], i + 1f, i + 1f + 2 * frame);
        // An interval removes itself after its last repeat, so its id no longer finds a timer.
        Assert.Null(Timer.GetTimer(interval));
    }

    // A battle timeout of one second fires after one second of battle time at every speed.
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(3f, 20)]
    public void AScaledTimeoutCountsBattleSeconds(float timeScale, int frameCount)
    {
        Time.TimeScale = timeScale;
        var fired = false;
        Timer.SetScaledTimeout(1f, () => fired = true);

        // Brackets the due frame. At scale 2 a frame is worth 1/30 s, so 28 frames make 0.93 s and
        // the timeout must wait; three more make 1.03 s and it must have fired.
        frames.Run(frameCount - 2);
        Assert.False(fired);
        frames.Run(3);
        Assert.True(fired);
    }

    [Fact]
    public void AScaledTimeoutHoldsWhilePausedAndGoesWithTheBattlesTimers()
    {
        Time.TimeScale = 0f;
        var fired = 0;
        Timer.SetScaledTimeout(0.2f, () => fired++);
        // Two real seconds pass, ten times the delay, yet at scale zero the timeout gains nothing.
        frames.Run(120);
        Assert.Equal(0, fired);

        Time.TimeScale = 1f;
        // Fourteen frames are 0.233 s, just over the delay of 0.2 s.
        frames.Run(14);
        Assert.Equal(1, fired);

        Timer.SetScaledTimeout(0.2f, () => fired++);
        Timer.ClearTimers();
        frames.Run(60);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void ATimeoutSetOnEveryHitAllocatesNothingOnceWarm()
    {
        var fired = 0;
        // One delegate is reused throughout, so creating a closure per call does not count as an
        // allocation.
        Action hit = () => fired++;
        // The warm-up lets storage grow and code compile before measuring. The delay of 0.01 s is
        // shorter than a frame, so each timeout fires in the frame run right after it is set.
        for (var i = 0; i < 100; i++)
        {
            Timer.SetTimeout(0.01f, hit);
            frames.Run(1);
        }

        // Summed call by call: what the loop itself may cost the first time through is not the timers'.
        long allocated = 0;
        for (var i = 0; i < 100; i++)
        {
            // This counter covers the current thread only, so work on other threads cannot disturb
            // the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Timer.SetTimeout(0.01f, hit);
            frames.Run(1);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(200, fired);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    public void ZeroOrNegativeTimesRepeatUntilCleared(long times)
    {
        var calls = 0;
        // Passing true makes the first call at once, before a frame has run, which is why calls is
        // already 1 on the next line.
        var id = Timer.SetInterval(0.5f, () => calls++, true, times);
        Assert.Equal(1, calls);
        // Ten seconds hold 20 intervals of 0.5 s, and with the immediate call that makes 21. The
        // extra frame absorbs rounding at the last one.
        frames.Run(10 * 60 + 1);
        Assert.Equal(21, calls);
        Timer.ClearTimer(id);
        frames.Run(60);
        Assert.Equal(21, calls);
    }

    // Each step names what the first timer's callback does when it fires; the others log their name.
    [Theory]
    [InlineData("clear-next", "A C")]
    [InlineData("clear-all", "A")]
    [InlineData("create-zero", "A B C N")]
    [InlineData("clear-all-then-create", "A N")]
    [InlineData("throw", "A B C")]
    public void CallbacksThatChangeTheTimersWhileTheyRun(string action, string expected)
    {
        var log = new List<string>();
        using var capture = new LogCapture();
        // Filled in only after the first timer is set. The callback captures the variable, not its
        // value, so it sees the real id when it fires.
        var b = 0;
        int firstFrame = -1, createdFrame = -1;
        Action created = () =>
        {
            log.Add("N");
            createdFrame = Time.FrameCount;
        };
        Action first = () =>
        {
            log.Add("A");
            firstFrame = Time.FrameCount;
            switch (action)
            {
                case "clear-next": Timer.ClearTimer(b); break;
                case "clear-all": Timer.ClearTimers(); break;
                case "create-zero": Timer.SetTimeout(0f, created); break;
                case "clear-all-then-create": Timer.ClearTimers(); Timer.SetTimeout(0f, created); break;
                case "throw": throw new InvalidOperationException("callback broke");
            }
        };
        // All three timers fall due in the same frame and fire in the order they were set, so the
        // first callback acts while B and C are still waiting.
        Timer.SetTimeout(0.1f, first);
        b = Timer.SetTimeout(0.1f, () => log.Add("B"));
        Timer.SetTimeout(0.1f, () => log.Add("C"));

        frames.Run(30);

        Assert.Equal(expected, string.Join(" ", log));
        // The exception is caught and logged rather than passed on to the frame loop, and only the
        // throwing case may leave that text.
        Assert.Equal(action == "throw", capture.Contains("callback broke"));
        // Applies to the two cases that create a timer. A zero-delay timer made in a callback
        // fires in that same frame.
        if (createdFrame >= 0)
            Assert.Equal(firstFrame, createdFrame);
    }

    // clear: what happens to the timers before they are due; expected: which of them fire.
    [Theory]
    [InlineData("all before", "L")]
    [InlineData("all from a callback", "A L")]
    [InlineData("the lasting one by its id", "A P")]
    public void ALastingTimeoutOutlivesClearingAllTimersButNotItsOwnClear(string clear, string expected)
    {
        var log = new List<string>();
        var lasting = 0;
        // Fires at 0.1 s, well before the other two at 0.5 s, so clearing from here still finds
        // both of them waiting.
        Timer.SetTimeout(0.1f, () =>
        {
            log.Add("A");
            if (clear == "all from a callback")
                Timer.ClearTimers();
        });
        lasting = Timer.SetLastingTimeout(0.5f, () => log.Add("L"));
        Timer.SetTimeout(0.5f, () => log.Add("P"));
        if (clear == "all before")
            Timer.ClearTimers();
        else if (clear == "the lasting one by its id")
            Timer.ClearTimer(lasting);

        frames.Run(60);

        Assert.Equal(expected, string.Join(" ", log));
        // The id is gone in all cases, whether the lasting timer fired or was cleared.
        Assert.Null(Timer.GetTimer(lasting));
    }

    [Fact]
    public void AThrowingRepeatedTimerKeepsItsPaceAndTheOthersKeepTheirs()
    {
        using var capture = new LogCapture();
        var failures = 0;
        var ticks = 0;
        Timer.SetInterval(0.25f, () =>
        {
            failures++;
            throw new InvalidOperationException("every time");
        }, false, 0);
        Timer.SetInterval(0.25f, () => ticks++, false, 0);

        // 61 frames are just over one second, enough for four ticks of 0.25 s. A timer that
        // stopped after throwing would show one failure.
        frames.Run(60 + 1);

        Assert.Equal(4, failures);
        Assert.Equal(4, ticks);
        Assert.Equal(4, capture.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("every time", StringComparison.Ordinal)));
    }

    [Fact]
    public void AZeroDelayTimerThatRecreatesItselfFiresOncePerFrame()
    {
        var calls = 0;
        // Declared before it is assigned so that the lambda can refer to itself.
        Action? again = null;
        again = () =>
        {
            calls++;
            // The limit lets the test fail on its count instead of hanging if a frame kept firing
            // new copies without end.
            if (calls < 1000)
                Timer.SetTimeout(0f, again!);
        };
        Timer.SetTimeout(0f, again);

        frames.Run(10);

        // Each frame the waiting copy fires and so does the copy it makes (a timer made in a callback
        // may fire in the same frame); the copy made by that one waits, so the frame ends.
        Assert.Equal(20, calls);
    }

    [Fact]
    public void TimersDoNotAdvanceWhileTheApplicationIsPutAway()
    {
        var firedAt = -1f;
        var id = Timer.SetTimeout(1f, () => firedAt = Time.UnscaledTime);
        frames.Run(30);
        Assert.InRange(Timer.GetTimer(id)!.tm, 0.45f, 0.51f);

        Application.NotifyPause(true);
        // The unscaled clock runs on through these two seconds, so a timer that merely compared
        // clock times would fire here.
        frames.Run(120);
        Assert.Equal(-1f, firedAt);

        Application.NotifyPause(false);
        frames.Run(40);
        // Half a second ran before the two-second pause, so the other half runs after it.
        const float frame = 1f / 60f;
        Assert.InRange(firedAt, 3f - frame, 3f + 2 * frame);
    }

    [Fact]
    public void ANullCallbackIsRefused()
    {
        // Refused when the timer is set, not later when it would have fired.
        Assert.Throws<ArgumentNullException>(() => Timer.SetTimeout(1f, null!));
        Assert.Throws<ArgumentNullException>(() => Timer.CallerLate(null!));
    }

    [Fact]
    public void IdsRiseAndAreNeverReused()
    {
        var first = Timer.SetTimeout(1f, () => { });
        var second = Timer.SetTimeout(1f, () => { });
        // Clearing does not reset the id counter, so an old id kept by a caller cannot hit a newer
        // timer.
        Timer.ClearTimers();
        var third = Timer.SetTimeout(1f, () => { });
        Assert.True(first > 1000);
        Assert.Equal(first + 1, second);
        Assert.Equal(second + 1, third);
        Assert.NotNull(Timer.GetTimer(third));
        Assert.Null(Timer.GetTimer(first));
    }

    [Fact]
    public void CallerLateCallsOncePerRequestWindow()
    {
        var calls = 0;
        Action late = () => calls++;
        Timer.CallerLate(late);
        // The same delegate is already waiting, so this second request is merged into the first
        // and gives one call.
        Timer.CallerLate(late);
        frames.Run(2);
        Assert.Equal(1, calls);

        // Once the call has been made, the delegate may be requested again.
        Timer.CallerLate(late);
        frames.Run(2);
        Assert.Equal(2, calls);

        // A cleared request may be made again at once.
        Timer.CallerLate(late);
        // Takes the delegate itself as the key, since CallerLate is not used through an id here.
        Timer.ClearTimer(late);
        Timer.CallerLate(late);
        frames.Run(2);
        Assert.Equal(3, calls);
    }
}
