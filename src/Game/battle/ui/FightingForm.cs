/*
 * Shows the running battle and turns presses into changes of speed, pause and the bottom panel.
 * OnFormInit finds the widgets and hooks the buttons; OnFormOpen resets what an earlier battle
 * left, then subscribes to the events that feed the lists and the progress bar, and OnFormClose
 * undoes the subscriptions. News of a card, skill or synergy goes to a handler that either updates
 * the known item or reserves its id and starts an async Add method. That method awaits the entity,
 * checks that the same opening is still running, and then fills and sorts it in.
 */
using System.Globalization;
using System.Numerics;
using AppFramework;
using Engine;
using KX;

namespace Game.UI.Form;

/// <summary>
/// The screen over the battle: round counter and the round's progress bar, the battle time, the speed bar
/// (3x after a rewarded ad), pause and the bottom panel with the cards, skills and synergies taken so far.
/// It also hands the tutorial the widgets it points at.
/// </summary>
public sealed class FightingForm : GameUIFormLogic<FightingForm>
{
    public const string LevelFormat = "LEVEL {0}/{1}";
    public const string DurationUnit = "秒";
    public const string DurationFormat = "{0}" + DurationUnit;
    public const string SpeedAdPlacement = "speed";
    public const string SkillRepeatError = "技能：{0}重复获取!";
    public const string SynergyMissingLog = "{0}还未收集";
    /// <summary>
    /// The trigger chance AddSkillItem sets for the first skill while the skill guide is not done.
    /// </summary>
    public const int SkillGuideChance = 50;

    private const float SpeedBarTweenSeconds = 0.2f;
    private const float CardListTweenSeconds = 0.5f;
    /// <summary>
    /// Both sizes share the height 150, so the tween between them changes the width alone.
    /// </summary>
    private static readonly Vector2 CollapsedSpeedBar = new(120, 150);
    private static readonly Vector2 ExpandedSpeedBar = new(333, 150);
    private static readonly Vector2 ClosedPanelPosition = new(0, 323);
    private static readonly Vector2 ClosedPanelSize = new(0, 648);
    private static readonly Vector2 OpenPanelPosition = new(0, 800);
    private static readonly Vector2 OpenPanelSize = new(0, 1600);
    /// <summary>
    /// Synergy ids that go ahead of others at the same stage; see SortsBefore.
    /// </summary>
    private static readonly int[] SpecialSynergies = { 321, 322 };

    // Half an hour of battle time, made once, so the ticking clock never builds a string.
    private const int CachedSeconds = 1800;
    /// <summary>
    /// Indexed by the second, so entry 75 reads "75秒". It is static and built by the first form
    /// that initialises, then shared by later ones.
    /// </summary>
    private static string[]? durationTexts;

    static FightingForm() => UIFormRegistry.Register(typeof(FightingForm), UIGroupIds.FightingGroup);

    /// <summary>Battle time; set in the layout.</summary>
    public Text? durationText;

    /// <summary>A debug statistics button and panel; set in the layout and always hidden.</summary>
    public Button? testBtn;
    public GameObject? testPanel;

    public int currentRound;
    public int totalRounds;

    // An id is entered before its entity is awaited, so news arriving meanwhile never makes a second item.
    public readonly Dictionary<int, CardItemEntity?> cardItems = new();
    public readonly Dictionary<int, SynergyItemEntity?> synergyItems = new();
    public readonly OrderedDictionary<int, SkillItemEntity?> skillItems = new();
    public readonly List<GameObject> skillPlaceholders = new();
    /// <summary>
    /// The skill whose trigger chance AddSkillItem raised, remembered so that OnFormClose can hand
    /// it back for recovery.
    /// </summary>
    public CardSkill boostedSkill;
    public bool isCardListOpen;

    private readonly Button?[] speedButtons = new Button?[3];
    /// <summary>
    /// Working list of OrderSynergies, cleared and refilled on each call so that sorting needs no
    /// new list.
    /// </summary>
    private readonly List<(int Id, int Stage)> synergyOrder = new();
    /// <summary>
    /// The handlers are turned into delegates once, in the constructor; subscriptions and tween
    /// callbacks reuse them instead of allocating a new one per opening or press.
    /// </summary>
    private readonly EventHandler<GameEventArgs> onCardListUpdate;
    private readonly EventHandler<GameEventArgs> onSkillListUpdate;
    private readonly EventHandler<GameEventArgs> onSynergyUpdate;
    private readonly Action<object, object> onCustomsCountUpdate;
    private readonly Action<object> onKillMonster;
    private readonly Action onSpeedBarExpanded;
    private readonly Action onSpeedBarContracted;
    private readonly Action onCardListOpened;
    private readonly Action onCardListClosed;
    private readonly Action onSpeed3Rewarded;

