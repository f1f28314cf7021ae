using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// The game's one logging facade. Lines go to the framework's log while the framework's entry object
/// is alive, else to the engine's log, so nothing written before start-up or after shutdown is lost.
/// </summary>
public static class GameLog
{
    /// <summary>
    /// Whether information lines are written. Lines built on every hit check it first, so a fight with
    /// it off (a benchmark, a long headless run) builds no text; errors are always written.
    /// </summary>
    public static bool InfoEnabled { get; set; } = true;

    public static void Log(string? text) => Write(LogLevel.Info, text);

    public static void Log(object? value) => Write(LogLevel.Info, value?.ToString());

    public static void LogError(string? text) => Write(LogLevel.Error, text);

    public static void LogTagged(string? tag, string? text) => Write(LogLevel.Info, "[-------" + tag + "-------]:     " + text);

    /// <summary>Marks a line that must stand out in the log viewer.</summary>
    public static void LogHighlighted(string? text) => Write(LogLevel.Info, "<color=yellow>" + text + "</color>");

    public static void LogTrackingPoint(string? name, string? text) => Write(LogLevel.Info, "打点" + name + ": " + text);

    private static void Write(LogLevel level, string? text)
    {
        if (level == LogLevel.Info && !InfoEnabled)
            return;
        if (Framework.FrameworkActiviting)
            FrameworkLog.Write(level, text);
        else
            Engine.Log.Write(level, text);
    }
}
