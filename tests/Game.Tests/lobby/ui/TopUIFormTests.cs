/*
 * Checks the lobby's top bar: how it pays out energy over time, how its counters follow the user's
 * balances and what its buttons do. Opening the bar pays one point plus one for each full 180 s
 * since the saved timestamp, up to a cap that depends on the chapter; while open it pays a point
 * every 180 s. Chapter, energy and timestamp must therefore be set before Reopen, and time is
 * moved by advancing the world's wall clock and then stepping frames. Most tests boot one world,
 * while the relaunch test runs two in turn on one save folder.
 */
using Game.UI.Form;

namespace Game.Tests.lobby.ui;

public sealed class TopUIFormTests : IDisposable
{
    private const string EnergyText = "Top/TopBar/EnergyArea/Text";

    /// <summary>
    /// Null until Boot runs. The relaunch test never boots it and disposes its own worlds, hence
    /// the null check in Dispose.
    /// </summary>
    private LobbyScreenWorld? world;

    public void Dispose() => world?.Dispose();

    private LobbyScreenWorld Boot()
    {
        world = new LobbyScreenWorld();
        return world;
    }

    private static long Now => WallClock.UnixNow;

    // Saved stamp (seconds before now; null never set; negative the clock set back), energy, chapter id
    // -> energy and stamp after the opening, whose regeneration also gives its first point at once.
    [Theory]
    [InlineData("first opening fills to the cap", null, 0, 1001, 30)]
    [InlineData("359 s give one point, the remainder is dropped", 359L, 10, 1001, 12)]
    [InlineData("ten hours are clamped to the cap", 36_000L, 2, 1001, 30)]
    [InlineData("the clock set back grants nothing", -3_600L, 10, 1001, 11)]
    [InlineData("energy above the cap falls to it", 0L, 45, 1001, 30)]
    [InlineData("chapter 3 has a cap of 40", 3_600L, 20, 1003, 40)]
    [InlineData("past the last key the last key's cap holds", 0L, 50, 2000, 51)]
    public void The_opening_grants_the_time_since_the_stamp_against_the_chapter_cap_and_stamps_now(string name, long? agoSeconds, int energy, int chapter, int expected)
    {
        var w = Boot();
        var user = w.User;
        user.SetChapterLevel(chapter);
        user.SetEnergy(energy);
        // A null case writes 0 as the timestamp, and a negative one puts the timestamp in the
        // future.
        user.SetLastRewardEnergyTimestamp(agoSeconds is { } ago ? Now - ago : 0);

        var bar = w.Reopen<TopUIForm>();

        // For 359 s from 10 energy: 359 / 180 gives 1 whole point, plus the one at opening, so 12.
        // For chapter 1003, 3600 / 180 = 20 on top of 20 reaches the cap of 40. A timestamp in the
        // future pays nothing for time, leaving only the opening point: 10 becomes 11.
        Assert.True(expected == user.GetEnergy(), name + ": energy " + user.GetEnergy());
        Assert.Equal(Now, user.GetLastRewardEnergyTimestamp());
        // The limit is looked up by chapter number, not id: 1003 becomes 3.
        Assert.Equal(expected + "/" + bar.GetEnergyLimit(chapter - 1000), LobbyScreenWorld.TextAt(bar, EnergyText));
    }

    [Fact]
    public void While_open_a_point_comes_every_180_s_of_game_time_the_stamp_following_and_each_pass_is_reported()
    {
        var w = Boot();
        var user = w.User;
        user.SetChapterLevel(1001);
        user.SetEnergy(3);
        user.SetLastRewardEnergyTimestamp(Now);
        var opened = Now;
        w.Reopen<TopUIForm>();
        // No time has passed, so the step from 3 to 4 is the opening point alone.
        Assert.Equal(4, user.GetEnergy());

        // Tests both sides of the boundary: nothing after 179 s, one point at 180 s. Frames must
        // run after each advance, because the bar notices the time only while it updates.
        w.Wall.Advance(179);
        w.Runner.Step(2);
        Assert.Equal(4, user.GetEnergy());
        w.Wall.Advance(1);
        w.Runner.Step(2);

        Assert.Equal(5, user.GetEnergy());
        Assert.Equal(opened + 180, user.GetLastRewardEnergyTimestamp());
        // At the cap the point is swallowed, and the pass is still reported.
        user.SetEnergy(30);
        // Counted just before the pass, so events reported earlier in the test do not matter.
        var before = w.Events("item_get").Count(e => (string?)e["item_name"] == "energy" && (string?)e["item_game"] == "afk");
        w.Wall.Advance(180);
        w.Runner.Step(2);
        Assert.Equal(30, user.GetEnergy());
        Assert.Equal(before + 1, w.Events("item_get").Count(e => (string?)e["item_name"] == "energy" && (string?)e["item_game"] == "afk"));
    }

