using System.Globalization;
using Engine;

namespace Sdk;

/// <summary>
/// Crash reporting on the desktop: every unhandled exception becomes a text file in "crashes/" of the
/// data folder. The process-wide handlers are added once; a report goes to the folder of the run that
/// is going on when it happens.
/// </summary>
public sealed class CrashReportFiles : ICrashReporting
{
    public const string Folder = "crashes";
    public const string ServiceName = "CrashReport";

    private static readonly object gate = new();
    private static bool hooked;
    private static volatile bool handling;
    private static int sequence;

    public bool DebugMode { get; private set; }

    /// <summary>Whether the uncaught-exception handler is on for this process.</summary>
    public static bool Handling => handling;

    public void SetDebugMode(bool debug) => DebugMode = debug;

    public void EnableUncaughtExceptionHandler(bool enabled)
    {
        lock (gate)
        {
            handling = enabled;
            if (!enabled || hooked)
                return;
            hooked = true;
            AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
            TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
        }
    }

    public void LogError(string message) => Log.Error(ServiceName + ": " + message);

    public void ReportFatal(Exception exception, string context) => Write(exception, context);

    internal static void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        if (handling)
            Write(e.ExceptionObject as Exception, "unhandled exception" + (e.IsTerminating ? " (terminating)" : string.Empty));
    }

    internal static void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        if (handling)
            Write(e.Exception, "unobserved task exception");
    }

    /// <summary>Writes one report; the path, or null when the folder could not be written (logged).</summary>
    public static string? Write(Exception? exception, string context)
    {
        try
        {
            var folder = Path.Combine(Application.PersistentDataPath, Folder);
            Directory.CreateDirectory(folder);
            var now = DateTime.UtcNow;
            var name = "crash-" + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + "-"
                + Interlocked.Increment(ref sequence).ToString(CultureInfo.InvariantCulture) + ".txt";
            var path = Path.Combine(folder, name);
            var text = "time: " + now.ToString("O", CultureInfo.InvariantCulture) + "\n"
                + "context: " + context + "\n"
                + "platform: " + Application.Platform + " " + Application.Version + "\n\n"
                + (exception?.ToString() ?? "(no exception object)") + "\n";
            File.WriteAllText(path, text);
            Log.Error(ServiceName + ": " + context + " written to " + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(ServiceName + ": could not write a crash report: " + e.Message);
            return null;
        }
    }

    internal static void Reset() => handling = false;
}
