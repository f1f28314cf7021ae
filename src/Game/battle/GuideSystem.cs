using System.Numerics;
using Common;
using Engine;
using Game.UI.Form;

namespace Game;

/// <summary>
/// The tutorial: it keeps the guide overlay open for the whole run and offers its steps to the rest of the
/// game (a hand over a target that must be pressed, a prompt that pauses until pressed, a touch block) and
/// the guided card choices of the rounds in the guide table. With <see cref="SkipGuide"/> every step
/// returns at once, shows nothing and never calls back.
/// </summary>
public class GuideSystem : GameSystem<GuideSystem>
{
    public const int FirstPromptId = 10016;
    public const int LastPromptId = 10035;

    /// <summary>One above the highest screen group, so a lifted target draws over the overlay.</summary>
    public const int LiftedSortingOrder = 24;

    public const string OffScreenLog = "手在屏幕外！";
    public const float OffScreenRetrySeconds = 0.5f;
    public const float NextPromptSeconds = 0.1f;
    public static readonly Vector2 PromptPosition = new(0, -180);
    public static readonly Vector2 ChooseCardClickArea = new(204, 265);

    public const int PickPromptTerm = 10205;
    public const int SynergyPickPromptTerm = 10206;
    public const int SkillPickPromptTerm = 10207;
    public const int SkillPromptTerm = 10268;

    public const int FirstSynergyTerm = 10209;
    public const int SynergyIconTerm = 10210;

    /// <summary>Real seconds between a battle's first synergy and its guide.</summary>
    public const float FirstSynergyGuideDelay = 1f;

    private readonly IReadOnlyList<DRGuide>? fixedRows;
    private string? openFailure;
    // What the overlay's one hand points at, lifted above it.
    private GuideLift? handLift;

    public GuideSystem()
    {
    }

    /// <summary>Builds the system over the given rows instead of the loaded table.</summary>
    internal GuideSystem(IReadOnlyList<DRGuide> rows)
    {
        fixedRows = rows;
    }

    /// <summary>When true every guide step returns at once and shows nothing.</summary>
    public static bool SkipGuide { get; set; }

    /// <summary>The overlay, once it has opened.</summary>
    public GuideForm? guideForm { get; private set; }

    public Dictionary<int, LevelCard> MandatoryCardsData { get; } = new();

    public Dictionary<int, LevelCard> PromptCardsData { get; } = new();

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        OpenFormAsync().Forget();
        var rows = fixedRows ?? LoadedTables.Rows<DRGuide>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var target = row.Id < FirstPromptId ? MandatoryCardsData : row.Id <= LastPromptId ? PromptCardsData : null;
            if (target == null)
            {
                continue;
            }

            if (target.ContainsKey(row.Id))
            {
                GameLog.LogError(string.Format("{0} 重复！", row.Id));
                continue;
            }

