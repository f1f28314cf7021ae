/*
 * Follows the lobby node through entering, leaving for a battle and coming back, including a
 * failed entry and overlapping scene loads. Most tests let LobbyWorld run until the node is ready;
 * those that examine the entry itself pass waitReady: false and step the runner up to the moment
 * they need. Results are read from static state on Home, from the scene and form systems and from
 * the logged events. The start counter is tested by calling Home.GameStartEvent directly, without
 * a battle.
 */
using System.Numerics;
using Autoplay;
using Engine;
using Game.UI.Form;

namespace Game.Tests.lobby;

/// <summary>The lobby node on the real game: what an entry brings up, Start before and after it, the start counter.</summary>
public sealed class HomeNodeTests : IDisposable
{
    private LobbyWorld? world;

    public void Dispose() => world?.Dispose();

    [Fact]
    public void An_entry_brings_up_the_screens_the_scene_and_the_chest_and_every_entry_reports_app_open()
    {
        world = new LobbyWorld(chapter: 1001);
        var node = LobbyWorld.Node!;
        LobbyWorld.User.SetEnergy(30);

        Assert.True(HomeForm.Current != null && TopUIForm.Current != null && NavigationForm.Current != null);
        Assert.True(Home.sceneLoaded);
        Assert.Equal(ChapterSystem.Get().GetCurrentChapter()!.SceneID, Home.oldSceneName);
        Assert.True(SceneSystem.Get().IsSceneLoaded(Home.oldSceneName));
        var chest = node.chestEntity!;
        Assert.True(chest.IsAlive() && chest.GameObject.ActiveInHierarchy);
        Assert.Equal(WorldChestEntity.LobbyPosition, chest.CachedTransform.Position);
        var camera = CameraSystem.Get().worldCamera!;
        Assert.Equal(CameraSystem.HomeScenePosition, camera.Transform.Position);
        // The mask has a single bit set, so the lobby camera's raycaster reacts only to objects on
        // the WorldProp layer, such as a world chest would need.
        Assert.Equal(1 << Layers.WorldProp, camera.GameObject.GetComponent<PhysicsRaycaster>()!.EventMask);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Single(world.Events("app_open"));

        world.Click("BG/BottomUI/StartBtn");
        Assert.True(world.Runner.WaitForBattle());
        // The chest may be destroyed or merely hidden when the lobby is left; either satisfies
        // this.
        Assert.False(chest.IsAlive() && chest.GameObject.ActiveInHierarchy);
        BattleRunner.Battle!.Quit(false);
        world.WaitReady();

        Assert.Equal(2, world.Events("app_open").Count);
        // The node and chest are read afresh, because the references taken above belong to the
        // first entry.
        Assert.True(LobbyWorld.Node!.chestEntity is { } again && again.GameObject.ActiveInHierarchy);
        Assert.Equal(CameraSystem.HomeScenePosition, camera.Transform.Position);
        Assert.True(LobbyWorld.At("BG/BottomUI/StartBtn").GetComponent<Button>()!.IsInteractable);
    }

    [Fact]
    public void A_return_from_a_battle_comes_up_under_the_black_mask_which_fades_out_once_the_world_is_in()
    {
        world = new LobbyWorld(chapter: 1001);
        LobbyWorld.User.SetEnergy(30);
        world.Click("BG/BottomUI/StartBtn");
        Assert.True(world.Runner.WaitForBattle());
        BattleRunner.Battle!.Quit(false);

        Assert.True(world.Runner.RunUntil(() => GameFlowSystem.GetRunningNode<Home>() != null, 60 * 20));
        var mask = BlackForm.Current!.blackImage!;
        // The mask must be fully dark at the first frame in which Home is running, or the
        // half-built lobby would be visible.
        Assert.True(mask.Enabled && mask.Color.A > 0.99f);
        Assert.True(world.Runner.RunUntil(() => mask.Color.A < 0.99f, 60 * 20));
        // Checked at the first frame where the mask has begun to clear, which proves that the
        // scene was loaded before the fade and not during it.
        Assert.True(Home.sceneLoaded && SceneSystem.Get().IsSceneLoaded(Home.oldSceneName));
        var fading = Time.UnscaledTime;
        Assert.True(world.Runner.RunUntil(() => !mask.Enabled, 60 * 5));
        // Unscaled time keeps the measure independent of the game speed. The tenth of a second
        // either way absorbs the frame steps and the 0.99 threshold at which timing starts.
        Assert.InRange(Time.UnscaledTime - fading, Home.FadeInSeconds - 0.1f, Home.FadeInSeconds + 0.1f);
    }

