using System.Text;
using Engine;

namespace Game.UI.Form;

/// <summary>
/// Covers the first lobby entry: the bar creeps to 95 % while the lobby scene loads, the pools preload and
/// the hero is built once, then fills and the screen closes. Without all three after 30 s it gives up,
/// names what is missing and closes, so the player is never left behind a bar that cannot finish.
/// </summary>
public sealed class LoadingForm : GameUIFormLogic<LoadingForm>
{
    public const float GiveUpSeconds = 30f;
    public const string GiveUpMessage = "加载超时，未完成：";

    /// <summary>Logged once the lobby first takes presses: this screen closed and the black mask faded out.</summary>
    public const string LobbyInteractiveLog = "大厅可操作";

    static LoadingForm() => UIFormRegistry.Register(typeof(LoadingForm), UIGroupIds.LoadingGroup);

    public float testDuration = 3f;

    private Image? image_progress;
    private bool playerCreateFinish;
    private bool finishing;
    private float waited;

    public override bool NeedUpdate => !finishing;

    public bool PlayerCreateFinish => playerCreateFinish;

    public float Progress => image_progress?.FillAmount ?? 0f;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        image_progress = WidgetLookup.Find<Image>(CachedTransform, "BG/Progress/Fill");
        WaitPlayerGenerate().Forget();
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        if (CommonData.Instance is { } common)
            common.IsOpenedLoading = true;
        finishing = false;
        waited = 0f;
        TermLabel.RefreshUnder(CachedTransform);
        if (image_progress != null)
        {
            Tweens.Kill(image_progress);
            // Each opening fills from empty, also after an earlier one that ended full.
            image_progress.FillAmount = 0f;
            image_progress.FillTo(0.95f, testDuration);
        }
        AnalysusEvent.Event("activity_complete", "activity_name", "guide", "activity_param1", "1");
    }

    /// <summary>Builds the hero's entity once before the first battle and puts it away.</summary>
    public async Task WaitPlayerGenerate()
    {
        var hero = await PlayerSystem.Get().GeneratePlayerEntity();
        hero.Clear();
        hero.HideEntity();
        playerCreateFinish = true;
    }

    protected override void OnFormUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (finishing)
            return;
        if (Home.sceneLoaded && EasyObjectPool.firstPreloadFinish && playerCreateFinish)
        {
            finishing = true;
            if (image_progress != null)
            {
                Tweens.Kill(image_progress);
                image_progress.FillTo(1f, 0.2f).OnComplete(static () => CloseAndReportInteractive().Forget());
            }
            else
            {
                CloseAndReportInteractive().Forget();
            }
            AnalysusEvent.Event("activity_complete", "activity_name", "guide", "activity_param1", "2");
            return;
        }

        waited += unscaledDeltaTime;
        if (waited < GiveUpSeconds)
            return;
        finishing = true;
        var missing = MissingFlags();
        GameLog.LogError(GiveUpMessage + missing);
        ToastWindowSystem.TryGet()?.PopNotice(GiveUpMessage + missing, Color.Black);
        Close();
    }

    // The lobby's black mask may still be fading out over the home screen; presses reach it once the mask is off.
    private static async Task CloseAndReportInteractive()
    {
        Close();
        await FrameTask.WaitUntil(static () => BlackForm.Current?.blackImage is not { Enabled: true });
        GameLog.Log(LobbyInteractiveLog);
    }

    private string MissingFlags()
    {
        var names = new StringBuilder();
        if (!Home.sceneLoaded)
            names.Append("Home.sceneLoaded ");
        if (!EasyObjectPool.firstPreloadFinish)
            names.Append("EasyObjectPool.firstPreloadFinish ");
        if (!playerCreateFinish)
            names.Append("playerCreateFinish ");
        return names.ToString().TrimEnd();
    }
}
