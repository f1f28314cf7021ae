using System.Globalization;
using System.Numerics;
using Common;
using Engine;
using Game.UI.Form;

namespace Game;

/// <summary>
/// The battle state: sets the battle up on entry, owns the battle speed and the pause holds, asks for the
/// settlement once, and tears everything down when the settlement leaves by port 0 back to the lobby.
/// </summary>
[NamedValue("Solo打怪 功能", "", 200)]
[IdName(0, "进入下一个节点0", "")]
[IdName(1, "进入下一个节点1", "")]
public sealed partial class SoloPVE : FlowNode
{
    public const string BgmPath = "Assets/GameMain/Sound/bgm_fight.mp3";
    public const string BadChapterToast = "当前章节 {0} 错误!!! ";
    public const string SettlementLog = "显示结算面板......";
    public const string ResumeLog = "<color=#ffff00>$$$$$$$$$$$$$$$$$$$ 游戏速率恢复</color>";

    private const float BgmVolume = 0.3f;
    private const float ToastLife = 10f;

    // Screens that stop the battle each hold it stopped until they let go; the speed comes back with the last one.
    private static int pauseHolds;

    private readonly Dictionary<int, DRLevelEnemy> levelConfig = new();
    private readonly List<DRLevelEnemy> currentLevelConfig = new();
    private CameraEffectEntity? cameraEntity;
    private bool settlementOpened;

    /// <summary>The battle speed in force: 1, 2 or 3.</summary>
    public static float GameRate { get; private set; } = 1f;

    /// <summary>Real seconds since start-up when the set-up finished.</summary>
    public static float startGameTime { get; private set; }

    /// <summary>The settlement's player took the doubled reward; written by the settlement screens.</summary>
    public static bool hasDoubbleRewardSettlement { get; set; }

    /// <summary>True once the node has been left; a round waiting behind the boss banner then spawns nothing.</summary>
    public static bool isEndGame { get; private set; }

    /// <summary>How many screens hold the battle stopped.</summary>
    public static int PauseHolds => pauseHolds;

    /// <summary>The set-up of the battle running now; done once the rows are read and the clock noted.</summary>
    public Task? Setup { get; private set; }

    /// <summary>The rows of the current chapter, one per round.</summary>
    public IReadOnlyList<DRLevelEnemy> CurrentLevelConfig => currentLevelConfig;

