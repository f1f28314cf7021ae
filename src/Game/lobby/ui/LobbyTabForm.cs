using Engine;

namespace Game;

/// <summary>
/// A plain screen behind a navigation tab: it fades in at its opening and at each <see cref="Enter"/>, and
/// fades out and lets the pointer through at <see cref="Exit"/>, so of the tab screens only the selected one shows.
/// </summary>
public abstract class LobbyTabForm<T> : GameUIFormLogic<T>
    where T : LobbyTabForm<T>
{
    private const float FadeSeconds = 0.2f;

    private CanvasGroup? group;

    /// <summary>Shown and taking the pointer: opened or entered since its last exit.</summary>
    public bool IsShown { get; private set; }

    protected override void OnFormInit()
    {
        base.OnFormInit();
        group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        TermLabel.RefreshUnder(CachedTransform);
        Fade(true);
    }

    public virtual void Enter()
    {
        TermLabel.RefreshUnder(CachedTransform);
        Fade(true);
    }

    public virtual void Exit() => Fade(false);

    private void Fade(bool shown)
    {
        IsShown = shown;
        if (group == null)
            return;
        Tweens.Kill(group);
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
        group.FadeTo(shown ? 1f : 0f, FadeSeconds);
    }
}
