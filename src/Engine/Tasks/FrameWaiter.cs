/*
 * Backs a task that completes when a frame number, a deadline or a condition is reached.
 * FrameScheduler calls Check at the waiter's timing until it returns true, then drops it. A
 * cancellation token can end the task in between, so completion goes through the TrySet methods,
 * where the first outcome wins.
 */
namespace Engine;

/// <summary>One awaited condition checked at a frame point.</summary>
internal sealed class FrameWaiter
{
    public enum WaitKind
    {
        Frame,
        Delay,
        Condition,
    }

    public readonly TaskCompletionSource Completion = new();
    public WaitKind Kind;
    public int MinFrame;
    public DelayKind DelayKind;
    public double Deadline;
    public Func<bool>? Condition;
    public bool ConditionValue;
    /// <summary>
    /// Stays default when the token cannot be cancelled; disposing a default registration does
    /// nothing.
    /// </summary>
    public CancellationTokenRegistration Registration;

    public bool IsDone => Completion.Task.IsCompleted;

    /// <summary>True once the waiter is finished (completed, faulted or cancelled).</summary>
    public bool Check(int frame)
    {
        // Catches waiters already cancelled through their token, so the condition is not called
        // again.
        if (IsDone) return true;
        switch (Kind)
        {
            case WaitKind.Frame:
                if (frame < MinFrame) return false;
                break;
            case WaitKind.Delay:
                var now = DelayKind switch
                {
                    DelayKind.Scaled => Time.TimeSinceStartAsDouble,
                    DelayKind.Unscaled => Time.UnscaledTimeAsDouble,
                    _ => Time.RealtimeAsDouble,
                };
                // The small tolerance absorbs rounding: a deadline of 2.0 is met at 1.9999999995.
                if (now < Deadline - 1e-9) return false;
                break;
            default:
                try
                {
                    if (Condition!() != ConditionValue) return false;
                }
                catch (Exception e)
                {
                    // A throwing condition faults the awaiting task instead of reaching the
                    // scheduler's log.
                    Registration.Dispose();
                    Completion.TrySetException(e);
                    return true;
                }
                break;
        }
        // Detaches from the token first, so a long-lived token does not keep finished waiters
        // referenced.
        Registration.Dispose();
        Completion.TrySetResult();
        return true;
    }

    public void Abandon()
    {
        Registration.Dispose();
        Completion.TrySetCanceled();
    }
}