    private Button? pauseButton;
    private GameObject? bossButton;
    private Button? speedBarButton;
    private RectTransform? speedBarRect;
    private GameObject? adsIcon;
    private GameObject? speedBarCloser;
    private Text? levelText;
    private Image? progressFill;
    private RectTransform? playerIcon;
    private GameObject? monsterIcon;
    private RectTransform? bottomPanel;
    private Button? cardButton;
    private Transform? cardButtonArrow;
    private GameObject? cardList;
    private Transform? cardListContent;
    private Transform? synergyBarContent;
    private Transform? skillBarContent;
    /// <summary>
    /// The component that OnFormOpen subscribed to, kept so that OnFormClose unsubscribes from that
    /// same one.
    /// </summary>
    private EventComponent? subscribedEvents;
    /// <summary>
    /// The second now on screen. uint.MaxValue stands for none, so the next update writes the text
    /// even when the battle time is 0.
    /// </summary>
    private uint shownSeconds = uint.MaxValue;

    // Each opening starts a new list; entities that arrive for an earlier one are hidden again.
    private int opening;

    public FightingForm()
    {
        onCardListUpdate = OnCardListUpdate;
        onSkillListUpdate = OnSkillListUpdate;
        onSynergyUpdate = OnSynergyUpdate;
        onCustomsCountUpdate = OnCustomsCountUpdate;
        onKillMonster = OnKillMonster;
        onSpeedBarExpanded = SpeedBarExpanded;
        onSpeedBarContracted = SpeedBarContracted;
        onCardListOpened = CardListOpened;
        onCardListClosed = CardListClosed;
        onSpeed3Rewarded = Speed3Rewarded;
    }

    public override bool NeedUpdate => true;

    /// <summary>
    /// Set when the first skill's item arrives while the skill guide is not done; OnFormClose
    /// clears it.
    /// </summary>
    public SkillItemEntity? SpecialSkill { get; private set; }

    /// <summary>
    /// Set by OnSynergyUpdate for the run's special synergy while its guide is not done;
    /// HideAllItemEntities clears it.
    /// </summary>
    public SynergyItemEntity? SpecialEnergy { get; private set; }

    /// <summary>The icon of the first skill item, or null; the tutorial points at it.</summary>
    public Image? FirstSkill
    {
        get
        {
            // Ids whose entity has not arrived hold null and are passed over, so until the first
            // skill's item is there this can give a later one.
            foreach (var item in skillItems.Values)
            {
                if (item != null)
                    return item.image_skillIcon;
            }
            return null;
        }
    }

    /// <summary>The icon of the run's special synergy, or null while it has no item.</summary>
    public Image? FirstEnergy
    {
        get
        {
            // Without battle data the lookup runs with id 0.
            var id = PlayerFightingDataSystem.TryGet()?.specialSynergyId ?? 0;
            return synergyItems.TryGetValue(id, out var item) ? item?.image_synergyIcon : null;
        }
    }

