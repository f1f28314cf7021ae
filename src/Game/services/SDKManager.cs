using AppFramework;

namespace KX;

/// <summary>Starts the outside services once the entry has cached the framework's components.</summary>
public sealed class SDKManager : FrameworkComponent
{
    /// <summary>Seconds after start-up of the one delayed follow-up step.</summary>
    public const float FollowUpDelay = 20f;

    private static readonly Action followUp = FollowUp;

    public void Init()
    {
        FrameworkLog.Info("----SDKManager init----");
        Game.Timer.SetTimeout(FollowUpDelay, followUp);
    }

    // The services layer adds its crash-report check here.
    private static void FollowUp() => FrameworkLog.Info("$$$$$$$$$$ Count...");
}
