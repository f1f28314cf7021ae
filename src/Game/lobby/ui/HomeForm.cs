using System.Collections;
using System.Globalization;
using System.Numerics;
using AppFramework;
using Engine;
using KX;

namespace Game.UI.Form;

/// <summary>
/// The lobby's main screen: the chapter selector with its progress, Start for the current chapter, Loot for
/// earlier ones, the treasure-box button and the three hero-upgrade cards. Opened once and never closed in
/// play; a battle start plays its exit clip and the next entry plays the enter clip again.
/// </summary>
public sealed partial class HomeForm : GameUIFormLogic<HomeForm>
{
    public const int FirstChapterId = 1001;
    public const int ChapterTextId = 10203;
    public const int ProgressTextId = 10255;
    public const int EnergyCost = 5;
    public const string EnterTrigger = "Enter";
    public const string ExitTrigger = "Exit";
    public const string HomeEnterEvent = "HomeEnter";
    public const string MissingChapterLog = "章节不存在 : {0}";
    public const string StartGuideStep = "3";
    public const string TreasureBoxGuideStep = "4";
    public const float TreasureBoxAutoPressSeconds = 10f;
    private const float TreasureBoxSlideSeconds = 1f;
    private const float TreasureBoxInPlace = 1.05f;
    private static readonly Vector2 StartGuideArea = new(500, 100);
    private static readonly Vector2 TreasureBoxGuideArea = new(100, 100);

    static HomeForm() => UIFormRegistry.Register(typeof(HomeForm), UIGroupIds.HomeGroup);

    public Button? previousChapterButton;
    public Button? nextChapterButton;
    public Text? chapterText;
    public Text? levelText;
    public Button? treasureBoxButton;
    public Button? startButton;
    public Button? lootButton;
    public readonly List<ParticleSystem> upgradeEffects = new();
    public Animator? animator;
    public int shownChapterId;

    private readonly EventHandler<GameEventArgs> onGameLevelChanged;
    private readonly EventHandler<GameEventArgs> onNotAcquiredCardNumChanged;
    private EventComponent? subscribedEvents;

    // An accepted Start or Loot holds its button until the next entry, so a guide callback and a click
    // meeting in one frame spend once.
    private bool startAccepted;
    private bool lootAccepted;

    // The first-play guides of this entry: they wait for the end of the enter clip and for the lobby to take presses.
    private RoutineHandle? guideRoutine;
    private RoutineHandle? treasureBoxRoutine;
    private bool guidesChecked;
    private bool treasureBoxGuidePending;

    public HomeForm()
    {
        onGameLevelChanged = OnGameLevelChanged;
        onNotAcquiredCardNumChanged = OnNotAcquiredCardNumChanged;
        hpCard = new UpgradeCard(UpgradeKind.Hp);
        atkCard = new UpgradeCard(UpgradeKind.Atk);
        coinsCard = new UpgradeCard(UpgradeKind.Coins);
    }

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = CachedTransform;
        animator = GameObject.GetComponent<Animator>();
        previousChapterButton = WidgetLookup.Find<Button>(root, "BG/LevelUI/Chapter/LeftBtn");
        nextChapterButton = WidgetLookup.Find<Button>(root, "BG/LevelUI/Chapter/RightBtn");
        chapterText = WidgetLookup.Find<Text>(root, "BG/LevelUI/Chapter/Text");
        levelText = WidgetLookup.Find<Text>(root, "BG/LevelUI/Level/Text");
        treasureBoxButton = WidgetLookup.Find<Button>(root, "BG/TreasureBox");
        startButton = WidgetLookup.Find<Button>(root, "BG/BottomUI/StartBtn");
        lootButton = WidgetLookup.Find<Button>(root, "BG/BottomUI/LootBtn");
        FindCards(root);

        previousChapterButton.OnClick.Add(PreviousChapterOnClick);
        nextChapterButton.OnClick.Add(NextChapterOnClick);
        treasureBoxButton.OnClick.Add(OnTreasureBoxClicked);
        startButton.OnClick.Add(OnStartClicked);
        lootButton.OnClick.Add(OnLootClicked);
        BindCards();

