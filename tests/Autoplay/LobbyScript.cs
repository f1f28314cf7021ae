using System.Globalization;
using System.Numerics;
using Engine;
using Game;
using Game.UI.Form;

namespace Autoplay;

/// <summary>
/// A new player's first session in the real game, played step by step on a save folder and a wall clock
/// that follows the engine's clock: every press goes through the pointer at an object found by its path
/// (the idle chest through the world camera), and each step notes what it saw. The end-to-end test reads
/// the notes; the window run saves the named screens through <see cref="Shot"/> and prints the notes.
/// </summary>
public sealed class LobbyScript : IDisposable
{
    public static readonly DateTime StartUtc = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A seed whose first battle the pilot wins.</summary>
    public const int WinningSeed = 8;

    public const string StartPath = "BG/BottomUI/StartBtn";
    public const string LootPath = "BG/BottomUI/LootBtn";
    public const string LeftPath = "BG/LevelUI/Chapter/LeftBtn";
    public const string RightPath = "BG/LevelUI/Chapter/RightBtn";
    public const string BoxPath = "BG/TreasureBox";
    public const string HpCardPath = "BG/BottomUI/SelectCardArea/Card1";
    public const string AtkCardPath = "BG/BottomUI/SelectCardArea/Card2";
    public const string EnergyTextPath = "Top/TopBar/EnergyArea/Text";
    public const string SettingsPath = "Top/SettingBtn";
    public const string ReceivePath = "Window/ReceiveButton";
    public const string DoublePath = "Window/DoubleButton";
    public const string NoPath = "Window/noButton";
    public const string OkPath = "Window/okButton";
    public const string ClosePath = "Window/CloseButton";
    public const string GuideHandPath = "GuidePanel/InteractionArea/ClickArea";
    public const string GuidePromptPath = "PromptedGuidePanel/Mask";
    public const string ConfirmPath = "Window/ConfirmButton";
    public const string MusicPath = "Window/Music/Switch";
    public const string SoundPath = "Window/SoundEffect/Switch";
    public const string HomeTabPath = "NavigationBar/Home";
    public const string LanguageRightPath = "Window/Language/LanguageImg/Right";
    public const string LanguageNamePath = "Window/Language/LanguageImg/Name";
    public const string TitlePath = "Window/Title";
    public const string CardTabPath = "NavigationBar/Card";
    public const string ShopTabPath = "NavigationBar/Shop";
    public const string OneButtonPath = TreasureBoxForm.IdleBoxPath + "/OneButton";
    public const string TenButtonPath = TreasureBoxForm.IdleBoxPath + "/TenButton";
    public const string NoDiamondOkPath = TreasureBoxForm.NoDiamondPath + "/Window/OK";
    public const string SaleOkPath = TreasureBoxForm.CardToMoneyPath + "/Window/OK";
    public const string SaleAmountPath = TreasureBoxForm.CardToMoneyPath + "/Window/Amount";
    public const string DetailsTabsPath = "Window/CardDetail/Toggles/";
    public const string DetailsPanelsPath = "Window/CardDetail/Content/";
    public const string DetailsNamePath = "Window/Title/CardName";
    public const string ShopScrollPath = "BG/ScrollView";
    public const string DiamondPackPath = ShopForm.ContentPath + "/Diamond/Diamond1";
    public const string MoneyPackPath = ShopForm.ContentPath + "/Money/Money1";

    /// <summary>The products bought and declined in the store's dialog.</summary>
    public const int BoughtProduct = 108;
    public const int DeclinedProduct = 105;

    /// <summary>The details' tabs and the panel each one shows.</summary>
    public static readonly (string Tab, string Panel)[] DetailTabs = [("Buff", "CardDetails"), ("Synergy", "SynergyDetails"), ("Skill", "SkillDetails")];

    /// <summary>The time the script lets pass in the lobby before tapping the chest.</summary>
    public static readonly TimeSpan ChestWait = TimeSpan.FromMinutes(30);

    /// <summary>The time between quitting and the relaunch.</summary>
    public static readonly TimeSpan TimeAway = TimeSpan.FromHours(1);

    // A pop-up scales and fades in; a picture waits this long after its button stands still.
    private const int SettleFrames = 40;
    private const int PressLimit = 60 * 30;

    /// <summary>The device's language: a Chinese one, so the game starts in Chinese and the player picks English.</summary>
    public const string DeviceCulture = "zh-TW";

    /// <summary>The pictures a session saves, in the order it takes them.</summary>
    public static readonly IReadOnlyList<string> Shots =
    [
        "loading", "home", "settlement", "box-free-ten", "chest", "shrine", "details-buff", "details-synergy", "details-skill", "box-idle", "no-diamond",
        "home-earlier", "sweep", "no-energy", "shop", "store-dialog", "box-one", "box-ten", "card-to-money", "settings", "home-relaunched",
    ];

    private readonly string dataDir;
    private readonly Func<IBackend>? backend;
    private readonly CultureInfo previousCulture = CultureInfo.CurrentUICulture;
    private readonly ScreenPresser presser = new();
    private readonly List<string> notes = new();
    private readonly HashSet<string> shotsTaken = new();
    private FollowingWallClock? wall;
    private bool disposed;

    /// <param name="backend">Makes each launch's backend (a window); headless without.</param>
    public LobbyScript(string dataDir, Func<IBackend>? backend = null)
    {
        this.dataDir = dataDir;
        this.backend = backend;
    }

    /// <summary>Asked to save the frame just drawn under a name.</summary>
    public Action<string>? Shot { get; set; }

    /// <summary>The game under play; a relaunch replaces it.</summary>
    public BattleRunner? Runner { get; private set; }

    public FollowingWallClock Wall => wall ?? throw new InvalidOperationException("the game has not been launched");

    /// <summary>One line per step, for the window run's output and failure messages.</summary>
    public IReadOnlyList<string> Notes => notes;

    /// <summary>Error lines the game logged, over every launch.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Where a few objects of each picture lie, so a reader of the picture can look there.</summary>
    public List<ShotRegion> Regions { get; } = new();

