using AppFramework;

namespace KX;

/// <summary>Starts the outside services once the entry has cached the framework's components.</summary>
public sealed class SDKManager : FrameworkComponent
{
    public void Init()
    {
        FrameworkLog.Info("----SDKManager init----");
        ScheduleFollowUp();
    }

    // Hook for the 20 s follow-up step: Timer.SetTimeout(20, ...) once the timer is in the game.
    private static void ScheduleFollowUp()
    {
    }
}