    [Fact]
    public void A_relaunch_grants_only_the_time_away_and_the_bar_keeps_the_energy_at_the_cap_at_each_pass()
    {
        var folder = Path.Combine(Path.GetTempPath(), "herocards-lobby-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared outside the first world's block because the second world continues on the
            // same clock.
            FollowingWallClock wall;
            // The block ends before the second world starts, so the first has shut down before its
            // folder is opened again.
            using (var first = new LobbyScreenWorld(dataDir: folder))
            {
                wall = first.Wall;
                first.User.SetChapterLevel(1001);
                first.User.SetEnergy(0);
                first.User.SetLastRewardEnergyTimestamp(Now);
                first.Reopen<TopUIForm>();
                // 1000 s in the lobby: points at 0, 180, ... 900 s.
                for (var i = 0; i < 10; i++)
                {
                    wall.Advance(100);
                    first.Runner.Step(1);
                }
                // One point at opening plus 1000 / 180 = 5 whole intervals gives 6.
                Assert.Equal(6, first.User.GetEnergy());
            }

            // 600 s away: with the 100 s since the last point, 700 s are paid, 3 points; not the 1600 s since the opening.
            wall.Set(wall.UtcNow.AddSeconds(600));
            // The lobby's entry opens the bar, which pays the time away once.
            using var second = new LobbyScreenWorld(wall, folder);
            // 6 saved, 700 / 180 = 3 for the time away and 1 for opening: 10 in all.
            Assert.Equal(6 + 3 + 1, second.User.GetEnergy());

            // The no-energy ad's grant passes the cap; the next pass lowers it back, as every pass clamps.
            second.User.CreditEnergy(25);
            Assert.Equal(35, second.User.GetEnergy());
            second.Wall.Advance(180);
            second.Runner.Step(2);
            Assert.Equal(30, second.User.GetEnergy());
        }
        finally
        {
            LobbyScreenWorld.DeleteFolder(folder);
        }
    }

    [Fact]
    public void The_counters_follow_the_change_events_and_the_battle_state_hides_three_buttons()
    {
        var w = Boot();
        var bar = w.Reopen<TopUIForm>();
        // The credits add to whatever the new save holds, so the expected texts are computed from
        // the balances rather than written out.
        w.User.CreditMoney(12_345);
        w.User.CreditDiamonds(7);
        w.User.CreditTickets(3);
        w.Runner.Step(2);

        Assert.Equal(NumberUtility.FormatNum(w.User.GetMoney(), 1), LobbyScreenWorld.TextAt(bar, "Top/TopBar/MoneyArea/Text"));
        Assert.Equal(NumberUtility.FormatNum(w.User.GetDiamonds(), 1), LobbyScreenWorld.TextAt(bar, "Top/TopBar/DiamondArea/Text"));
        Assert.Equal(w.User.GetTickets().ToString(), LobbyScreenWorld.TextAt(bar, "Top/TopBar/TicketArea/Text"));
        Assert.Same(LobbyScreenWorld.Child(bar, "Top/TopBar/MoneyArea/Text"), bar.moneyTrans);
        Assert.Same(LobbyScreenWorld.Child(bar, "TopTrans"), bar.TopTrans);

        // False is the battle state: it hides the settings button and the add buttons of money and
        // diamonds, but leaves the one for energy.
        bar.FightingState(false);
        Assert.False(LobbyScreenWorld.Child(bar, "Top/SettingBtn").GameObject.ActiveSelf);
        Assert.False(LobbyScreenWorld.Child(bar, "Top/TopBar/MoneyArea/AddBtn").GameObject.ActiveSelf);
        Assert.False(LobbyScreenWorld.Child(bar, "Top/TopBar/DiamondArea/AddBtn").GameObject.ActiveSelf);
        Assert.True(LobbyScreenWorld.Child(bar, "Top/TopBar/EnergyArea/AddBtn").GameObject.ActiveSelf);
        bar.FightingState(true);
        Assert.True(LobbyScreenWorld.Child(bar, "Top/SettingBtn").GameObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_through_the_pointer()
    {
        var w = Boot();
        var bar = w.Reopen<TopUIForm>();

        w.Click(bar, "Top/SettingBtn");

        // On failure the message names the object on top at the button, which tells a covered
        // button from a form that failed to open.
        Assert.True(w.Runner.RunUntil(() => SettingForm.Current != null, 120), w.Topmost(bar, "Top/SettingBtn") + "\n" + string.Join("\n", w.Runner.Errors));
    }
}
