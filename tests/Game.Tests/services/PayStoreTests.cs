using System.Text;
using Common;
using Engine;
using Game.Tests.Support;
using KX;
using Sdk;

namespace Game.Tests.services;

public sealed class PayStoreTests : IDisposable
{
    private readonly SystemHost host = new();
    private readonly StoreSimulationSetting setting = new() { InitSeconds = 0f, Decision = StoreDecision.Ask };
    private readonly List<(string Text, Color Color)> toasts = new();
    private readonly List<string> paid = new();

    public void Dispose()
    {
        Application.Connectivity = Connectivity.LocalNetwork;
        host.Dispose();
    }

    private string ReceiptsPath => Path.Combine(host.DataDir, StoreReceipts.FileName);

    private (Pay_Store Pay, SimulatedStore Store) Start(IPurchaseLedger? ledger = null, PurchaseGrant? grant = null, bool asTheGamesStore = false)
    {
        var store = new SimulatedStore(setting, ReceiptsPath);
        var pay = ledger == null
            ? new Pay_Store(store, new UserDataPurchaseLedger(), (t, c) => toasts.Add((t, c)))
            : new Pay_Store(store, ledger, (t, c) => toasts.Add((t, c)));
        if (grant != null) pay.SetGrant(grant);
        if (asTheGamesStore)
            Framework.PayController!.Init(pay);
        else
            pay.InitPay();
        host.Frames(2);
        return (pay, store);
    }

    private static DRShop Shop(int id, int shopId, string currencies, string amounts) =>
        TableRow.Parse<DRShop>(id, shopId, "Pack", 0, "False", 4.99f, currencies, amounts);

    private void Buy(Pay_Store pay, string id = "108") => pay.Pay(paid.Add, id, "name", "body", 0.99f);

    [Fact]
    public void A_confirmed_purchase_credits_the_shop_tables_goods_saves_at_once_calls_back_once_and_is_then_processed()
    {
        var userData = new UserDataSystem().Register();
        var diamonds = userData.GetDiamonds();
        var (pay, store) = Start(asTheGamesStore: true);
        // The shop's table, not the store's catalogue, says what a product grants.
        new ProductDataSystem(new[] { Shop(1, 108, "2", "777") }).Register();

        Buy(pay);
        var dialog = store.Dialog!;
        var labels = new List<Text>();
        dialog.Root.GetComponentsInChildren(labels);
        var texts = labels.Select(t => t.Content).ToList();
        Assert.Contains("Pouch of Diamond\n$0.99", texts);
        Assert.Contains("no money is charged", texts);
        dialog.Confirm.OnClick.Invoke();
        host.Frames(2);

        Assert.Equal(new[] { "108" }, paid);
        Assert.Equal(diamonds + 777, userData.GetDiamonds());
        Assert.Contains(("Buy success!!!", Color.Green), toasts);
        Assert.Empty(store.Pending);
        Assert.Null(store.Dialog);
        // The save on disk already holds the goods and the transaction.
        Assert.Equal(SaveLoadStatus.Loaded, new SaveFile(UserDataSystem.SavePath, Encoding.UTF8.GetBytes(Application.DeviceId)).Load(out var saved));
        Assert.Equal(diamonds + 777, saved!.userConsumables!.diamonds);
        Assert.Single(saved.creditedTransactions!);
    }

    [Fact]
    public void A_declined_purchase_shows_the_red_toast_and_neither_calls_back_nor_credits()
    {
        var ledger = new FakeLedger();
        var (pay, store) = Start(ledger, ledger.Grant);

        Buy(pay);
        store.Dialog!.Decline.OnClick.Invoke();
        host.Frames(2);

        Assert.Empty(paid);
        Assert.Equal(0, ledger.MemoryGoods);
        Assert.Equal(new[] { ("Purchase failed!!!", Color.Red) }, toasts);
        Assert.Equal("108", pay.PendingPayId);
    }

    public enum Kill
    {
        None,
        BeforeTheSave,
        AfterTheSaveBeforeProcessed,
    }