    [Fact]
    public void Start_before_the_entry_has_finished_resets_the_run_but_spends_nothing_and_stays()
    {
        world = new LobbyWorld(waitReady: false);
        Assert.True(world.Runner.RunUntil(() => HomeForm.Current != null, 60 * 30));
        Assert.False(LobbyWorld.Node!.IsReady);
        LobbyWorld.User.SetEnergy(30);
        var start = LobbyWorld.Form.startButton!;

        // The loading screen lies over Start meanwhile; a click that reaches the button anyway changes nothing.
        Assert.False(ScreenPresser.Reachable(start.GameObject));
        // Calls the handler directly, past the raycast that the loading screen would win.
        start.OnPointerClick(new PointerData(0));
        world.Runner.Step();

        Assert.True(LobbyWorld.User.IsStartGuideDone());
        Assert.Equal(30, LobbyWorld.User.GetEnergy());
        Assert.Equal(0, LobbyWorld.User.GetStartGameCount());
        // Lets the entry finish and looks again, so that a start merely postponed until readiness
        // would be caught too.
        world.WaitReady();
        Assert.IsType<Home>(GameFlowSystem.GetCurrentFlowNode());
        Assert.Equal(0, LobbyWorld.User.GetStartGameCount());
    }

    [Fact]
    public void Two_chapter_changes_during_one_scene_swap_end_on_the_last_chapters_scene_alone()
    {
        world = new LobbyWorld(chapter: 1001);
        var node = LobbyWorld.Node!;
        var scenes = SceneSystem.Get();
        var chapters = ChapterSystem.Get();
        string SceneOf(int id) => chapters.GetChapterDataByChapterID(id)!.SceneID;

        LobbyWorld.User.SetChapterLevel(1002);
        var first = node.LoadCurrentChapterScene();
        // The first swap must still be running here, or the two calls would not overlap and the
        // test would prove nothing.
        Assert.False(first.IsCompleted);
        LobbyWorld.User.SetChapterLevel(1003);
        var second = node.LoadCurrentChapterScene();
        // Both tasks have to finish, including the one whose chapter was overtaken; a call left
        // hanging would run into the frame limit.
        Assert.True(world.Runner.RunUntil(() => first.IsCompleted && second.IsCompleted, 60 * 30));
        world.Seconds(0.5f);

        Assert.Equal(SceneOf(1003), Home.oldSceneName);
        Assert.True(scenes.IsSceneLoaded(SceneOf(1003)));
        // Neither the scene of the overtaken chapter nor the one shown at the start may stay
        // loaded beside the last.
        Assert.False(scenes.IsSceneLoaded(SceneOf(1002)));
        Assert.False(scenes.IsSceneLoaded(SceneOf(1001)));
        Assert.Empty(world.Runner.Errors);
    }

