/*
 * Lets callers start a task and not await it, while its failures still reach the log. The
 * ValueTask and generic overloads all funnel into the Task one, which logs at once if the task has
 * ended and otherwise attaches a continuation.
 */
namespace Engine;

public static class FrameTaskExtensions
{
    private static readonly Action<Task> logFault = static t => LogFault(t);

    /// <summary>Runs the task without awaiting it; any exception it ends with is logged. Cancellation is not an error.</summary>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            LogFault(task);
            return;
        }
        task.ContinueWith(logFault, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public static void Forget(this ValueTask task)
    {
        // Returning here avoids making a Task when there is nothing to log.
        if (task.IsCompletedSuccessfully) return;
        task.AsTask().Forget();
    }

    public static void Forget<T>(this Task<T> task) => ((Task)task).Forget();

    public static void Forget<T>(this ValueTask<T> task)
    {
        if (task.IsCompletedSuccessfully) return;
        ((Task)task.AsTask()).Forget();
    }

    private static void LogFault(Task task)
    {
        // A cancelled task is not faulted, so it leaves here.
        if (!task.IsFaulted || task.Exception == null) return;
        var inner = task.Exception.InnerExceptions;
        for (var i = 0; i < inner.Count; i++)
        {
            // A faulted task can hold several exceptions; cancellations among them are skipped and
            // the rest logged one by one.
            if (inner[i] is OperationCanceledException) continue;
            Log.Exception(inner[i], "unobserved task");
        }
    }
}
