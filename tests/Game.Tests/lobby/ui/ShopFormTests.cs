/*
 * Plays the lobby's Shop tab through pointer clicks, against a simulated store and simulated ads.
 * A test boots a world, goes to the shop with OpenShop, brings a button under the pointer with
 * Press, answers the store's dialog and then compares the purse, the item_get events, the toasts
 * and the log. Worlds of one test share a data folder, which lets a purchase or a credit outlive a
 * world and be met by the next one. The store setting is static, so it has to be changed before
 * Boot and is put back in Dispose.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Game.UI.Form;
using KX;
using Sdk;

namespace Game.Tests.lobby.ui;

public sealed class ShopFormTests : IDisposable
{
    private const string C = ShopForm.ContentPath;

    // First, so the world's error recorder passes every line on to it.
    private readonly LogCapture logs = new();
    /// <summary>
    /// Worlds still to be disposed. A test that disposes one itself must also take it out of this
    /// list, or Dispose would do it a second time.
    /// </summary>
    private readonly List<LobbyScreenWorld> worlds = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each case its own folder,
    /// while two Boot calls in one test meet the same saved files.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "herocards-shop-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The order matters: the worlds stop before the log capture they write to is closed and before
    /// their folder is deleted.
    /// </summary>
    public void Dispose()
    {
        foreach (var world in worlds)
            world.Dispose();
        // The override is static and would otherwise carry a test's slow store into the tests that
        // follow.
        SdkServices.StoreSettingOverride = new StoreSimulationSetting();
        logs.Dispose();
        LobbyScreenWorld.DeleteFolder(dataDir);
    }

    /// <summary>
    /// Registers the world before handing it out, so it is disposed even when a later assertion
    /// throws.
    /// </summary>
    private LobbyScreenWorld Boot()
    {
        var world = new LobbyScreenWorld(dataDir: dataDir);
        worlds.Add(world);
        return world;
    }

    private static string ReceiptsPath(LobbyScreenWorld world) => Path.Combine(world.DataDir, StoreReceipts.FileName);

    // The Shop tab of the navigation bar, pressed through the pointer, once the store is up.
    private static ShopForm OpenShop(LobbyScreenWorld world, bool waitForTheStore = true)
    {
        // A purchase needs an initialised store. Tests that only read the shop, or want the store
        // unready, pass false and skip this wait.
        if (waitForTheStore)
            Assert.True(world.Runner.RunUntil(() => Pay_Store.IsInited, 600));
        // Reuses the navigation bar if the lobby has already opened it, and opens one otherwise.
        var bar = NavigationForm.Current ?? world.Open<NavigationForm>();
        world.Runner.Step(1);
        world.Click(bar, "NavigationBar/Shop");
        Assert.True(world.Runner.RunUntil(() => ShopForm.Current != null, 120));
        // Gives the enter clip time to end; the clip test reads the BG's alpha as 1 right after
        // this returns.
        world.Runner.Step(30);
        return ShopForm.Current!;
    }

    /// <summary>Turns the wheel over the column until the pointer at the widget's middle would hit it, then clicks it.</summary>
    private static void Press(LobbyScreenWorld world, ShopForm shop, string path)
    {
        // The pointer must rest on the scroll view for the wheel to reach it, so this view is the
        // anchor for each turn.
        var view = LobbyScreenWorld.Child(shop, "BG/ScrollView").GameObject;
        world.Pointer.MoveTo(PointerDriver.ScreenPointOf(view));
        // Back to the top first: the search below goes downwards only, and an earlier Press may
        // have left the column below the wanted button.
        for (var i = 0; i < 20; i++)
            world.Pointer.Scroll(new Vector2(0f, 1f));
        world.Runner.Step(30);
        // One notch down at a time, with 20 steps for the column to settle before the hit test is
        // repeated. It gives up after 80 notches.
        for (var i = 0; i < 80 && !world.Topmost(shop, C + "/" + path).Contains(path, StringComparison.Ordinal); i++)
        {
            world.Pointer.MoveTo(PointerDriver.ScreenPointOf(view));
            world.Pointer.Scroll(new Vector2(0f, -1f));
            world.Runner.Step(20);
        }
        // Without this check a button that was never reached, or is covered, would let the click
        // land on something else and the test fail later for an unclear reason.
        Assert.Contains(path, world.Topmost(shop, C + "/" + path), StringComparison.Ordinal);
        world.Click(shop, C + "/" + path);
    }

    /// <summary>
    /// Returns each visible toast as its text plus a colour word, for example "Buy success!!!
    /// green". The word is "red" when the red channel exceeds the green one and "green" otherwise,
    /// ties included. The list is empty while no pop-up form is open.
    /// </summary>
    private static List<string> Toasts()
    {
        var shown = new List<string>();
        if (PopWindowForm.Current?.toastContainer is not { } container)
            return shown;
        for (var i = 0; i < container.ChildCount; i++)
        {
            var window = container.GetChild(i);
            if (window.GameObject.ActiveSelf && window.GameObject.GetComponentInChildren<Text>() is { } text)
                shown.Add(text.Content + " " + (text.Color.R > text.Color.G ? "red" : "green"));
        }
        return shown;
    }

    // The shop's gain reports; the lobby reports its own (the energy it regenerates) beside them.
    private static string[] Gains(LobbyScreenWorld world) => world.Events("item_get")
        .Where(e => (string?)(e["item_game"] ?? e["game_name"]) == "shop")
        .Select(e => e["item_id"] != null ? "id " + e["item_id"] + " " + e["game_name"] : e["item_name"] + " " + e["item_number"] + " " + e["item_game"])
        .ToArray();

    /// <summary>
    /// One value for the three balances, so a single comparison also catches a credit to the wrong
    /// currency.
    /// </summary>
    private static (long Money, long Diamonds, int Tickets) Purse(LobbyScreenWorld world)
        => (world.User.GetMoney(), world.User.GetDiamonds(), world.User.GetTickets());

    /// <summary>
    /// Each row holds the button's path, the product id and the money, diamonds and tickets it must
    /// add. Package1, id 103, adds 100000, 10000 and 10.
    /// </summary>
    [Theory]
    [InlineData("Package/Package1/BuyButton", 103, 100000, 10000, 10)]
    [InlineData("Package/Package2/BuyButton", 104, 20000, 2500, 10)]
    [InlineData("Money/Money1", 105, 50000, 0, 0)]
    [InlineData("Money/Money2", 106, 2000000, 0, 0)]
    [InlineData("Money/Money3", 107, 10000000, 0, 0)]
    [InlineData("Diamond/Diamond1", 108, 0, 10000, 0)]
    [InlineData("Diamond/Diamond2", 109, 0, 80000, 0)]
    [InlineData("Diamond/Diamond3", 110, 0, 150000, 0)]
    public void A_product_confirmed_in_the_stores_dialog_credits_its_table_amounts_once_and_reports_them(string button, int id, int money, int diamonds, int tickets)
    {
        var world = Boot();
        var shop = OpenShop(world);
        var product = ProductDataSystem.Get().GetProductDataById(id)!;
        var before = Purse(world);

        Press(world, shop, button);
        // Kept in a local because the store's Dialog is null again once the purchase has been
        // answered.
        var dialog = SdkServices.Store!.Dialog!;
        var priceOnTheShop = LobbyScreenWorld.TextAt(shop, C + "/" + button + "/PriceText");
        var labels = new List<Text>();
        dialog.Root.GetComponentsInChildren(labels);
        // One price: the dialog shows what the store registered, and so does the shop.
        Assert.Contains(product.productName + "\n" + priceOnTheShop, labels.Select(t => t.Content));
        // The invariant culture keeps the decimal point a point on a machine with other regional
        // settings.
        Assert.Equal("$" + product.productValue.ToString(System.Globalization.CultureInfo.InvariantCulture), priceOnTheShop);
        world.Pointer.Click(dialog.Confirm.GameObject);
        world.Runner.Step(5);

        Assert.Equal((before.Money + money, before.Diamonds + diamonds, before.Tickets + tickets), Purse(world));
        // The expected order is diamonds, money, tickets, then the product id, with zero amounts
        // left out. Product 105 gives "banknote 50000 shop" and "id 105 shop"; comparing whole
        // lists also rules out a repeated report.
        var reports = new List<string>();
        if (diamonds != 0) reports.Add("diamond " + diamonds + " shop");
        if (money != 0) reports.Add("banknote " + money + " shop");
        if (tickets != 0) reports.Add("ticket " + tickets + " shop");
        reports.Add("id " + id + " shop");
        Assert.Equal(reports, Gains(world));
        // An empty Pending list means the store no longer holds the purchase, so it has nothing to
        // deliver again.
        Assert.Empty(SdkServices.Store.Pending);
        Assert.Null(SdkServices.Store.Dialog);
        Assert.Contains("Buy success!!! green", Toasts());
        Assert.DoesNotContain(logs.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Checks the expected strings against the table first and the card second, so a failure tells
    /// whether the data or the display moved.
    /// </summary>
    [Theory]
    [InlineData(1, "Package 1", "x100K", "x10K", "x10", "$3.99")]
    [InlineData(2, "Package 2", "x20K", "x2.5K", "x10", "$1.99")]
    public void The_package_cards_show_the_amounts_and_price_of_the_table(int package, string name, string money, string diamonds, string tickets, string price)
    {
        var world = Boot();
        var shop = OpenShop(world, waitForTheStore: false);
        var card = C + "/Package/Package" + package;
        // Packages 1 and 2 are products 103 and 104.
        var product = ProductDataSystem.Get().GetProductDataById(102 + package)!;

        // The layout's own texts: a changed table must change them too.
        Assert.Equal(name, product.productName);
        // The amounts are shortened with at most one decimal in these rows: 2500 becomes "x2.5K"
        // and 100000 becomes "x100K".
        Assert.Equal(new[] { money, diamonds, tickets }, product.gameValue.Select(a => "x" + NumberUtility.FormatNum(a, 1)).ToArray());
        Assert.Equal(price, StoreDialog.PriceText(product.productValue));
        Assert.Equal(
            new[] { money, diamonds, tickets, price },
            new[] { "/Money/Text", "/Diamond/Text", "/Ticket/Text", "/BuyButton/PriceText" }.Select(p => LobbyScreenWorld.TextAt(shop, card + p)).ToArray());
    }

    /// <summary>
    /// The flag picks the currency: true follows the free money counter and balance, false the
    /// diamond ones.
    /// </summary>
    [Theory]
    [InlineData("DailyReward/DailyReward2", true, 1000)]
    [InlineData("DailyReward/DailyReward1", false, 30)]
    public void With_one_free_reward_left_an_ad_pays_it_once_and_the_next_press_does_nothing(string card, bool money, int amount)
    {
        // Lets ads fill, each shown for half a second, until the method ends.
        using var fill = new AdsFill(showSeconds: 0.5f);
        var world = Boot();
        // An ad must be loaded before the press, or there would be nothing to watch and no reward.
        Assert.True(world.Runner.RunUntil(() => SdkServices.Ads!.IsReady(AdKind.Rewarded, ADS_Mediation.InstanceID), 600));
        // Both counters start at 1, so the end of the test can show that the watched card used up
        // its own and left the other alone.
        world.User.SetFreeMoneyTimes(1);
        world.User.SetFreeDiamondTimes(1);
        var shop = OpenShop(world, waitForTheStore: false);
        Assert.Equal("1/5", LobbyScreenWorld.TextAt(shop, C + "/" + card + "/Progress"));
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), LobbyScreenWorld.TextAt(shop, C + "/" + card + "/Text"));
        var before = Purse(world);

        Press(world, shop, card + "/GoButton");
        // The counter reaching 0 marks the reward as taken; the 60 steps after it leave room for a
        // late second payment to show in the snapshot.
        Assert.True(world.Runner.RunUntil(() => (money ? world.User.GetFreeMoneyTimes() : world.User.GetFreeDiamondTimes()) == 0, 600));
        world.Runner.Step(60);
        var paid = Purse(world);
        // No free reward is left now. The 120 steps give an ad, were one started, time to finish
        // and pay before the purse is compared with the snapshot.
        Press(world, shop, card + "/GoButton");
        world.Runner.Step(120);

        Assert.Equal(money ? (before.Money + amount, before.Diamonds) : (before.Money, before.Diamonds + amount), (paid.Money, paid.Diamonds));
        Assert.Equal(paid, Purse(world));
        Assert.Equal("0/5", LobbyScreenWorld.TextAt(shop, C + "/" + card + "/Progress"));
        Assert.Equal(0, money ? world.User.GetFreeMoneyTimes() : world.User.GetFreeDiamondTimes());
        Assert.Equal(1, money ? world.User.GetFreeDiamondTimes() : world.User.GetFreeMoneyTimes());
        var id = money ? ShopForm.FreeMoneyId : ShopForm.FreeDiamondId;
        // Exactly two events in total, so the second press must have reported nothing either.
        Assert.Equal(new[] { (money ? "banknote " : "diamond ") + amount + " shop", "id " + id + " shop" }, Gains(world));
    }

    [Fact]
    public void A_declined_purchase_credits_nothing_and_shows_the_red_toast()
    {
        var world = Boot();
        var shop = OpenShop(world);
        var before = Purse(world);

        Press(world, shop, "Money/Money1");
        // Held in a local so the test can still ask, after the answer, whether the dialog's root
        // object was destroyed.
        var dialog = SdkServices.Store!.Dialog!;
        world.Pointer.Click(dialog.Decline.GameObject);
        world.Runner.Step(5);

        Assert.Equal(before, Purse(world));
        Assert.Empty(Gains(world));
        Assert.Null(SdkServices.Store.Dialog);
        Assert.False(dialog.Root.IsAlive());
        Assert.Contains("Purchase failed!!! red", Toasts());
        Assert.Empty(SdkServices.Store.Pending);
    }

    /// <summary>
    /// The product is removed after the shop has opened, so the button is on screen and the lookup
    /// fails at the press.
    /// </summary>
    [Fact]
    public void A_product_missing_from_the_table_is_logged_and_its_button_buys_nothing()
    {
        var world = Boot();
        var shop = OpenShop(world);
        ProductDataSystem.Get().ProductData.Remove(109);

        Press(world, shop, "Diamond/Diamond2");
        world.Runner.Step(5);

        Assert.Null(SdkServices.Store!.Dialog);
        Assert.True(logs.Contains("can not find ProductId:109 "));
        Assert.Equal("", ((Pay_Store)Framework.PayController!.payInstance!).PendingPayId);
    }

    [Fact]
    public void A_purchase_before_the_store_has_answered_ends_with_the_red_toast()
    {
        // An hour of initialising is far longer than the test runs, so the store stays unready. It
        // is set before Boot so that the store starts with it.
        SdkServices.StoreSettingOverride = new StoreSimulationSetting { InitSeconds = 3600f };
        var world = Boot();
        var shop = OpenShop(world, waitForTheStore: false);

        Press(world, shop, "Diamond/Diamond1");
        world.Runner.Step(5);

        Assert.False(Pay_Store.IsInited);
        Assert.Null(SdkServices.Store!.Dialog);
        Assert.Contains("Purchase failed!!! red", Toasts());
        Assert.Equal("", ((Pay_Store)Framework.PayController!.payInstance!).PendingPayId);
    }

    /// <summary>
    /// Writes a receipt for product 105 before the first Boot, as if an earlier run had ended with
    /// the purchase unprocessed.
    /// </summary>
    [Fact]
    public void A_purchase_the_store_reports_at_launch_is_credited_with_the_shop_closed_and_no_callback()
    {
        // No world has run yet, so the folder has to be made here before the receipt is written.
        Directory.CreateDirectory(dataDir);
        new StoreReceipts(Path.Combine(dataDir, StoreReceipts.FileName)).Add(new StorePurchase("105", "tx-of-an-earlier-run"));

        var world = Boot();
        Assert.True(world.Runner.RunUntil(() => SdkServices.Store!.Pending.Count == 0, 600), string.Join("\n", world.Runner.Errors));

        Assert.Null(ShopForm.Current);
        // An exact balance rather than a difference, since a new folder means a new user and the
        // credit may arrive before the test could take a snapshot.
        Assert.Equal(50000, world.User.GetMoney());
        Assert.True(world.User.IsTransactionCredited("tx-of-an-earlier-run"));
        Assert.Equal(new[] { "banknote 50000 shop", "id 105 shop" }, Gains(world));
        Assert.True(logs.Contains("购买50000 个金币"));
        // The success toast belongs to a purchase made from the shop; this one was credited
        // without it.
        Assert.DoesNotContain(Toasts(), t => t.StartsWith("Buy success", StringComparison.Ordinal));
        // Reads the receipts from disk with a new object, which proves the removal was saved and
        // not just made in memory.
        Assert.Empty(new StoreReceipts(ReceiptsPath(world)).Pending);
    }

    /// <summary>
    /// The purchase is completed in a first world, its receipt is written back by hand, and a
    /// second world on the same folder gets it delivered again.
    /// </summary>
    [Fact]
    public void A_crash_after_the_credit_was_saved_but_before_the_store_heard_of_it_pays_once_on_the_redelivery()
    {
        var first = Boot();
        var shop = OpenShop(first);
        Press(first, shop, "Diamond/Diamond1");
        first.Pointer.Click(SdkServices.Store!.Dialog!.Confirm.GameObject);
        first.Runner.Step(5);
        var diamonds = first.User.GetDiamonds();
        // The transaction id is known only from the store's log line, where it is the last word.
        // Single fails the test if the purchase was logged twice.
        var charged = logs.Lines.Select(l => l.Text).Single(l => l.Contains("charged nothing for 108", StringComparison.Ordinal));
        var transaction = charged[(charged.LastIndexOf(' ') + 1)..];
        // The first world must be closed before the second opens the same folder, and leaves the
        // list so Dispose does not meet it again.
        first.Dispose();
        worlds.Remove(first);
        // The run died before the store recorded the purchase as processed: it still holds it.
        new StoreReceipts(Path.Combine(dataDir, StoreReceipts.FileName)).Add(new StorePurchase("108", transaction));

        var second = Boot();
        Assert.True(second.Runner.RunUntil(() => Pay_Store.IsInited && SdkServices.Store!.Pending.Count == 0, 600));
        second.Runner.Step(10);

        // The balance equals the one after the first purchase, so the credit survived the restart
        // and the redelivery added nothing.
        Assert.Equal(diamonds, second.User.GetDiamonds());
        Assert.True(logs.Contains("PAY_" + transaction + " was credited before"));
        Assert.Single(Gains(second), g => g == "id 108 shop");
        Assert.Empty(new StoreReceipts(ReceiptsPath(second)).Pending);
    }

    [Fact]
    public void The_store_product_event_is_logged_with_its_definition_while_the_shop_is_open()
    {
        var world = Boot();
        OpenShop(world, waitForTheStore: false);

        // Fires the event directly, without a purchase; the steps after it let a queued event be
        // handled.
        EventUtility.Fire(this, PaySDKEventEventArgs.Create("108"));
        world.Runner.Step(2);

        Assert.True(logs.Contains("商品id：108"));
    }

    /// <summary>
    /// The same shop object is used throughout, so leaving the tab must keep the form and its
    /// animator alive.
    /// </summary>
    [Fact]
    public void Leaving_the_tab_plays_the_exit_clip_on_the_shops_BG_and_coming_back_the_enter_clip()
    {
        var world = Boot();
        var shop = OpenShop(world, waitForTheStore: false);
        var bg = LobbyScreenWorld.Child(shop, "BG").GameObject.GetComponent<CanvasGroup>()!;
        Assert.True(shop.formAnim!.GetCurrentState().IsName(ShopForm.EnterTrigger));
        // Compared to two decimals, since the alpha comes from an animation.
        Assert.Equal(1f, bg.Alpha, 2);

        world.Click(NavigationForm.Current!, "NavigationBar/Home");
        world.Runner.Step(30);
        Assert.True(shop.formAnim.GetCurrentState().IsName(ShopForm.ExitTrigger));
        Assert.Equal(0f, bg.Alpha, 2);

        world.Click(NavigationForm.Current!, "NavigationBar/Shop");
        world.Runner.Step(30);
        Assert.True(shop.formAnim.GetCurrentState().IsName(ShopForm.EnterTrigger));
        Assert.Equal(1f, bg.Alpha, 2);
    }

    [Fact]
    public void The_open_shop_allocates_nothing_per_frame()
    {
        var world = Boot();
        var shop = OpenShop(world);
        world.Pointer.MoveTo(PointerDriver.ScreenPointOf(LobbyScreenWorld.Child(shop, "BG/ScrollView").GameObject));
        // Work done once after opening, or when the pointer arrives, has to be over before
        // counting starts.
        world.Runner.Step(120);

        // Counts bytes allocated on this thread, so the steps must run on it, and nothing but them
        // may stand between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Runner.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(shop.IsShown);
        Assert.True(allocated == 0, allocated + " bytes in 300 frames with the shop open");
    }
}