    [Fact]
    public void An_entry_that_fails_logs_the_fault_with_its_stack_shows_a_red_notice_and_closes_the_loading_screen()
    {
        // The chapter's scene names nothing that can load, so the entry fails at its scene step.
        world = new LobbyWorld(chapter: 1001, waitReady: false);
        Assert.True(world.Runner.RunUntil(() => ChapterSystem.TryGet() != null, 600));
        // Confirms that there is still time to spoil the scene name; once the scene was loaded,
        // changing the row would have no effect on this entry.
        Assert.False(SceneSystem.Get().IsSceneLoaded(ChapterSystem.Get().GetChapterDataByChapterID(1001)!.SceneID));
        Assert.True(world.Runner.RunUntil(() => LoadingForm.IsOpenOrOpening(), 600));
        var row = ChapterSystem.Get().GetChapterDataByChapterID(1001)!;
        // The table row is changed in memory through reflection, after the table has been read and
        // before the entry asks for the scene.
        typeof(Common.DRLevelBasic).GetProperty(nameof(Common.DRLevelBasic.SceneID))!.SetValue(row, "NoSuchScene");
        Assert.True(world.Runner.RunUntil(() => world.Runner.Errors.Any(e => e.Contains(Home.InitFailedLog, StringComparison.Ordinal)), 60 * 30));
        world.Seconds(1f);

        var error = world.Runner.Errors.First(e => e.Contains(Home.InitFailedLog, StringComparison.Ordinal));
        Assert.Contains("NoSuchScene", error, StringComparison.Ordinal);
        // This is how a frame begins in a .NET stack trace, so it shows that more than the message
        // was logged.
        Assert.Contains("   at ", error, StringComparison.Ordinal);
        var notice = PopWindowForm.Current?.noticePanel;
        Assert.True(notice != null && notice.GameObject.ActiveInHierarchy);
        Assert.StartsWith(Home.InitFailedLog, notice!.content!.Content, StringComparison.Ordinal);
        Assert.Equal(Color.Red, notice.content.Color);
        Assert.False(LoadingForm.IsOpenOrOpening());
        Assert.False(LobbyWorld.Node!.IsReady);
    }

    /// <summary>
    /// The low 12 bits hold the chapter and the bits from 12 up hold its starts in a row. One start
    /// of 1001 is 1001 + 4096 = 5097, a second gives 9193. Starting 1002 after that drops the old
    /// count and stores 1002 + 4096 = 5098.
    /// </summary>
    [Theory]
    [InlineData(0, 1001, 5097, 1)]
    [InlineData(5097, 1001, 9193, 2)]
    [InlineData(9193, 1002, 5098, 1)]
    // 4095 starts in a row: the 4096th carries into bit 24, and the one after reads a count of 0.
    [InlineData(1001 | (4095 << 12), 1001, 1001 | (1 << 24), 4096)]
    [InlineData(1001 | (1 << 24), 1001, 5097, 1)]
    public void The_start_counter_packs_the_chapter_and_its_starts_in_a_row(int packed, int chapter, int stored, int reported)
    {
        world = new LobbyWorld(save: u => u.SetStartGameCount(41));
        var user = LobbyWorld.User;
        user.SetChapterTimesMaskcode(packed);
        user.SetChapterLevel(chapter);

        Home.GameStartEvent();

        Assert.Equal(stored, user.GetChapterTimesMaskcode());
        var start = Assert.Single(world.Events("game_start"));
        Assert.Equal(reported, (int)start["mode_difficulty"]!);
        // The total of all starts is separate from the packed count: it goes from 41 to 42 in each
        // row, even where the chapter changes.
        Assert.Equal(42, (int)start["mode_maxscore"]!);
        Assert.Equal(42, user.GetStartGameCount());
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(2f, 2f)]
    public void Leaving_for_a_battle_turns_a_saved_speed_of_3_into_1(float saved, float after)
    {
        world = new LobbyWorld(save: u => u.SetGameRate(saved));
        LobbyWorld.User.SetEnergy(30);

        world.Click("BG/BottomUI/StartBtn");
        // Stops as soon as the battle node is current, so the speed must have been changed on the
        // way out of the lobby.
        Assert.True(world.Runner.RunUntil(() => GameFlowSystem.GetCurrentFlowNode() is SoloPVE, 60));

        Assert.Equal(after, LobbyWorld.User.GetGameRate());
    }
}
