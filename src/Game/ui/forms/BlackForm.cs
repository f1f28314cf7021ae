using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The black screen callers put over scene and screen changes: fades the whole display to black and
/// back, and can block every touch. Opened once at start-up and kept open in the top group. While it is
/// fully black it counts as full-screen, so everything below is hidden; hiding gives that up first, so
/// the screens below are drawn again while it fades out. Fades run on unscaled time, so a paused game
/// still fades.
/// </summary>
public sealed class BlackForm : GameUIFormLogic<BlackForm>
{
    private static readonly Color Transparent = new(0f, 0f, 0f, 0f);
    private static readonly Color Opaque = new(0f, 0f, 0f, 1f);

    /// <summary>The full-screen mask; its colour is the mask's.</summary>
    public Image? blackImage;

    /// <summary>A full-screen touch blocker, apart from the mask.</summary>
    public GameObject? blockObject;

    private RoutineHandle? maskRoutine;

    static BlackForm() => UIFormRegistry.Register(typeof(BlackForm), UIGroupIds.PopupGroup);

    /// <summary>
    /// Goes up with every show and hide. A fade cut short by a later call never calls its completion, so a
    /// waiter notes this number after its call and stops waiting once it has moved on
    /// (<see cref="IsFadeOver"/>).
    /// </summary>
    public int CurrentFade { get; private set; }

    /// <summary>Whether the fade numbered <paramref name="fade"/> has ended: finished, or replaced by a later call.</summary>
    public bool IsFadeOver(int fade) => fade != CurrentFade || maskRoutine == null || !maskRoutine.IsRunning;

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        var image = Mask;
        image.Color = Transparent;
        image.Enabled = false;
        blockObject?.SetActive(false);
    }

    public void ShowBlackMask(float duration, Action? onComplete = null)
    {
        var image = StopFade();
        image.Enabled = true;
        if (duration <= 0f)
        {
            image.Color = Opaque;
            EnableFullScreenStatus();
            onComplete?.Invoke();
            return;
        }
        maskRoutine = StartUIFormRoutine(InternalShowMaskRoutine(duration, onComplete));
    }

    public void HideBlackMask(float duration, Action? onComplete = null)
    {
        var image = StopFade();
        DisableFullScreenStatus(false);
        if (duration <= 0f)
        {
            // Clear as well as off, so the next show fades in from nothing instead of starting black.
            image.Color = Transparent;
            image.Enabled = false;
            onComplete?.Invoke();
            return;
        }
        maskRoutine = StartUIFormRoutine(InternalHideMaskRoutine(duration, onComplete));
    }

    public void EnableBlock(bool enable) => blockObject?.SetActive(enable);

    public IEnumerator InternalShowMaskRoutine(float duration, Action? onComplete)
    {
        var image = Mask;
        var fade = image.ColorTo(Opaque, duration).SetUnscaled();
        yield return fade.InlineWaitForCompletion();
        EnableFullScreenStatus();
        onComplete?.Invoke();
    }

    public IEnumerator InternalHideMaskRoutine(float duration, Action? onComplete)
    {
        var image = Mask;
        var fade = image.ColorTo(Transparent, duration).SetUnscaled();
        yield return fade.InlineWaitForCompletion();
        image.Enabled = false;
        onComplete?.Invoke();
    }

    private Image Mask => blackImage ?? throw new GameException(nameof(BlackForm) + " has no " + nameof(blackImage) + " in its layout");

    // A later call takes over from the colour the running fade reached; the running fade's completion is dropped.
    private Image StopFade()
    {
        var image = Mask;
        maskRoutine?.Stop();
        maskRoutine = null;
        Tweens.Kill(image);
        CurrentFade++;
        return image;
    }
}
