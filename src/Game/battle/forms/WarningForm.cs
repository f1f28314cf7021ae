using Engine;

namespace Game;

/// <summary>The boss warning banner. For now it closes at the first frame after it opened, so a boss round starts at once.</summary>
public sealed class WarningForm : GameUIFormLogic<WarningForm>
{
    private bool isOpen;

    static WarningForm() => UIFormRegistry.Register(typeof(WarningForm), UIGroupIds.WarningGroup);

    public override bool NeedUpdate => isOpen;

    /// <summary>Completes with true at the first frame at which the banner is no longer open.</summary>
    public static async Task<bool> WaitFormClose()
    {
        while (Current is { isOpen: true })
            await FrameTask.NextFrame(FrameTiming.Update);
        return true;
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        isOpen = true;
    }

    protected override void OnFormUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnFormUpdate(deltaTime, unscaledDeltaTime);
        CloseSelf();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        isOpen = false;
    }
}
