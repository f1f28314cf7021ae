/*
 * Drives one routine as a stack of nested enumerators and keeps the condition for its next resume.
 * RoutineRunner.Start calls Begin, which runs at once to the first real wait; a handle still
 * running then goes to RoutineScheduler. At each frame point the scheduler asks Ready and, if
 * true, calls Step, which advances the innermost enumerator and records the next wait through
 * SetWait. Finishing, faulting and stopping all end in Unwind, with IsRunning already false so
 * that the scheduler drops the handle after its pass.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// A running routine. It can be stopped, waited on from another routine, and tells whether it ended with
/// an exception.
/// </summary>
public sealed class RoutineHandle
{
    internal static readonly RoutineHandle NotStarted = new(null);

    /// <summary>
    /// The last entry is the innermost enumerator, the one advanced; the entries below it wait for
    /// it to finish.
    /// </summary>
    private readonly List<IEnumerator> stack = new(2);
    /// <summary>
    /// True while Step runs, so a Stop from inside the routine leaves the disposing to Step: the
    /// enumerator is still in its own MoveNext then.
    /// </summary>
    private bool stepping;

    internal FrameTiming waitPoint;
    internal long waitSequence;
    internal int waitFrame;
    internal double waitDeadline;
    internal DelayKind waitClock;
    internal Func<bool>? waitCondition;
    internal bool waitConditionValue;
    internal RoutineHandle? waitHandle;
    internal string ownerName;

    internal RoutineHandle(string? ownerName) => this.ownerName = ownerName ?? "";

    public bool IsRunning { get; private set; }

    public bool Faulted => Exception != null;

    public Exception? Exception { get; private set; }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (!stepping) Unwind();
    }

    internal void Begin(IEnumerator routine)
    {
        stack.Add(routine);
        IsRunning = true;
        Step();
    }

    /// <summary>Runs the routine until it yields something to wait for, finishes or throws.</summary>
    internal void Step()
    {
        stepping = true;
        try
        {
            while (IsRunning)
            {
                var top = stack[^1];
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception e)
                {
                    // An exception in a nested enumerator ends the whole stack; the enumerators
                    // that yielded it get no chance to catch it.
                    Exception = e;
                    IsRunning = false;
                    Log.Exception(e, "routine on " + ownerName);
                    break;
                }
                // The routine may have stopped itself during MoveNext; what it yielded is then
                // ignored.
                if (!IsRunning) break;
                if (!moved)
                {
                    // A finished nested enumerator hands back to its parent within the same Step,
                    // so no frame is lost.
                    stack.RemoveAt(stack.Count - 1);
                    (top as IDisposable)?.Dispose();
                    if (stack.Count == 0)
                    {
                        IsRunning = false;
                        break;
                    }
                    continue;
                }
                var yielded = top.Current;
                if (yielded is IEnumerator nested)
                {
                    stack.Add(nested);
                    continue;
                }
                SetWait(yielded);
                break;
            }
        }
        finally
        {
            stepping = false;
        }
        if (!IsRunning) Unwind();
    }

    private void SetWait(object? yielded)
    {
        waitCondition = null;
        waitHandle = null;
        waitFrame = 0;
        waitDeadline = 0;
        // A wait set during pass 7 stores 7, so Ready refuses pass 7 and accepts 8 at the
        // earliest.
        waitSequence = RoutineScheduler.Sequence;
        switch (yielded)
        {
            case WaitForSeconds s:
                waitPoint = FrameTiming.Update;
                waitClock = DelayKind.Scaled;
                waitDeadline = Time.TimeSinceStartAsDouble + s.Seconds;
                break;
            case WaitForRealSeconds r:
                waitPoint = FrameTiming.Update;
                waitClock = DelayKind.Realtime;
                waitDeadline = Time.RealtimeAsDouble + r.Seconds;
                break;
            case WaitUntil u:
                waitPoint = FrameTiming.Update;
                waitCondition = u.Condition;
                waitConditionValue = true;
                break;
            case WaitWhile w:
                waitPoint = FrameTiming.Update;
                waitCondition = w.Condition;
                waitConditionValue = false;
                break;
            case WaitForEndOfFrame:
                waitPoint = FrameTiming.EndOfFrame;
                break;
            case WaitForFixedStep:
                waitPoint = FrameTiming.FixedUpdate;
                break;
            case RoutineHandle h:
                waitPoint = FrameTiming.Update;
                waitHandle = h;
                break;
            default:
                // null and anything unknown: the next frame.
                waitPoint = FrameTiming.Update;
                // A plain yield in frame 10 gives 11, so an Update point still to come in frame 10
                // does not resume it.
                waitFrame = Time.FrameCount + 1;
                break;
        }
    }

    /// <summary>Whether the wait is over at this point. Waits set during the current point's pass wait for a later one.</summary>
    internal bool Ready(FrameTiming point, long sequence)
    {
        if (point != waitPoint || sequence <= waitSequence) return false;
        if (waitFrame > 0 && Time.FrameCount < waitFrame) return false;
        // A handle that finished, faulted or was stopped also ends the wait; the waiter can check
        // Faulted.
        if (waitHandle != null) return !waitHandle.IsRunning;
        if (waitDeadline > 0)
        {
            var now = waitClock == DelayKind.Realtime ? Time.RealtimeAsDouble : Time.TimeSinceStartAsDouble;
            // The small tolerance keeps rounding in the clock sums from costing an extra frame.
            if (now < waitDeadline - 1e-9) return false;
        }
        if (waitCondition != null)
        {
            try
            {
                return waitCondition() == waitConditionValue;
            }
            catch (Exception e)
            {
                Exception = e;
                IsRunning = false;
                Log.Exception(e, "routine wait condition on " + ownerName);
                // No Step is active here, so the stack must be unwound directly.
                Unwind();
                return false;
            }
        }
        return true;
    }

    private void Unwind()
    {
        // Innermost first, so inner finally blocks run before outer ones; one that throws is
        // logged without setting Exception, and the rest are still disposed.
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            try
            {
                (stack[i] as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Log.Exception(e, "stopping a routine on " + ownerName);
            }
        }
        stack.Clear();
        waitCondition = null;
        waitHandle = null;
    }
}