    protected override void OnFormInit()
    {
        base.OnFormInit();
        testBtn?.GameObject.SetActive(false);
        // Must be ready before the first update, which indexes the table without a null check.
        durationTexts ??= BuildDurationTexts();

        var root = CachedTransform;
        // Lookups here give null for a missing widget rather than throwing, which is why the
        // methods below test their widgets before use.
        pauseButton = Widget<Button>(root, "BG/TopUI/BackButton");
        bossButton = root.Find("BG/TopUI/BossProperties")?.GameObject;
        speedBarButton = Widget<Button>(root, "BG/TopUI/MultiSpeedButton");
        speedBarRect = root.Find("BG/TopUI/MultiSpeedButton") as RectTransform;
        adsIcon = root.Find("BG/TopUI/MultiSpeedButton/MultiSpeed/3XSpeed/adsIcon")?.GameObject;
        speedButtons[0] = Widget<Button>(root, "BG/TopUI/MultiSpeedButton/MultiSpeed/1XSpeed");
        speedButtons[1] = Widget<Button>(root, "BG/TopUI/MultiSpeedButton/MultiSpeed/2XSpeed");
        speedButtons[2] = Widget<Button>(root, "BG/TopUI/MultiSpeedButton/MultiSpeed/3XSpeed");
        speedBarCloser = root.Find("BG/CloseMultiSpeed")?.GameObject;
        levelText = Widget<Text>(root, "BG/TopUI/Level");
        progressFill = Widget<Image>(root, "BG/TopUI/Progress/Fill");
        playerIcon = root.Find("BG/TopUI/Progress/PlayerIcon") as RectTransform;
        monsterIcon = root.Find("BG/TopUI/Progress/MonsterIcon")?.GameObject;
        bottomPanel = root.Find("BG/BottomUI") as RectTransform;
        cardButton = Widget<Button>(root, "BG/BottomUI/CardButton");
        cardButtonArrow = root.Find("BG/BottomUI/CardButton/Text/Icon");
        cardList = root.Find("BG/BottomUI/CardList/Card")?.GameObject;
        cardListContent = root.Find("BG/BottomUI/CardList/ScrollView/Viewport/Content");
        synergyBarContent = root.Find("BG/BottomUI/SyngerBar/ScrollView/Viewport/Content");
        skillBarContent = root.Find("BG/BottomUI/SkillBar/ScrollView/Viewport/Content");

        pauseButton?.OnClick.Add(OpenPause);
        Widget<Button>(root, "BG/TopUI/ViewProperties")?.OnClick.Add(OpenPlayerProperties);
        bossButton?.GetComponent<Button>()?.OnClick.Add(OpenBossProperties);
        cardButton?.OnClick.Add(ClickCardList);
        speedBarButton?.OnClick.Add(ExpandMultiSpeedBar);
        speedButtons[0]?.OnClick.Add(Speed1XOnClick);
        speedButtons[1]?.OnClick.Add(Speed2XOnClick);
        speedButtons[2]?.OnClick.Add(SpeedX3OnClick);
        if (speedBarCloser?.GetComponent<Button>() is { } closer)
            closer.OnClick.Add(CloseMultiSpeedBar);

        // The bar's children are collected before any skill item is hung under it; taken later,
        // the list would mix real items with the placeholders.
        if (skillBarContent != null)
        {
            for (var i = 0; i < skillBarContent.ChildCount; i++)
                skillPlaceholders.Add(skillBarContent.GetChild(i).GameObject);
        }
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        // Raised before anything else is reset, so an entity still loading for the previous
        // opening no longer matches and is hidden on arrival.
        opening++;
        ResetMultiSpeedBar();
        ResetProgressBar();
        ResetBottomPanel();
        HideAllItemEntities();

        // Subscribing comes after the lists are emptied; news handled before that would have its
        // items wiped again.
        subscribedEvents = Framework.EventComponent;
        if (subscribedEvents.IsAlive())
        {
            subscribedEvents.Subscribe(CardAttributesChangedEventArgs.EventId, onCardListUpdate);
            subscribedEvents.Subscribe(SynergyUpdateEventArgs.EventId, onSynergyUpdate);
            subscribedEvents.Subscribe(SkillListUpdateEventArgs.EventId, onSkillListUpdate);
        }
        // Passing this as the owner lets OnFormClose drop both handlers with a single Off(this).
        EventSystem.On(SoloGameEvent.UPDATE_CUSTOMS_COUNT, onCustomsCountUpdate, this);
        EventSystem.On(SoloGameEvent.KILL_MONSTER, onKillMonster, this);

        // Shows the first round without waiting for an event: a chapter of 20 levels reads "LEVEL
        // 1/20". It also empties the bar that ResetProgressBar has just filled.
        OnCustomsCountUpdate(1, ChapterSystem.TryGet()?.GetCurrentChapterLevelCount() ?? 0);
        testPanel?.SetActive(false);
        testBtn?.GameObject.SetActive(false);
        shownSeconds = uint.MaxValue;
    }

