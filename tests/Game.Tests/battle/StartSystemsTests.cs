/*
 * Checks how the guide and monster systems sort their table rows when built, using hand-made rows
 * and no running battle. The SystemHost gives each test a place to register its system and
 * captures the logs that report repeated ids.
 */
using Common;
using Game.Tests.Support;

namespace Game.Tests.battle;

public class StartSystemsTests : IDisposable
{
    private readonly SystemHost host = new();

    public void Dispose() => host.Dispose();

    private static DRGuide Guide(int id, int best = 3) => TableRow.Parse<DRGuide>(id, 1, 2, 3, best);

    private static DRBossBasic Boss(int id, int bossId, int life) =>
        TableRow.Parse<DRBossBasic>(id, bossId, 1, 7, life, 10, 1, 2.5f, 1f, 1.5f, "100,200", "0");

    /// <summary>
    /// The ids sit on both sides of each edge: 10001 to 10015 are picks, 10016 to 10035
    /// recommendations, and from 10036 on a row lands in neither table.
    /// </summary>
    [Theory]
    [InlineData(10001, true, false)]
    [InlineData(10015, true, false)]
    [InlineData(10016, false, true)]
    [InlineData(10035, false, true)]
    [InlineData(10036, false, false)]
    [InlineData(10040, false, false)]
    public void A_guide_row_is_a_pick_a_recommendation_or_ignored_by_its_round_id(int id, bool mandatory, bool prompt)
    {
        var guide = new GuideSystem(new[] { Guide(id) }).Register();

        Assert.Equal(mandatory, guide.MandatoryCardsData.ContainsKey(id));
        Assert.Equal(prompt, guide.PromptCardsData.ContainsKey(id));
    }

    [Fact]
    public void A_repeated_guide_id_is_reported_and_the_first_row_kept()
    {
        var guide = new GuideSystem(new[] { Guide(10003, best: 2), Guide(10003, best: 1) }).Register();

        Assert.Equal(2, guide.MandatoryCardsData[10003].bestCard);
        Assert.True(host.Logs.Contains("10003 重复！"));
    }

    [Fact]
    public void A_repeated_boss_id_is_reported_and_the_first_boss_kept()
    {
        // The row ids differ and only the boss id repeats; the lives 900 and 5 tell which row was
        // kept.
        var monsters = new MonsterSystem(Array.Empty<DRMonsterBasic>(), new[] { Boss(1, 501, 900), Boss(2, 501, 5) }).Register();

        Assert.Equal(900, monsters.GetBossConfigByID(501)!.Life);
        Assert.True(host.Logs.Contains("boss id 501"));
        Assert.Equal(0, monsters.killBossCount);
    }
}
