namespace Engine;

/// <summary>
/// Awaitable waits tied to the frame loop. They complete on the main thread at their frame point, so the
/// code after the await runs there. Call them from the main thread.
/// </summary>
public static class FrameTask
{
    private static FrameScheduler Scheduler
        => EngineLoop.Current?.Scheduler ?? throw new InvalidOperationException("frame tasks need a running EngineLoop");

    private static FrameWaiter Register(FrameTiming timing, FrameWaiter waiter, CancellationToken cancellation)
    {
        Scheduler.Add(timing, waiter);
        if (cancellation.CanBeCanceled)
        {
            waiter.Registration = cancellation.Register(static s =>
            {
                var (w, token) = ((FrameWaiter, CancellationToken))s!;
                w.Completion.TrySetCanceled(token);
            }, (waiter, cancellation));
        }

        return waiter;
    }

    /// <summary>Completes at <paramref name="timing"/> of the next frame.</summary>
    public static Task NextFrame(FrameTiming timing = FrameTiming.Update, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        var w = new FrameWaiter { Kind = FrameWaiter.WaitKind.Frame, MinFrame = Time.FrameCount + 1 };
        return Register(timing, w, cancellation).Completion.Task;
    }

    /// <summary>Completes at the next occurrence of <paramref name="timing"/>: later in this frame if it has not passed yet.</summary>
    public static Task Yield(FrameTiming timing = FrameTiming.Update, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        var w = new FrameWaiter { Kind = FrameWaiter.WaitKind.Frame, MinFrame = 0 };
        return Register(timing, w, cancellation).Completion.Task;
    }

    /// <summary>Completes at the first Update point at which the seconds have passed.</summary>
    public static Task Delay(float seconds, DelayKind kind = DelayKind.Scaled, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        var now = kind switch
        {
            DelayKind.Scaled => Time.TimeSinceStartAsDouble,
            DelayKind.Unscaled => Time.UnscaledTimeAsDouble,
            _ => Time.RealtimeAsDouble,
        };
        var w = new FrameWaiter
        {
            Kind = FrameWaiter.WaitKind.Delay,
            DelayKind = kind,
            Deadline = now + Math.Max(0f, seconds),
        };
        return Register(FrameTiming.Update, w, cancellation).Completion.Task;
    }

    public static Task Delay(TimeSpan span, DelayKind kind = DelayKind.Scaled, CancellationToken cancellation = default)
        => Delay((float)span.TotalSeconds, kind, cancellation);

    /// <summary>Completes at the first <paramref name="timing"/> point at which <paramref name="condition"/> is true.</summary>
    public static Task WaitUntil(Func<bool> condition, FrameTiming timing = FrameTiming.Update, CancellationToken cancellation = default)
        => WaitFor(condition, true, timing, cancellation);

    /// <summary>Completes at the first <paramref name="timing"/> point at which <paramref name="condition"/> is false.</summary>
    public static Task WaitWhile(Func<bool> condition, FrameTiming timing = FrameTiming.Update, CancellationToken cancellation = default)
        => WaitFor(condition, false, timing, cancellation);

    private static Task WaitFor(Func<bool> condition, bool value, FrameTiming timing, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        var w = new FrameWaiter { Kind = FrameWaiter.WaitKind.Condition, Condition = condition, ConditionValue = value };
        return Register(timing, w, cancellation).Completion.Task;
    }

    public static Task WhenAll(params Task[] tasks) => Task.WhenAll(tasks);

    public static Task WhenAll(IEnumerable<Task> tasks) => Task.WhenAll(tasks);

    public static Task<T[]> WhenAll<T>(params Task<T>[] tasks) => Task.WhenAll(tasks);

    public static Task<T[]> WhenAll<T>(IEnumerable<Task<T>> tasks) => Task.WhenAll(tasks);

    public static Task<Task> WhenAny(params Task[] tasks) => Task.WhenAny(tasks);
}
