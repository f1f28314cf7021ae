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

    public static void Write(LogLevel level, string? message)
    {
        ILogSink target;
        lock (gate) target = sink;
        target.Write(level, message ?? "Null");
    }

    public static void Info(string? message) => Write(LogLevel.Info, message);
    public static void Warning(string? message) => Write(LogLevel.Warning, message);
    public static void Error(string? message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null)
        => Write(LogLevel.Error, context == null ? exception.ToString() : context + ": " + exception);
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
