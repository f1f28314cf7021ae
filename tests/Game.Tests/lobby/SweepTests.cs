/*
 * Tests the sweep reward screen and the chest's place in the lobby, both in a booted LobbyWorld.
 * The sweep test sets known balances, opens the screen through Loot, presses two of its buttons at
 * once and compares balances and events with the amounts the screen held. The chest test repeats
 * one check for six chapters, since each lobby is started with its own chapter.
 */
using Game.UI.Form;

namespace Game.Tests.lobby;

/// <summary>The sweep screen that Loot opens, and the chest in view in every chapter's lobby.</summary>
public sealed class SweepTests : IDisposable
{
    private LobbyWorld? world;

    public void Dispose() => world?.Dispose();

    [Fact]
    public void Receive_and_close_in_one_frame_pay_the_chapter_and_boss_money_and_the_diamonds_once()
    {
        world = new LobbyWorld(chapter: 1003);
        var user = LobbyWorld.User;
        // Enough for both Loot presses in this test, which together bring it down to 0.
        user.SetEnergy(10);
        user.SetMoney(0);
        user.SetDiamonds(0);
        // Moves the selection from 1003 to 1002, the chapter the event below must name.
        world.Click("BG/LevelUI/Chapter/LeftBtn");
        world.Click("BG/BottomUI/LootBtn");
        Assert.True(world.Runner.RunUntil(() => LootSettlementForm.Current != null, 60));
        var form = LootSettlementForm.Current!;
        // Read while the screen is open. The money comes in two parts, and text_money shows only
        // the boss part.
        var (reward, boss) = (form.reward, form.money);
        Assert.Equal(NumberUtility.FormatNum(boss, 1), form.text_money!.Content);
        Assert.Equal(NumberUtility.FormatNum(reward.diamond, 1), form.text_diamond!.Content);

        // Both handlers run with no frame between them, so the second one meets a screen that has
        // not closed yet and must not pay again.
        form.button_receive!.OnClick.Invoke();
        form.button_close!.OnClick.Invoke();
        world.Seconds(2f);

        Assert.Equal(reward.money + boss, user.GetMoney());
        Assert.Equal(reward.diamond, user.GetDiamonds());
        Assert.Equal(0, user.GetTickets());
        var sweep = Assert.Single(world.Events("activity_reward"));
        Assert.Equal(("sweep", 1002), ((string)sweep["mode_name"]!, (int)sweep["activity_step_old"]!));
        Assert.Null(LootSettlementForm.Current);
        // The press is settled: Loot takes the next one.
        world.Click("BG/BottomUI/LootBtn");
        Assert.True(world.Runner.RunUntil(() => LootSettlementForm.Current != null, 60));
        Assert.Equal(0, user.GetEnergy());
    }

    [Theory]
    [InlineData(1001)]
    [InlineData(1002)]
    [InlineData(1003)]
    [InlineData(1004)]
    [InlineData(1005)]
    [InlineData(1006)]
    public void The_chest_stands_in_view_of_the_home_camera_in_every_chapter_and_takes_a_tap(int chapter)
    {
        world = new LobbyWorld(chapter: chapter);
        var chest = LobbyWorld.Node!.chestEntity!;
        var camera = CameraSystem.Get().worldCamera!;

        // Viewport coordinates run from 0 to 1 across the screen, so the range below keeps the
        // chest in the middle 60 percent, and Z beyond the near plane means it is in front of the
        // camera.
        var viewport = camera.WorldToViewportPoint(chest.CachedTransform.Position);
        Assert.InRange(viewport.X, 0.2f, 0.8f);
        Assert.InRange(viewport.Y, 0.2f, 0.8f);
        Assert.True(viewport.Z > camera.NearClip);
        world.Pointer.Click(LobbyWorld.PixelOf(chest.CachedTransform.Position));
        Assert.True(world.Runner.RunUntil(() => OfflineRewardSettlementForm.Current != null, 60));
    }
}
