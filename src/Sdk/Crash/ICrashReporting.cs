namespace Sdk;

/// <summary>The crash-reporting service as the game calls it.</summary>
public interface ICrashReporting
{
    void SetDebugMode(bool debug);

    /// <summary>Catches the domain's unhandled exceptions and unobserved tasks' faults and reports each.</summary>
    void EnableUncaughtExceptionHandler(bool enabled);

    /// <summary>An error line of the service's own, for checking it is there.</summary>
    void LogError(string message);

    /// <summary>Reports an exception that ended a run.</summary>
    void ReportFatal(Exception exception, string context);
}
