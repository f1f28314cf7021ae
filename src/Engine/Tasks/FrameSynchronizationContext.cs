namespace Engine;

/// <summary>
/// Keeps awaited work on the main thread. Continuations posted from the main thread run at the next
/// Update point; posts from other threads go through a locked queue and run at the next point of any kind.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly FrameScheduler scheduler;

    internal FrameSynchronizationContext(FrameScheduler scheduler) => this.scheduler = scheduler;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (scheduler.IsMainThread) scheduler.PostMain(d, state);
        else scheduler.PostFromOtherThread(d, state);
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (scheduler.IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        scheduler.PostFromOtherThread(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure != null) throw new InvalidOperationException("work sent to the main thread failed", failure);
    }

    public override SynchronizationContext CreateCopy() => this;
}