    [Theory]
    [InlineData(Kill.None)]
    [InlineData(Kill.BeforeTheSave)]
    [InlineData(Kill.AfterTheSaveBeforeProcessed)]
    public void A_purchase_is_credited_exactly_once_across_a_restart(Kill kill)
    {
        setting.Decision = StoreDecision.AutoConfirm;
        var first = new FakeLedger { Kill = kill };
        var (pay, _) = Start(first, first.Grant);
        Buy(pay);
        host.Frames(2);

        // The next run reads only what reached the disk, and the store offers again what was never processed.
        var second = new FakeLedger(first);
        var (_, store) = Start(second, second.Grant);
        host.Frames(2);

        Assert.Equal(1, second.DiskGoods);
        Assert.Single(second.DiskCredited);
        Assert.Empty(store.Pending);
        Assert.Empty(new StoreReceipts(ReceiptsPath).Pending);
    }

    [Fact]
    public void Another_products_report_is_credited_without_running_the_pending_callback()
    {
        var ledger = new FakeLedger();
        var (pay, store) = Start(ledger, ledger.Grant);
        Buy(pay, "108");

        pay.OnPurchaseToProcess(new StorePurchase("105", "late-approval-1"));

        Assert.Empty(paid);
        Assert.Equal(new[] { 105 }, ledger.Credited);
        Assert.Equal("108", pay.PendingPayId);
        store.Dialog!.Confirm.OnClick.Invoke();
        host.Frames(2);
        Assert.Equal(new[] { "108" }, paid);
        Assert.Equal(new[] { 105, 108 }, ledger.Credited);
    }

    [Fact]
    public void A_report_before_the_grant_hook_waits_unprocessed_and_is_credited_once_when_the_hook_comes()
    {
        setting.Decision = StoreDecision.AutoConfirm;
        var ledger = new FakeLedger();
        var (pay, store) = Start(ledger);
        Buy(pay);
        host.Frames(2);
        // The store offers it again at a restart, before the game is up.
        pay.OnPurchaseToProcess(store.Pending[0]);

        Assert.Empty(paid);
        Assert.Single(store.Pending);
        Assert.Single(pay.Waiting);
        Assert.Equal(0, ledger.MemoryGoods);

        pay.SetGrant(ledger.Grant);

        Assert.Equal(new[] { 108 }, ledger.Credited);
        Assert.Equal(new[] { "108" }, paid);
        Assert.Equal(1, ledger.DiskGoods);
        Assert.Empty(store.Pending);
        Assert.Empty(pay.Waiting);
    }

    [Fact]
    public void A_product_the_game_cannot_credit_stays_with_the_store_unrecorded_and_without_callback()
    {
        setting.Decision = StoreDecision.AutoConfirm;
        var ledger = new FakeLedger();
        var (pay, store) = Start(ledger, (_, _) => false);

        Buy(pay);
        host.Frames(2);

        Assert.Empty(paid);
        Assert.Single(store.Pending);
        Assert.False(ledger.IsCredited(store.Pending[0].TransactionId));
        Assert.Equal("108", pay.PendingPayId);
        Assert.True(host.Logs.Contains("cannot be credited"));
    }

    [Fact]
    public void Of_two_pay_calls_before_a_report_only_the_second_callback_runs_once()
    {
        var ledger = new FakeLedger();
        var (pay, store) = Start(ledger, ledger.Grant);
        var calls = new List<string>();

        pay.Pay(id => calls.Add("first " + id), "108", "n", "b", 0.99f);
        pay.Pay(id => calls.Add("second " + id), "108", "n", "b", 0.99f);
        store.Dialog!.Confirm.OnClick.Invoke();
        host.Frames(3);

        Assert.Equal(new[] { "second 108" }, calls);
        Assert.Equal(new[] { 108 }, ledger.Credited);
    }

    [Fact]
    public void Without_network_the_green_toast_shows_and_no_purchase_starts()
    {
        var ledger = new FakeLedger();
        var (pay, store) = Start(ledger, ledger.Grant);
        Application.Connectivity = Connectivity.Offline;

        Buy(pay);
        host.Frames(2);

        Assert.Equal(new[] { ("No network available!!!", Color.Green) }, toasts);
        Assert.Null(store.Dialog);
        Assert.Empty(store.Pending);
    }

