namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where the engine's log lines go. Tests swap in a recording sink.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The engine's log. Safe to call from any thread.</summary>
public static class Log
{
    private static readonly object gate = new();
    private static ILogSink sink = new ConsoleLogSink();

    public static ILogSink Sink
    {
        get { lock (gate) return sink; }
        set { lock (gate) sink = value ?? new ConsoleLogSink(); }
    }

    /// <summary>
    /// Hears every line on the thread that wrote it, with its kind and stack trace (an exception's own,
    /// the caller's for an error, empty otherwise). Handlers must be thread-safe; one that throws is
    /// dropped from this line, never from the log.
    /// </summary>
    public static event Action<string, string, LogType>? MessageReceivedThreaded;

    public static void Write(LogLevel level, string? message)
    {
        ILogSink target;
        lock (gate) target = sink;
        var text = message ?? "Null";
        target.Write(level, text);
        if (MessageReceivedThreaded != null)
            Notify(text, level == LogLevel.Error ? new System.Diagnostics.StackTrace(2, false).ToString() : "", Kind(level));
    }

    /// <summary>An assertion line: written as an error, heard by the listeners as an assertion.</summary>
    public static void Assert(bool condition, string? message)
    {
        if (condition) return;
        ILogSink target;
        lock (gate) target = sink;
        var text = message ?? "Null";
        target.Write(LogLevel.Error, text);
        if (MessageReceivedThreaded != null)
            Notify(text, new System.Diagnostics.StackTrace(1, false).ToString(), LogType.Assert);
    }

    public static void Info(string? message) => Write(LogLevel.Info, message);
    public static void Warning(string? message) => Write(LogLevel.Warning, message);
    public static void Error(string? message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null)
    {
        ILogSink target;
        lock (gate) target = sink;
        target.Write(LogLevel.Error, context == null ? exception.ToString() : context + ": " + exception);
        if (MessageReceivedThreaded != null)
        {
            var text = exception.GetType().Name + ": " + exception.Message;
            Notify(context == null ? text : context + ": " + text, exception.StackTrace ?? "", LogType.Exception);
        }
    }

    private static LogType Kind(LogLevel level) => level switch
    {
        LogLevel.Error => LogType.Error,
        LogLevel.Warning => LogType.Warning,
        _ => LogType.Log,
    };

    private static void Notify(string text, string stackTrace, LogType type)
    {
        var handlers = MessageReceivedThreaded;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<string, string, LogType>)d)(text, stackTrace, type);
            }
            catch (Exception e)
            {
                // Written to the sink only: telling the listeners would call the one that just failed.
                ILogSink target;
                lock (gate) target = sink;
                target.Write(LogLevel.Error, "log listener failed: " + e.Message);
            }
        }
    }

    internal static void ResetListeners() => MessageReceivedThreaded = null;
}

public sealed class ConsoleLogSink : ILogSink
{
    private static readonly object gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            var error = level == LogLevel.Error;
            var writer = error ? Console.Error : Console.Out;
            // Colour for a person at a terminal; a file or a pipe gets the plain text.
            var text = ConsoleMarkup.Render(message, colour: !(error ? Console.IsErrorRedirected : Console.IsOutputRedirected));
            writer.WriteLine(level switch
            {
                LogLevel.Warning => "[warn] " + text,
                LogLevel.Error => "[error] " + text,
                _ => "[info] " + text,
            });
        }
    }
}

/// <summary>Keeps every line; for tests and for the log forwarder's backlog.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly object gate = new();
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly ILogSink? next;

    public RecordingLogSink(ILogSink? next = null) => this.next = next;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (gate)
        {
            foreach (var line in lines)
            {
                if ((level == null || line.Level == level) && line.Message.Contains(fragment, StringComparison.Ordinal))
                    return true;
            }
        }
        return false;
    }

    public void Clear()
    {
        lock (gate) lines.Clear();
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate) lines.Add((level, message));
        next?.Write(level, message);
    }
}