    /// <summary>Plays the whole session: every step in order, each one's notes in the run returned.</summary>
    public LobbyRun Play()
    {
        var run = new LobbyRun { Launch = Launch("loading", "home") };
        run.Start = PressStart();
        run.Battle = PlayBattle(WinningSeed);
        run.Box = BoxGuide();
        run.Upgrades = UpgradeHpAndAtk();
        run.Chest = TapChestLater(ChestWait);
        run.Shrine = VisitShrine();
        run.NoDiamonds = DrawWithoutDiamonds();
        run.Loot = LootEarlierChapter();
        run.NoEnergy = StartWithoutEnergy();
        run.Shop = BuyAndDecline();
        run.OneDraw = PaidDraw(ten: false);
        run.TenDraw = PaidDraw(ten: true);
        CloseBox();
        run.Settings = MuteAndSwitchToEnglish();
        run.Relaunch = Relaunch(TimeAway, "home-relaunched");
        run.SecondRelaunch = Relaunch(TimeAway);
        run.BoxGuideRepeats = BoxGuideRepeats;
        return run;
    }

    /// <summary>
    /// Boots the game on the folder: the loading bar over the lobby's entry, closing onto the current chapter.
    /// The pictures named are taken with the bar half full and of the home screen at rest.
    /// </summary>
    public LaunchNote Launch(string? loadingShot = null, string? homeShot = null)
    {
        Boot();
        var runner = Runner!;
        var loading = runner.RunUntil(() => LoadingForm.Current != null, 60 * 30);
        var sawFilling = false;
        LoadingForm? bar = null;
        var shot = false;
        while (runner.Frames < 60 * 60 && (LoadingForm.Current != null || !Lobby()))
        {
            runner.Step();
            if (LoadingForm.Current is { } form)
            {
                bar = form;
                sawFilling |= form.Progress is > 0f and < 1f;
                if (!shot && loadingShot != null && form.Progress >= 0.5f)
                {
                    shot = true;
                    Shoot(loadingShot, () =>
                    {
                        Region(loadingShot, LoadingForm.Current, "BG");
                        Region(loadingShot, LoadingForm.Current, "BG/Progress/Fill");
                    });
                }
            }
        }
        WaitLobby();
        runner.Step(SettleFrames);
        var user = UserDataSystem.Get();
        var chest = GameFlowSystem.GetRunningNode<Home>()?.chestEntity;
        var note = new LaunchNote(loading, sawFilling, bar?.Progress ?? 0f, Home.oldSceneName,
            ChapterSystem.Get().GetChapterDataByChapterID(user.GetChapterLevel())?.SceneID ?? "", chest != null && chest.GameObject.ActiveInHierarchy,
            TopText(EnergyTextPath), HomeForm.Current?.chapterText?.Content ?? "", Snapshot.Of(user));
        if (homeShot != null)
        {
            Shoot(homeShot, () =>
            {
                Region(homeShot, HomeForm.Current, StartPath);
                Region(homeShot, NavigationForm.Current, HomeTabPath);
            });
        }
        return Note(note);
    }

    /// <summary>
    /// Start on the current chapter once the home screen's guides have been looked at: the start guide's hand
    /// over Start when it shows (a new player's first lobby), else Start itself; 5 energy spent and the battle entered.
    /// </summary>
    public StartNote PressStart()
    {
        var before = UserDataSystem.Get().GetEnergy();
        var hand = WaitForGuides();
        // The seed is set as the press begins, as the autoplay does, so the battle is the seed's.
        Press(() => GuidedOr(Find<HomeForm>(StartPath)), "Start", begun: () => Engine.Random.Seed(WinningSeed));
        var entered = Runner!.RunUntil(() => BattleRunner.Battle is { Setup.IsCompleted: true }, 60 * 60);
        return Note(new StartNote(before, UserDataSystem.Get().GetEnergy(), entered, UserDataSystem.Get().GetStartGameCount(), hand));
    }

    /// <summary>The pilot plays the battle to its settlement; Receive is pressed here and the reward followed home.</summary>
    public BattleNote PlayBattle(int seed)
    {
        var runner = Runner!;
        var chapter = UserDataSystem.Get().GetChapterLevel();
        runner.Pilot.BeginBattle(seed);
        runner.Pilot.Enabled = true;
        var frames = runner.Frames;
        var wallClock = System.Diagnostics.Stopwatch.StartNew();
        Quiet(true);
        var picks = ChooseCardForm.chooseCardCount;
        var guided = 0;
        var guidedOpening = -1f;
        var settled = runner.RunUntil(() =>
        {
            // A card choice whose opening shows the tutorial's hand is a guided pick.
            if (ChooseCardForm.Current is { } choice && choice.LastOpenTime != guidedOpening && GuideSystem.TryGet()?.guideForm is { IsHandShown: true })
            {
                guidedOpening = choice.LastOpenTime;
                guided++;
            }
            return Receive() != null;
        }, BattleRunner.BattleFrameLimit);
        picks = ChooseCardForm.chooseCardCount - picks;
        Quiet(false);
        runner.Pilot.Enabled = false;
        // A press the pilot began runs out; the settlement is pressed here.
        while (runner.Pilot.Presser.Busy)
            runner.Step();
        if (!settled)
            throw Failure("the battle never reached its settlement");
        var victory = VictorySettlementForm.Current != null;
        var reward = victory ? VictorySettlementForm.Current!.Reward : FailureSettlementForm.Current!.Reward;
        var atSettlement = Snapshot.Of(UserDataSystem.Get());
        Press(Receive, "the settlement's Receive", "settlement", () =>
        {
            var form = (GameUIFormLogic?)VictorySettlementForm.Current ?? FailureSettlementForm.Current;
            Region("settlement", form, ReceivePath);
            Region("settlement", form, DoublePath);
        });
        wallClock.Stop();
        var battleFrames = runner.Frames - frames;
        WaitLobby();
        runner.Step(SettleFrames);
        var user = UserDataSystem.Get();
        return Note(new BattleNote(chapter, victory, reward.Money, reward.Diamond, reward.Ticket, atSettlement, Snapshot.Of(user),
            Home.oldSceneName, ChapterSystem.Get().GetChapterDataByChapterID(user.GetChapterLevel())?.SceneID ?? "", battleFrames, wallClock.Elapsed,
            picks, guided));
    }

