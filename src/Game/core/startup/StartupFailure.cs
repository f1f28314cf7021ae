using Engine;

namespace Game;

/// <summary>
/// Where every start-up step's failure goes: the first one is logged once, naming the asset and the
/// reason, and the program ends the run with exit code 1 (a window first shows the text). Start-up
/// tasks are observed here instead of being forgotten, so none of their faults goes unseen.
/// </summary>
public static class StartupFailure
{
    private static readonly Action<Task> observe = static t => OnTaskEnded(t);

    private static volatile string? message;

    /// <summary>The reason the start failed; null while it has not.</summary>
    public static string? Message => message;

    public static bool HasFailed => message != null;

    /// <summary>Runs a start-up task without awaiting it; a fault ends the start through <see cref="Report(Exception)"/>.</summary>
    public static void ObserveStartup(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
            OnTaskEnded(task);
        else
            task.ContinueWith(observe, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// Fails the start. A broken asset or a game error names what is wrong in its message, which says all;
    /// anything else is a fault in the code, logged with its stack.
    /// </summary>
    public static void Report(Exception exception) => Report(null, exception);

    /// <summary>Fails the start at the named start-up step; the step's name goes ahead of the reason.</summary>
    public static void Report(string? step, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        while (exception is AggregateException { InnerExceptions.Count: 1 } aggregate)
            exception = aggregate.InnerExceptions[0];
        var reason = step == null ? exception.Message : step + ": " + exception.Message;
        Fail(reason, exception is AssetLoadException or GameException ? null : exception);
    }

    /// <summary>Fails the start for a reason found without an exception.</summary>
    public static void Report(string reason) => Fail(reason, null);

    internal static void Reset() => message = null;

    private static void Fail(string reason, Exception? bug)
    {
        if (message != null)
            return;
        message = reason;
        GameLog.LogError("the game could not start: " + reason + (bug == null ? "" : "\n" + bug));
    }

    private static void OnTaskEnded(Task task)
    {
        if (task.IsFaulted && task.Exception != null)
            Report(task.Exception);
    }
}
