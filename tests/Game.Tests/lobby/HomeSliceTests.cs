/*
 * Boots the game through a BattleRunner and checks what crosses from one battle, through the
 * lobby, into the next. xUnit builds a new instance for each test, so no two tests share a runner,
 * and Dispose ends it. The game's systems are reached through static accessors, so a test first
 * runs the game until a battle or the needed systems exist and only then reads them.
 */
using System.Numerics;
using Autoplay;
using Engine;

namespace Game.Tests.lobby;

/// <summary>The lobby between battles, with the runner pressing its Start: the cameras, the run's reset and what a battle left open.</summary>
public sealed class HomeSliceTests : IDisposable
{
    private readonly BattleRunner runner = new(new AutoplayOptions());

    public void Dispose() => runner.Dispose();

    [Fact]
    public void The_lobby_binds_the_world_camera_with_its_effects_and_places_it_for_the_battle()
    {
        Assert.True(runner.WaitForBattle());

        var cameras = CameraSystem.Get();
        Assert.Equal(Camera.MainCameraTag, cameras.worldCamera!.GameObject.Tag);
        Assert.NotNull(cameras.uiCamera);
        Assert.NotEqual(Camera.MainCameraTag, cameras.uiCamera!.GameObject.Tag);
        Assert.Same(cameras.worldCamera.GameObject.GetComponent<CameraEffectEntity>(), cameras.effectCamEntity);
        Assert.Equal(new Vector3(0f, 1.5f, 20f), cameras.worldCamera.Transform.Position);
    }

    [Fact]
    public void Each_battle_starts_with_a_fresh_run_and_the_base_values_of_the_upgrade_levels()
    {
        Assert.True(runner.RunUntil(() => UserDataSystem.TryGet() != null && PlayerBasicDataSystem.TryGet() != null, 600));
        var user = UserDataSystem.Get();
        var levels = PlayerBasicDataSystem.Get();
        // Five above the table's value for this level, so the last assertion can tell a kept value
        // from one reset to the table.
        user.SetBasicAtk(levels.atkLevelDic[user.UserAtkLevel].value + 5);
        Assert.True(runner.WaitForBattle());
        // The chosen card gives the run something to lose; without it the empty pool checked below
        // would prove nothing.
        PlayerFightingDataSystem.Get().ChooseCard(PlayerFightingDataSystem.Get().GetCardData(1001)!);

        BattleRunner.Battle!.Quit(false);
        Assert.True(runner.WaitForBattle());

        Assert.Empty(PlayerFightingDataSystem.Get().selectedCardPool);
        Assert.Equal(levels.hpLevelDic[user.UserHpLevel].value, user.GetBasicHp());
        // Base values only rise here.
        Assert.Equal(levels.atkLevelDic[user.UserAtkLevel].value + 5, user.GetBasicAtk());
    }

    [Fact]
    public void Detail_screens_left_open_at_a_battles_end_close_when_the_lobby_starts_the_next()
    {
        Assert.True(runner.WaitForBattle());
        Open<CardDetailsForm>(1001);
        Open<SynergyDetailsForm>(2201);
        Open<SkillDetailsForm>(102);
        Open<PlayerPropertiesForm>(null);
        Open<BossPropertiesForm>(null);

        // Over the lobby they cover Start, so the press is the handler's own.
        runner.StayInLobby = true;
        // StayInLobby has to be set before this, or the runner would press Start itself once the
        // lobby is ready.
        BattleRunner.Battle!.Quit(false);
        Assert.True(runner.RunUntil(() => GameFlowSystem.GetRunningNode<Home>() is { IsReady: true }, 60 * 60));
        Game.UI.Form.HomeForm.Current!.StartButtonOnClick().Forget();
        Assert.True(runner.WaitForBattle());

        Assert.Null(CardDetailsForm.Current);
        Assert.Null(SynergyDetailsForm.Current);
        Assert.Null(SkillDetailsForm.Current);
        Assert.Null(PlayerPropertiesForm.Current);
        Assert.Null(BossPropertiesForm.Current);
        // A screen that closed without giving back its pause would leave a hold here or a wrong
        // time scale in the new battle.
        Assert.Equal(0, SoloPVE.PauseHolds);
        Assert.Equal(SoloPVE.GameRate, Time.TimeScale);
    }

    private void Open<T>(object? data)
        where T : GameUIFormLogic<T>
    {
        var open = GameUIFormLogic<T>.OpenAsync(data);
        Assert.True(runner.RunUntil(() => open.IsCompleted, 120), typeof(T).Name + " did not open");
    }
}