    /// <summary>
    /// Back on chapter 2: the treasure-box guide's hand, once the box has slid in, is pressed and opens the box
    /// (without a guide, the box button itself); the tutorial's free ten, when its hand shows on the ten-card
    /// button, is drawn and collected; the box closes.
    /// </summary>
    public BoxNote BoxGuide()
    {
        var user = UserDataSystem.Get();
        var hand = WaitForGuides();
        Press(() => GuidedOr(Find<HomeForm>(BoxPath)), "the treasure box's guide");
        var opened = Runner!.RunUntil(() => Find<TreasureBoxForm>(TreasureBoxForm.IdleBoxPath) != null, 120);
        Runner.Step(SettleFrames);
        DrawNote? free = null;
        if (GuideSystem.TryGet()?.guideForm is { IsHandShown: true } && HandTarget() == TenButtonPath)
            free = FreeTen();
        CloseBox();
        return Note(new BoxNote(hand, opened, free, TreasureBoxForm.Current == null, user.IsDrawCardGuideDone(), Snapshot.Of(user)));
    }

    /// <summary>
    /// The tutorial's free ten: the hand on the ten-card button draws the fixed cards, the reveal's prompt says
    /// what new cards are for, and the hand on OK collects them and closes the box.
    /// </summary>
    private DrawNote FreeTen()
    {
        var user = UserDataSystem.Get();
        var before = Snapshot.Of(user);
        var owned = user.GetAcquiredCardIds().ToArray();
        Press(() => Find<GuideForm>(GuideHandPath), "the box guide's hand on the ten-card draw");
        if (!Runner!.RunUntil(() => Find<TreasureBoxForm>(TreasureBoxForm.TenCardPath) != null, 120))
            throw Failure("the free draw showed no cards");
        var box = TreasureBoxForm.Current!;
        var drawn = box.drawTenCardPanel!.drawCardLogics.Select(c => c.cardId).ToArray();
        var pending = user.GetPendingDraw()?.cardIds.ToArray() ?? Array.Empty<int>();
        var atDraw = Snapshot.Of(user);
        Press(() => Find<GuideForm>(GuidePromptPath), "the box guide's prompt");
        Press(() => Find<GuideForm>(GuideHandPath), "the box guide's hand on OK", "box-free-ten", () =>
        {
            Region("box-free-ten", TreasureBoxForm.Current, TreasureBoxForm.TenCardPath + "/Buttons/OK");
            Region("box-free-ten", GuideForm.Current, GuideHandPath);
        });
        if (!Runner.RunUntil(() => TreasureBoxForm.Current == null, 120))
            throw Failure("the free draw's OK left the box open");
        Runner.Step(5);
        var after = Snapshot.Of(user);
        return new DrawNote(true, owned, drawn, pending, before, atDraw, atDraw, "", after, user.GetPendingDraw() != null, TreasureBoxForm.Current == null);
    }

    /// <summary>
    /// Waits until the home screen has looked at its first-play guides and any it shows is up; the target of the
    /// guide's hand then, or null without one.
    /// </summary>
    private string? WaitForGuides()
    {
        if (!Runner!.RunUntil(() => HomeForm.Current is { IsGuidePending: false }, 60 * 30))
            throw Failure("the home screen's guides never settled");
        Runner.Step(2);
        return GuideSystem.TryGet()?.guideForm is { IsHandShown: true } ? HandTarget() : null;
    }

    // What the guide's hand lies over: the nearest of the lobby's guided targets.
    private static string? HandTarget()
    {
        if (GuideSystem.TryGet()?.guideForm is not { IsHandShown: true, button: { } hand })
            return null;
        var at = PointerDriver.ScreenPointOf(hand.GameObject);
        var targets = new (string Path, GameObject? Target)[]
        {
            (StartPath, Find<HomeForm>(StartPath)), (BoxPath, Find<HomeForm>(BoxPath)), (HpCardPath, Find<HomeForm>(HpCardPath)),
            (AtkCardPath, Find<HomeForm>(AtkCardPath)), (TenButtonPath, Find<TreasureBoxForm>(TenButtonPath)), (OneButtonPath, Find<TreasureBoxForm>(OneButtonPath)),
        };
        string? nearest = null;
        var best = float.MaxValue;
        foreach (var (path, target) in targets)
        {
            if (target == null)
                continue;
            var distance = Vector2.Distance(at, PointerDriver.ScreenPointOf(target));
            if (distance < best)
                (nearest, best) = (path, distance);
        }
        return best < 20f ? nearest : null;
    }

    /// <summary>One level each of HP and attack, bought with the battle's money.</summary>
    public UpgradeNote UpgradeHpAndAtk()
    {
        var before = Snapshot.Of(UserDataSystem.Get());
        var levels = PlayerBasicDataSystem.Get();
        var (hpCost, atkCost) = (levels.hpLevelDic[before.HpLevel].cost, levels.atkLevelDic[before.AtkLevel].cost);
        Press(() => Find<HomeForm>(HpCardPath), "the HP card");
        // A card takes its next press after its level's lock.
        Runner!.Step(40);
        Press(() => Find<HomeForm>(AtkCardPath), "the attack card");
        Runner.Step(40);
        return Note(new UpgradeNote(before, Snapshot.Of(UserDataSystem.Get()), hpCost, atkCost));
    }

    /// <summary>The left arrow to the chapter before, its Loot until the energy is 4 or less, and back with the right arrow.</summary>
    public LootNote LootEarlierChapter()
    {
        var user = UserDataSystem.Get();
        var current = HomeForm.Current!.shownChapterId;
        var before = Snapshot.Of(user);
        Press(() => Find<HomeForm>(LeftPath), "the left arrow");
        Runner!.Step(SettleFrames);
        var shown = HomeForm.Current!.shownChapterId;
        Shoot("home-earlier", () =>
        {
            Region("home-earlier", HomeForm.Current, LootPath);
            Region("home-earlier", HomeForm.Current, RightPath);
        });
        var energies = new List<int>();
        var sweeps = new List<SweepNote>();
        while (user.GetEnergy() > HomeForm.EnergyCost - 1)
        {
            if (sweeps.Count >= 10)
                throw Failure("Loot never brought the energy down");
            var (money, diamonds) = (user.GetMoney(), user.GetDiamonds());
            Press(() => Find<HomeForm>(LootPath), "Loot");
            energies.Add(user.GetEnergy());
            if (!Runner.RunUntil(() => LootSettlementForm.Current != null, 120))
                throw Failure("Loot opened no sweep");
            var form = LootSettlementForm.Current!;
            var shownMoney = form.text_money?.Content ?? "";
            var shownDiamonds = form.text_diamond?.Content ?? "";
            Press(() => Find<LootSettlementForm>(ReceivePath), "the sweep's Receive", "sweep", () =>
                Region("sweep", LootSettlementForm.Current, ReceivePath));
            if (!Runner.RunUntil(() => LootSettlementForm.Current == null, 60 * 10))
                throw Failure("the sweep never closed");
            // The sweep pays when its icons land on the counters.
            if (!Runner.RunUntil(() => user.GetMoney() != money, 60 * 10))
                throw Failure("the sweep paid nothing");
            Runner.Step(2);
            sweeps.Add(new SweepNote(form.level, shownMoney, shownDiamonds, user.GetMoney() - money, user.GetDiamonds() - diamonds,
                form.reward.money, form.money, form.reward.diamond));
        }
        Press(() => Find<HomeForm>(RightPath), "the right arrow");
        Runner.Step(2);
        return Note(new LootNote(current, shown, energies, sweeps, before, Snapshot.Of(user), HomeForm.Current!.shownChapterId,
            Shown<HomeForm>(StartPath), Shown<HomeForm>(LootPath)));
    }