    protected override void OnFormUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (durationText == null || UserDataSystem.TryGet() is not { } user)
            return;
        // The time is whole seconds, so the text is touched once per second and not once per
        // frame.
        var seconds = user.GetBattleDuration();
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        // Seconds 0 to 1799 come from the table; from 1800 on the number is written directly with
        // the same unit.
        if (seconds < CachedSeconds)
            durationText.Content = durationTexts![seconds];
        else
            durationText.SetNumber(seconds, DurationUnit);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        // Synergy items go at closing; card and skill items are hidden by HideAllItemEntities when
        // the form opens next.
        foreach (var item in synergyItems.Values)
            item.HideEntity();
        synergyItems.Clear();
        SpecialSkill = null;
        EventSystem.Off(this);
        // Undoes the raised trigger chance, so the guide's help does not outlast this screen.
        PlayerFightingDataSystem.TryGet()?.RecoverSkillTriggerProbability(boostedSkill);
        // The component may already be gone, for example at shutdown; then there is nothing to
        // unsubscribe from.
        if (subscribedEvents.IsAlive())
        {
            subscribedEvents.SafeUnsubscribe(CardAttributesChangedEventArgs.EventId, onCardListUpdate);
            subscribedEvents.SafeUnsubscribe(SynergyUpdateEventArgs.EventId, onSynergyUpdate);
            subscribedEvents.SafeUnsubscribe(SkillListUpdateEventArgs.EventId, onSkillListUpdate);
        }
        subscribedEvents = null;
    }

    private static T? Widget<T>(Transform root, string path)
        where T : Component
        => root.Find(path)?.GetComponent<T>();

    private static string[] BuildDurationTexts()
    {
        var texts = new string[CachedSeconds];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = string.Format(CultureInfo.InvariantCulture, DurationFormat, i);
        return texts;
    }

    private void OpenPause()
    {
        // Leaving through the pause is under way: the battle is about to go.
        if (!PauseForm.IsLeaving)
            PauseForm.OpenAsync().Forget();
    }

    private void OpenPlayerProperties() => PlayerPropertiesForm.OpenAsync().Forget();

    private void OpenBossProperties() => BossPropertiesForm.OpenAsync().Forget();

    /// <summary>
    /// Tells an async Add method whether its result is still wanted. If it asked during opening 3
    /// and the form was closed and reopened meanwhile, opening is 4 and the entity is refused, even
    /// though the form is available again.
    /// </summary>
    private bool IsCurrentOpening(int asked) => Available && asked == opening && ReferenceEquals(Current, this);

    // ---- rounds

    public void OnCustomsCountUpdate(object round, object rounds)
    {
        // Event arguments arrive as objects: an int is unboxed directly, another numeric type goes
        // through Convert.
        var r = round is int ri ? ri : Convert.ToInt32(round, CultureInfo.InvariantCulture);
        var n = rounds is int ni ? ni : Convert.ToInt32(rounds, CultureInfo.InvariantCulture);
        // A new round starts with an empty bar and the marker at the left end.
        if (progressFill != null)
            progressFill.FillAmount = 0f;
        PlaceMarker(0f);
        currentRound = r;
        totalRounds = n;
        if (levelText != null)
            levelText.Content = string.Format(CultureInfo.InvariantCulture, LevelFormat, r, n);
        // Rounds 5, 10, 15 and so on show the boss button and monster icon. The lower bound keeps
        // round 0 out, since 0 % 5 is also 0.
        var bossRound = r >= 1 && r % 5 == 0;
        bossButton?.SetActive(bossRound);
        monsterIcon?.SetActive(bossRound);
    }

    public void OnKillMonster(object share)
    {
        // The argument is the share still to be beaten: 0.25 fills the bar to 0.75, and the 1 sent
        // when the card choice closes empties it.
        var alive = share is float f ? f : Convert.ToSingle(share, CultureInfo.InvariantCulture);
        if (progressFill != null)
            progressFill.FillAmount = 1f - alive;
        PlaceMarker(1f - alive);
    }

    // The hero marker runs along the fill's parent from its left end (0) to its right end (1).
    private void PlaceMarker(float done)
    {
        if (playerIcon == null || progressFill?.Transform.Parent is not RectTransform bar)
            return;
        var width = bar.Rect.Width;
        // Positions count from the bar's middle: with a width of 400 and done at 0.25 the marker
        // stands at -200 + 100 = -100.
        playerIcon.AnchoredPosition = new Vector2(-width / 2f + width * done, 0f);
    }

    /// <summary>
    /// Puts the bar to full with the marker at its right end. OnFormOpen follows it with the first
    /// round's OnCustomsCountUpdate, which sets the fill back to 0.
    /// </summary>
    private void ResetProgressBar()
    {
        if (progressFill == null)
            return;
        progressFill.FillAmount = 1f;
        if (playerIcon != null && progressFill.Transform is RectTransform fill)
            playerIcon.AnchoredPosition = new Vector2(fill.Rect.Width / 2f, 0f);
    }

    // ---- speed bar

    public void ShowSpeedButton(int index)
    {
        // Exactly the button at index stays visible, so the collapsed bar shows the speed in
        // force.
        for (var j = 0; j < speedButtons.Length; j++)
            speedButtons[j]?.GameObject.SetActive(j == index);
    }

    /// <summary>Index of the saved speed's button; a saved speed the buttons cannot give shows 1x.</summary>
    private static int SavedSpeedIndex()
    {
        var rate = UserDataSystem.TryGet()?.GetGameRate() ?? 1f;
        // Rates 1, 2 and 3 map to indexes 0, 1 and 2, and the cast drops fractions, so 2.5 gives
        // 1. A rate of 4 gives 3, which is out of range and falls back to 0.
        var index = (int)rate - 1;
        return index is >= 0 and <= 2 ? index : 0;
    }

    private void ResetMultiSpeedBar()
    {
        ShowSpeedButton(SavedSpeedIndex());
        if (speedBarRect != null)
        {
            // A tween still running from the last battle would go on resizing the bar after the
            // size is set here.
            Tweens.Kill(speedBarRect);
            speedBarRect.SizeDelta = CollapsedSpeedBar;
        }
        // While the bar is collapsed, its own button takes the press and the speed buttons do not;
        // expanding swaps the two.
        SetSpeedButtonsClickable(false);
        if (speedBarButton != null)
            speedBarButton.Interactable = true;
        adsIcon?.SetActive(false);
        // A bar left open when the screen closed would leave its closer over the next battle.
        speedBarCloser?.SetActive(false);
    }

    // Off also lets presses through to the bar button beneath, so the collapsed bar opens wherever it is pressed.
    private void SetSpeedButtonsClickable(bool on)
    {
        foreach (var button in speedButtons)
        {
            if (button == null)
                continue;
            button.Interactable = on;
            if (button.GetComponent<Graphic>() is { } graphic)
                graphic.RaycastTarget = on;
        }
    }

    public void ExpandMultiSpeedBar()
    {
        // Stays off until SpeedBarContracted, so a second press cannot start another expansion
        // while the bar is open or moving.
        if (speedBarButton != null)
            speedBarButton.Interactable = false;
        foreach (var button in speedButtons)
            button?.GameObject.SetActive(true);
        // On real time, so the bar also opens while a screen holds the battle stopped.
        speedBarRect?.SizeDeltaTo(ExpandedSpeedBar, SpeedBarTweenSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(onSpeedBarExpanded);
    }

    /// <summary>
    /// Runs when the bar has reached full width. Not until now can a speed be pressed, and the
    /// closer appears with it to catch presses meant to dismiss the bar.
    /// </summary>
    private void SpeedBarExpanded()
    {
        adsIcon?.SetActive(true);
        SetSpeedButtonsClickable(true);
        speedBarCloser?.SetActive(true);
    }

    public void ContractionMultiSpeedBar()
    {
        // Locked before the tween starts, so no other speed can be chosen while the bar shrinks.
        SetSpeedButtonsClickable(false);
        speedBarCloser?.SetActive(false);
        speedBarRect?.SizeDeltaTo(CollapsedSpeedBar, SpeedBarTweenSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(onSpeedBarContracted);
    }

    private void SpeedBarContracted()
    {
        adsIcon?.SetActive(false);
        if (speedBarButton != null)
            speedBarButton.Interactable = true;
    }

    /// <summary>
    /// Dismisses the bar without a choice: the button of the saved speed is shown again and the
    /// rate is left alone.
    /// </summary>
    public void CloseMultiSpeedBar()
    {
        ShowSpeedButton(SavedSpeedIndex());
        ContractionMultiSpeedBar();
    }

    public void Speed1XOnClick() => ChooseSpeed(0);

    public void Speed2XOnClick() => ChooseSpeed(1);

    /// <summary>3x needs a rewarded ad each time; without one nothing changes and the bar stays open.</summary>
    public void SpeedX3OnClick() => AdsController.Instance?.AdsInstance?.PlayStimulateAds(onSpeed3Rewarded, SpeedAdPlacement, string.Empty);

    // A payout that arrives after the battle or the screen has gone must not leave the lobby at 3x.
    private void Speed3Rewarded()
    {
        // The reward callback can come late, so the form must still be the current one and a
        // battle must be running and not ended.
        if (!Available || !ReferenceEquals(Current, this) || SoloPVE.isEndGame || GameFlowSystem.GetRunningNode<SoloPVE>() == null)
            return;
        ChooseSpeed(2);
    }

    /// <summary>
    /// The index is one less than the rate: 0 sets 1x and 2 sets 3x. The other buttons are hidden
    /// first, so the bar shrinks with the chosen one showing.
    /// </summary>
    private void ChooseSpeed(int index)
    {
        ShowSpeedButton(index);
        SoloPVE.SetGameRate(index + 1);
        ContractionMultiSpeedBar();
    }

    // ---- bottom panel

    private void ResetBottomPanel()
    {
        if (bottomPanel != null)
        {
            // Stops an opening or closing still in progress before the closed position and size
            // are forced.
            Tweens.Kill(bottomPanel);
            bottomPanel.AnchoredPosition = ClosedPanelPosition;
            bottomPanel.SizeDelta = ClosedPanelSize;
        }
        isCardListOpen = false;
        SetArrow(1f);
        cardList?.SetActive(false);
        if (cardButton != null)
            cardButton.Interactable = true;
    }

    /// <summary>Opens the card list, stopping the battle, or closes it and lets the battle go on.</summary>
    public void ClickCardList()
    {
        // Locked until the animation's callback unlocks it, so a press in mid-movement cannot
        // reverse the panel.
        if (cardButton != null)
            cardButton.Interactable = false;
        var open = !isCardListOpen;
        // Opening stops the battle at once, whereas closing resumes it in CardListClosed, after
        // the panel has come down.
        if (open)
            SoloPVE.PauseGame();
        // Move and resize run together, on unscaled time because the battle is stopped meanwhile.
        // Without a panel the callback is called directly, so the button is still unlocked and a
        // closing still resumes the battle.
        if (bottomPanel != null)
        {
            var sequence = Tweens.Sequence(bottomPanel)
                .Append(bottomPanel.AnchoredMoveTo(open ? OpenPanelPosition : ClosedPanelPosition, CardListTweenSeconds))
                .Join(bottomPanel.SizeDeltaTo(open ? OpenPanelSize : ClosedPanelSize, CardListTweenSeconds));
            sequence.Handle.SetUnscaled().OnComplete(open ? onCardListOpened : onCardListClosed);
        }
        else
        {
            (open ? onCardListOpened : onCardListClosed)();
        }
        // Flipped as soon as the movement starts, so it tells where the panel is heading, not
        // where it is.
        isCardListOpen = open;
        cardList?.SetActive(open);
    }

    public void CloseCardList()
    {
        // Without this test the call would open a closed list, since ClickCardList toggles.
        if (isCardListOpen)
            ClickCardList();
    }

    private void CardListOpened()
    {
        SetArrow(-1f);
        if (cardButton != null)
            cardButton.Interactable = true;
    }

    private void CardListClosed()
    {
        SoloPVE.ContinueGame();
        SetArrow(1f);
        if (cardButton != null)
            cardButton.Interactable = true;
    }

    private void SetArrow(float y)
    {
        if (cardButtonArrow == null)
            return;
        // Replaces the y scale alone: -1 turns the arrow upside down while the list is open, 1
        // sets it upright.
        var scale = cardButtonArrow.LocalScale;
        scale.Y = y;
        cardButtonArrow.LocalScale = scale;
    }

    // ---- lists

    internal void HideAllItemEntities()
    {
        foreach (var item in cardItems.Values)
            item.HideEntity();
        foreach (var item in skillItems.Values)
            item.HideEntity();
        foreach (var item in synergyItems.Values)
            item.HideEntity();
        // AddSkillItem hides placeholders as skills arrive, so a new battle needs them all back.
        foreach (var placeholder in skillPlaceholders)
            placeholder.SetActive(true);
        // Emptying the dictionaries also drops ids reserved with null, so an Add method still
        // waiting no longer finds its id and hides its entity.
        cardItems.Clear();
        skillItems.Clear();
        synergyItems.Clear();
        SpecialEnergy = null;
    }

    public void OnCardListUpdate(object? sender, GameEventArgs e)
    {
        if (e is not CardAttributesChangedEventArgs args || args.cardAttributes is not { } card)
            return;
        if (cardItems.TryGetValue(card.cardId, out var item))
        {
            // Still on its way: it is filled from the same shared record when it arrives.
            item?.UpdateCard(card);
            OrderCards();
            return;
        }

        // The null reserves the id before the await; a second event for this card then takes the
        // branch above and no second entity is requested.
        cardItems.Add(card.cardId, null);
        AddCardItem(card, opening).Forget();
    }

    private async Task AddCardItem(CardAttributes card, int asked)
    {
        var item = await EntityUtility.ShowEntityAsync<CardItemEntity>(CardItemEntity.AssetName, "UI", null);
        if (item == null)
            return;
        // Form, list and content may have changed during the await, so they are checked
        // afterwards. An entity nobody wants is hidden, not left showing.
        if (!IsCurrentOpening(asked) || !cardItems.ContainsKey(card.cardId) || cardListContent == null)
        {
            item.HideEntity();
            return;
        }

        item.Init(card, cardListContent);
        cardItems[card.cardId] = item;
        OrderCards();
    }

    /// <summary>
    /// Cards held in more copies than every card before them in the pool move to the top, the latest
    /// such card first; cards with one copy keep their place. Ids whose item has not arrived are skipped.
    /// </summary>
    public void OrderCards()
    {
        if (PlayerFightingDataSystem.TryGet() is not { } data)
            return;
        // The threshold starts at 2 and rises to the count of the last card moved; an equal count
        // passes too. For copies A 2, B 3, C 2, D 3, in that order, A, B and D move up in turn and
        // C is skipped, so the list starts D, B, A.
        var threshold = 2;
        foreach (var (id, copies) in data.selectedCardPool)
        {
            if (copies < threshold || !cardItems.TryGetValue(id, out var item) || item == null)
                continue;
            item.CachedTransform.SetAsFirstSibling();
            threshold = copies;
        }
    }

    public void OnSkillListUpdate(object? sender, GameEventArgs e)
    {
        if (e is not SkillListUpdateEventArgs args || args.skillAttributs is not { } skill)
            return;
        // A skill is announced once per battle, so unlike a card a known id is logged as an error
        // and dropped, even if its entity is still loading.
        if (skillItems.ContainsKey(skill.skillId))
        {
            GameLog.LogError(string.Format(CultureInfo.InvariantCulture, SkillRepeatError, skill.englishName));
            return;
        }

        // The dictionary keeps insertion order, so index 0 is the skill announced first, whichever
        // entity arrives first.
        skillItems.Add(skill.skillId, null);
        AddSkillItem(skill, opening).Forget();
    }

    private async Task AddSkillItem(SkillAttributs skill, int asked)
    {
        var item = await EntityUtility.ShowEntityAsync<SkillItemEntity>(SkillItemEntity.AssetName, "UI", null);
        if (item == null)
            return;
        if (!IsCurrentOpening(asked) || !skillItems.ContainsKey(skill.skillId) || skillBarContent == null)
        {
            item.HideEntity();
            return;
        }

        var data = PlayerFightingDataSystem.Get();
        // The comparison with false means that a missing user system counts as not guided, so
        // nothing is boosted.
        var guided = skillItems.IndexOf(skill.skillId) == 0 && UserDataSystem.TryGet()?.IsSkillGuideDone() == false;
        if (guided)
        {
            // Skill ids are used directly as CardSkill values. The id is stored so that the boost
            // can be taken back on closing.
            boostedSkill = (CardSkill)skill.skillId;
            data.UpdateSkillTriggerProbability(boostedSkill, SkillGuideChance);
            SpecialSkill = item;
        }
        // A reused item may still carry the highlight of an earlier battle.
        item.EffectEnable(guided);
        item.Init(skill, skillBarContent);
        skillItems[skill.skillId] = item;

        // The new item was appended behind the placeholders; sending these to the end one by one
        // puts them after it and keeps their own order.
        foreach (var placeholder in skillPlaceholders)
            placeholder.Transform.SetAsLastSibling();
        // Counts items that have arrived, including the one stored above, and leaves out ids still
        // waiting.
        var shown = 0;
        foreach (var entry in skillItems.Values)
        {
            if (entry != null)
                shown++;
        }
        // Picks the placeholder this item replaces. With 2 items shown, 5 placeholders and a pool
        // count of 6, k is 1 and the second placeholder goes; a k outside the list hides none.
        var k = shown + skillPlaceholders.Count - data.GetSkillPoolCount();
        if (k >= 0 && k < skillPlaceholders.Count)
            skillPlaceholders[k].SetActive(false);
    }

    public void OnSynergyUpdate(object? sender, GameEventArgs e)
    {
        if (e is not SynergyUpdateEventArgs args || args.synergyAtrributes is not { } synergy)
            return;
        if (synergyItems.TryGetValue(synergy.synergyID, out var item))
        {
            if (item != null)
            {
                // The highlight starts with news that finds the item already there; AddSynergyItem
                // creates it with the effect off.
                if (synergy.synergyID == PlayerFightingDataSystem.TryGet()?.specialSynergyId && UserDataSystem.TryGet()?.IsSynergyGuideDone() == false)
                {
                    SpecialEnergy = item;
                    item.EffectEnable(true);
                }
                item.UpdateProgress(synergy);
            }
            // Progress can change the stage and with it the order, so the bar is sorted again
            // after each update.
            OrderSynergies();
            return;
        }

        synergyItems.Add(synergy.synergyID, null);
        AddSynergyItem(synergy, opening).Forget();
    }

    private async Task AddSynergyItem(SynergyAtrributes synergy, int asked)
    {
        var item = await EntityUtility.ShowEntityAsync<SynergyItemEntity>(SynergyItemEntity.AssetName, "UI", null);
        if (item == null)
            return;
        if (!IsCurrentOpening(asked) || !synergyItems.ContainsKey(synergy.synergyID) || synergyBarContent == null)
        {
            item.HideEntity();
            return;
        }

        // The entity may be a reused one, so a highlight from before is switched off first.
        item.EffectEnable(false);
        item.Init(synergy, synergyBarContent);
        synergyItems[synergy.synergyID] = item;
        OrderSynergies();
    }

    /// <summary>Highest stage first; among equal stages 321 and 322 first, the rest in the run's order.</summary>
    public void OrderSynergies()
    {
        if (PlayerFightingDataSystem.TryGet() is not { } data)
            return;
        // Builds the order in a list first, then applies it to the widgets. Given id 101 at stage
        // 1, 321 at stage 1 and 205 at stage 2, 321 is inserted ahead of 101 and 205 ahead of
        // both, giving 205, 321, 101.
        synergyOrder.Clear();
        foreach (var (id, stage) in data.SynergyProgress)
        {
            // A stable insertion: past every entry that sorts before or level with this one.
            var at = synergyOrder.Count;
            while (at > 0 && SortsBefore(id, stage, synergyOrder[at - 1]))
                at--;
            synergyOrder.Insert(at, (id, stage));
        }

        // Sending the items to the end in sorted order leaves the first entry foremost. An id
        // without an arrived item is logged and skipped; AddSynergyItem sorts again when it comes.
        foreach (var (id, _) in synergyOrder)
        {
            if (synergyItems.TryGetValue(id, out var item) && item != null)
                item.CachedTransform.SetAsLastSibling();
            else
                GameLog.LogHighlighted(string.Format(CultureInfo.InvariantCulture, SynergyMissingLog, id));
        }
    }

    /// <summary>
    /// Strict on purpose of the insertion above: equal entries give false, so they keep the run's
    /// order. That holds between 321 and 322 as well, since neither goes before the other at the
    /// same stage.
    /// </summary>
    private static bool SortsBefore(int id, int stage, (int Id, int Stage) other)
    {
        if (stage != other.Stage)
            return stage > other.Stage;
        return IsSpecial(id) && !IsSpecial(other.Id);
    }

    private static bool IsSpecial(int id) => Array.IndexOf(SpecialSynergies, id) >= 0;
}
