/*
 * Resumes awaited work at fixed points of the frame. Waiters sit in one list per timing, while
 * plain callbacks sit in a main-thread queue and a locked queue for other threads. RunPoint checks
 * the waiters of its timing first, then runs the main-thread callbacks if the point is Update,
 * then the callbacks from other threads at whatever point comes next. Each queue has a spare list
 * that is swapped in before draining, so work can be added meanwhile without touching the list
 * being walked.
 */
namespace Engine;

/// <summary>Queues of awaited work per frame point, drained by the loop. Owned by one <see cref="EngineLoop"/>.</summary>
internal sealed class FrameScheduler
{
    /// <summary>
    /// Relies on EndOfFrame having the highest value in FrameTiming; a larger one would index past
    /// the arrays.
    /// </summary>
    private const int TimingCount = (int)FrameTiming.EndOfFrame + 1;

    private readonly int mainThreadId;
    private readonly List<FrameWaiter>[] waiters = new List<FrameWaiter>[TimingCount];
    private readonly List<FrameWaiter>[] waiterSpares = new List<FrameWaiter>[TimingCount];
    private List<(SendOrPostCallback Callback, object? State)> posted = new();
    private List<(SendOrPostCallback Callback, object? State)> postedSpare = new();
    private readonly object foreignGate = new();
    private List<(SendOrPostCallback Callback, object? State)> foreign = new();
    private List<(SendOrPostCallback Callback, object? State)> foreignSpare = new();
    private volatile bool hasForeign;

    public FrameScheduler(int mainThreadId)
    {
        this.mainThreadId = mainThreadId;
        for (var i = 0; i < TimingCount; i++)
        {
            waiters[i] = new List<FrameWaiter>();
            waiterSpares[i] = new List<FrameWaiter>();
        }
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>
    /// Takes no lock, so it must be called on the main thread; FrameSynchronizationContext.Post
    /// checks that before choosing this queue.
    /// </summary>
    public void PostMain(SendOrPostCallback callback, object? state) => posted.Add((callback, state));

    public void PostFromOtherThread(SendOrPostCallback callback, object? state)
    {
        lock (foreignGate)
        {
            foreign.Add((callback, state));
            // Set under the same lock as the add, so a drain cannot clear the flag and leave this
            // entry behind unnoticed.
            hasForeign = true;
        }
    }

    public void Add(FrameTiming timing, FrameWaiter waiter)
    {
        if (!IsMainThread) throw new InvalidOperationException("frame tasks are created on the main thread");
        waiters[(int)timing].Add(waiter);
    }

    /// <summary>Resumes what waits for this point. Work queued while draining waits for the next occurrence.</summary>
    public void RunPoint(FrameTiming timing, int frame)
    {
        var list = waiters[(int)timing];
        if (list.Count > 0)
        {
            var spare = waiterSpares[(int)timing];
            // Swapped before any check, because completing a waiter can run the code after its
            // await at once, and that code may add a new waiter for this timing.
            waiters[(int)timing] = spare;
            waiterSpares[(int)timing] = list;
            for (var i = 0; i < list.Count; i++)
            {
                var w = list[i];
                bool finished;
                try
                {
                    finished = w.Check(frame);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "awaited work at " + timing);
                    // A waiter that throws is dropped, so it neither fails again at each later
                    // point nor stops the ones after it.
                    finished = true;
                }
                if (!finished) waiters[(int)timing].Add(w);
            }
            list.Clear();
        }

        // Taken after the waiters, so callbacks they post during Update still run in this pass; a
        // callback posted by another callback goes to the swapped-in list.
        if (timing == FrameTiming.Update && posted.Count > 0)
        {
            var run = posted;
            posted = postedSpare;
            postedSpare = run;
            Drain(run);
        }

        // The volatile flag spares the lock when nothing is queued; a post that just misses this
        // read is picked up at the next point.
        if (hasForeign)
        {
            List<(SendOrPostCallback, object?)> run;
            lock (foreignGate)
            {
                run = foreign;
                foreign = foreignSpare;
                foreignSpare = run;
                hasForeign = false;
            }
            // Runs outside the lock, so other threads can keep posting while callbacks execute.
            Drain(run);
        }
    }

    private static void Drain(List<(SendOrPostCallback Callback, object? State)> run)
    {
        for (var i = 0; i < run.Count; i++)
        {
            try
            {
                run[i].Callback(run[i].State);
            }
            catch (Exception e)
            {
                Log.Exception(e, "work resumed on the main thread");
            }
        }
        run.Clear();
    }

    /// <summary>Cancels everything still waiting; the loop is going away.</summary>
    public void AbandonAll()
    {
        for (var t = 0; t < TimingCount; t++)
        {
            var list = waiters[t];
            // Replaced first, since cancelling a waiter may resume code that adds another to this
            // timing while the old list is being enumerated.
            waiters[t] = new List<FrameWaiter>();
            foreach (var w in list) w.Abandon();
        }
        posted.Clear();
        lock (foreignGate)
        {
            foreign.Clear();
            hasForeign = false;
        }
    }
}