    /// <summary>
    /// The Card tab opens the shrine; a collected card with a skill opens its details, whose three tabs each
    /// show their panel; the details close and the Home tab brings the home screen back.
    /// </summary>
    public ShrineNote VisitShrine()
    {
        Press(() => Find<NavigationForm>(CardTabPath), "the Card tab");
        if (!Runner!.RunUntil(() => ShrineForm.Current is { IsShown: true }, 120))
            throw Failure("the Card tab opened no shrine");
        var shrine = ShrineForm.Current!;
        var user = UserDataSystem.Get();
        var acquired = ActiveChildren(shrine, ShrineForm.AcquiredPath);
        var missing = ActiveChildren(shrine, ShrineForm.NotAcquiredPath);
        var cards = PlayerFightingDataSystem.Get();
        // The first collected tile in view whose card has a skill, so every tab has something to show.
        Runner.Step(SettleFrames);
        var tile = acquired.FirstOrDefault(t => ScreenPresser.Reachable(t)
            && cards.GetCardData(t.GetComponent<ShrineCardLogic>()!.cardID) is { skillId: not 0 })
            ?? throw Failure("no collected card with a skill in view");
        var cardId = tile.GetComponent<ShrineCardLogic>()!.cardID;
        Press(() => tile, "the card's tile", "shrine", () =>
        {
            Region("shrine", NavigationForm.Current, CardTabPath);
            Region("shrine", ShrineForm.Current, ShrineForm.AcquiredPath);
        });
        if (!Runner.RunUntil(() => ShrineCardDetailsForm.Current != null, 120))
            throw Failure("the tile opened no details");
        var details = ShrineCardDetailsForm.Current!;
        var name = TextOf(details, DetailsNamePath);
        var shownPanels = new List<string>();
        for (var i = 0; i < DetailTabs.Length; i++)
        {
            var (tab, _) = DetailTabs[i];
            if (i > 0)
                Press(() => Find<ShrineCardDetailsForm>(DetailsTabsPath + tab), "the " + tab + " tab");
            Runner.Step(5);
            shownPanels.Add(string.Join("+", DetailTabs.Where(t => Find<ShrineCardDetailsForm>(DetailsPanelsPath + t.Panel) != null).Select(t => t.Tab)));
            var shot = "details-" + tab.ToLowerInvariant();
            var next = i + 1 < DetailTabs.Length ? DetailsTabsPath + DetailTabs[i + 1].Tab : ClosePath;
            Press(() => Find<ShrineCardDetailsForm>(next), next, shot, () =>
            {
                foreach (var (each, _) in DetailTabs)
                    Region(shot, ShrineCardDetailsForm.Current, DetailsTabsPath + each);
            });
        }
        var closed = Runner.RunUntil(() => ShrineCardDetailsForm.Current == null, 120);
        var home = ReturnHome(() => ShrineForm.Current is not { IsShown: true });
        return Note(new ShrineNote(Ids(acquired), Ids(missing), user.GetAcquiredCardIds().ToArray(), user.GetNotAcquiredCardIds().ToArray(),
            cardId, MultilingualSystem.GetLanguage(cardId) ?? "", name, shownPanels, closed, home));
    }

    /// <summary>The box opened with the battle's few diamonds: a one-card draw shows the no-diamond panel, whose OK goes back to the box at rest.</summary>
    public NoDiamondNote DrawWithoutDiamonds()
    {
        var before = Snapshot.Of(UserDataSystem.Get());
        OpenBox();
        Press(() => Find<TreasureBoxForm>(OneButtonPath), "the one-card draw", "box-idle", () =>
        {
            Region("box-idle", TreasureBoxForm.Current, OneButtonPath);
            Region("box-idle", TreasureBoxForm.Current, TenButtonPath);
        });
        var shown = Runner!.RunUntil(() => Find<TreasureBoxForm>(TreasureBoxForm.NoDiamondPath) != null, 120);
        Press(() => Find<TreasureBoxForm>(NoDiamondOkPath), "the no-diamond panel's OK", "no-diamond", () =>
            Region("no-diamond", TreasureBoxForm.Current, NoDiamondOkPath));
        Runner.Step(5);
        var idle = Find<TreasureBoxForm>(TreasureBoxForm.IdleBoxPath) != null && Find<TreasureBoxForm>(TreasureBoxForm.NoDiamondPath) == null;
        CloseBox();
        return Note(new NoDiamondNote(shown, idle, before, Snapshot.Of(UserDataSystem.Get()), UserDataSystem.Get().GetPendingDraw() != null));
    }

    /// <summary>
    /// The Shop tab, then product 108 pressed and confirmed in the store's dialog and product 105 pressed and
    /// declined; the Home tab brings the home screen back.
    /// </summary>
    public ShopNote BuyAndDecline()
    {
        if (!Runner!.RunUntil(() => KX.Pay_Store.IsInited, 60 * 10))
            throw Failure("the store never initialised");
        var user = UserDataSystem.Get();
        Press(() => Find<NavigationForm>(ShopTabPath), "the Shop tab");
        if (!Runner!.RunUntil(() => ShopForm.Current is { IsShown: true }, 120))
            throw Failure("the Shop tab opened no shop");
        Runner.Step(SettleFrames);
        Shoot("shop", () =>
        {
            Region("shop", NavigationForm.Current, ShopTabPath);
            Region("shop", ShopForm.Current, ShopForm.ContentPath + "/DailyReward/DailyReward1/GoButton");
        });
        var products = ProductDataSystem.Get();
        var bought = products.GetProductDataById(BoughtProduct)!;
        var declined = products.GetProductDataById(DeclinedProduct)!;

        var beforeBuy = Snapshot.Of(user);
        var dialogText = PressInStore(DiamondPackPath, confirm: true, "store-dialog");
        var afterBuy = Snapshot.Of(user);
        PressInStore(MoneyPackPath, confirm: false, null);
        var afterDecline = Snapshot.Of(user);

        ReturnHome(() => ShopForm.Current is not { IsShown: true });
        var store = Sdk.SdkServices.Store;
        return Note(new ShopNote(bought.productName, bought.gameValue.ToArray(), declined.gameValue.ToArray(), dialogText, beforeBuy, afterBuy, afterDecline,
            store?.Pending.Count ?? -1));
    }

