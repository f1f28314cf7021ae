/*
 * Boots the real game through a BattleRunner and checks the battle node's set-up, the pause holds
 * and speed kept in SoloPVE's static state, and what Quit takes down. Tests that need a battle
 * call Boot, which stores the runner in a field so that Dispose can end it even when an assertion
 * throws. They then act on the node or on SoloPVE directly and read the outcome from shared state
 * such as Time, the open forms and the registered systems.
 */
using System.Numerics;
using Autoplay;
using Engine;
using Game.UI.Form;

namespace Game.Tests.battle;

/// <summary>The battle node on the real game, booted through the autoplay runner.</summary>
public sealed class SoloPVETests : IDisposable
{
    private BattleRunner? runner;
    private Support.TempAssetRoot? assets;

    /// <summary>
    /// Runs the game until a battle is on, failing with the runner's errors if none starts. A saved
    /// rate is written as soon as the user data exists, because the set-up reads it when the battle
    /// begins; a null rate leaves the save as it is.
    /// </summary>
    private BattleRunner Boot(int? chapter = null, float? savedRate = null)
    {
        runner = new BattleRunner(new AutoplayOptions { Chapter = chapter });
        if (savedRate is { } rate)
        {
            Assert.True(runner.RunUntil(() => UserDataSystem.TryGet() != null, 600));
            UserDataSystem.Get().SetGameRate(rate);
        }
        Assert.True(runner.WaitForBattle(), string.Join("\n", runner.Errors));
        return runner;
    }

    /// <summary>
    /// Either field may still be null, depending on the test. The runner goes first, so the game
    /// has ended before the asset root it ran on is disposed.
    /// </summary>
    public void Dispose()
    {
        runner?.Dispose();
        assets?.Dispose();
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    // Leaving the lobby turns a saved 3x into 1x before the battle reads it.
    [InlineData(3f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(7f, 1f)]
    public void The_set_up_starts_at_the_saved_speed_when_the_buttons_could_give_it(float saved, float applied)
    {
        // Rates 1 and 2 are kept, while 0, 2.5 and 7 fall back to 1. The fallback also reaches the
        // save: a stored 7 reads back as 1.
        Boot(savedRate: saved);

        Assert.Equal(applied, Time.TimeScale);
        Assert.Equal(applied, SoloPVE.GameRate);
        Assert.Equal(applied, UserDataSystem.Get().GetGameRate());
    }

    [Fact]
    public void The_set_up_plays_the_battle_music_opens_the_hud_and_reads_the_chapters_rounds()
    {
        var game = Boot();
        var node = BattleRunner.Battle!;

        Assert.Contains(((SilentAudioDevice)Audio.Device).Voices.Values, v => v.Clip.Name == "bgm_fight" && v.Loop);
        Assert.NotNull(FightingForm.Current);
        // Boot was given no chapter, so this also pins 1001 as the chapter a default run plays.
        var levels = ChapterSystem.Get().GetCurrentLevelIDListByChapterID(1001)!;
        Assert.Equal(20, levels.Count);
        Assert.Equal(levels, node.CurrentLevelConfig.Select(r => r.LevelID));
        Assert.Equal(20, MonsterSystem.Get().RoundCount);
        // The lower bound shows the start time was really set, the upper one that it was taken
        // from the running clock.
        Assert.InRange(SoloPVE.startGameTime, 0.1f, Time.RealtimeSinceStartup);
        Assert.False(SoloPVE.isEndGame);
        Assert.False(node.SettlementOpened);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_chapter_without_a_row_shows_the_red_toast_and_holds_no_rounds_and_no_win()
    {
        Boot(chapter: 1999);
        var node = BattleRunner.Battle!;

        var texts = new List<Text>();
        PopWindowForm.Current!.toastContainer!.GameObject.GetComponentsInChildren(texts);
        // Single fails on none as well as on two, so exactly one active text may be showing.
        var toast = texts.Single(t => t.GameObject.ActiveInHierarchy);
        Assert.Equal("当前章节 1999 错误!!! ", toast.Content);
        Assert.Equal(Color.Red, toast.Color);
        Assert.Empty(node.CurrentLevelConfig);
        Assert.Equal(0, MonsterSystem.Get().RoundCount);
        Assert.Equal(0, MonsterSystem.Get().GetCurrentLevel());
        // Round 0 of 0 must not count as having finished the last round.
        Assert.False(node.IsWin());
        Assert.True(SoloPVE.startGameTime > 0f);
    }

    // Each step: "pause", "continue", "unheld" (a resume that pairs with no pause), "rate N".
    [Theory]
    [InlineData("pause", 0f)]
    [InlineData("pause continue", 2f)]
    [InlineData("pause pause continue", 0f)]
    [InlineData("pause pause continue continue", 2f)]
    [InlineData("pause unheld", 0f)]
    [InlineData("pause unheld continue", 2f)]
    [InlineData("unheld", 2f)]
    [InlineData("continue continue", 2f)]
    [InlineData("pause rate3", 0f)]
    [InlineData("pause rate3 continue", 3f)]
    [InlineData("rate3", 3f)]
    public void Pause_holds_keep_the_battle_stopped_until_the_last_one_is_released(string steps, float timeScale)
    {
        // A saved rate of 2 tells a resumed battle from one reset to 1. Two pauses and one
        // continue leave one hold, so the time stays at 0; a rate set during a hold is only
        // remembered, and "pause rate3 continue" ends at 3.
        Boot(savedRate: 2f);

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "pause": SoloPVE.PauseGame(); break;
                case "continue": SoloPVE.ContinueGame(); break;
                case "unheld": SoloPVE.ResumeUnlessHeld(); break;
                case "rate3": SoloPVE.SetGameRate(3f); break;
            }
        }

        Assert.Equal(timeScale, Time.TimeScale);
    }

    [Fact]
    public void The_settlement_drops_every_hold_and_runs_the_time_at_one()
    {
        Boot(savedRate: 3f);
        // Two holds, so that releasing just one would still leave the time stopped and the count
        // at 1.
        SoloPVE.PauseGame();
        SoloPVE.PauseGame();

        BattleRunner.Battle!.OpenSettlement();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, SoloPVE.PauseHolds);
    }

