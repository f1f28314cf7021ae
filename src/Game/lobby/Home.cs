using System.Globalization;
using AppFramework;
using Engine;
using Game.UI.Form;

namespace Game;

/// <summary>
/// The lobby state: the lobby's screens over the current chapter's scene with the idle chest. Start on the
/// home screen leaves by port 0 for the battle, which comes back here. Start and Loot take no press
/// until the entry has finished, and an entry that was left meanwhile stops at its next step.
/// </summary>
[NamedValue("Home 功能", "", 200)]
[IdName(0, "PVE", "")]
[IdName(1, "PVP", "")]
[IdName(2, "敬请期待", "")]
public sealed class Home : FlowNode
{
    public const string BgmPath = "Assets/GameMain/Sound/bgm.mp3";
    public const float BgmVolume = 0.3f;
    public const float FadeInSeconds = 0.5f;
    public const float NavigationSlideSeconds = 0.5f;
    public const string InitFailedLog = "大厅初始化失败: ";
    private const string MainCameraTag = "MainCamera";
    private const string InitialSceneName = "PVE";

    /// <summary>The chapter scene loaded now.</summary>
    public static string oldSceneName = InitialSceneName;

    /// <summary>Set at the end of the first completed entry, never cleared; the loading screen waits for it.</summary>
    public static bool sceneLoaded;

    private static readonly List<Camera> cameras = new();

    public WorldChestEntity? chestEntity;
    public CameraEffectEntity? cameraEntity;

    private EventHandler<GameEventArgs> onChapterUpdate;
    private EventComponent? subscribedEvents;
    // Each entry is a new visit; an entry's steps stop once the visit they belong to is over.
    private int visit;
    private bool quitting;
    private Task? swap;
    private bool swapAgain;

    public Home() => onChapterUpdate = OnChapterUpdate;