    // Scrolls the shop's column until the product's button can be reached, presses it and answers the store's dialog.
    private string PressInStore(string path, bool confirm, string? shot)
    {
        var runner = Runner!;
        ScrollUntilReachable(Find<ShopForm>(ShopScrollPath), () => Find<ShopForm>(path), path);
        Press(() => Find<ShopForm>(path), path);
        if (!runner.RunUntil(() => Sdk.SdkServices.Store?.Dialog != null, 120))
            throw Failure("no store dialog for " + path);
        var dialog = Sdk.SdkServices.Store!.Dialog!;
        var labels = new List<Text>();
        dialog.Root.GetComponentsInChildren(labels);
        var text = string.Join(" | ", labels.Select(l => l.Content));
        var answer = confirm ? dialog.Confirm.GameObject : dialog.Decline.GameObject;
        Press(() => answer, confirm ? "the dialog's Confirm" : "the dialog's Decline", shot, shot == null ? null : () =>
        {
            Region(shot, dialog.Confirm.GameObject);
            Region(shot, dialog.Decline.GameObject);
        });
        if (!runner.RunUntil(() => Sdk.SdkServices.Store?.Dialog == null, 120))
            throw Failure("the store dialog stayed up");
        runner.Step(10);
        return text;
    }

    /// <summary>
    /// A paid draw from the box: the result panel turns its cards over, OK collects the new ones and, when
    /// some were owned already, the sale's panel shows its amount and its OK pays it once the coin has flown.
    /// </summary>
    public DrawNote PaidDraw(bool ten)
    {
        OpenBox();
        return Draw(ten, ten ? "box-ten" : "box-one", () => Find<TreasureBoxForm>(ten ? TenButtonPath : OneButtonPath));
    }

    // Presses what starts the draw, then the result's OK, then the sale's OK when there is a sale.
    private DrawNote Draw(bool ten, string shot, Func<GameObject?> drawButton)
    {
        var user = UserDataSystem.Get();
        var before = Snapshot.Of(user);
        var owned = user.GetAcquiredCardIds().ToArray();
        var panel = ten ? TreasureBoxForm.TenCardPath : TreasureBoxForm.OneCardPath;
        Press(drawButton, ten ? "the ten-card draw" : "the one-card draw");
        if (!Runner!.RunUntil(() => Find<TreasureBoxForm>(panel) != null, 120))
            throw Failure("the draw showed no result panel");
        var box = TreasureBoxForm.Current!;
        var drawn = ten ? box.drawTenCardPanel!.drawCardLogics.Select(c => c.cardId).ToArray() : new[] { box.drawOneCardLogic!.drawCardLogic!.cardId };
        var pending = user.GetPendingDraw()?.cardIds.ToArray() ?? Array.Empty<int>();
        var atDraw = Snapshot.Of(user);
        Press(() => Find<TreasureBoxForm>(panel + "/Buttons/OK"), "the result's OK", shot, () =>
        {
            Region(shot, TreasureBoxForm.Current, panel + "/Buttons/OK");
            Region(shot, TreasureBoxForm.Current, panel + "/Buttons/Displace");
        });
        Runner.Step(5);
        var sale = "";
        var atSale = Snapshot.Of(user);
        if (Find<TreasureBoxForm>(TreasureBoxForm.CardToMoneyPath) != null)
        {
            sale = TextOf(box, SaleAmountPath);
            Press(() => Find<TreasureBoxForm>(SaleOkPath), "the sale's OK", "card-to-money", () =>
                Region("card-to-money", TreasureBoxForm.Current, SaleOkPath));
            if (!Runner.RunUntil(() => user.GetMoney() != atSale.Money, 60 * 5))
                throw Failure("the sale paid nothing");
            Runner.Step(5);
        }
        var idle = Find<TreasureBoxForm>(TreasureBoxForm.IdleBoxPath) != null;
        return Note(new DrawNote(ten, owned, drawn, pending, before, atDraw, atSale, sale, Snapshot.Of(user), user.GetPendingDraw() != null, idle));
    }

    /// <summary>
    /// The Home tab, until <paramref name="left"/> says the tab's screen has gone; then the home screen's guides:
    /// while the box's tutorial is not done, each entry points the box guide's hand at the box again, and a
    /// player follows it (the box opens and is closed). True once home.
    /// </summary>
    private bool ReturnHome(Func<bool> left)
    {
        Press(() => Find<NavigationForm>(HomeTabPath), "the Home tab");
        var home = Runner!.RunUntil(() => left() && Find<HomeForm>(StartPath) != null, 120);
        if (WaitForGuides() == BoxPath)
        {
            OpenBox();
            CloseBox();
            BoxGuideRepeats++;
        }
        Runner.Step(SettleFrames);
        return home;
    }

    /// <summary>Times the box guide's hand came back at a later entry and was followed.</summary>
    public int BoxGuideRepeats { get; private set; }

    // The home screen's box button (or the box guide's hand over it), and the box at rest.
    private void OpenBox()
    {
        if (TreasureBoxForm.Current != null)
            return;
        Press(() => GuidedOr(Find<HomeForm>(BoxPath)), "the treasure box");
        if (!Runner!.RunUntil(() => Find<TreasureBoxForm>(TreasureBoxForm.IdleBoxPath) != null, 120))
            throw Failure("the box did not open at rest");
    }

    private void CloseBox()
    {
        if (TreasureBoxForm.Current == null)
            return;
        Press(() => Find<TreasureBoxForm>(TreasureBoxForm.ClosePath), "the box's close button");
        if (!Runner!.RunUntil(() => TreasureBoxForm.Current == null, 120))
            throw Failure("the box stayed open");
        Runner.Step(SettleFrames);
    }

