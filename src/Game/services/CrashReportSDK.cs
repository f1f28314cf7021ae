using Sdk;

namespace KX;

/// <summary>Starts crash reporting: debug mode off, the handler for uncaught exceptions on.</summary>
public sealed class CrashReportSDK : SingleTon<CrashReportSDK>
{
    private ICrashReporting? service;

    public ICrashReporting? Service => service;

    public void Init()
    {
        service ??= SdkServices.CreateCrashReporting();
        service.SetDebugMode(false);
        service.EnableUncaughtExceptionHandler(true);
    }

    /// <summary>Reports an exception that ended the run, once crash reporting has started.</summary>
    public static void ReportFatal(Exception exception, string context)
    {
        if (Instance?.service is { } running)
            running.ReportFatal(exception, context);
    }
}
