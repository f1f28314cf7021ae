using Engine;

namespace Game;

/// <summary>
/// The boss warning banner. It closes itself after three seconds of battle time at the speed it opened
/// at, counted in real seconds so a pause taken meanwhile does not hold it; its clip plays on real time
/// at that speed and so ends as it closes. Opened while the battle stands still, it waits for the battle
/// to move before it starts counting.
/// </summary>
public sealed class WarningForm : GameUIFormLogic<WarningForm>
{
    /// <summary>Battle seconds the banner stays.</summary>
    public const float ShowSeconds = 3f;

    public const string ShowState = "Show";

    public Animator? warningAnim;
    public bool isOpen;

    private readonly Action closeAction;
    private int closeTimer;
    private bool waitingForSpeed;

    static WarningForm() => UIFormRegistry.Register(typeof(WarningForm), UIGroupIds.WarningGroup);

    public WarningForm() => closeAction = CloseSelf;

    public override bool NeedUpdate => waitingForSpeed;

    /// <summary>Completes with true at the first frame at which the banner is no longer open.</summary>
    public static async Task<bool> WaitFormClose()
    {
        while (Current is { isOpen: true })
            await FrameTask.NextFrame(FrameTiming.Update);
        return true;
    }

    protected override void OnFormInit()
    {
        base.OnFormInit();
        warningAnim = Transform.Find("Warning")?.GameObject.GetComponent<Animator>();
        if (warningAnim != null)
            warningAnim.UnscaledTime = true;
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        isOpen = true;
        var scale = Time.TimeScale;
        if (scale > 0f)
        {
            Begin(scale);
            return;
        }
        // 3 / 0 has no finite value: hold the first frame until the battle moves again.
        waitingForSpeed = true;
        if (warningAnim != null)
        {
            warningAnim.Speed = 0f;
            warningAnim.Play(ShowState, 0, 0f);
        }
    }

    protected override void OnFormUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnFormUpdate(deltaTime, unscaledDeltaTime);
        if (waitingForSpeed && Time.TimeScale > 0f)
            Begin(Time.TimeScale);
    }

    private void Begin(float scale)
    {
        waitingForSpeed = false;
        if (warningAnim != null)
        {
            warningAnim.Speed = scale;
            warningAnim.Play(ShowState, 0, 0f);
        }
        closeTimer = Timer.SetTimeout(ShowSeconds / scale, closeAction);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        isOpen = false;
        waitingForSpeed = false;
        // Closed early (the battle ended): the pending close must not reach a later opening.
        if (closeTimer != 0)
        {
            Timer.ClearTimer(closeTimer);
            closeTimer = 0;
        }
    }
}