    private static List<GameObject> ActiveChildren(GameUIFormLogic form, string path)
    {
        var children = new List<GameObject>();
        if (form.Transform.Find(path) is not { } container)
            return children;
        for (var i = 0; i < container.ChildCount; i++)
        {
            if (container.GetChild(i).GameObject.ActiveSelf)
                children.Add(container.GetChild(i).GameObject);
        }
        return children;
    }

    private static int[] Ids(List<GameObject> tiles) => tiles.Select(t => t.GetComponent<ShrineCardLogic>()!.cardID).ToArray();

    // Turns the wheel over the view, top first, until the target can be pressed.
    private void ScrollUntilReachable(GameObject? view, Func<GameObject?> target, string what)
    {
        if (view == null)
            throw Failure("no scroll view for " + what);
        var runner = Runner!;
        Input.SimulatePointer(PointerDriver.ScreenPointOf(view));
        runner.Step();
        for (var i = 0; i < 20; i++)
        {
            Input.State.AddScroll(new Vector2(0f, 1f));
            runner.Step();
        }
        runner.Step(30);
        for (var i = 0; i < 80 && !ScreenPresser.Reachable(target()); i++)
        {
            Input.State.AddScroll(new Vector2(0f, -1f));
            runner.Step(20);
        }
    }

    /// <summary>Start with 4 energy or less: the no-energy pop-up, closed with No.</summary>
    public NoEnergyNote StartWithoutEnergy()
    {
        var before = Snapshot.Of(UserDataSystem.Get());
        Press(() => Find<HomeForm>(StartPath), "Start");
        var opened = Runner!.RunUntil(() => NoEnergyForm.Current != null, 120);
        Press(() => Find<NoEnergyForm>(NoPath), "the pop-up's No", "no-energy", () =>
        {
            Region("no-energy", NoEnergyForm.Current, NoPath);
            Region("no-energy", NoEnergyForm.Current, OkPath);
        });
        var closed = Runner.RunUntil(() => NoEnergyForm.Current == null, 120);
        return Note(new NoEnergyNote(opened, closed, before, Snapshot.Of(UserDataSystem.Get()), GameFlowSystem.GetCurrentFlowNode() is Home));
    }

    /// <summary>
    /// Lets <paramref name="wait"/> pass on both clocks at once, 10 s a frame as the lobby stays up, then taps
    /// the chest: its reward screen offers the yield since the chest's stamp, and Receive credits it.
    /// </summary>
    public ChestNote TapChestLater(TimeSpan wait)
    {
        var runner = Runner!;
        var user = UserDataSystem.Get();
        var stamp = user.GetLastRewardOfflineChestTimestamp();
        var energyBefore = user.GetEnergy();
        Quiet(true);
        for (var passed = 0.0; passed < wait.TotalSeconds; passed += 10)
        {
            Wall.Advance(10);
            runner.Step();
        }
        Quiet(false);
        runner.Step(2);
        var tappedAt = WallClock.UnixNow;
        var chest = GameFlowSystem.GetRunningNode<Home>()?.chestEntity ?? throw Failure("no chest in the lobby");
        // The middle of the chest's box as the world camera shows it.
        var camera = CameraSystem.Get().worldCamera!;
        var screen = camera.WorldToScreenPoint(chest.CachedTransform.Position + new Vector3(0f, -0.1f, 0f));
        PressPixel(new Vector2(screen.X, screen.Y));
        if (!runner.RunUntil(() => OfflineRewardSettlementForm.Current != null, 120))
            throw Failure("the chest opened no reward screen");
        var form = OfflineRewardSettlementForm.Current!;
        var gain = form.gain;
        var text = form.text_money?.Content ?? "";
        var money = user.GetMoney();
        Press(() => Find<OfflineRewardSettlementForm>(ReceivePath), "the chest's Receive", "chest", () =>
        {
            Region("chest", OfflineRewardSettlementForm.Current, ReceivePath);
            Region("chest", OfflineRewardSettlementForm.Current, DoublePath);
        });
        runner.RunUntil(() => OfflineRewardSettlementForm.Current == null, 120);
        runner.Step(5);
        var yield = PlayerBasicDataSystem.Get().yieldLevelDic[user.UserOfflineGainLevel].value;
        return Note(new ChestNote(stamp, tappedAt, yield, gain, text, money, user.GetMoney(), user.GetLastRewardOfflineChestTimestamp(),
            energyBefore, user.GetEnergy(), TopUIForm.Current?.EnergyLimit ?? 0));
    }

    /// <summary>The gear opens the settings; the music switch mutes the music and the right arrow picks English; Confirm closes.</summary>
    public SettingsNote MuteAndSwitchToEnglish()
    {
        var before = Snapshot.Of(UserDataSystem.Get());
        Press(() => Find<TopUIForm>(SettingsPath), "the settings gear");
        if (!Runner!.RunUntil(() => SettingForm.Current != null, 120))
            throw Failure("the gear opened no settings");
        var nameBefore = TextOf(SettingForm.Current, LanguageNamePath);
        var titleBefore = TextOf(SettingForm.Current, TitlePath);
        Press(() => Find<SettingForm>(MusicPath), "the music switch");
        if (LocalizationStore.CurrentLanguage != DeviceLanguage.English)
            Press(() => Find<SettingForm>(LanguageRightPath), "the language's right arrow");
        Runner.Step(SettleFrames);
        var nameAfter = TextOf(SettingForm.Current, LanguageNamePath);
        var titleAfter = TextOf(SettingForm.Current, TitlePath);
        Shoot("settings", () =>
        {
            Region("settings", SettingForm.Current, ConfirmPath);
            Region("settings", SettingForm.Current, MusicPath + "/Off");
            Region("settings", SettingForm.Current, SoundPath + "/On");
        });
        Press(() => Find<SettingForm>(ConfirmPath), "the settings' Confirm");
        var closed = Runner.RunUntil(() => SettingForm.Current == null, 120);
        Runner.Step(2);
        return Note(new SettingsNote(before, Snapshot.Of(UserDataSystem.Get()), SoundUtility.bgmMuteState, LocalizationStore.CurrentLanguage ?? "",
            nameBefore, nameAfter, titleBefore, titleAfter, closed));
    }

