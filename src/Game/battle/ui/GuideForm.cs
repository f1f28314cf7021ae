using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The tutorial overlay, open for the whole run: a hand panel that blocks everything but one click area at
/// a target, a prompt panel that holds the game paused until it is pressed, and a mask that swallows every
/// touch. Each panel shows only while a guide step uses it.
/// </summary>
public sealed class GuideForm : GameUIFormLogic<GuideForm>
{
    /// <summary>Real seconds a new hand ignores presses, so a tap meant for the screen before does not go through.</summary>
    public const float ClickUnlockSeconds = 0.4f;

    public Animator? handAnim;
    public RectTransform? interactionRect;
    public Button? button;
    public GameObject? guidePanel;
    public Text? text_guideText;
    public GameObject? guideText;
    public GameObject? mask;
    public GameObject? promptedGuidePanel;
    public Button? button_bg;
    public Text? text_prompt;
    public RectTransform? promptRect;
    public GameObject? mask_noTouching;

    private readonly Action onHandPressed;
    private readonly Action unlockClickArea;
    private readonly Action onPromptPressed;

    // Every prompt shown before the press adds its callback; the press runs them all, in order, once.
    private List<Action> promptCallbacks = new();
    private List<Action> runningCallbacks = new();
    private BattleHold promptHold;
    private Action? handCallback;
    private int unlockTimer;

    static GuideForm() => UIFormRegistry.Register(typeof(GuideForm), UIGroupIds.GuideGroup);

    public GuideForm()
    {
        onHandPressed = OnHandPressed;
        unlockClickArea = UnlockClickArea;
        onPromptPressed = OnPromptPressed;
    }

    /// <summary>The hand panel is up, waiting for its click area.</summary>
    public bool IsHandShown => guidePanel != null && guidePanel.ActiveSelf;

    /// <summary>The prompt panel is up, holding the game paused.</summary>
    public bool IsPromptShown => promptedGuidePanel != null && promptedGuidePanel.ActiveSelf;

    public bool IsNoTouching => mask_noTouching != null && mask_noTouching.ActiveSelf;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = Transform;
        interactionRect = (RectTransform)WidgetLookup.FindTransform(root, "GuidePanel/InteractionArea");
        button = WidgetLookup.Find<Button>(root, "GuidePanel/InteractionArea/ClickArea");
        guidePanel = WidgetLookup.FindTransform(root, "GuidePanel").GameObject;
        text_guideText = WidgetLookup.Find<Text>(root, "GuidePanel/Prompt/Text");
        guideText = WidgetLookup.FindTransform(root, "GuidePanel/Prompt").GameObject;
        mask = WidgetLookup.FindTransform(root, "GuidePanel/Mask").GameObject;
        promptedGuidePanel = WidgetLookup.FindTransform(root, "PromptedGuidePanel").GameObject;
        button_bg = WidgetLookup.Find<Button>(root, "PromptedGuidePanel/Mask");
        text_prompt = WidgetLookup.Find<Text>(root, "PromptedGuidePanel/Prompt/Text");
        promptRect = (RectTransform)WidgetLookup.FindTransform(root, "PromptedGuidePanel/Prompt");
        mask_noTouching = WidgetLookup.FindTransform(root, "NoTouching").GameObject;
        button_bg.OnClick.Add(onPromptPressed);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        HideHand();
        DropPrompt();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        button?.OnClick.Clear();
        HideHand();
        DropPrompt();
    }

    /// <summary>
    /// Shows the hand at <paramref name="handPos"/> (a world position) with its click area; the first press
    /// after <see cref="ClickUnlockSeconds"/> hides the panel and then runs <paramref name="callback"/>. A hand
    /// already shown is replaced.
    /// </summary>
    public void SetHandPos(Vector3 handPos, Action? callback, bool enableText, string text)
    {
        guideText!.SetActive(enableText);
        text_guideText!.Content = text ?? "";
        guidePanel!.SetActive(true);

        handAnim ??= GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (handAnim != null)
        {
            // Real seconds, so the tap keeps its pace at every battle speed and also while the game is paused.
            handAnim.UnscaledTime = true;
            handAnim.Speed = 1f;
        }

        interactionRect!.Position = handPos;

        button!.Interactable = false;
        Timer.ClearTimer(unlockTimer);
        unlockTimer = Timer.SetLastingTimeout(ClickUnlockSeconds, unlockClickArea);

        handCallback = callback;
        button.OnClick.Clear();
        button.OnClick.Add(onHandPressed);
    }

    /// <summary>The click area's size, in canvas units.</summary>
    public void SetClickArea(Vector2 size) => ((RectTransform)button!.Transform).SizeDelta = size;

    /// <summary>
    /// Shows the prompt panel with <paramref name="text"/>, its box at <paramref name="promptPos"/>, and holds
    /// the game paused until the panel is pressed. A prompt already shown takes the new text and place and
    /// keeps its callbacks: the one press runs them all, in the order they came.
    /// </summary>
    public void SetPromptText(Vector2 promptPos, string text, Action? callback)
    {
        promptHold.Take();
        promptedGuidePanel!.SetActive(true);
        text_prompt!.Content = text ?? "";
        promptRect!.AnchoredPosition = promptPos;
        if (callback != null)
            promptCallbacks.Add(callback);
    }

    public void PopNoTouching(bool enable) => mask_noTouching!.SetActive(enable);

    private void UnlockClickArea()
    {
        unlockTimer = 0;
        if (button.IsAlive())
            button.Interactable = true;
    }

    private void OnHandPressed()
    {
        button!.Interactable = false;
        button.OnClick.Clear();
        guidePanel!.SetActive(false);
        var callback = handCallback;
        handCallback = null;
        callback?.Invoke();
    }

    private void OnPromptPressed()
    {
        if (!IsPromptShown)
            return;
        promptedGuidePanel!.SetActive(false);
        promptHold.Release();
        // Callbacks may show the next prompt; theirs waits for the next press.
        (runningCallbacks, promptCallbacks) = (promptCallbacks, runningCallbacks);
        for (var i = 0; i < runningCallbacks.Count; i++)
        {
            try
            {
                runningCallbacks[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "guide prompt callback");
            }
        }
        runningCallbacks.Clear();
    }

    private void HideHand()
    {
        Timer.ClearTimer(unlockTimer);
        unlockTimer = 0;
        handCallback = null;
        if (button != null)
            button.Interactable = false;
        guidePanel?.SetActive(false);
    }

    // Hidden without a press, the prompt's callbacks never run, and its hold goes with it.
    private void DropPrompt()
    {
        promptCallbacks.Clear();
        promptedGuidePanel?.SetActive(false);
        promptHold.Release();
    }
}
