/*
 * Covers the idle chest from tap to payout: the pure gain formula first, then the chest in a
 * booted LobbyWorld. A test moves the wall clock, taps the chest through the pointer, waits for
 * the reward screen and compares its gain, the player's money and the stored timestamp. The gain
 * grows from that timestamp, so what moves it, and what leaves it alone, decides the next offer.
 * The world is created inside the tests because their set-ups differ, and Dispose copes with a
 * test that made none.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Game.UI.Form;

namespace Game.Tests.lobby;

/// <summary>The idle chest in the lobby scene, tapped through the world camera's raycaster, and its reward screen.</summary>
public sealed class IdleChestTests : IDisposable
{
    private LobbyWorld? world;

    public void Dispose() => world?.Dispose();

    private static WorldChestEntity Chest => LobbyWorld.Node!.chestEntity!;

    private static long YieldPerHour(int level) => PlayerBasicDataSystem.Get().yieldLevelDic[level].value;

    // The middle of the chest's box as the world camera shows it.
    private void TapChest() => world!.Pointer.Click(LobbyWorld.PixelOf(Chest.CachedTransform.Position + new Vector3(0f, -0.1f, 0f)));

    private OfflineRewardSettlementForm WaitForReward()
    {
        Assert.True(world!.Runner.RunUntil(() => OfflineRewardSettlementForm.Current != null, 120), "no reward screen");
        return OfflineRewardSettlementForm.Current!;
    }

    /// <summary>
    /// Jumps the wall clock without playing the frames between, then runs one frame so the game can
    /// see the new time.
    /// </summary>
    private void Later(double seconds)
    {
        world!.Wall.Advance(seconds);
        world.Runner.Step();
    }

    /// <summary>
    /// At 600 an hour a minute pays 10. The time goes to the nearest whole minute with halves to
    /// the even one: 150 s is 2.5 minutes, counts as 2 and pays 20, while 210 s is 3.5, counts as 4
    /// and pays 40. The yield is not rounded per minute first: 1000 an hour over 3 minutes gives
    /// 50, not 48 or 51. Zero or negative time pays 0, and a result too large for a long stops at
    /// its maximum.
    /// </summary>
    [Theory]
    [InlineData(600, 600, 100)]
    [InlineData(600, 150, 20)]
    [InlineData(600, 210, 40)]
    [InlineData(600, 0, 0)]
    [InlineData(600, -3600, 0)]
    [InlineData(1000, 180, 50)]
    [InlineData(600, 1e30, long.MaxValue)]
    [InlineData(long.MaxValue, 7200, long.MaxValue)]
    public void The_gain_is_whole_minutes_at_a_sixtieth_of_the_hourly_yield(long yieldPerHour, double seconds, long gain)
        => Assert.Equal(gain, WorldChestEntity.Gain(yieldPerHour, seconds));

    [Fact]
    public void The_first_visit_starts_the_clock_and_a_tap_at_once_offers_nothing()
    {
        world = new LobbyWorld();

        // The tolerance covers the frames run since the stamp was taken, as the wall clock moves
        // with them.
        Assert.Equal(WallClock.UnixNow, LobbyWorld.User.GetLastRewardOfflineChestTimestamp(), 2.0);
        Assert.Same(Chest.less, Chest.currentChestObj);
        TapChest();

        Assert.Equal(0, WaitForReward().gain);
    }

    [Fact]
    public void Half_an_hour_away_pays_at_the_idle_yield_cards_level_and_receive_moves_the_stamp()
    {
        // The callback runs before the wait for the lobby, so the level is in place when the lobby
        // is ready.
        world = new LobbyWorld(save: u => u.UserOfflineGainLevel = 5);
        // A balance other than zero shows that the reward is added to the money and does not
        // replace it.
        LobbyWorld.User.SetMoney(7);
        Later(30 * 60);

        TapChest();
        var form = WaitForReward();
        Assert.Equal(YieldPerHour(5) / 2, form.gain);
        Assert.Equal(form.gain.ToString(System.Globalization.CultureInfo.InvariantCulture), form.text_money!.Content);
        world.Click(form.button_receive!.GameObject);
        world.Runner.Step(5);

        Assert.Equal(7 + YieldPerHour(5) / 2, LobbyWorld.User.GetMoney());
        Assert.Equal(WallClock.UnixNow, LobbyWorld.User.GetLastRewardOfflineChestTimestamp(), 1.0);
        var reward = Assert.Single(world.Events("activity_reward"));
        Assert.Equal(("AFK", 5), ((string)reward["mode_name"]!, (int)reward["activity_step_new2"]!));
    }

    [Fact]
    public void Closing_without_taking_keeps_the_stamp_so_the_next_tap_offers_the_longer_time()
    {
        world = new LobbyWorld();
        var stamp = LobbyWorld.User.GetLastRewardOfflineChestTimestamp();
        Later(10 * 60);
        TapChest();
        world.Click(WaitForReward().button_close!.GameObject);
        world.Runner.Step(60);
        Later(10 * 60);

        TapChest();

        // Two waits of ten minutes make a third of an hour. The few seconds of frames between them
        // stay under half a minute and round away.
        Assert.Equal(YieldPerHour(1) / 3, WaitForReward().gain);
        Assert.Equal(stamp, LobbyWorld.User.GetLastRewardOfflineChestTimestamp());
        Assert.Equal(0, LobbyWorld.User.GetMoney());
    }

    [Fact]
    public void The_chest_stays_locked_until_its_screen_closes_and_then_shows_empty()
    {
        world = new LobbyWorld();
        TapChest();
        WaitForReward();
        world.Seconds(1f);
        // The chest already looks empty while the reward screen is still open, so the look alone
        // does not tell whether it takes taps.
        Assert.Same(Chest.empty, Chest.currentChestObj);

        TapChest();
        // Ignored: the tap would have started the empty look's opening.
        Assert.False(Chest.openState);
        Assert.True(Chest.IsLocked);
        OfflineRewardSettlementForm.Current!.CloseButtonOnClick();
        world.Runner.Step(3);

        Assert.False(Chest.IsLocked);
        TapChest();
        Assert.NotNull(WaitForReward());
    }

    [Fact]
    public void A_screen_over_the_world_takes_the_tap_before_the_chest()
    {
        world = new LobbyWorld();
        // Opened directly, so this screen lies between the pointer and the chest when the tap
        // comes.
        var open = LootSettlementForm.OpenAsync(1001);
        Assert.True(world.Runner.RunUntil(() => open.IsCompleted, 60));

        TapChest();
        world.Runner.Step(30);

        Assert.False(Chest.IsLocked);
        Assert.Null(OfflineRewardSettlementForm.Current);
    }

    [Fact]
    public void The_look_turns_full_at_the_first_minute_check_after_the_fill_time()
    {
        world = new LobbyWorld();
        var fillMinutes = GlobalSystem.Get().amountOfTimeChestNeedsPhased[1];
        // Stops 30 s short of the fill time, so one more second must still show the smaller look.
        // The 60 s after that pass the fill time and are long enough to include a minute check.
        world.Wall.Advance(fillMinutes * 60 - 30);
        world.Seconds(1f);
        Assert.Same(Chest.less, Chest.currentChestObj);

        world.Seconds(60f);

        Assert.Same(Chest.more, Chest.currentChestObj);
        Assert.True(Chest.more!.ActiveSelf);
        Assert.False(Chest.less!.ActiveSelf);
    }

    [Fact]
    public void A_clock_set_back_offers_nothing_and_never_moves_the_stamp_back()
    {
        world = new LobbyWorld();
        var stamp = LobbyWorld.User.GetLastRewardOfflineChestTimestamp();
        world.Wall.Set(LobbyWorld.Start.AddHours(-5));
        // Runs the chest's set-up again, now with a clock five hours earlier than the stamp.
        LobbyWorld.Node!.chestEntity!.Init();

        TapChest();
        var form = WaitForReward();
        Assert.Equal(0, form.gain);
        form.ReceiveButtonOnClick();
        world.Runner.Step(3);

        Assert.Equal(stamp, LobbyWorld.User.GetLastRewardOfflineChestTimestamp());
    }

    [Fact]
    public void Double_then_receive_credits_once_and_the_late_ad_reward_credits_nothing()
    {
        // Made before the world, so it is in place when the game boots.
        using var fill = new AdsFill(showSeconds: 1f);
        world = new LobbyWorld();
        world.WaitForAd();
        Later(10 * 60);
        TapChest();
        var form = WaitForReward();
        var gain = form.gain;

        // No frame runs between the two presses, so Receive comes while the ad is still pending.
        // The 3 s that follow outlast the 1 s ad, which gives its late reward time to arrive.
        form.DoubleButtonOnClick();
        form.ReceiveButtonOnClick();
        world.Seconds(3f);

        Assert.Equal(gain, LobbyWorld.User.GetMoney());
        Assert.Null(OfflineRewardSettlementForm.Current);
    }

    [Fact]
    public void The_double_reward_credits_twice_the_gain_and_reports_the_gain_once()
    {
        using var fill = new AdsFill(showSeconds: 0.5f);
        world = new LobbyWorld();
        world.WaitForAd();
        Later(10 * 60);
        TapChest();
        var form = WaitForReward();
        var gain = form.gain;

        world.Click(form.button_double!.GameObject);
        world.Seconds(2f);
        form.ReceiveButtonOnClick();
        world.Runner.Step(3);

        Assert.Equal(2 * gain, LobbyWorld.User.GetMoney());
        var get = Assert.Single(world.Events("item_get"), e => (string?)e["item_game"] == "AFK");
        // The event carries the single gain although the money rose by twice that.
        Assert.Equal(gain, (long)get["item_number"]!);
    }
}