    /// <summary>Quits as the app does, lets <paramref name="away"/> pass and boots again on the same folder.</summary>
    public RelaunchNote Relaunch(TimeSpan away, string? homeShot = null)
    {
        var before = Snapshot.Of(UserDataSystem.Get());
        var cap = TopUIForm.Current!.EnergyLimit;
        Shutdown();
        Wall.Set(Wall.UtcNow + away);
        var launch = Launch(homeShot: homeShot);
        // A purchase or a draw credited twice would show once the store is up again and a moment has passed.
        if (!Runner!.RunUntil(() => KX.Pay_Store.IsInited, 60 * 10))
            throw Failure("the store never initialised after the relaunch");
        Runner.Step(60);
        var user = UserDataSystem.Get();
        return Note(new RelaunchNote(before, cap, away, launch, TopUIForm.Current!.EnergyLimit, Snapshot.Of(user),
            Sdk.SdkServices.Store?.Pending.Count ?? -1, user.GetPendingDraw() != null));
    }

    private void Boot()
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(DeviceCulture);
        Runner = new BattleRunner(new AutoplayOptions { DataDir = dataDir, Window = backend != null, Seed = WinningSeed }, backend?.Invoke()) { StayInLobby = true };
        Runner.Pilot.Enabled = false;
        var clock = (VirtualClock)Runner.Loop.Clock;
        if (wall == null)
            wall = new FollowingWallClock(StartUtc, clock);
        else
            wall.Follow(clock);
        WallClock.Source = wall;
    }

    private void Shutdown()
    {
        if (Runner == null)
            return;
        presser.Cancel();
        Errors.AddRange(Runner.Errors);
        Runner.Dispose();
        Runner = null;
    }

    // A window stops drawing over stretches no picture is taken in.
    private void Quiet(bool quiet)
    {
        if (Runner?.Backend is QuietBackend window)
            window.Quiet = quiet;
    }

    private static bool Lobby() => GameFlowSystem.GetRunningNode<Home>() is { IsReady: true } && HomeForm.Current != null;

    // The lobby up, its loading screen closed and the fade from black over.
    private void WaitLobby()
    {
        if (!Runner!.RunUntil(() => Lobby() && LoadingForm.Current == null && BlackForm.Current?.blackImage is not { Enabled: true }, 60 * 60))
            throw Failure("the lobby never came up");
    }

    private static GameObject? Receive()
        => ScreenPresser.Find<VictorySettlementForm>(ReceivePath) ?? ScreenPresser.Find<FailureSettlementForm>(ReceivePath);

    private static GameObject? Find<T>(string path)
        where T : GameUIFormLogic<T>
        => ScreenPresser.Find<T>(path);

    // A first-play guide's hand over the target (the start guide's on Start, the box guide's on the box) takes the press.
    private static GameObject? GuidedOr(GameObject? target)
        => GuideSystem.TryGet()?.guideForm is { IsHandShown: true } guide ? guide.button!.GameObject : target;

    private static bool Shown<T>(string path)
        where T : GameUIFormLogic<T>
        => Find<T>(path) != null;

    private static string TopText(string path) => TextOf(TopUIForm.Current, path);

    private static string TextOf(GameUIFormLogic? form, string path)
        => form?.Transform.Find(path)?.GameObject.GetComponent<Text>()?.Content ?? "";

    /// <summary>
    /// Presses what <paramref name="target"/> finds once it can be reached and stands still. With a picture
    /// name the screen is first left to settle and saved, its regions noted, before the press.
    /// </summary>
    private void Press(Func<GameObject?> target, string what, string? shot = null, Action? regions = null, Action? begun = null)
    {
        var runner = Runner!;
        var frames = 0;
        var settled = shot == null;
        while (true)
        {
            var pressed = target();
            if (!settled && ScreenPresser.Reachable(pressed))
            {
                runner.Step(SettleFrames);
                settled = true;
                Shoot(shot!, regions);
                continue;
            }
            if (settled && presser.Begin(pressed))
            {
                begun?.Invoke();
                break;
            }
            if (++frames > PressLimit)
                throw Failure("could not press " + what + ": " + Blocker(pressed));
            runner.Step();
        }
        do
        {
            runner.Step();
            presser.Step();
        }
        while (presser.Busy);
    }

    // What a press at the object's middle would hit instead, for failure messages.
    private static string Blocker(GameObject? target)
    {
        if (target == null)
            return "it is not shown";
        var pixel = PointerDriver.ScreenPointOf(target);
        var hit = PointerEvents.Raycast(new Vector2(pixel.X, Screen.Height - pixel.Y));
        return "at " + pixel + " the pointer meets " + (hit?.Transform.GetPath() ?? "nothing");
    }

    // The world is pressed where no screen lies: the same three frames at a pixel.
    private void PressPixel(Vector2 pixel)
    {
        Input.SimulatePointer(pixel);
        Runner!.Step();
        Input.SimulateMouseButton((int)PointerButton.Left, true);
        Runner.Step();
        Input.SimulateMouseButton((int)PointerButton.Left, false);
        Runner.Step();
    }

    // Each picture once: a screen met again (a second sale) keeps its first picture.
    private void Shoot(string name, Action? regions)
    {
        if (!shotsTaken.Add(name))
            return;
        regions?.Invoke();
        Shot?.Invoke(name);
    }

    private void Region(string shot, GameUIFormLogic? form, string path)
    {
        if (form?.Transform.Find(path) is not RectTransform rect || !rect.GameObject.ActiveInHierarchy)
        {
            notes.Add("no " + path + " for the picture " + shot);
            return;
        }
        Region(shot, rect.GameObject, path);
    }

    private void Region(string shot, GameObject target, string? path = null)
    {
        if (target.Transform is not RectTransform rect || !target.ActiveInHierarchy)
        {
            notes.Add("no " + target.Name + " for the picture " + shot);
            return;
        }
        path ??= target.Name;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var r = rect.Rect;
        foreach (var corner in new[] { new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height) })
        {
            var pixel = UiPoints.WorldToPixel(rect, rect.TransformPoint(new Vector3(corner, 0)));
            min = Vector2.Min(min, pixel);
            max = Vector2.Max(max, pixel);
        }
        Regions.Add(new ShotRegion(shot, path, (int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y)));
    }

    private T Note<T>(T note)
        where T : notnull
    {
        notes.Add(note.ToString()!);
        return note;
    }

    private Exception Failure(string what)
    {
        var errors = Runner?.Errors ?? Array.Empty<string>();
        return new InvalidOperationException(what + " (frame " + Runner?.Frames.ToString(CultureInfo.InvariantCulture) + ")\n" + string.Join("\n", notes)
            + (errors.Count > 0 ? "\nerrors:\n" + string.Join("\n", errors) : ""));
    }

    /// <summary>Quits the game if it still runs; the save folder stays.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            Shutdown();
        }
        finally
        {
            CultureInfo.CurrentUICulture = previousCulture;
        }
    }
}