    [Fact]
    public void Outside_a_battle_a_resume_runs_the_time_at_one()
    {
        // Built here and not by Boot, which would go on until a battle starts.
        runner = new BattleRunner(new AutoplayOptions { Rate = 3f });
        Assert.True(runner.RunUntil(() => GameFlowSystem.GetRunningNode<Home>() != null, 600));
        SoloPVE.PauseGame();

        SoloPVE.ContinueGame();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, SoloPVE.PauseHolds);
    }

    [Fact]
    public async Task Leaving_the_battle_takes_back_every_pooled_object_effect_listener_timer_and_tween_but_not_the_toasts()
    {
        assets = Support.TempAssetRoot.WithShippedAssets();
        // Written before the boot, so the template is in place when the effect is asked for below.
        assets.Write("Assets/GameMain/Entity/VFX/Probe" + AssetExtensions.Template, """{ "name": "Probe", "components": [ { "type": "EmptyEntity" } ] }""");
        // A chapter with no rounds brings no monsters into the counts and leaves its error toast
        // up for the toast check.
        var game = Boot(chapter: 1999);
        var node = BattleRunner.Battle!;
        var pool = EasyObjectPool.instance!;
        pool.Add(new GameObject("Probe"), 1);
        game.Step();
        var probe = pool.Spawn("Probe")!;
        probe.GameObject.SetActive(true);
        var effect = EntityUtility.ShowEmptyEntityAsync("VFX/Probe", "VFX", Vector3.Zero, Quaternion.Identity, null, 0f);
        // The load only moves on while frames are stepped, so the task is finished here and the
        // await below merely unwraps it.
        Assert.True(game.RunUntil(() => effect.IsCompleted, 120));
        var shown = await effect;
        var heard = 0;
        // Registered with the node as owner, which ties this listener to the battle.
        EventSystem.On("PROBE", () => heard++, node);
        var fired = false;
        Timer.SetScaledTimeout(1f, () => fired = true);
        var tween = Tweens.Float(probe, 0f, 1f, 5f, static (_, _) => { });
        var toasts = PopWindowForm.Current!.ToastCount;

        node.Quit(false);

        Assert.True(SoloPVE.isEndGame);
        Assert.False(probe.GameObject.ActiveSelf);
        Assert.Empty(pool.poolDict["Probe"].active);
        Assert.False(shown.GameObject.ActiveInHierarchy);
        // Raised after the quit: a listener left behind would make the count 1.
        EventSystem.Event("PROBE");
        Assert.Equal(0, heard);
        Assert.False(tween.IsActive);
        Assert.Equal(toasts, PopWindowForm.Current!.ToastCount);
        Assert.Null(FightingForm.Current);
        // 90 frames are about 1.5 seconds, past the 1 second timeout, so a timer that survived
        // would have fired by now.
        game.Step(90);
        Assert.False(fired);
    }
}
