/*
 * Boots a real battle through the autoplay runner and checks how a camera focus slows the game
 * clock and then hands it back. The constructor brings the battle up at rate 2 and adds a camera
 * effect with follow on; the tests call Focus, disturb the battle, step frames and read
 * Time.TimeScale. The callback passed to Focus just adds to completions, which tells a focus that
 * ran to its end from one that was dropped.
 */
using Autoplay;
using Engine;

namespace Game.Tests.battle;

/// <summary>The round-end focus in a running battle (chapter 1999: no rounds, so nothing else moves the time).</summary>
public sealed class CameraFocusTests : IDisposable
{
    private readonly Support.TempAssetRoot assets;
    private readonly BattleRunner runner;
    private readonly CameraEffectEntity effect;
    private int completions;

    public CameraFocusTests()
    {
        assets = Support.TempAssetRoot.WithShippedAssets();
        // Settlement screens that cannot open: asked for, the battle goes on instead of leaving.
        File.Delete(Path.Combine(assets.Folder, "Assets/GameMain/UI/Form/VictorySettlementForm.json"));
        File.Delete(Path.Combine(assets.Folder, "Assets/GameMain/UI/Form/FailureSettlementForm.json"));
        // Built after the deletions, so the battle starts with both forms already gone.
        runner = new BattleRunner(new AutoplayOptions { Chapter = 1999, Rate = 2f });
        Assert.True(runner.WaitForBattle(), string.Join("\n", runner.Errors));
        SoloPVE.SetGameRate(2f);
        effect = new GameObject("FocusCamera").AddComponent<CameraEffectEntity>();
        effect.SetTarget(new GameObject("Hero").Transform);
        effect.enableFollow = true;
        // Follow on and a non-zero trauma give the focus something to clear; otherwise the checks
        // for false and 0 would pass without it.
        effect._trauma = 0.5f;
    }

    public void Dispose()
    {
        runner.Dispose();
        assets.Dispose();
    }

    /// <summary>
    /// Real seconds as frames at 60 a second, whatever the time scale: 1.9 gives 114 steps.
    /// </summary>
    private void Seconds(float seconds) => runner.Step((int)MathF.Round(seconds * 60f));

    [Theory]
    [InlineData("", 2f, 2f, true)]
    [InlineData("rate3", 3f, 3f, true)]
    [InlineData("pause", 0f, 2f, true)]          // a screen paused the battle during the slow motion
    [InlineData("pause pause", 0f, 2f, true)]
    [InlineData("settle", 1f, 1f, false)]        // the settlement was asked for meanwhile
    [InlineData("die", 0.3f, 0.3f, false)]       // the hero fell: its settlement comes a second later
    public void TheFocusSlowsTheBattleForTwoRealSecondsThenResumesOnlyWhatNoHoldKeeps(string during, float after, float released, bool resumes)
    {
        effect.Focus(3f, 1f, () => completions++);
        Assert.Equal(0.3f, Time.TimeScale);
        Assert.Equal(0f, effect._trauma);
        Assert.False(effect.enableFollow);

        var holds = 0;
        foreach (var step in during.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "pause") { SoloPVE.PauseGame(); holds++; }
            if (step == "rate3") SoloPVE.SetGameRate(3f);
            if (step == "settle") BattleRunner.Battle!.OpenSettlement();
            if (step == "die") FallenHero();
        }
        // The two waits bracket the two-second end: 114 frames fall short of 120, and 126 are past
        // it.
        Seconds(1.9f);
        Assert.Equal(0, completions);

        Seconds(0.2f);
        // After "pause" the focus has completed although the scale is still 0; after "die" the
        // slow 0.3 stays, because nothing resumes.
        Assert.Equal(after, Time.TimeScale);
        Assert.Equal(resumes ? 1 : 0, completions);
        Assert.Equal(resumes, effect.enableFollow);

        // One ContinueGame for each PauseGame: "pause pause" needs two before rate 2 is back.
        for (var i = 0; i < holds; i++)
            SoloPVE.ContinueGame();
        Assert.Equal(released, Time.TimeScale);
    }

    private static void FallenHero()
    {
        var hero = new GameObject("Player").AddComponent<PlayerEntity>();
        PlayerSystem.Get().player = hero;
        hero.Clear();
    }

    [Fact]
    public void AFocusAskedForWhileTheBattleIsHeldLeavesItStopped()
    {
        SoloPVE.PauseGame();

        effect.Focus(0f, 1f, () => completions++);
        Assert.Equal(0f, Time.TimeScale);
        // The hold must not stop the focus itself: its two seconds run out at scale 0 and the
        // callback still comes once.
        Seconds(2.1f);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, completions);
        SoloPVE.ContinueGame();
        Assert.Equal(2f, Time.TimeScale);
    }
}