        GameObject.GetComponent<AnimatorListener>()?.On(HomeEnterEvent, HomeAnimExit);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        TakePressesAgain();
        TermLabel.RefreshUnder(CachedTransform);
        RefreshHomeView();
        subscribedEvents = Framework.EventComponent;
        if (subscribedEvents.IsAlive())
        {
            subscribedEvents.Subscribe(GameLevelChangedEventArgs.EventId, onGameLevelChanged);
            subscribedEvents.Subscribe(NotAcquiredCardNumChangedEventArgs.EventId, onNotAcquiredCardNumChanged);
        }
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        StopGuides();
        if (subscribedEvents.IsAlive())
        {
            subscribedEvents.SafeUnsubscribe(GameLevelChangedEventArgs.EventId, onGameLevelChanged);
            subscribedEvents.SafeUnsubscribe(NotAcquiredCardNumChangedEventArgs.EventId, onNotAcquiredCardNumChanged);
        }
        subscribedEvents = null;
    }

    /// <summary>A lobby entry or the Home tab: the enter clip, a fresh view and Start and Loot taking presses again.</summary>
    public void Enter()
    {
        TakePressesAgain();
        animator?.SetTrigger(EnterTrigger);
        TermLabel.RefreshUnder(CachedTransform);
        RefreshHomeView();
    }

    // A new entry: Start and Loot take presses again and the guides wait for this entry's enter clip.
    private void TakePressesAgain()
    {
        startAccepted = false;
        lootAccepted = false;
        if (startButton != null)
            startButton.Interactable = true;
        if (lootButton != null)
            lootButton.Interactable = true;
        StopGuides();
    }

    private void StopGuides()
    {
        guideRoutine?.Stop();
        guideRoutine = null;
        treasureBoxRoutine?.Stop();
        treasureBoxRoutine = null;
        treasureBoxGuidePending = false;
        hpGuidePending = false;
        guidesChecked = false;
    }

    /// <summary>
    /// A first-play guide of this entry is still to show: the guides have not been looked at yet (before the
    /// enter clip has ended and the lobby takes presses), or one waits for its moment (the treasure box's
    /// slide, the HP hand after the attack hand).
    /// </summary>
    public bool IsGuidePending => !guidesChecked || treasureBoxGuidePending || hpGuidePending;

    /// <summary>A battle start or another tab: the exit clip; the screen stays open.</summary>
    public void Exit() => animator?.SetTrigger(ExitTrigger);

    /// <summary>
    /// The cards, then the selector back on the current chapter with Start showing; past the last chapter,
    /// on the last one shown cleared, with Loot and no Start.
    /// </summary>
    public void RefreshHomeView()
    {
        RefreshCards();
        var row = Home.LobbyChapter();
        var user = UserDataSystem.TryGet();
        if (row == null || user == null)
        {
            GameLog.LogError(string.Format(CultureInfo.InvariantCulture, MissingChapterLog, user?.GetChapterLevel() ?? 0));
            return;
        }

        shownChapterId = row.ChapterID;
        if (AllCleared)
            ShowEarlierChapter();
        else
            ShowCurrentChapter();
        previousChapterButton?.GameObject.SetActive(shownChapterId > FirstChapterId);
        nextChapterButton?.GameObject.SetActive(false);
    }

    // Every chapter passed: the saved chapter has no row, and the last one is the highest the selector shows.
    private static bool AllCleared => ChapterSystem.TryGet()?.GetCurrentChapter() == null;

    private static int LastShownChapterId => Home.LobbyChapter()?.ChapterID ?? 0;

    public void EnableTreasureBoxButton(bool enable) => treasureBoxButton?.GameObject.SetActive(enable);

    public void PreviousChapterOnClick()
    {
        if (shownChapterId < FirstChapterId + 1)
            return;
        shownChapterId--;
        nextChapterButton?.GameObject.SetActive(true);
        if (shownChapterId == FirstChapterId)
            previousChapterButton?.GameObject.SetActive(false);
        ShowEarlierChapter();
    }

    public void NextChapterOnClick()
    {
        var last = LastShownChapterId;
        if (shownChapterId >= last)
            return;
        shownChapterId++;
        previousChapterButton?.GameObject.SetActive(true);
        if (shownChapterId == last)
        {
            nextChapterButton?.GameObject.SetActive(false);
            if (AllCleared)
                ShowEarlierChapter();
            else
                ShowCurrentChapter();
        }
        else
        {
            ShowEarlierChapter();
        }
    }

    // The current chapter: Start, and the reached level out of the chapter's count (a reach above it is lowered and kept).
    private void ShowCurrentChapter()
    {
        startButton?.GameObject.SetActive(true);
        lootButton?.GameObject.SetActive(false);
        SetChapterText();
        var user = UserDataSystem.Get();
        var count = ChapterSystem.Get().GetCurrentChapterLevelCount();
        var reached = user.GetCurrentLevelMaxRound();
        if (reached > count)
        {
            reached = count;
            user.SetCurrentLevelMaxRound(count);
        }
        SetLevelText(reached, count);
    }

    // An earlier chapter: Loot, and the chapter shown complete.
    private void ShowEarlierChapter()
    {
        startButton?.GameObject.SetActive(false);
        lootButton?.GameObject.SetActive(true);
        SetChapterText();
        var count = ChapterSystem.TryGet()?.GetChapterLevelCountByChapterID(shownChapterId) ?? 0;
        SetLevelText(count, count);
    }

    private void SetChapterText()
    {
        if (chapterText != null)
            chapterText.Content = WidgetLookup.TextWithNumber(ChapterTextId, shownChapterId - 1000);
    }

    private void SetLevelText(int reached, int count)
    {
        if (levelText != null)
            levelText.Content = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", WidgetLookup.TextOf(ProgressTextId), reached, count);
    }

    private void OnStartClicked() => StartButtonOnClick().Forget();

    private void OnLootClicked() => LootButtonOnClick().Forget();

    private void OnTreasureBoxClicked() => TreasureBoxOnClick().Forget();

    /// <summary>
    /// Resets the run, raises the base HP and attack to the upgrade levels' and, in a lobby that has finished
    /// entering and with more than 4 energy, spends 5 and leaves for the battle; with less the no-energy screen opens.
    /// </summary>
    public async Task StartButtonOnClick()
    {
        var user = UserDataSystem.Get();
        user.SetStartGuideDone(true);
        PlayerFightingDataSystem.TryGet()?.ResetData();
        user.ResetBattleDuration();
        var levels = PlayerBasicDataSystem.Get();
        var hp = UpgradeTable.Entry(levels.hpLevelDic, user.UserHpLevel);
        var atk = UpgradeTable.Entry(levels.atkLevelDic, user.UserAtkLevel);

        if (GameFlowSystem.GetCurrentFlowNode() is not Home { IsReady: true } home || startAccepted)
            return;
        if (user.GetBasicHp() < hp.value)
            user.SetBasicHp(hp.value);
        if (user.GetBasicAtk() < atk.value)
            user.SetBasicAtk(atk.value);

        if (user.GetEnergy() > EnergyCost - 1 && user.TrySpendEnergy(EnergyCost))
        {
            startAccepted = true;
            if (startButton != null)
                startButton.Interactable = false;
            SoloPVE.Item3CostEvent("energy_main", 0, 0, 0, EnergyCost);
            home.Quit();
            return;
        }
        await NoEnergyForm.OpenAsync();
    }

    /// <summary>Spends 5 energy on the chapter shown and opens its sweep; the energy comes back when the sweep cannot open.</summary>
    public async Task LootButtonOnClick()
    {
        var user = UserDataSystem.Get();
        if (GameFlowSystem.GetCurrentFlowNode() is not Home { IsReady: true } || lootAccepted)
            return;
        if (user.GetEnergy() > EnergyCost - 1 && user.TrySpendEnergy(EnergyCost))
        {
            lootAccepted = true;
            if (lootButton != null)
                lootButton.Interactable = false;
            SoloPVE.Item3CostEvent("energy_main", 0, 0, 0, EnergyCost);
            try
            {
                await LootSettlementForm.OpenAsync(shownChapterId);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                user.CreditEnergy(EnergyCost);
                LootTakesPresses();
                GameLog.LogError("扫荡界面打开失败: " + e.Message);
                return;
            }
            // One sweep per press: the button takes the next one once this sweep is settled.
            await LootSettlementForm.WaitingCloseAsync();
            LootTakesPresses();
            return;
        }
        await NoEnergyForm.OpenAsync();
    }

    private void LootTakesPresses()
    {
        lootAccepted = false;
        if (lootButton != null)
            lootButton.Interactable = true;
    }

    public async Task TreasureBoxOnClick()
    {
        await TreasureBoxForm.OpenAsync();
        AnalysusEvent.Event("ui_open", "ui_name", "drawcard");
    }

    /// <summary>
    /// The end of the enter clip: the upgrade cards take presses again once their guide is done, and the
    /// start, upgrade and treasure-box guides show once the lobby takes presses.
    /// </summary>
    public void HomeAnimExit()
    {
        GameLog.Log("首页动画结束");
        var user = UserDataSystem.TryGet();
        if (user == null)
            return;
        if (user.IsUpgradeGuideDone())
            SetCardsInteractable(true);
        guideRoutine?.Stop();
        guidesChecked = false;
        guideRoutine = StartUIFormRoutine(GuidesOnceReady());
    }

    // The lobby takes presses: its entry has finished and the loading screen, which the overlay would lie over, is gone.
    private static bool LobbyTakesPresses
        => GameFlowSystem.GetCurrentFlowNode() is Home { IsReady: true } && !LoadingForm.IsOpenOrOpening();

    // Without the overlay (or with the guides switched off) a guide would lock what it points at for nothing.
    private static bool GuidesShow => !GuideSystem.SkipGuide && GuideSystem.TryGet()?.guideForm != null;

    private IEnumerator GuidesOnceReady()
    {
        while (!LobbyTakesPresses)
            yield return null;
        guideRoutine = null;
        guidesChecked = true;
        var user = UserDataSystem.TryGet();
        if (user == null || !GuidesShow)
            yield break;
        var chapter = user.GetChapterLevel();
        if (!user.IsStartGuideDone() && chapter == FirstChapterId && startButton.IsAlive() && startButton!.GameObject.ActiveInHierarchy)
        {
            var position = GuideSystem.CentreOf(startButton);
            GameLog.Log(string.Format(CultureInfo.InvariantCulture, "start btn pos:{0}", position));
            GuideSystem.PopMandatoryGuide(StartGuideArea, startButton, position, StartGuideClosed, false, "");
        }
        PopUpgradeGuide(user, chapter);
        if (!user.IsDrawCardGuideDone() && chapter == FirstChapterId + 1)
        {
            treasureBoxRoutine?.Stop();
            treasureBoxGuidePending = true;
            treasureBoxRoutine = StartUIFormRoutine(UpdateCheckTreasureBox());
        }
    }

    private void StartGuideClosed()
    {
        AnalysusEvent.Event("activity_complete", "activity_name", "guide", "activity_param1", StartGuideStep);
        StartButtonOnClick().Forget();
    }

    /// <summary>
    /// Waits for the treasure box to slide in and for a hand already up (the upgrade guide's) to be pressed,
    /// points the hand at the box and presses it itself after 10 s; a later press on the hand only closes it.
    /// </summary>
    public IEnumerator UpdateCheckTreasureBox()
    {
        yield return null;
        var rect = treasureBoxButton?.Transform as RectTransform;
        var waited = 0f;
        while (rect != null && rect.AnchorMax.X > TreasureBoxInPlace && waited < TreasureBoxSlideSeconds)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        yield return null;
        // The overlay has one hand: the box's waits for the one before it.
        while (hpGuidePending || GuideSystem.TryGet()?.guideForm is { IsHandShown: true })
            yield return null;
        treasureBoxGuidePending = false;
        if (!treasureBoxButton.IsAlive() || !treasureBoxButton!.GameObject.ActiveInHierarchy || !GuidesShow)
            yield break;

        var clicked = false;
        void Press()
        {
            if (!clicked)
            {
                AnalysusEvent.Event("activity_complete", "activity_name", "guide", "activity_param1", TreasureBoxGuideStep);
                TreasureBoxOnClick().Forget();
            }
            clicked = true;
        }

        GuideSystem.PopMandatoryGuide(TreasureBoxGuideArea, treasureBoxButton, GuideSystem.CentreOf(treasureBoxButton), Press, false, "");
        yield return new WaitForSeconds(TreasureBoxAutoPressSeconds);
        Press();
        treasureBoxRoutine = null;
    }

    private void OnGameLevelChanged(object? sender, GameEventArgs e) => RefreshHomeView();

    private void OnNotAcquiredCardNumChanged(object? sender, GameEventArgs e)
    {
        if (e is NotAcquiredCardNumChangedEventArgs record)
            EnableTreasureBoxButton(record.notAcquiredCardNum != 0);
    }
}
