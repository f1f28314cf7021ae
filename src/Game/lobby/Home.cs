using System.Globalization;
using System.Numerics;
using AppFramework;
using Engine;

namespace Game;

/// <summary>
/// The lobby state. Until the lobby's screens exist it shows the black mask at once, loads the current
/// chapter's world under it, binds the world's cameras, fades the mask out over that world, names the
/// chapter in a toast and then starts a battle at once as the home screen's Start would, so the game
/// plays battle after battle.
/// </summary>
[NamedValue("Home 功能", "", 200)]
[IdName(0, "PVE", "")]
[IdName(1, "PVP", "")]
[IdName(2, "敬请期待", "")]
public sealed class Home : FlowNode
{
    /// <summary>"Chapter {Number}", with the number counted from 1.</summary>
    public const int ChapterTitleTextId = 10203;

    private const float FadeInSeconds = 0.5f;
    private const float ToastSeconds = 10f;
    private const string MainCameraTag = "MainCamera";

    /// <summary>The lobby's world has loaded once in this run; the loading screen waits for it.</summary>
    public static bool sceneLoaded;

    private readonly List<Camera> cameras = new();

    /// <summary>While set, the lobby waits before it starts the next battle, so whoever drives the game can look at the lobby first.</summary>
    internal static bool HoldBattleStart { get; set; }

    private CameraEffectEntity? cameraEntity;

    // The scene this node has in; only a change of chapter swaps it.
    private string? oldSceneName;

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        // Each piece is skipped when the start-up that brings it has not run (a graph entered elsewhere).
        BlackForm.Current?.ShowBlackMask(0f);
        _ = InitAsync();
    }

    private async Task InitAsync()
    {
        // Without chapters (a graph entered without the start-up) there is no world and no chapter to name.
        var hasChapters = ChapterSystem.TryGet() != null;
        if (hasChapters)
        {
            try
            {
                await LoadCurrentChapterScene();
            }
            // The lobby still opens on whatever world there is; the failure is in the log.
            catch (Exception e) when (e is not OperationCanceledException)
            {
                GameLog.LogError("大厅场景加载失败: " + e.Message);
            }
        }

        FadeIn(hasChapters);
        if (!hasChapters)
            return;
        try
        {
            // Entered from a battle's end, the lobby would otherwise start the next battle inside that battle's teardown.
            await FrameTask.NextFrame(FrameTiming.Update);
            while (HoldBattleStart && GameFlowSystem.GetCurrentFlowNode() == this)
                await FrameTask.NextFrame(FrameTiming.Update);
            StartBattle();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            GameLog.LogError("战斗开始失败: " + e);
        }
    }

    private void FadeIn(bool hasChapters)
    {
        try
        {
            Action? then = hasChapters ? ShowChapterToast : null;
            var mask = BlackForm.Current;
            if (mask.IsAlive())
                mask!.HideBlackMask(FadeInSeconds, then);
            else
                then?.Invoke();
        }
        // Nobody waits for this task: a fault left in it would surface nowhere near its cause.
        catch (Exception e) when (e is not OperationCanceledException)
        {
            GameLog.LogError("大厅淡入失败: " + e);
        }
    }

    /// <summary>
    /// What the home screen's Start does before it spends energy: resets the run and the battle's
    /// seconds and raises the saved base HP and attack to those of the upgrade levels; then the battle starts.
    /// </summary>
    private void StartBattle()
    {
        if (GameFlowSystem.GetCurrentFlowNode() != this)
            return;
        PlayerFightingDataSystem.Get().ResetData();
        var user = UserDataSystem.Get();
        user.ResetBattleDuration();
        var levels = PlayerBasicDataSystem.Get();
        var hp = levels.hpLevelDic[user.UserHpLevel];
        var atk = levels.atkLevelDic[user.UserAtkLevel];
        if (user.GetBasicHp() < hp.value)
            user.SetBasicHp(hp.value);
        if (user.GetBasicAtk() < atk.value)
            user.SetBasicAtk(atk.value);
        Quit();
    }

    /// <summary>
    /// Closes the detail screens a battle left open, puts the camera at its battle placement and leaves
    /// the lobby for the battle by port 0.
    /// </summary>
    public void Quit()
    {
        // A property screen carried into the next battle would release a hold that battle never took.
        CardDetailsForm.Close();
        SynergyDetailsForm.Close();
        SkillDetailsForm.Close();
        PlayerPropertiesForm.Close();
        BossPropertiesForm.Close();
        CameraSystem.TryGet()?.ResetCameraForFightScene();
        ExitNode(0);
    }

    /// <summary>Loads the current chapter's scene unless it is in already, swapping out the previous one, and binds its cameras.</summary>
    public async Task<bool> LoadCurrentChapterScene()
    {
        var nextSceneName = ChapterSystem.TryGet()?.GetCurrentChapter()?.SceneID;
        if (string.IsNullOrEmpty(nextSceneName))
            throw new GameException("当前章节没有场景: " + UserDataSystem.TryGet()?.GetChapterLevel());

        if (nextSceneName != oldSceneName)
        {
            var scenes = SceneSystem.TryGet();
            if (oldSceneName != null && scenes != null && scenes.IsSceneLoaded(oldSceneName))
                await SceneUtility.UnloadSceneAsync(oldSceneName);
            if (scenes == null || !scenes.IsSceneLoaded(nextSceneName))
                await SceneUtility.LoadSceneAsync(nextSceneName);
        }

        oldSceneName = nextSceneName;
        sceneLoaded = true;
        BindCameras();
        return true;
    }

    // The camera tagged "MainCamera" draws the world and carries the battle's camera effects; every other camera is the UI's.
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

        // Without a main camera there is no world to put effects on.
        var world = cameraSystem.worldCamera;
        cameraEntity = world.IsAlive() ? world!.GameObject.GetComponent<CameraEffectEntity>() ?? world.GameObject.AddComponent<CameraEffectEntity>() : null;
        cameraSystem.SetCameraEffectEntity(cameraEntity);
    }

    private void ShowChapterToast()
    {
        var title = MultilingualSystem.GetLanguage(ChapterTitleTextId);
        var user = UserDataSystem.TryGet();
        if (title == null || user == null)
            return;
        var number = user.GetChapterLevel() - 1000;
        ToastWindowSystem.TryGet()?.PopWindow(title.Replace("{Number}", number.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
            Color.White, Vector3.Zero, ToastSeconds);
    }
}
