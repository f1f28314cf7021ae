using Engine;

namespace AppFramework;

/// <summary>
/// The framework's own log. Lines go to the engine's log with a framework mark unless a handler
/// is installed (tests install one to see which log a line took).
/// </summary>
public static class FrameworkLog
{
    public static Action<LogLevel, string>? Handler { get; set; }

    public static void Write(LogLevel level, string? message)
    {
        var text = message ?? "Null";
        var handler = Handler;
        if (handler != null)
            handler(level, text);
        else
            Log.Write(level, "[fw] " + text);
    }

    public static void Info(string? message) => Write(LogLevel.Info, message);
    public static void Warning(string? message) => Write(LogLevel.Warning, message);
    public static void Error(string? message) => Write(LogLevel.Error, message);
}
