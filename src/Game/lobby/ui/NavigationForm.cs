/*
 * Runs the lobby's bottom bar, turning each toggle's change into the opening, entrance or exit of
 * that tab's screen. OnFormInit looks the widgets up and adds the handlers made in the
 * constructor; each handler passes its screen type, toggle and trigger name to the shared
 * SwitchTab and drops the returned task, so nothing waits for a switch to finish. Opening the bar
 * puts it back at its layout height, and TweenHide slides it away before closing it.
 */
using System.Numerics;
using Engine;

namespace Game.UI.Form;

/// <summary>
/// The bar at the bottom of the lobby with three tabs: Card (the shrine), Home and Shop. A tab switch does
/// not close screens: the first selection opens the tab's screen, later ones play its entrance again, and
/// the tab that loses the selection plays its screen's exit.
/// </summary>
public sealed class NavigationForm : GameUIFormLogic<NavigationForm>
{
    public const string ShrineTrigger = "Card";
    public const string HomeTrigger = "Home";
    public const string ShopTrigger = "Shop";

    static NavigationForm() => UIFormRegistry.Register(typeof(NavigationForm), UIGroupIds.NavigationGroup);

    private readonly Action<bool> enterShrine;
    private readonly Action<bool> enterHome;
    private readonly Action<bool> enterShop;

    private RectTransform? navigationBar;
    /// <summary>
    /// The bar's resting height, read from the layout at init, before TweenHide can move the bar;
    /// the reset at opening and the hide target both come from it.
    /// </summary>
    private float navigationBarY;
    private Toggle? toggleShrine;
    private Toggle? toggleHome;
    private Toggle? toggleShop;
    private Animator? animator;
    private ButtonSoundEffect? buttonSound;

    public NavigationForm()
    {
        enterShrine = EnterShrine;
        enterHome = EnterHome;
        enterShop = EnterShop;
    }

    public Toggle? Toggle_shrine => toggleShrine;

    public Toggle? Toggle_home => toggleHome;

    public Toggle? Toggle_shop => toggleShop;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = CachedTransform;
        buttonSound = GameObject.GetComponent<ButtonSoundEffect>();
        navigationBar = (RectTransform)WidgetLookup.FindTransform(root, "NavigationBar");
        navigationBarY = navigationBar.AnchoredPosition.Y;
        animator = GameObject.GetComponent<Animator>();
        toggleShrine = WidgetLookup.Find<Toggle>(root, "NavigationBar/Card");
        toggleHome = WidgetLookup.Find<Toggle>(root, "NavigationBar/Home");
        toggleShop = WidgetLookup.Find<Toggle>(root, "NavigationBar/Shop");
        toggleShrine.OnValueChanged.Add(enterShrine);
        toggleHome.OnValueChanged.Add(enterHome);
        toggleShop.OnValueChanged.Add(enterShop);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        if (navigationBar != null)
        {
            // A slide still running from TweenHide would go on moving the bar after it is put
            // back, so it is stopped first.
            Tweens.Kill(navigationBar);
            navigationBar.AnchoredPosition = new Vector2(0f, navigationBarY);
        }
        TermLabel.RefreshUnder(CachedTransform);
    }

    public void EnterShrine(bool isEnter)
        => SwitchTab<ShrineForm>(isEnter, toggleShrine, "card", ShrineTrigger, static s => s.Enter(), static s => s.Exit()).Forget();

    public void EnterHome(bool isEnter)
        => SwitchTab<HomeForm>(isEnter, toggleHome, null, HomeTrigger, static h => h.Enter(), static h => h.Exit()).Forget();

    public void EnterShop(bool isEnter)
        => SwitchTab<ShopForm>(isEnter, toggleShop, "shop", ShopTrigger, static s => s.Enter(), static s => s.Exit()).Forget();

    /// <summary>Slides the bar out of the screen, then closes it and calls the callback.</summary>
    public void TweenHide(float duration, Action? onComplete = null)
    {
        // Without a bar there is nothing to slide, yet the caller still gets the close and then
        // the callback, in the same order as after the animation.
        if (navigationBar == null)
        {
            Close();
            onComplete?.Invoke();
            return;
        }
        Tweens.Kill(navigationBar);
        // The target is the resting height mirrored about the anchor: a bar resting at 80 slides
        // to -80, with its X unchanged.
        navigationBar.AnchoredMoveTo(new Vector2(navigationBar.AnchoredPosition.X, -navigationBarY), duration)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                Close();
                onComplete?.Invoke();
            });
    }

    private async Task SwitchTab<T>(bool isEnter, Toggle? toggle, string? uiName, string trigger, Action<T> enter, Action<T> exit)
        where T : GameUIFormLogic<T>
    {
        if (uiName != null)
            AnalysusEvent.Event("ui_open", "ui_name", uiName);
        // The selected toggle stops taking presses and gets them back when it loses the selection.
        if (toggle != null)
            toggle.Interactable = !isEnter;
        if (!isEnter)
        {
            if (GameUIFormLogic<T>.Current is { } leaving)
                exit(leaving);
            return;
        }

        // A screen marked as opening but without a current instance has nothing to enter, so it
        // goes to OpenAsync like a closed one.
        if (GameUIFormLogic<T>.IsOpenOrOpening() && GameUIFormLogic<T>.Current is { } open)
        {
            enter(open);
        }
        else
        {
            var opened = await GameUIFormLogic<T>.OpenAsync();
            // The player moved on while the screen was opening: it leaves again, so one tab screen shows.
            if (toggle != null && !toggle.IsOn)
            {
                exit(opened);
                return;
            }
        }

        // Reached only by a selection that still holds; a deselection and an overtaken opening
        // have returned above, without sound or trigger.
        buttonSound?.PlayButtonSoundEffect(0);
        animator?.SetTrigger(trigger);
    }
}
