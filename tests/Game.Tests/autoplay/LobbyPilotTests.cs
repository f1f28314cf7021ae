using Autoplay;
using Game.UI.Form;
using Newtonsoft.Json.Linq;

namespace Game.Tests.autoplay;

/// <summary>The harness in the lobby of a fresh save: it completes every first-play guide shown, then presses the real Start.</summary>
public sealed class LobbyPilotTests
{
    private static List<string?> LobbyGuideSteps(BattleRunner runner)
    {
        var file = Path.Combine(runner.DataDir, Sdk.AnalyticsJournal.FileName);
        return File.ReadAllLines(file).Select(JObject.Parse)
            .Where(e => (string?)e["service"] == "publisher" && e["arguments"]?.FirstOrDefault()?.ToString() == "activity_complete")
            .Select(e => (string?)e["properties"]?["activity_param1"])
            .Where(step => step is HomeForm.StartGuideStep or HomeForm.TreasureBoxGuideStep)
            .ToList();
    }

    [Fact]
    public void Three_battles_from_a_fresh_save_go_through_the_start_treasure_box_and_upgrade_guides()
    {
        using var runner = new BattleRunner(new AutoplayOptions { Seed = 8 });
        var results = new List<BattleResult>();
        var opened = 0;
        runner.AfterFrame += _ =>
        {
            if (TreasureBoxForm.Current != null && opened == 0)
                opened = runner.Frames;
        };
        for (var i = 0; i < 3; i++)
            results.Add(runner.PlayBattle());

        Assert.All(results, r => Assert.True(r.Settled, r.Line + "\n" + string.Join("\n", runner.Errors)));
        Assert.Equal(new[] { 1001, 1002, 1002 }, results.Select(r => r.Chapter));
        var user = UserDataSystem.Get();
        Assert.True(user.IsStartGuideDone() && user.IsUpgradeGuideDone());
        // The box the guide opens plays its own guide to the free ten-card draw, which ends the treasure-box guide.
        Assert.True(user.IsDrawCardGuideDone());
        Assert.Equal(new string?[] { HomeForm.StartGuideStep, HomeForm.TreasureBoxGuideStep }, LobbyGuideSteps(runner));
        Assert.True(opened > 0, "the treasure box never opened");
        Assert.Equal((2, 2), (user.UserHpLevel, user.UserAtkLevel));
        // The start guide's hand, the box's, the box's own hand on its ten-card button, its prompt and its OK, the attack and HP hands.
        Assert.Equal(7, runner.LobbyPilot.GuidePresses);
        Assert.Empty(runner.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_too_little_energy_only_a_save_of_the_harness_own_is_topped_up_for_the_start(bool ownSave)
    {
        var dir = ownSave ? null : Directory.CreateTempSubdirectory("herocards-lobbypilot-").FullName;
        try
        {
            using var runner = new BattleRunner(new AutoplayOptions { Seed = 8, DataDir = dir });
            // The lobby has finished entering; its guide's hand comes after.
            Assert.True(runner.RunUntil(() => GameFlowSystem.GetRunningNode<Home>() is { IsReady: true }, 60 * 30));
            Assert.False(GuideSystem.Get().guideForm!.IsHandShown);
            UserDataSystem.Get().SetEnergy(HomeForm.EnergyCost - 2);

            Assert.Equal(ownSave, runner.WaitForBattle(60 * 20));

            Assert.Equal(ownSave ? 0 : HomeForm.EnergyCost - 2, UserDataSystem.Get().GetEnergy());
            Assert.Equal(!ownSave, NoEnergyForm.Current != null);
            Assert.True(UserDataSystem.Get().IsStartGuideDone());
        }
        finally
        {
            if (dir != null)
                Directory.Delete(dir, recursive: true);
        }
    }
}
