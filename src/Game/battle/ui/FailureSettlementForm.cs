using Engine;

namespace Game;

/// <summary>
/// The settlement after the hero fell: how far the hero got, the chapter's reward with the boss money
/// earned so far. It also notes a first failure in the second chapter, for the home screen's upgrade guide.
/// </summary>
public sealed class FailureSettlementForm : SettlementScreen<FailureSettlementForm>
{
    public const string LevelFormat = "LEVEL {0}/{1}";
    public const int UpgradeGuideChapter = 1002;

    public Text? text_progress;
    public RectTransform? playerIconRect;
    public Image? image_progress;

    static FailureSettlementForm() => UIFormRegistry.Register(typeof(FailureSettlementForm), UIGroupIds.PopupGroup);

    protected override bool IsVictory => false;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        var root = Transform;
        text_progress = WidgetLookup.Find<Text>(root, "Window/Progress/Progress");
        playerIconRect = (RectTransform)WidgetLookup.FindTransform(root, "Window/Progress/PlayeIcon");
        image_progress = WidgetLookup.Find<Image>(root, "Window/Progress/Bar");
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        var user = UserDataSystem.Get();
        if (CommonData.Instance is { } common)
            common.IsFirstFailure = !user.IsUpgradeGuideDone() && user.GetChapterLevel() == UpgradeGuideChapter;

        RoundProgress.Show(LevelFormat, text_progress!, image_progress!, playerIconRect!, ((RectTransform)image_progress!.Transform).Rect.Width);

        var chapters = ChapterSystem.Get();
        reward = chapters.GetCurrentChapterReward();
        moneyReward = chapters.GetCurrentChapterCurrentProgressBossReward();
        ShowReward();
    }
}
