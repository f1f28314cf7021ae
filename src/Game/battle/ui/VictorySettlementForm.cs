using System.Globalization;

namespace Game;

/// <summary>The settlement after the last round is cleared: the chapter's reward with all its boss money; opening it passes the chapter.</summary>
public sealed class VictorySettlementForm : SettlementScreen<VictorySettlementForm>
{
    public const string RewardLog = "本章节奖励：{0}";

    static VictorySettlementForm() => UIFormRegistry.Register(typeof(VictorySettlementForm), UIGroupIds.PopupGroup);

    protected override bool IsVictory => true;

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        var chapters = ChapterSystem.Get();
        reward = chapters.GetCurrentChapterReward();
        moneyReward = chapters.GetCurrentChapterAllBossReward();
        GameLog.Log(string.Format(CultureInfo.InvariantCulture, RewardLog, reward.money + moneyReward));
        ShowReward();
        chapters.Pass();
    }
}
