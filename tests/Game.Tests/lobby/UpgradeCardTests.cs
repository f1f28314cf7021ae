/*
 * Presses the home screen's three upgrade cards in a LobbyWorld and checks the level, the
 * balances, the notice, the labels and the analytics events that follow. Each test builds its own
 * world, sets the balances, waits until the cards take a press, and clicks through the pointer.
 * CardOf, LevelOf and SetLevel turn the kind string into the card's path and the user's level, so
 * one theory covers all three kinds. Dispose ends the world after each test.
 */
using Engine;
using Game.Tests.Support;
using Game.UI.Form;
using KX;

namespace Game.Tests.lobby;

/// <summary>The three upgrade cards of the home screen, pressed through the pointer on the shipped levelling table.</summary>
public sealed class UpgradeCardTests : IDisposable
{
    private const string Cards = "BG/BottomUI/SelectCardArea/";
    private const int AdLevel = 10;
    private const int LastLevel = 120;

    /// <summary>
    /// Nullable because each test makes its own world, with its own save setup, and may fail before
    /// it does.
    /// </summary>
    private LobbyWorld? world;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Any kind other than HP and ATK falls to the third card. LevelOf, SetLevel and the switches
    /// in the theory do the same, so a new kind has to be added to each of them.
    /// </summary>
    private static string CardOf(string kind) => Cards + kind switch { "HP" => "Card1", "ATK" => "Card2", _ => "Card3" };

    private static int LevelOf(string kind) => kind switch
    {
        "HP" => LobbyWorld.User.UserHpLevel,
        "ATK" => LobbyWorld.User.UserAtkLevel,
        _ => LobbyWorld.User.UserOfflineGainLevel,
    };

    private static void SetLevel(UserDataSystem user, string kind, int level)
    {
        switch (kind)
        {
            case "HP":
                user.UserHpLevel = level;
                break;
            case "ATK":
                user.UserAtkLevel = level;
                break;
            default:
                user.UserOfflineGainLevel = level;
                break;
        }
    }

    /// <summary>
    /// Null when no pop window exists, or when its notice panel is missing or hidden, so a leftover
    /// text on a hidden panel doesn't count.
    /// </summary>
    private static string? Notice()
        => PopWindowForm.Current?.noticePanel is { } panel && panel.GameObject.ActiveInHierarchy ? panel.content!.Content : null;

    /// <summary>
    /// Columns: kind, level, money, diamonds, guide price (0 for none), then level, money, diamonds
    /// and notice text id (0 for none) afterwards. HP at level 1 costs 100, so 160 leaves 60 and 40
    /// is refused. For ATK the guide takes 35 from 100 and leaves 65, yet 99 is refused because the
    /// table price is 100.
    /// </summary>
    [Theory]
    [InlineData("HP", 1, 160, 0, 0, 2, 60, 0, 0)]
    [InlineData("HP", 1, 40, 0, 0, 1, 40, 0, HomeForm.NoMoneyTextId)]
    [InlineData("ATK", 1, 130, 0, 0, 2, 30, 0, 0)]
    // The guide's price: 35 is taken, but only with the table's price in hand.
    [InlineData("ATK", 1, 100, 0, 35, 2, 65, 0, 0)]
    [InlineData("ATK", 1, 99, 0, 35, 1, 99, 0, HomeForm.NoMoneyTextId)]
    [InlineData("COINS", 1, 0, 20, 0, 2, 0, 0, 0)]
    [InlineData("COINS", 1, 500, 19, 0, 1, 500, 19, HomeForm.NoDiamondsTextId)]
    // The table's last level has nothing to buy.
    [InlineData("HP", LastLevel, 1000000, 0, 0, LastLevel, 1000000, 0, 0)]
    public void A_card_takes_the_price_of_the_next_level_in_its_currency(string kind, int level, long money, long diamonds, int costOverride,
        int levelAfter, long moneyAfter, long diamondsAfter, int notice)
    {
        world = new LobbyWorld(save: u => SetLevel(u, kind, level));
        var user = LobbyWorld.User;
        user.SetMoney(money);
        user.SetDiamonds(diamonds);
        LobbyWorld.Form.RefreshHomeView();
        // Longer than the 0.5 s that the level lock test below needs between two purchases.
        world.Seconds(0.6f);

        // A pointer press can't carry a price, so the guide's rows call the handler directly.
        if (costOverride > 0)
            LobbyWorld.Form.UpdateAtkButtonOnClick(costOverride);
        else
            world.Click(CardOf(kind));
        world.Runner.Step(30);

        Assert.Equal((levelAfter, moneyAfter, diamondsAfter), (LevelOf(kind), user.GetMoney(), user.GetDiamonds()));
        Assert.Equal(notice == 0 ? null : MultilingualSystem.GetLanguage(notice), Notice());
        // Holds in each row, also where the purchase was refused or there was nothing to buy.
        Assert.True(user.IsUpgradeGuideDone());
        var levels = PlayerBasicDataSystem.Get();
        var table = kind switch { "HP" => levels.hpLevelDic, "ATK" => levels.atkLevelDic, _ => levels.yieldLevelDic };
        var card = CardOf(kind);
        Assert.Equal(kind + " Lv." + levelAfter, LobbyWorld.TextAt(card + "/LevelText"));
        Assert.Equal(levelAfter != LastLevel, LobbyWorld.At(card + "/Cost").ActiveSelf);
        Assert.Equal(levelAfter != LastLevel, LobbyWorld.At(card).GetComponent<Button>()!.Interactable);
        if (levelAfter > level)
        {
            var stored = kind switch { "HP" => user.GetBasicHp(), "ATK" => user.GetBasicAtk(), _ => user.GetBasicOfflineGain() };
            Assert.Equal(table[levelAfter].value, stored);
            // The label already shows the price of the next purchase, read at levelAfter, while
            // the event below reports the one just made, read at level.
            Assert.Equal("x" + NumberUtility.FormatNum(table[levelAfter].cost, 1), LobbyWorld.TextAt(card + "/Cost/CostText"));
            var cost = Assert.Single(world.Events("item_cost"), e => (string?)e["item_game"] == "levelup");
            // The event carries the table price even in the guide's row: 100 is reported although
            // 35 was taken.
            Assert.Equal(table[level].cost, (long)cost["item_number"]!);
            var report = Assert.Single(world.Events("develop_levelup"));
            // The reported level is the one before the upgrade.
            Assert.Equal((kind, level), ((string)report["develop_type"]!, (int)report["develop_lv"]!));
        }
        else
        {
            Assert.Empty(world.Events("develop_levelup"));
        }
    }