    [Fact]
    public void A_failed_initialisation_is_retried_by_the_next_purchase_which_buys_nothing()
    {
        setting.InitFailure = StoreInitFailure.PurchasingUnavailable;
        var ledger = new FakeLedger();
        var (pay, store) = Start(ledger, ledger.Grant);
        Assert.True(host.Logs.Contains("PAY_支付不可用"));

        setting.InitFailure = null;
        Buy(pay);
        Assert.Equal(new[] { ("Trying to reinitialize!!!", Color.Green) }, toasts);
        Assert.Null(store.Dialog);
        Assert.Equal(2, host.Logs.Lines.Count(l => l.Text == "注册商品：108"));

        host.Frames(2);
        Buy(pay);
        Assert.NotNull(store.Dialog);
    }

    [Fact]
    public void A_purchase_before_the_store_answers_fails_with_the_red_toast_and_leaves_nothing_waiting()
    {
        setting.InitSeconds = 5f;
        var ledger = new FakeLedger();
        var (pay, store) = Start(ledger, ledger.Grant);

        Buy(pay);
        host.Frames(6 * 60);

        Assert.Equal(new[] { ("Purchase failed!!!", Color.Red) }, toasts);
        Assert.Equal("", pay.PendingPayId);
        Assert.Null(store.Dialog);
        Assert.Empty(paid);
        Assert.True(store.IsInitialised);
    }

    [Fact]
    public void A_purchase_already_credited_is_only_reported_processed()
    {
        var ledger = new FakeLedger();
        ledger.MarkCredited("tx-1");
        var (pay, _) = Start(ledger, ledger.Grant);

        pay.OnPurchaseToProcess(new StorePurchase("108", "tx-1"));

        Assert.Empty(ledger.Credited);
        Assert.Empty(toasts);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_debug_switch_skips_the_store_only_in_a_development_run(bool development, bool dialog)
    {
#if !DEBUG
        // A release build has no debug switch at all.
        dialog = true;
#endif
        Application.Configure(host.DataDir, development);
        new GameObject("debug").AddComponent<DeBugModel>().isMaterial = true;
        var ledger = new FakeLedger();
        var (pay, store) = Start(ledger, ledger.Grant);

        Buy(pay);

        Assert.Equal(dialog, store.Dialog != null);
        Assert.Equal(!dialog, host.Logs.Contains("PAY_debug switch on: no store purchase of 108 started"));
        Assert.Equal("108", pay.PendingPayId);
        Application.Configure(host.DataDir);
    }

    /// <summary>
    /// A save kept in memory and on "disk"; a kill makes the save stop the run where it says, and a
    /// restart is a ledger made from the disk of the run before.
    /// </summary>
    private sealed class FakeLedger : IPurchaseLedger
    {
        private readonly HashSet<string> memoryCredited = new();

        public FakeLedger()
        {
            Grant = (id, _) =>
            {
                MemoryGoods++;
                Credited.Add(id);
                return true;
            };
        }

        public FakeLedger(FakeLedger previousRun)
            : this()
        {
            DiskGoods = MemoryGoods = previousRun.DiskGoods;
            DiskCredited = new HashSet<string>(previousRun.DiskCredited);
            memoryCredited.UnionWith(DiskCredited);
        }

        public Kill Kill { get; set; }

        public PurchaseGrant Grant { get; }

        public List<int> Credited { get; } = new();

        public int MemoryGoods { get; private set; }

        public int DiskGoods { get; private set; }

        public HashSet<string> DiskCredited { get; } = new();

        public bool IsCredited(string transactionId) => memoryCredited.Contains(transactionId);

        public void MarkCredited(string transactionId) => memoryCredited.Add(transactionId);

        public void SaveNow()
        {
            if (Kill == Kill.BeforeTheSave) throw new IOException("killed before the save");
            DiskGoods = MemoryGoods;
            DiskCredited.UnionWith(memoryCredited);
            if (Kill == Kill.AfterTheSaveBeforeProcessed) throw new IOException("killed after the save");
        }
    }
}