/// <summary>What a save holds that a player can see, at one moment.</summary>
public sealed record Snapshot(long Money, long Diamonds, int Tickets, int Energy, int Chapter, int HpLevel, int AtkLevel, int CoinsLevel,
    bool Music, bool Sound, int Language, bool StartGuide, bool BoxGuide, bool UpgradeGuide, bool SkillGuide, bool SynergyGuide, long ChestStamp, long EnergyStamp,
    int Starts, string Cards, string MissingCards)
{
    public static Snapshot Of(UserDataSystem user) => new(user.GetMoney(), user.GetDiamonds(), user.GetTickets(), user.GetEnergy(), user.GetChapterLevel(),
        user.UserHpLevel, user.UserAtkLevel, user.UserOfflineGainLevel, user.IsMusicEnabled(), user.IsSoundEnabled(), user.GetLanguage(),
        user.IsStartGuideDone(), user.IsDrawCardGuideDone(), user.IsUpgradeGuideDone(), user.IsSkillGuideDone(), user.IsSynergyGuideDone(),
        user.GetLastRewardOfflineChestTimestamp(), user.GetLastRewardEnergyTimestamp(), user.GetStartGameCount(), string.Join(",", user.GetAcquiredCardIds()),
        string.Join(",", user.GetNotAcquiredCardIds()));
}

/// <summary>Where an object of a picture lies: its rect in window pixels (top-left origin).</summary>
public sealed record ShotRegion(string Shot, string Path, int X, int Y, int Width, int Height)
{
    public string Line => string.Format(CultureInfo.InvariantCulture, "region {0} {1} {2} {3} {4} {5}", Shot, Path, X, Y, Width, Height);
}

public sealed record LaunchNote(bool LoadingShown, bool LoadingFilled, float ProgressAtClose, string Scene, string ChapterScene, bool Chest, string EnergyText, string ChapterText, Snapshot User);

/// <summary>Start pressed: the energy around it, the battle entered, the starts counted and what the guide's hand lay over, if one showed.</summary>
public sealed record StartNote(int EnergyBefore, int EnergyAfter, bool BattleEntered, int Starts, string? GuideHand);

public sealed record BattleNote(int Chapter, bool Victory, long RewardMoney, long RewardDiamonds, long RewardTickets, Snapshot AtSettlement, Snapshot Home,
    string Scene, string ChapterScene, int Frames, TimeSpan Wall, int Picks, int GuidedPicks);

/// <summary>The box guide: what the guide's hand lay over, the box at rest, the free ten when it was drawn, and the flags after.</summary>
public sealed record BoxNote(string? GuideHand, bool Opened, DrawNote? FreeTen, bool Closed, bool DrawGuideDone, Snapshot After);

public sealed record ShrineNote(int[] AcquiredTiles, int[] MissingTiles, int[] Acquired, int[] Missing, int CardId, string CardName, string NameShown,
    IReadOnlyList<string> PanelsByTab, bool Closed, bool BackHome);

public sealed record NoDiamondNote(bool PanelShown, bool BackAtRest, Snapshot Before, Snapshot After, bool DrawPending);

/// <summary>The store's products: the table's amounts bought and declined, the dialog's texts and the purse around each answer.</summary>
public sealed record ShopNote(string BoughtName, int[] Bought, int[] Declined, string DialogText, Snapshot BeforeBuy, Snapshot AfterBuy, Snapshot AfterDecline, int PendingAfter);

public sealed record DrawNote(bool Ten, int[] Owned, int[] Drawn, int[] Pending, Snapshot Before, Snapshot AtDraw, Snapshot AtSale, string SaleText, Snapshot After,
    bool PendingAfter, bool BackAtRest);

public sealed record UpgradeNote(Snapshot Before, Snapshot After, long HpCost, long AtkCost);

/// <summary>A sweep: what it showed and paid, and the chapter money, boss money and diamonds it drew.</summary>
public sealed record SweepNote(int Chapter, string MoneyText, string DiamondText, long Money, long Diamonds, long ChapterMoney, long BossMoney, long ChapterDiamonds);

public sealed record LootNote(int Current, int Shown, IReadOnlyList<int> EnergyAfterEach, IReadOnlyList<SweepNote> Sweeps, Snapshot Before, Snapshot After, int ShownAfterRight,
    bool StartShown, bool LootShown);

public sealed record NoEnergyNote(bool Opened, bool Closed, Snapshot Before, Snapshot After, bool InLobby);

public sealed record ChestNote(long Stamp, long TappedAt, long YieldPerHour, long Gain, string GainText, long MoneyBefore, long MoneyAfter, long StampAfter,
    int EnergyBefore, int EnergyAfter, int Cap);

public sealed record SettingsNote(Snapshot Before, Snapshot After, bool MusicMuted, string Language, string NameBefore, string NameAfter, string TitleBefore, string TitleAfter, bool Closed);

public sealed record RelaunchNote(Snapshot Before, int CapBefore, TimeSpan Away, LaunchNote Launch, int Cap, Snapshot After, int StorePending, bool DrawPending);

/// <summary>Every step's notes of one session.</summary>
public sealed class LobbyRun
{
    public LaunchNote? Launch { get; set; }
    public StartNote? Start { get; set; }
    public BattleNote? Battle { get; set; }
    public BoxNote? Box { get; set; }
    public UpgradeNote? Upgrades { get; set; }
    public LootNote? Loot { get; set; }
    public NoEnergyNote? NoEnergy { get; set; }
    public ChestNote? Chest { get; set; }
    public SettingsNote? Settings { get; set; }
    public ShrineNote? Shrine { get; set; }
    public NoDiamondNote? NoDiamonds { get; set; }
    public ShopNote? Shop { get; set; }
    public DrawNote? OneDraw { get; set; }
    public DrawNote? TenDraw { get; set; }
    public RelaunchNote? Relaunch { get; set; }
    public RelaunchNote? SecondRelaunch { get; set; }
    public int BoxGuideRepeats { get; set; }
}
