/*
 * Checks when work awaited on the engine's frame loop resumes, how it is cancelled and which
 * failures are logged. FrameTask waits move on as frames run, so the tests start the work, step
 * the loop, and then look at the order of events, the frame counts or the log. The loop also
 * brings plain Task awaits back to the thread that runs the frames, so it has to exist before the
 * work starts.
 */
using Engine;

namespace Engine.Tests.Tasks;

public class FrameTaskTests : IDisposable
{
    private readonly TestLoop t = new();

    public void Dispose() => t.Dispose();

    /// <summary>Writes "update N" / "late N" and, on its first update, starts the awaited work under test.</summary>
    private sealed class PhaseLog : Behaviour, IUpdateHandler, ILateUpdateHandler
    {
        public List<string> Events = new();
        public Func<PhaseLog, Task>? Work;
        public Task? Running;

        public void OnUpdate()
        {
            // Logged before the work starts, so "update N" stands ahead of a resumption in the
            // same phase.
            Events.Add("update " + Time.FrameCount);
            // Running doubles as the guard that starts the work once only; it stays set after the
            // task ends.
            if (Work != null && Running == null) Running = Work(this);
        }

        public void OnLateUpdate() => Events.Add("late " + Time.FrameCount);
    }

    /// <summary>
    /// The work starts during update 1. Yield resumes at the next time its point comes round, which
    /// is still in frame 1 for all three timings, while NextFrame waits for that point in frame 2.
    /// LateUpdate and EndOfFrame give the same list because nothing is logged between them. A plain
    /// Task.Yield comes back at the update point, before late 1.
    /// </summary>
    public static TheoryData<string, string[]> Points => new()
    {
        { "yield-update", new[] { "update 1", "resumed 1", "late 1", "update 2", "late 2" } },
        { "yield-late", new[] { "update 1", "late 1", "resumed 1", "update 2", "late 2" } },
        { "yield-end", new[] { "update 1", "late 1", "resumed 1", "update 2", "late 2" } },
        { "next-update", new[] { "update 1", "late 1", "update 2", "resumed 2", "late 2" } },
        { "next-late", new[] { "update 1", "late 1", "update 2", "late 2", "resumed 2" } },
        { "task-yield", new[] { "update 1", "resumed 1", "late 1", "update 2", "late 2" } },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void AwaitsResumeAtTheirFramePoint(string kind, string[] expected)
    {
        var log = new GameObject("log").AddComponent<PhaseLog>();
        log.Work = async p =>
        {
            switch (kind)
            {
                case "yield-update": await FrameTask.Yield(FrameTiming.Update); break;
                case "yield-late": await FrameTask.Yield(FrameTiming.LateUpdate); break;
                case "yield-end": await FrameTask.Yield(FrameTiming.EndOfFrame); break;
                case "next-update": await FrameTask.NextFrame(); break;
                case "next-late": await FrameTask.NextFrame(FrameTiming.LateUpdate); break;
                case "task-yield": await Task.Yield(); break;
            }
            // The count is read after the await, so it is the frame of the resumption and not of
            // the start.
            p.Events.Add("resumed " + Time.FrameCount);
        };
        t.Frames(2);
        Assert.Equal(expected, log.Events);
        Assert.True(log.Running!.IsCompletedSuccessfully);
    }

    [Fact]
    public void WorkFromAnotherThreadResumesOnTheMainThreadAtAFramePoint()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has this id, so the last check cannot pass unless the continuation
        // ran.
        var resumedOn = -1;
        async Task Work()
        {
            await Task.Run(() => Thread.Sleep(5));
            // The awaited task ends on a pool thread; the loop's context is what brings this line
            // back to the main thread.
            resumedOn = Environment.CurrentManagedThreadId;
        }
        var task = Work();
        // The frames run on this thread, so the continuation gets its turn inside RunFrame. The
        // bound keeps a lost continuation from hanging the test.
        for (var i = 0; i < 100000 && !task.IsCompleted; i++)
        {
            t.Loop.RunFrame();
            if (!task.IsCompleted) Thread.Sleep(1);
        }
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(mainThread, resumedOn);
    }

    [Fact]
    public void DelaysCountTheirOwnKindOfTime()
    {
        var scaled = FrameTask.Delay(0.5f);
        var unscaled = FrameTask.Delay(0.5f, DelayKind.Unscaled);
        var realtime = FrameTask.Delay(0.5f, DelayKind.Realtime);
        // Set after the delays were made, yet it still slows the scaled one: the scale counts as
        // time passes and is not fixed when the delay starts.
        Time.TimeScale = 0.5f;
        var doneAt = new Dictionary<string, int>();
        for (var i = 0; i < 80; i++)
        {
            t.Loop.RunFrame();
            // TryAdd keeps the first frame in which a delay was seen complete and ignores the
            // later ones.
            if (scaled.IsCompleted) doneAt.TryAdd("scaled", Time.FrameCount);
            if (unscaled.IsCompleted) doneAt.TryAdd("unscaled", Time.FrameCount);
            if (realtime.IsCompleted) doneAt.TryAdd("realtime", Time.FrameCount);
        }
        // 0.5 s in 30 frames is 1/60 s a frame. At a scale of 0.5 a frame adds only 1/120 s of
        // scaled time, so the scaled delay takes 60 frames, within the 80 run above.
        Assert.Equal(30, doneAt["unscaled"]);
        Assert.Equal(30, doneAt["realtime"]);
        Assert.Equal(60, doneAt["scaled"]);
    }

    [Fact]
    public void CancelledDelayEndsCancelledAndWaitUntilPollsTheCondition()
    {
        using var cts = new CancellationTokenSource();
        // Far longer than the four frames run here, so only the token can end it.
        var delay = FrameTask.Delay(10f, DelayKind.Scaled, cts.Token);
        var flag = false;
        var until = FrameTask.WaitUntil(() => flag);
        t.Frames(3);
        Assert.False(until.IsCompleted);
        // The condition is polled as frames run, so the wait needs the one further frame below to
        // see the flag.
        flag = true;
        cts.Cancel();
        t.Frames(1);
        Assert.True(delay.IsCanceled);
        Assert.True(until.IsCompletedSuccessfully);
    }

    [Fact]
    public void ForgetLogsFaultsButNotCancellation()
    {
        async Task FailLater()
        {
            await FrameTask.NextFrame();
            throw new InvalidOperationException("late failure");
        }
        async Task FailNow()
        {
            // Awaiting a completed task goes straight on, so this one has already failed when
            // Forget is called, while FailLater is still pending. Both cases must reach the log.
            await Task.CompletedTask;
            throw new InvalidOperationException("early failure");
        }
        FailLater().Forget();
        FailNow().Forget();
        // FailLater is forgotten once as a Task and once as a ValueTask, which gives the two "late
        // failure" lines counted below.
        new ValueTask(FailLater()).Forget();
        Task.FromCanceled(new CancellationToken(true)).Forget();
        t.Frames(2);
        Assert.True(t.LogSink.Contains("early failure", LogLevel.Error));
        Assert.Equal(2, t.LogSink.Lines.Count(l => l.Message.Contains("late failure")));
        // Two late failures and one early one make 3, so the cancelled task added no error.
        Assert.Equal(3, t.LogSink.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void PendingWaitsAreCancelledWhenTheLoopGoesAway()
    {
        var t2Task = FrameTask.Delay(100f);
        // No frame is run after this, so the cancellation has to come from Dispose itself.
        t.Loop.Dispose();
        Assert.True(t2Task.IsCanceled);
    }
}
