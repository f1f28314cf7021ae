using System.Collections.Concurrent;

namespace Sdk;

/// <summary>
/// The ads service's own thread: every event it raises runs here, in the order it was posted, never on
/// the game's main thread. One thread serves the process; a failing handler is logged and the next runs.
/// </summary>
public static class AdEventThread
{
    private static readonly BlockingCollection<Action> queue = new();
    private static readonly object gate = new();
    private static Thread? thread;
    private static int pending;

    /// <summary>The id of the thread the events run on; 0 before the first event.</summary>
    public static int ManagedThreadId => thread?.ManagedThreadId ?? 0;

    public static void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate)
        {
            if (thread == null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "ads service events" };
                thread.Start();
            }
            pending++;
        }
        queue.Add(work);
    }

    /// <summary>Waits until every posted event has run, at most <paramref name="timeout"/>; false if some had not.</summary>
    public static bool Drain(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (Volatile.Read(ref pending) > 0)
        {
            if (DateTime.UtcNow > deadline)
                return false;
            Thread.Sleep(1);
        }
        return true;
    }

    private static void Run()
    {
        foreach (var work in queue.GetConsumingEnumerable())
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Engine.Log.Exception(e, "an ads service event handler failed");
            }
            finally
            {
                Interlocked.Decrement(ref pending);
            }
        }
    }
}
