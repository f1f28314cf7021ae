/*
 * Checks chapter lookup, rewards, boss money, the completion report and moving from chapter to
 * chapter. The constructor registers user data and a ChapterSystem with three chapters, 1001 to
 * 1003. The current chapter is read from the user data, so tests steer ChapterSystem by changing
 * that, and Pass writes the next chapter back to it. The last pass leaves no current chapter and
 * sends the report.
 */
using Game.Tests.Support;
using static Game.Tests.data.progress.ProgressTables;

namespace Game.Tests.data.progress;

public class ChapterSystemTests : IDisposable
{
    private readonly Support.SystemHost host = new();
    private readonly UserDataSystem userData;
    private readonly ChapterSystem chapters;

    public ChapterSystemTests()
    {
        Engine.Random.Seed(7);
        userData = new UserDataSystem().Register();
        // The third text lists reward kinds and the fourth their ranges, matched by position: kind
        // 1 is money, 2 diamonds and 3 tickets. Chapter 1003 gives neither, and has no bosses.
        chapters = new ChapterSystem(new[]
        {
            Chapter(1, 1001, "1,20", "1,3", "100,200;1,2"),
            Chapter(2, 1002, "21,45", "2,1,1", "5,6;10,11;70,71"),
            Chapter(3, 1003, "46,49"),
        }).Register();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_chapter_lists_and_counts_its_levels()
    {
        Assert.Equal(Enumerable.Range(1, 20), chapters.GetCurrentLevelIDListByChapterID(1001)!);
        Assert.Equal(20, chapters.GetCurrentChapterLevelCount());
        // Both ends of the level range count: 21 to 45 is 45 - 21 + 1 = 25.
        Assert.Equal(25, chapters.GetChapterLevelCountByChapterID(1002));
        Assert.Equal(0, chapters.GetChapterLevelCountByChapterID(1009));
        Assert.Null(chapters.GetCurrentLevelIDListByChapterID(1009));
        Assert.Equal(1002, chapters.GetNextChapterData(1001)!.ChapterID);
        Assert.Null(chapters.GetNextChapterData(1003));
        Assert.Null(chapters.GetNextChapterData(1009));
    }

    [Fact]
    public void Rewards_are_drawn_per_kind_from_their_ranges_and_a_repeated_kind_keeps_the_later_draw()
    {
        for (var i = 0; i < 50; i++)
        {
            var first = chapters.GetChapterRewardByID(1001);
            // The upper end of a range is excluded, so "100,200" gives at most 199 and "1,2" can
            // only give 1.
            Assert.InRange(first.money, 100, 199);
            Assert.Equal((0L, 1L), (first.diamond, first.ticket));

            var second = chapters.GetChapterRewardByID(1002);
            // Kinds 2, 1, 1 draw 5 diamonds, then 10 money, then 70 money. The later draw replaces
            // the 10; they are not added to 80.
            Assert.Equal((5L, 70L, 0L), (second.diamond, second.money, second.ticket));
        }

        Assert.Equal(1000L, chapters.GetCurrentChapterAllBossReward());
        Assert.Equal(0L, chapters.GetChapterAllBossRewardByID(1009));
    }

    [Theory]
    [InlineData(0, 0L)]
    [InlineData(2, 500L)]
    [InlineData(4, 1000L)]
    public void The_boss_money_earned_so_far_is_the_share_of_the_chapters_bosses_killed(int killed, long expected)
    {
        // Four kills earn the full 1000, so two earn 1000 * 2 / 4 = 500.
        Assert.Equal(expected, chapters.GetCurrentChapterCurrentProgressBossReward(killed));
    }

    [Fact]
    public void A_chapter_without_bosses_earns_no_boss_money()
    {
        userData.SetChapterLevel(1003);
        Assert.Equal(0L, chapters.GetCurrentChapterCurrentProgressBossReward(1));
    }

    [Fact]
    public void The_all_chapters_report_carries_the_chapter_starts_from_the_mask_and_the_upgrade_levels()
    {
        // The start count sits above the low 12 bits and the chapter id within them, since 1003 is
        // below 4096. The report must therefore carry 7 alone.
        userData.SetChapterTimesMaskcode((7 << 12) | 1003);
        userData.SetStartGameCount(41);
        userData.UserAtkLevel = 9;
        userData.UserHpLevel = 8;
        userData.UserOfflineGainLevel = 3;

        var parameters = chapters.PassAllChapterParameters();

        Assert.Equal(new[] { "game_name", "mode_difficulty", "mode_maxscore", "activity_step_old", "activity_step_old2", "activity_step_old3" },
            parameters.Select(p => p.Key));
        // The types matter as well as the values: the first three are sent as text, the upgrade
        // levels as integers.
        Assert.Equal(new object[] { "main_complete", "7", "41", 9, 8, 3 }, parameters.Select(p => p.Value));
    }

    [Fact]
    public void Passing_moves_to_the_next_chapter_and_the_last_pass_reports_completion()
    {
        // A value other than 1 is stored so that the reset to 1 by Pass is visible.
        userData.SetCurrentLevelMaxRound(14);
        chapters.Pass();
        Assert.Equal(1002, userData.GetChapterLevel());
        Assert.Equal(1, userData.GetCurrentLevelMaxRound());
        Assert.Equal(1002, chapters.GetCurrentChapter()!.ChapterID);

        var analytics = new RecordingAnalytics();
        Framework.AnalyticsController!.InitAnalytics(analytics);
        chapters.Pass();
        // This pass went from 1002 to 1003, which is not the end, so nothing is reported yet. The
        // next one leaves the last chapter.
        Assert.Empty(analytics.Events);
        chapters.Pass();
        var report = Assert.Single(analytics.Events);
        Assert.Equal("activity_complete", report.Id);
        Assert.Equal(chapters.PassAllChapterParameters(), report.Properties);
        Assert.Null(chapters.GetCurrentChapter());
    }
}
