/*
 * Drives the end-of-battle screens of a booted game and checks what they pay, report, show and
 * leave behind. A test opens a form, waits until its button is what a press would hit, then acts
 * through ScreenPlayer and steps the runner until the effect has landed. Purse readings taken
 * before and after give the credited amounts, so the starting balance does not matter. One lazily
 * booted world serves the whole test, and settings the boot or the opening reads, such as the ad
 * fill, round or chapter, have to be in place beforehand. Tests without ad fill hold the stored
 * payouts and invoke them at chosen moments.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using KX;
using Sdk;

namespace Game.Tests.battle.ui;

/// <summary>The victory, failure and plain result screens in the first battle of a fresh save, pressed through the pointer.</summary>
public sealed class SettlementScreenTests : IDisposable
{
    /// <summary>
    /// Null until something reads the world property, so Dispose does nothing for a test that never
    /// booted the game. xUnit builds a new instance of this class for each case, which gives every
    /// data row its own game.
    /// </summary>
    private DetailScreenWorld? booted;

    public void Dispose() => booted?.Dispose();

    // Booted at first use, so a test can set the ads' fill before the game reads it.
    private DetailScreenWorld world => booted ??= ScreenPlayer.Boot();

    /// <summary>
    /// Reading the property is the whole effect. Tests call this before they touch static game
    /// state such as MonsterSystem.Get() or the language, which would otherwise be used before a
    /// game is running.
    /// </summary>
    private void Boot() => _ = world;

    /// <summary>
    /// A thin wrapper around the shared world, so making a new one per read costs no state. Reading
    /// it boots the game if that has not happened yet.
    /// </summary>
    private ScreenPlayer Player => new(world);

    /// <summary>
    /// Returns only once the receive button is the topmost thing at its own position, so a click
    /// straight after this cannot land on something still covering it. The wait fails the test
    /// after 600 tries.
    /// </summary>
    private T Open<T>()
        where T : SettlementScreen<T>
    {
        var form = world.Open<T>(null);
        Player.WaitTopmost(form, "Window/ReceiveButton");
        return form;
    }

    // Opens the victory or the failure screen showing the given reward.
    private GameUIFormLogic OpenWith(bool victory, long money, long diamond, long ticket, long boss)
    {
        var chapter = new ChapterReward { money = money, diamond = diamond, ticket = ticket };
        if (victory)
        {
            // Opening the screen fills in amounts of its own, so the fixed ones are assigned only
            // after Open has returned. Assigned earlier they would be overwritten.
            var won = Open<VictorySettlementForm>();
            (won.reward, won.moneyReward) = (chapter, boss);
            return won;
        }
        var lost = Open<FailureSettlementForm>();
        (lost.reward, lost.moneyReward) = (chapter, boss);
        return lost;
    }

    /// <summary>
    /// The money credited is chapter money plus boss money, doubled after an ad: 120 + 300 = 420,
    /// or 840 doubled. Diamonds and tickets have no boss share, so 5 and 2 become 10 and 4. The
    /// last row has no diamonds, to cover the report that is then left out.
    /// </summary>
    [Theory]
    [InlineData(true, false, 120, 5, 2, 300, 420, 5, 2, "main")]
    [InlineData(true, true, 120, 5, 2, 300, 840, 10, 4, "double_main")]
    [InlineData(false, false, 120, 5, 2, 300, 420, 5, 2, "main")]
    [InlineData(false, true, 120, 0, 2, 300, 840, 0, 4, "double_main")]
    public void Taking_the_reward_credits_it_once_reports_each_amount_and_leaves_the_battle(
        bool victory, bool doubled, long money, long diamond, long ticket, long boss, long gotMoney, long gotDiamonds, int gotTickets, string position)
    {
        using var fill = new AdsFill();
        Boot();
        var runner = world.Runner;
        // Only the doubled cases need an ad, so only they wait for one to load.
        if (doubled)
            Assert.True(runner.RunUntil(() => SdkServices.Ads!.IsReady(AdKind.Rewarded, ADS_Mediation.InstanceID), 600));
        var form = OpenWith(victory, money, diamond, ticket, boss);
        // Read after the screen is open, so the difference covers the press and not the opening.
        var before = ScreenPlayer.Purse();

        Player.Click(form, doubled ? "Window/DoubleButton" : "Window/ReceiveButton");
        if (doubled)
        {
            // The click only starts the ad. Stepping until it is no longer showing, and a little
            // beyond, lets the payout arrive before the end of the battle is awaited.
            Player.SitThroughAd();
        }

        // The battle has been left (the lobby starts the next one at once).
        Assert.True(runner.RunUntil(() => Player.Events("game_quit").Count == 1, 120));
        // The form must be closed as well, not just the battle reported as quit.
        Assert.False(form.Available);
        var after = ScreenPlayer.Purse();
        Assert.Equal((before.Money + gotMoney, before.Diamonds + gotDiamonds, before.Tickets + gotTickets), after);
        var gets = Player.ItemGets(position);
        // Lists are compared in order, so the reports must come as diamond, banknote, ticket. A
        // diamond amount of zero gives no report at all; no row has zero money or tickets, so
        // those two are expected unconditionally.
        var expected = new List<(string, long)>();
        if (gotDiamonds != 0)
            expected.Add(("diamond", gotDiamonds));
        expected.Add(("banknote", gotMoney));
        expected.Add(("ticket", gotTickets));
        Assert.Equal(expected, gets);
        // A static flag, so it can still be read after the battle node has been left.
        Assert.Equal(doubled, SoloPVE.hasDoubbleRewardSettlement);
        // The loading screen's guide steps are activity reports too; the battle's end is the other kind.
        var end = Assert.Single(Player.Events("activity_complete"), e => (string?)e["properties"]!["activity_name"] != "guide");
        Assert.Equal(victory ? "main_success" : "main_fail", (string?)end["properties"]!["game_name"]);
        Assert.Equal(doubled ? 1L : 0L, (long)end["properties"]!["activity_step_old3"]!);
    }

    /// <summary>
    /// The factor is how many times the reward of 100 money, 3 diamonds and 1 ticket may be
    /// credited in total. Two paid ads still give 2, that is 200, 6 and 2, and not 4. Zero means
    /// the battle was left before anything was taken, so the late payout must be ignored.
    /// </summary>
    [Theory]
    [InlineData("receive, then the ad asked for before pays late", 1)]
    [InlineData("two ad requests, both pay", 2)]
    [InlineData("receive, then close pressed on the closed screen", 1)]
    [InlineData("no ad: nothing, then receive", 1)]
    [InlineData("the ad pays after the battle was left", 0)]
    [InlineData("the ad pays into the next battle's settlement", 0)]
    public void Every_way_of_taking_the_reward_twice_credits_it_once(string path, int factor)
    {
        Boot();
        // No fill: a request stores its payout, so the test decides when and whether each one pays.
        var form = (FailureSettlementForm)OpenWith(false, 100, 3, 1, 0);
        var before = ScreenPlayer.Purse();
        var payouts = new List<Action>();

        void AskForAd()
        {
            // Cleared first so that the callback read after the click can only come from this
            // request. Without this, a second request that stored nothing would pick up the first
            // one's payout and go unnoticed.
            ADS_Mediation.RewardVideocallBack = null;
            Player.Click(form, "Window/DoubleButton");
            payouts.Add(ADS_Mediation.RewardVideocallBack ?? throw new Xunit.Sdk.XunitException("no payout stored"));
        }

        switch (path)
        {
            case "receive, then the ad asked for before pays late":
                AskForAd();
                Player.Click(form, "Window/ReceiveButton");
                // The reward has already been taken plainly, so this payout must neither pay again
                // nor raise the credit to double.
                payouts[0]();
                break;
            case "two ad requests, both pay":
                AskForAd();
                AskForAd();
                payouts[0]();
                payouts[1]();
                break;
            case "receive, then close pressed on the closed screen":
                Player.Click(form, "Window/ReceiveButton");
                form.Quit(false);
                // Invokes the handler directly instead of going through the pointer, so the press
                // arrives although the screen has already been closed.
                form.button_close!.OnClick.Invoke();
                break;
            case "no ad: nothing, then receive":
                AskForAd();
                world.Runner.Step(30);
                Assert.Equal(before, ScreenPlayer.Purse());
                // An unpaid request must leave the screen usable, because the plain receive
                // pressed below still has to work.
                Assert.True(form.Available);
                // No icon flies for an ad that did not pay.
                Assert.Equal(0, RewardFlight.FlyingCount);
                Player.Click(form, "Window/ReceiveButton");
                break;
            case "the ad pays after the battle was left":
                AskForAd();
                BattleRunnerLeave();
                // The battle was left without a press on receive, so there is no settlement left
                // for this payout to credit.
                payouts[0]();
                break;
            default:
                AskForAd();
                BattleRunnerLeave();
                Assert.True(world.Runner.WaitForBattle());
                var again = Open<FailureSettlementForm>();
                // The next battle's settlement is the same form object, open once more. Neither
                // its identity nor its being open can therefore tell the old payout from a current
                // one.
                Assert.Same(form, again);
                payouts[0]();
                // The old payout must not close the new settlement either, or the player would
                // lose the reward still to be taken.
                Assert.True(again.Available);
                break;
        }
        // Gives credits and reports that follow some frames later time to show up before the final
        // readings.
        world.Runner.Step(5);

        var after = ScreenPlayer.Purse();
        Assert.Equal((before.Money + factor * 100, before.Diamonds + factor * 3, before.Tickets + factor * 1), after);
        // One taking writes three item reports: diamond, banknote and ticket. Counting both
        // positions catches a second taking under the other name, which would bring the sum to 6.
        var takings = Player.ItemGets("main").Count + Player.ItemGets("double_main").Count;
        Assert.Equal(factor == 0 ? 0 : 3, takings);
        Assert.Equal(factor == 0 ? 0 : 1, Player.Events("activity_complete").Count(e => (string?)e["properties"]!["activity_name"] != "guide"));
    }

    /// <summary>
    /// Leaves by quitting the running battle node, so no settlement button is involved. A battle
    /// must be running, since the node is used without a null check.
    /// </summary>
    private static void BattleRunnerLeave()
    {
        var node = GameFlowSystem.GetRunningNode<SoloPVE>()!;
        node.Quit(false);
    }

    // Language, victory -> the title and the two buttons as shown.
    [Theory]
    [InlineData(DeviceLanguage.English, true, "Victory", "Double", "Receive")]
    [InlineData(DeviceLanguage.ChineseTraditional, true, "勝利", "雙倍", "領取")]
    [InlineData(DeviceLanguage.English, false, "Defeat", "Double", "Receive")]
    [InlineData(DeviceLanguage.ChineseTraditional, false, "失敗", "雙倍", "領取")]
    public void The_title_and_buttons_read_in_the_language_of_the_opening(string language, bool victory, string title, string doubled, string receive)
    {
        Boot();
        // Set between the boot and the opening, so the texts checked below must follow the
        // language in force when the screen opens.
        LocalizationStore.SetCurrentLanguage(language);
        GameUIFormLogic form = victory ? Open<VictorySettlementForm>() : Open<FailureSettlementForm>();

        Assert.Equal(
            (title, doubled, receive),
            (DetailScreenWorld.TextAt(form, "Window/Title/Text").Content,
             DetailScreenWorld.TextAt(form, "Window/DoubleButton/Text").Content,
             DetailScreenWorld.TextAt(form, "Window/ReceiveButton/Text").Content));
    }

    /// <summary>
    /// No button is pressed here: opening the victory screen is enough to move the save from
    /// chapter 1001 to 1002.
    /// </summary>
    [Fact]
    public void Victory_passes_the_chapter_as_it_opens_and_shows_the_reward_it_drew()
    {
        Boot();
        Assert.Equal(1001, UserDataSystem.Get().GetChapterLevel());

        var form = Open<VictorySettlementForm>();

        Assert.Equal(1002, UserDataSystem.Get().GetChapterLevel());
        // Drawn for chapter 1001 before the pass: 300-500 money, 10-20 diamonds, 1-3 tickets, all bosses 600-900.
        Assert.InRange(form.reward.money, 300, 500);
        Assert.InRange(form.reward.diamond, 10, 20);
        Assert.InRange(form.reward.ticket, 1, 3);
        Assert.InRange(form.moneyReward, 600, 900);
        // The money label shows chapter and boss money as one formatted sum, while diamonds and
        // tickets are shown as plain numbers.
        Assert.Equal(NumberUtility.FormatNum(form.reward.money + form.moneyReward, 1), DetailScreenWorld.TextAt(form, "Window/Bonus/Money/Num").Content);
        Assert.Equal(form.reward.diamond.ToString(), DetailScreenWorld.TextAt(form, "Window/Bonus/Diamond/Num").Content);
        Assert.Equal(form.reward.ticket.ToString(), DetailScreenWorld.TextAt(form, "Window/Bonus/Ticket/Num").Content);
    }

    /// <summary>
    /// Columns are the round, the bosses killed, and the least and most boss money. The range grows
    /// with the kills by 150 to 225 each, so two bosses give 300 to 450 and four give 600 to 900.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 0, 0)]
    [InlineData(7, 2, 300, 450)]
    [InlineData(20, 4, 600, 900)]
    public void Failure_shows_the_round_reached_and_the_boss_money_of_the_bosses_killed(int round, int bosses, long least, long most)
    {
        Boot();
        var monsters = MonsterSystem.Get();
        ScreenPlayer.SetRound(round);
        // Both values go in before the opening, because the boss money is worked out from the
        // kills by the time Open returns.
        typeof(MonsterSystem).GetProperty(nameof(MonsterSystem.killBossCount))!.SetValue(monsters, bosses);

        var form = Open<FailureSettlementForm>();

        Assert.Equal("LEVEL " + round + "/20", DetailScreenWorld.TextAt(form, "Window/Progress/Progress").Content);
        var fill = round / 20f;
        Assert.Equal(fill, DetailScreenWorld.Child(form, "Window/Progress/Bar").GameObject.GetComponent<Image>()!.FillAmount, 5);
        // Along the 600-wide bar from its left end: round 7 of 20 stands at -300 + 0.35 x 600.
        Assert.Equal(-300f + 600f * fill, ((RectTransform)DetailScreenWorld.Child(form, "Window/Progress/PlayeIcon")).AnchoredPosition.X, 3);
        Assert.InRange(form.moneyReward, least, most);
        // Unlike a victory, a failure leaves the chapter where it was.
        Assert.Equal(1001, UserDataSystem.Get().GetChapterLevel());
    }

    /// <summary>
    /// Only chapter 1002 with the upgrade guide still undone counts. The other rows each break one
    /// of the two conditions, with a chapter on either side of 1002.
    /// </summary>
    [Theory]
    [InlineData(1002, false, true)]
    [InlineData(1002, true, false)]
    [InlineData(1001, false, false)]
    [InlineData(1003, false, false)]
    public void Failure_marks_a_first_failure_only_in_the_second_chapter_before_the_upgrade_guide(int chapter, bool guideDone, bool first)
    {
        Boot();
        // Starts as the opposite of the expected value, so an opening that leaves the flag alone
        // fails the test. In the 1001 row, for instance, it starts true and must be written to
        // false.
        CommonData.Instance!.IsFirstFailure = !first;
        var user = UserDataSystem.Get();
        user.SetChapterLevel(chapter);
        user.SetUpgradeGuideDone(guideDone);

        Open<FailureSettlementForm>();

        Assert.Equal(first, CommonData.Instance.IsFirstFailure);
    }

    [Fact]
    public void The_icons_fly_to_the_top_of_the_screen_in_one_real_second_and_are_then_gone()
    {
        Boot();
        var form = Open<VictorySettlementForm>();
        var icon = DetailScreenWorld.Child(form, "Window/Bonus/Money/Icon");
        var start = icon.Position;

        Player.Click(form, "Window/ReceiveButton");
        // Fetched while the icons are in the air, since the form drops its Flight once they have
        // landed.
        var flight = form.Flight!;
        var copy = flight.moneyClone!;
        // It took off from the icon in the click's frame: one sixtieth of the way at most.
        Assert.InRange(Vector3.Distance(start, copy.Transform.Position), 0f, 40f);
        Assert.NotSame(icon.GameObject, copy);

        // About half of the second has passed: the copy must be part shrunk and above its start,
        // but not yet gone.
        world.Runner.Step(30);
        Assert.True(flight.IsFlying);
        Assert.True(copy.Transform.LocalScale.X is > 0f and < 1f);
        Assert.True(copy.Transform.Position.Y > start.Y);
        // Brings the total to 62 frames, just over the 60 that make one second, so the landing is
        // not checked on the very edge.
        world.Runner.Step(32);

        Assert.False(flight.IsFlying);
        Assert.False(copy.IsAlive());
        Assert.Equal(0, RewardFlight.FlyingCount);
        Assert.Null(form.Flight);
        // Only the flying copy is destroyed; the icon belongs to the form and must survive for its
        // next opening.
        Assert.True(icon.GameObject.IsAlive());
    }

    [Fact]
    public void The_plain_panel_names_the_outcome_once_and_its_confirm_leaves_the_battle()
    {
        Boot();
        var form = world.Open<SettlementForm>(null);
        // The Open helper does not fit here: it accepts only SettlementScreen types and waits for
        // a receive button, whereas this panel has a confirm button.
        Player.WaitTopmost(form, "BG/ConfirmButton");

        Assert.Equal(SettlementForm.LoseText, DetailScreenWorld.TextAt(form, "BG/Title").Content);
        Player.Click(form, "BG/ConfirmButton");

        // Checked step by step rather than after a fixed wait, because the lobby soon starts the
        // next battle and is then no longer the current node.
        Assert.True(world.Runner.RunUntil(() => GameFlowSystem.GetCurrentFlowNode() is Home, 10));
        Assert.Null(SettlementForm.Current);
    }
}