    /// <summary>The entry has finished: the screens, the scene and the chest are up and Start may leave.</summary>
    public bool IsReady { get; private set; }

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        // The lobby comes up under the black mask and fades in once its world is in. On the first entry the
        // loading screen covers that instead: the mask, in a higher group, would black out its bar.
        if (CommonData.Instance is not { IsOpenedLoading: false })
            UIUtility.ShowBlackMask(0f);
        // The graph runs a copy of its authored node: a handler made in the constructor would call the original.
        if (onChapterUpdate.Target != this)
            onChapterUpdate = OnChapterUpdate;
        visit++;
        IsReady = false;
        quitting = false;
        InitAsync(visit).Forget();
    }

    public Task Init() => InitAsync(visit);

    private async Task InitAsync(int token)
    {
        // A graph entered without the start-up (a test's) has no screens or chapters to bring up.
        if (UIFormSystem.TryGet() == null || ChapterSystem.TryGet() == null)
            return;
        // The later screens' templates, the chapter's scene and the chest load while the first screens open;
        // they still open in their order.
        var ahead = new LoadAhead();
        try
        {
            if (!TopUIForm.IsOpenOrOpening())
                ahead.Screen<TopUIForm>();
            if (!HomeForm.IsOpenOrOpening())
                ahead.Screen<HomeForm>();
            if (LobbyChapter()?.SceneID is { Length: > 0 } sceneName && SceneSystem.TryGet() is { } scenes && !scenes.IsSceneLoaded(sceneName))
                ahead.Scene(sceneName);
            ahead.Entity(WorldChestEntity.AssetName);
            if (CommonData.Instance is { IsOpenedLoading: false })
            {
                // The loading screen builds the hero once; its template loads beside the rest.
                ahead.Entity(PlayerSystem.PlayerAsset);
                LoadingForm.TryOpen();
            }
            await NavigationForm.OpenAsync();
            if (!Current(token))
                return;
            if (TopUIForm.IsOpenOrOpening() && TopUIForm.Current is { } bar)
                bar.FightingState(true);
            else
                await TopUIForm.OpenAsync();
            if (!Current(token))
                return;
            if (HomeForm.IsOpenOrOpening() && HomeForm.Current is { } home)
                home.Enter();
            else
                await HomeForm.OpenAsync();
            if (!Current(token))
                return;
            await LoadCurrentChapterScene();
            if (!Current(token))
                return;
            UIUtility.HideBlackMask(FadeInSeconds);
            SoundUtility.PlayBgm(BgmPath, BgmVolume);
            var chest = await EntityUtility.ShowEntityAsync<WorldChestEntity>(WorldChestEntity.AssetName, WorldChestEntity.GroupName, null);
            if (!Current(token))
            {
                chest.HideEntity();
                return;
            }
            chestEntity = chest;
            chest?.Init();
            CameraSystem.TryGet()?.ResetCameraForHomeScene();
            subscribedEvents = Framework.EventComponent;
            subscribedEvents?.Subscribe(GameLevelChangedEventArgs.EventId, onChapterUpdate);
            Time.TimeScale = 1f;
            sceneLoaded = true;
            IsReady = true;
            Framework.AnalyticsController?.analyticsInstance?.AppOpen();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            GameLog.LogError(InitFailedLog + e);
            ToastWindowSystem.TryGet()?.PopNotice(InitFailedLog + e.Message, Color.Red);
            UIUtility.HideBlackMask(FadeInSeconds);
            LoadingForm.Close();
        }
        finally
        {
            ahead.Release();
        }
    }

    private bool Current(int token) => token == visit && GameFlowSystem.GetCurrentFlowNode() == this && !IsExiting;

    /// <summary>
    /// Loads the lobby chapter's scene unless it is in already and binds its cameras. Swaps run one at a time;
    /// a chapter change during a swap is taken up when that swap ends.
    /// </summary>
    public async Task<bool> LoadCurrentChapterScene()
    {
        if (swap is { IsCompleted: false })
        {
            swapAgain = true;
            await swap;
            return true;
        }
        swap = SwapUntilCurrent();
        await swap;
        return true;
    }

    private async Task SwapUntilCurrent()
    {
        do
        {
            swapAgain = false;
            var nextSceneName = LobbyChapter()?.SceneID;
            if (string.IsNullOrEmpty(nextSceneName))
                throw new GameException("当前章节没有场景: " + UserDataSystem.TryGet()?.GetChapterLevel());
            var scenes = SceneSystem.TryGet();
            if (scenes != null && !scenes.IsSceneLoaded(nextSceneName))
            {
                if (scenes.IsSceneLoaded(oldSceneName))
                    await SceneUtility.UnloadSceneAsync(oldSceneName);
                if (!scenes.IsSceneLoaded(nextSceneName))
                    await SceneUtility.LoadSceneAsync(nextSceneName);
            }
            oldSceneName = nextSceneName;
            BindCameras();
        }
        while (swapAgain || LobbyChapter()?.SceneID != oldSceneName);
    }

    /// <summary>
    /// Starts parsing the lobby chapter's scene on a worker thread, from the chapter table as loaded, before
    /// the chapters' system exists: the first entry loads it while the systems start.
    /// </summary>
    public static void ParseSceneAhead(IReadOnlyList<Common.DRLevelBasic> chapters)
    {
        if (UserDataSystem.TryGet() is not { } user || Framework.SceneComponent is not { } scenes)
            return;
        if (LobbyChapterOf(chapters, user.GetChapterLevel())?.SceneID is { Length: > 0 } sceneName)
            _ = LayoutParseAhead.Start(scenes.Library, AssetPathUtility.GetScenePath(sceneName));
    }

    /// <summary>The current chapter's row; past the last chapter, the last one's, shown as cleared.</summary>
    public static Common.DRLevelBasic? LobbyChapter()
    {
        var chapters = ChapterSystem.TryGet();
        if (chapters == null)
            return null;
        return LobbyChapterOf(chapters.dRLevelBasics, UserDataSystem.Get().GetChapterLevel());
    }

    private static Common.DRLevelBasic? LobbyChapterOf(IReadOnlyList<Common.DRLevelBasic> chapters, int chapterId)
    {
        Common.DRLevelBasic? last = null;
        for (var i = 0; i < chapters.Count; i++)
        {
            var row = chapters[i];
            if (row.ChapterID == chapterId)
                return row;
            if (last == null || row.ChapterID > last.ChapterID)
                last = row;
        }
        return last;
    }

    private void OnChapterUpdate(object? sender, GameEventArgs e) => LoadCurrentChapterScene().Forget();

    // The camera tagged "MainCamera" draws the world and carries the camera effects; every other camera is the UI's.
    private void BindCameras()
    {
        var cameraSystem = CameraSystem.TryGet();
        if (cameraSystem == null)
            return;
        Camera.GetAllCameras(cameras);
        foreach (var camera in cameras)
        {
            if (camera.GameObject.Tag == MainCameraTag)
                cameraSystem.SetWorldCamera(camera);
            else
                cameraSystem.SetUICamera(camera);
        }
        cameras.Clear();
        // Under the black mask the world camera is switched off for the moment; it is still the world's.
        if (!cameraSystem.worldCamera.IsAlive() || !cameraSystem.worldCamera!.GameObject.ActiveInHierarchy)
        {
            if (GameMainCamera.Current is { Camera: { } main } && main.GameObject.Tag == MainCameraTag)
                cameraSystem.SetWorldCamera(main);
        }

        var world = cameraSystem.worldCamera;
        cameraEntity = world.IsAlive() ? world!.GameObject.GetComponent<CameraEffectEntity>() ?? world.GameObject.AddComponent<CameraEffectEntity>() : null;
        cameraSystem.SetCameraEffectEntity(cameraEntity);
        if (!world.IsAlive())
            return;
        // Pointer events reach world props, such as the idle chest, and nothing else of the world.
        var raycaster = world!.GameObject.GetComponent<PhysicsRaycaster>() ?? world.GameObject.AddComponent<PhysicsRaycaster>();
        raycaster.EventMask = 1 << Layers.WorldProp;
    }

    /// <summary>Hides the lobby around the still open home screen and leaves for the battle by port 0; once per visit.</summary>
    public void Quit()
    {
        if (quitting || IsExiting || GameFlowSystem.GetCurrentFlowNode() != this)
            return;
        quitting = true;
        IsReady = false;
        NavigationForm.Current?.TweenHide(NavigationSlideSeconds);
        HomeForm.Current?.Exit();
        // A property screen carried into the next battle would release a hold that battle never took.
        CardDetailsForm.Close();
        SynergyDetailsForm.Close();
        SkillDetailsForm.Close();
        PlayerPropertiesForm.Close();
        BossPropertiesForm.Close();
        TopUIForm.Current?.FightingState(false);
        CameraSystem.TryGet()?.ResetCameraForFightScene();
        chestEntity.HideEntity();
        chestEntity = null;
        GameStartEvent();
        ExitNode(0);
    }

    /// <summary>Counts the start overall and on this chapter (bits 0-11 the chapter, 12-23 the starts in a row) and reports "game_start".</summary>
    public static void GameStartEvent()
    {
        var user = UserDataSystem.Get();
        var n = user.GetStartGameCount() + 1;
        user.SetStartGameCount(n);
        var id = user.GetChapterLevel();
        var packed = user.GetChapterTimesMaskcode();
        var count = (packed & 0xFFF) == id ? ((packed >> 12) & 0xFFF) + 1 : 1;
        user.SetChapterTimesMaskcode((id & 0xFFF) | (count << 12));
        user.RequestSave();
        AnalysusEvent.Event("game_start", "game_name", "main", "mode_maxscore", n, "mode_difficulty", count,
            "activity_step_old", user.UserAtkLevel, "activity_step_old2", user.UserHpLevel, "activity_step_old3", user.UserOfflineGainLevel);
    }

    public override void OnExit()
    {
        base.OnExit();
        IsReady = false;
        EventSystem.Off(this);
        subscribedEvents?.SafeUnsubscribe(GameLevelChangedEventArgs.EventId, onChapterUpdate);
        subscribedEvents = null;
        var user = UserDataSystem.TryGet();
        if (user != null && user.GetGameRate() == 3f)
            user.SetGameRate(1f);
    }

    internal static void ResetStatics()
    {
        oldSceneName = InitialSceneName;
        sceneLoaded = false;
        cameras.Clear();
    }
}