    [Fact]
    public void A_second_press_inside_the_level_lock_changes_nothing_and_one_after_it_buys_the_next_level()
    {
        world = new LobbyWorld();
        var user = LobbyWorld.User;
        user.SetMoney(1000);
        world.Seconds(0.6f);

        world.Click(CardOf("HP"));
        // Follows the first press at once, so the lock swallows it: 1000 - 100 = 900 and the level
        // stays at 2.
        world.Click(CardOf("HP"));
        Assert.Equal((2, 900L), (user.UserHpLevel, user.GetMoney()));

        world.Seconds(0.5f);
        world.Click(CardOf("HP"));
        // Level 2 costs 130, so 900 - 130 = 770.
        Assert.Equal((3, 770L), (user.UserHpLevel, user.GetMoney()));
    }

    [Fact]
    public void An_ad_level_asks_for_its_ad_whatever_the_money_and_rises_only_with_the_reward()
    {
        // Set up before the world, so that ads can be filled from its start.
        using var fill = new AdsFill(showSeconds: 1f);
        world = new LobbyWorld(save: u => u.UserAtkLevel = AdLevel);
        LobbyWorld.User.SetMoney(0);
        LobbyWorld.Form.RefreshHomeView();
        world.WaitForAd();
        world.Seconds(0.6f);
        Assert.True(LobbyWorld.At(CardOf("ATK") + "/Ads").ActiveSelf);
        Assert.False(LobbyWorld.At(CardOf("ATK") + "/Cost").ActiveSelf);

        world.Click(CardOf("ATK"));
        // The ad has been asked for, but the level must not move until it has been watched.
        Assert.Equal("upgrade_ATK", AdsController.Instance!.VideostimulateID);
        Assert.Equal(AdLevel, LobbyWorld.User.UserAtkLevel);
        Assert.Null(Notice());

        // Leaves ample time for the ad's 1 s show to end and the reward to arrive.
        world.Seconds(3f);
        Assert.Equal(AdLevel + 1, LobbyWorld.User.UserAtkLevel);
        Assert.Equal(0, LobbyWorld.User.GetMoney());
        Assert.DoesNotContain(world.Events("item_cost"), e => (string?)e["item_game"] == "levelup");
        Assert.Equal(PlayerBasicDataSystem.Get().atkLevelDic[AdLevel + 1].value, LobbyWorld.User.GetBasicAtk());
    }

    [Fact]
    public void The_first_upgrade_of_a_kind_reports_the_play_time_and_the_next_the_seconds_since()
    {
        world = new LobbyWorld();
        LobbyWorld.User.SetMoney(10000);
        world.Seconds(0.6f);

        world.Click(CardOf("HP"));
        // Moves only the wall clock, so the 90 s cost no frames. Two reports in the end show that
        // the second press was no longer held by the level lock.
        world.Wall.Advance(90);
        world.Runner.Step();
        world.Click(CardOf("HP"));

        var reports = world.Events("develop_levelup");
        Assert.Equal(2, reports.Count);
        // The first report has no earlier upgrade to count from and gives the play time, which is
        // short in a new world. The second allows 1 s either way around 90.
        Assert.True((long)reports[0]["_duration"]! < 90);
        Assert.Equal(90, (long)reports[1]["_duration"]!, 1.0);
    }
}