    public bool SettlementOpened => settlementOpened;

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        isEndGame = false;
        pauseHolds = 0;
        Setup = Init();
        Setup.Forget();
    }

    private async Task Init()
    {
        SoundUtility.PlayBgm(BgmPath, BgmVolume);
        settlementOpened = false;
        ChooseCardForm.chooseCardCount = 0;
        SetGameRate(SavedRate());

        await FightingForm.OpenAsync();
        await FloatFontForm.OpenAsync();

        var hero = await PlayerSystem.Get().GeneratePlayerEntity();
        MonsterSystem.Get().SetPlayer(hero.Transform);
        cameraEntity = CameraSystem.Get().effectCamEntity;
        cameraEntity?.SetTarget(hero.Transform);

        ReadConfig();
        currentLevelConfig.Clear();
        var user = UserDataSystem.Get();
        var chapterId = user.GetChapterLevel();
        var monsters = MonsterSystem.Get();
        if (ReadChapterRows(chapterId))
        {
            monsters.Init(currentLevelConfig);
        }
        else
        {
            // No stale rounds from an earlier battle and no false win: the battle holds no rounds at all.
            currentLevelConfig.Clear();
            ToastWindowSystem.TryGet()?.PopWindow(string.Format(CultureInfo.InvariantCulture, BadChapterToast, chapterId), Color.Red, Vector3.Zero, ToastLife);
            monsters.Init(currentLevelConfig);
        }

        startGameTime = Time.RealtimeSinceStartup;
    }

    // A saved speed the speed buttons cannot give (a damaged or edited save) starts the battle at 1.
    private static float SavedRate()
    {
        var saved = UserDataSystem.Get().GetGameRate();
        return saved is 1f or 2f or 3f ? saved : 1f;
    }

    /// <summary>False when the chapter has no row or one of its levels has no level-enemy row.</summary>
    private bool ReadChapterRows(int chapterId)
    {
        var levelIds = ChapterSystem.Get().GetCurrentLevelIDListByChapterID(chapterId);
        if (levelIds == null)
            return false;
        foreach (var id in levelIds)
        {
            if (!levelConfig.TryGetValue(id, out var row))
            {
                GameLog.LogError("level " + id + " of chapter " + chapterId + " has no LevelEnemy row");
                return false;
            }
            currentLevelConfig.Add(row);
        }
        return true;
    }

    /// <summary>Reads every level-enemy row by its level id, once per node.</summary>
    public void ReadConfig()
    {
        if (levelConfig.Count > 0)
            return;
        var rows = LoadedTables.Rows<DRLevelEnemy>();
        for (var i = 0; i < rows.Count; i++)
        {
            if (!levelConfig.TryAdd(rows[i].LevelID, rows[i]))
                GameLog.LogError("repeated level id " + rows[i].LevelID + " in LevelEnemy; the first row is kept");
        }
    }

    /// <summary>Stops the battle until this hold is released by <see cref="ContinueGame"/>.</summary>
    public static void PauseGame()
    {
        pauseHolds++;
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// Releases one hold taken by <see cref="PauseGame"/>; the battle speed returns once none is left.
    /// Outside a battle the time runs at 1.
    /// </summary>
    public static void ContinueGame()
    {
        Log.Info(ResumeLog);
        if (!InBattle())
        {
            pauseHolds = 0;
            Time.TimeScale = 1f;
            return;
        }

        if (pauseHolds > 0)
            pauseHolds--;
        if (pauseHolds == 0)
            Time.TimeScale = GameRate;
    }

    /// <summary>
    /// A resume that pairs with no pause (the end of the round's slow motion, the card pick): the battle
    /// speed returns unless a screen still holds the battle stopped.
    /// </summary>
    public static void ResumeUnlessHeld()
    {
        Log.Info(ResumeLog);
        if (!InBattle())
        {
            pauseHolds = 0;
            Time.TimeScale = 1f;
            return;
        }

        if (pauseHolds == 0)
            Time.TimeScale = GameRate;
    }

    /// <summary>Sets and saves the battle speed; while the battle is held it applies at the resume.</summary>
    public static void SetGameRate(float rate)
    {
        GameRate = rate;
        UserDataSystem.TryGet()?.SetGameRate(rate);
        if (pauseHolds == 0)
            Time.TimeScale = rate;
    }

    // A battle being torn down is over: screens it closes give the time back at 1.
    private static bool InBattle() => !isEndGame && GameFlowSystem.TryGet()?.Graph?.RunningFlowNode is SoloPVE;

    /// <summary>Every round spawned and no monster alive; a battle that had no rounds is no win.</summary>
    public bool IsWin()
    {
        var monsters = MonsterSystem.Get();
        return monsters.RoundCount > 0 && monsters.IsZeroMonster();
    }

    /// <summary>Asks for the victory or failure screen once per battle; the time runs at 1 from here on.</summary>
    public void OpenSettlement()
    {
        pauseHolds = 0;
        Time.TimeScale = 1f;
        if (settlementOpened)
            return;
        GameLog.Log(SettlementLog);
        settlementOpened = true;
        OpenSettlementAsync().Forget();
    }

    private async Task OpenSettlementAsync()
    {
        if (IsWin())
            await VictorySettlementForm.OpenAsync();
        else
            await FailureSettlementForm.OpenAsync();
    }

    /// <summary>Leaves the battle by port 0; the flag changes nothing.</summary>
    public void Quit(bool gameOver)
    {
        _ = gameOver;
        ExitNode(0);
    }

    public override void OnExit()
    {
        base.OnExit();
        isEndGame = true;
        pauseHolds = 0;
        GameQuitEvent();

        // The HUD's closing keeps its card and skill items for its next opening; the lobby must not inherit them.
        FightingForm.Current?.HideAllItemEntities();
        FightingForm.Close();
        FloatFontForm.Close();
        ChooseCardForm.Close();
        FailureSettlementForm.Close();
        VictorySettlementForm.Close();
        PauseForm.Close();
        WarningForm.Close();

        CameraSystem.TryGet()?.effectCamEntity?.SetTarget(null);

        // Toasts keep their own lasting timers and pool, and the black fade runs as a routine: both outlive the battle.
        Timer.ClearTimers();
        Tweens.KillAll();
        RewardFlight.DropAll();
        PlayerSystem.TryGet()?.Clear();
        MonsterSystem.TryGet()?.Clear();
        EasyObjectPool.instance?.Recycle(PopWindowForm.ToastPoolName);
        EntityUtility.HideGroup("VFX");
        EntityUtility.HideGroup("DPS_Item");
        EventSystem.Off(this);
    }

    /// <summary>Forgets the statics of the last battle; a new run starts at speed 1.</summary>
    internal static void ResetStatics()
    {
        GameRate = 1f;
        startGameTime = 0f;
        hasDoubbleRewardSettlement = false;
        isEndGame = false;
        pauseHolds = 0;
    }
}