            target.Add(row.Id, new LevelCard(row.Id, row.Card1, row.Card2, row.Card3, row.BestCard));
        }
    }

    private async Task OpenFormAsync()
    {
        try
        {
            var form = await GuideForm.OpenAsync();
            // The system may have gone while the screen loaded.
            if (ReferenceEquals(TryGet(), this))
                guideForm = form;
        }
        catch (Exception e)
        {
            openFailure = nameof(GuideForm) + " could not open: " + e.Message;
        }
    }

    /// <summary>The overlay for a step, or null (with the reason logged) when it could not open.</summary>
    private static GuideForm? Overlay()
    {
        if (SkipGuide)
            return null;
        var system = TryGet();
        if (system?.guideForm is { } form)
            return form;
        GameLog.LogError("guide step dropped: " + (system == null ? nameof(GuideSystem) + " is not registered" : system.openFailure ?? nameof(GuideForm) + " is not open yet"));
        return null;
    }

    /// <summary>
    /// A hand at <paramref name="handPos"/> over <paramref name="target"/>, lifted above the overlay; the rest of
    /// the screen is blocked until the click area of <paramref name="size"/> is pressed, which runs
    /// <paramref name="callback"/> and puts the target back under the overlay.
    /// </summary>
    public static void PopMandatoryGuide(Vector2 size, Component target, Vector3 handPos, Action? callback, bool enableText, string text)
    {
        if (Overlay() is not { } form)
            return;
        var lift = LiftForHand(target);
        Action done = () =>
        {
            callback?.Invoke();
            lift.Drop();
        };
        if (IsOffScreen(form, handPos))
        {
            GameLog.Log(OffScreenLog);
            Timer.SetTimeout(OffScreenRetrySeconds, () =>
            {
                // The target may have been moving in (a sliding panel): point where it is now.
                form.SetHandPos(target.IsAlive() ? target.Transform.Position : handPos, done, enableText, text);
                form.SetClickArea(size);
            });
            return;
        }
        form.SetHandPos(handPos, done, enableText, text);
        form.SetClickArea(size);
    }

    // A hand that takes the place of one never pressed (a guide that pressed its target itself) puts that
    // one's target back under the overlay, so it does not stay drawn above the screens that open next.
    private static GuideLift LiftForHand(Component target)
    {
        var system = Get();
        if (system.handLift is { } shown && shown.Lifts(target))
            return shown;
        system.handLift?.Drop();
        return system.handLift = GuideLift.Raise(target);
    }

    /// <summary>A prompt with <paramref name="text"/> at <paramref name="promptPos"/>; the game stays paused until it is pressed.</summary>
    public static void PopPromptedGuide(Vector2 promptPos, string text, Action? callback)
    {
        if (Overlay() is not { } form)
            return;
        form.SetPromptText(promptPos, text, callback);
    }

    /// <summary>As the plain prompt, with <paramref name="target"/> lifted above the overlay until the press.</summary>
    public static void PopPromptedGuide(Vector2 promptPos, string text, Component target, Action? callback)
    {
        if (Overlay() is not { } form)
            return;
        var lift = GuideLift.Raise(target);
        form.SetPromptText(promptPos, text, () =>
        {
            callback?.Invoke();
            lift.Drop();
        });
    }

    /// <summary>The touch block between rounds: a full-screen mask that swallows every touch.</summary>
    public static void PopNoTouching(bool enable)
    {
        if (SkipGuide)
            return;
        // Without the overlay there is nothing to block with; the rounds go on regardless.
        TryGet()?.guideForm?.PopNoTouching(enable);
    }

    /// <summary>The guided pick of <paramref name="levelId"/>: the card choice deals the row's cards and the hand points at the one to take.</summary>
    public static void PopChooseCardGuide(int levelId)
    {
        if (SkipGuide)
            return;
        PickGuided(levelId).Forget();
    }

    /// <summary>The recommendation of <paramref name="levelId"/>: the card choice deals the row's cards and marks the recommended one; the player picks freely.</summary>
    public static void PopChooseRecommendCardGuide(int levelId)
    {
        if (SkipGuide)
            return;
        Recommend(levelId).Forget();
    }

    // Inclusive of the edges: a hand exactly on the border counts as outside.
    private static bool IsOffScreen(GuideForm form, Vector3 handPos)
    {
        var pixel = UiPoints.WorldToPixel(form.Transform, handPos);
        var halfWidth = Screen.Width / 2;
        var halfHeight = Screen.Height / 2;
        var x = pixel.X - Screen.Width / 2f;
        var y = Screen.Height / 2f - pixel.Y;
        return x >= halfWidth || x <= -halfWidth || y >= halfHeight || y <= -halfHeight;
    }

    private static async Task PickGuided(int levelId)
    {
        if (TryGet() is not { } system || !system.MandatoryCardsData.TryGetValue(levelId, out var card))
            return;
        var choose = await ChooseCardForm.OpenAsync(new List<int> { card.card1, card.card2, card.card3 });
        var slot = choose.SlotOf(card.bestCard);
        if (slot < 0)
        {
            GameLog.LogError("guide " + levelId + ": best card " + card.bestCard + " is not among its cards; the pick is left to the player");
            return;
        }
        if (Overlay() is not { } form)
            return;

        var cardButton = choose.button_chooseCards[slot];
        var lift = GuideLift.Raise(cardButton);
        // The first three picks leave the screen open behind their prompt, which closes it.
        var closeNow = levelId is < 10001 or > 10003;
        form.SetHandPos(CentreOf(cardButton), () =>
        {
            Pick(choose, slot, closeNow);
            AfterGuidedPick(levelId);
            lift.Drop();
        }, false, "");
        form.SetClickArea(ChooseCardClickArea);
    }

    /// <summary>The middle of a widget's rect in the world, wherever its pivot lies, so a hand's click area put there covers it.</summary>
    public static Vector3 CentreOf(Component widget)
        => widget.Transform is RectTransform rect ? rect.TransformPoint(new Vector3(rect.Rect.Center, 0)) : widget.Transform.Position;

    private static void Pick(ChooseCardForm choose, int slot, bool close)
    {
        switch (slot)
        {
            case 0:
                choose.ChooseCard01(close);
                break;
            case 1:
                choose.ChooseCard02(close);
                break;
            default:
                choose.ChooseCard03(close);
                break;
        }
    }

    private static void AfterGuidedPick(int levelId)
    {
        switch (levelId)
        {
            case 10001:
                PopPromptedGuide(PromptPosition, WidgetLookup.TextOf(PickPromptTerm), CloseChooseCard);
                break;
            case 10002:
                PopPromptedGuide(PromptPosition, WidgetLookup.TextOf(SynergyPickPromptTerm), CloseChooseCard);
                break;
            case 10003:
                PopPromptedGuide(PromptPosition, WidgetLookup.TextOf(SkillPickPromptTerm), () => Timer.SetTimeout(NextPromptSeconds, PopSkillPrompt));
                break;
        }
    }

    private static void CloseChooseCard() => ChooseCardForm.Close();

    // The skill prompt once per save; a round 10003 played again only closes the card choice.
    private static void PopSkillPrompt()
    {
        if (UserDataSystem.Get().IsSkillGuideDone())
        {
            CloseChooseCard();
            return;
        }
        PopPromptOn(FightingForm.Current?.FirstSkill, WidgetLookup.TextOf(SkillPromptTerm), SkillPromptClosed);
    }

    // An item the prompt points at may still be on its way; the prompt then teaches without pointing.
    private static void PopPromptOn(Component? target, string text, Action callback)
    {
        if (target.IsAlive())
            PopPromptedGuide(PromptPosition, text, target, callback);
        else
            PopPromptedGuide(PromptPosition, text, callback);
    }

    private static void SkillPromptClosed()
    {
        if (ChooseCardForm.IsOpenOrOpening())
            CloseChooseCard();
        FightingForm.Current?.SpecialSkill?.EffectEnable(false);
        UserDataSystem.Get().SetSkillGuideDone(true);
    }

    /// <summary>
    /// The first synergy of a run: a prompt that it is active, then one pointing at its icon on the battle
    /// screen, whose press ends the synergy guide for this save.
    /// </summary>
    public static void PopFirstSynergyGuide()
        => PopPromptedGuide(PromptPosition, WidgetLookup.TextOf(FirstSynergyTerm), () => Timer.SetTimeout(NextPromptSeconds, PopSynergyIconPrompt));

    private static void PopSynergyIconPrompt()
    {
        if (UserDataSystem.Get().IsSynergyGuideDone())
            return;
        PopPromptOn(FightingForm.Current?.FirstEnergy, WidgetLookup.TextOf(SynergyIconTerm), SynergyPromptClosed);
    }

    private static void SynergyPromptClosed()
    {
        FightingForm.Current?.SpecialEnergy?.EffectEnable(false);
        UserDataSystem.Get().SetSynergyGuideDone(true);
    }

    private static async Task Recommend(int levelId)
    {
        if (TryGet() is not { } system || !system.PromptCardsData.TryGetValue(levelId, out var card))
            return;
        var choose = await ChooseCardForm.OpenAsync(new List<int> { card.card1, card.card2, card.card3 });
        var slot = choose.SlotOf(card.bestCard);
        if (slot >= 0)
            choose.ShowRecommendEffect(slot);
    }
}
