using System.Globalization;
using System.Numerics;
using Engine;
using Game;
using Sdk;

namespace KX;

/// <summary>
/// Buys the game's currency packs through the store. Every success the store reports, for a purchase
/// of this run or one left over from an earlier run, goes through the one grant hook the game sets:
/// the goods and the transaction id are credited together, the save is written at once, and only then
/// is the purchase reported processed; a transaction already credited is only reported processed. A
/// report that comes before the hook is set waits for it. No receipt is checked: the store is trusted.
/// </summary>
public sealed class Pay_Store : IPay, IStoreListener
{
    public const float ToastSeconds = 3f;

    private static IStoreController? storeController;
    private static bool isInited;

    private readonly Dictionary<int, ProductItem> productData = new();
    private readonly IStoreBilling store;
    private readonly IPurchaseLedger ledger;
    private readonly Action<string, Color> toast;
    private bool isInitFailed;
    private Action<string>? getItemCall;
    private string payID = "";
    private IStoreController? instanceController;
    private PurchaseGrant? grant;

    // Success reports that came before the grant hook, in the order they came.
    private readonly List<StorePurchase> waiting = new();

    public Pay_Store(IStoreBilling store)
        : this(store, new UserDataPurchaseLedger(), ShowToast)
    {
    }

    public Pay_Store(IStoreBilling store, IPurchaseLedger ledger, Action<string, Color> toast)
    {
        this.store = store;
        this.ledger = ledger;
        this.toast = toast;
    }

    /// <summary>The success reports waiting for the grant hook.</summary>
    public IReadOnlyList<StorePurchase> Waiting => waiting;

    public static bool IsInited => isInited;

    public IReadOnlyDictionary<int, ProductItem> Catalogue => productData;

    /// <summary>The product id text of the purchase waiting for its report; empty when none.</summary>
    public string PendingPayId => payID;

    /// <summary>Sets the one hook that credits a bought product, and credits the reports that waited for it.</summary>
    public void SetGrant(PurchaseGrant? hook)
    {
        grant = hook;
        if (hook == null || waiting.Count == 0)
            return;
        var reports = waiting.ToArray();
        waiting.Clear();
        foreach (var purchase in reports)
            OnPurchaseToProcess(purchase);
    }

    public void InitPay()
    {
        productData.Clear();
        Add(new ProductItem(103, "Package 1", false, 3.99f, new[] { 1, 2, 3 }, new[] { 100000, 10000, 10 }, 0));
        Add(new ProductItem(104, "Package 2", false, 1.99f, new[] { 1, 2, 3 }, new[] { 20000, 2500, 10 }, 0));
        Add(new ProductItem(105, "Pouch of Gold", false, 0.99f, new[] { 1 }, new[] { 50000 }, 0));
        Add(new ProductItem(106, "Bucket of Gold", false, 3.99f, new[] { 1 }, new[] { 2000000 }, 0));
        Add(new ProductItem(107, "Wagon of Gold", false, 6.99f, new[] { 1 }, new[] { 10000000 }, 0));
        Add(new ProductItem(108, "Pouch of Diamond", false, 0.99f, new[] { 2 }, new[] { 10000 }, 0));
        Add(new ProductItem(109, "Bucket of Diamond", false, 3.99f, new[] { 2 }, new[] { 80000 }, 0));
        Add(new ProductItem(110, "Wagon of Diamond", false, 6.99f, new[] { 2 }, new[] { 150000 }, 0));
        InitItem();
    }

    /// <summary>Registers the catalogue with the store and starts its initialisation. The simulated store is this platform's store.</summary>
    public void InitItem()
    {
        var configuration = new StoreConfiguration();
        foreach (var item in productData.Values)
        {
            GameLog.Log("注册商品：" + item.productId);
            configuration.AddProduct(IdText(item.productId), (StoreProductType)item.productType, item.productName, item.productValue);
        }
        store.Initialize(configuration, this);
    }

    public void Pay(Action<string> callBack, string payID, string prodName, string body, float amount)
    {
        if (!isInited && !isInitFailed)
        {
            // The store has not answered yet: nothing to buy through, and nothing left waiting.
            GameLog.LogError("PAY_purchase of " + payID + " before the store is ready");
            toast("Purchase failed!!!", Color.Red);
            return;
        }
        getItemCall = callBack;
        this.payID = payID;
        if (DeBugModel.GrantsAtOnce)
        {
            GameLog.Log("PAY_debug switch on: no store purchase of " + payID + " started");
            return;
        }
        OnPurchaseClicked(payID);
    }

    public void OnPurchaseClicked(string productId)
    {
        if (isInitFailed)
        {
            toast("Trying to reinitialize!!!", Color.Green);
            InitItem();
            return;
        }
        if (!Application.IsInternetReachable)
        {
            toast("No network available!!!", Color.Green);
            return;
        }
        (instanceController ?? storeController)?.InitiatePurchase(productId);
    }

    public void OnInitialized(IStoreController controller)
    {
        GameLog.Log("初始化成功！");
        storeController = controller;
        instanceController = controller;
        isInited = true;
        isInitFailed = false;
    }

    public void OnInitializeFailed(StoreInitFailure reason)
    {
        isInitFailed = true;
        GameLog.Log(reason switch
        {
            StoreInitFailure.PurchasingUnavailable => "PAY_支付不可用",
            StoreInitFailure.NoProductsAvailable => "PAY_无可用产品",
            _ => "PAY_未知错误",
        });
    }

    public void OnPurchaseFailed(string productId, StorePurchaseFailure reason)
    {
        GameLog.Log("PAY_purchase of " + productId + " failed: " + reason);
        toast("Purchase failed!!!", Color.Red);
    }

    public void OnPurchaseDeferred(string productId)
    {
    }

    public void OnPurchaseToProcess(StorePurchase purchase)
    {
        var controller = instanceController ?? storeController;
        if (ledger.IsCredited(purchase.TransactionId))
        {
            GameLog.Log("PAY_" + purchase.TransactionId + " was credited before; reporting it processed");
            controller?.ConfirmPendingPurchase(purchase);
            return;
        }
        if (!int.TryParse(purchase.ProductId, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || !productData.TryGetValue(id, out var item))
        {
            // Left with the store, which offers it again at the next start.
            GameLog.LogError("PAY_bought product " + purchase.ProductId + " is not in the catalogue");
            return;
        }

        if (grant == null)
        {
            // Nothing can credit it yet; it is neither lost nor reported processed.
            if (!waiting.Exists(p => p.TransactionId == purchase.TransactionId))
                waiting.Add(purchase);
            GameLog.Log("PAY_" + purchase.TransactionId + " of " + purchase.ProductId + " waits for the game to credit it");
            return;
        }

        try
        {
            if (!grant(item.productId, purchase.TransactionId))
            {
                GameLog.LogError("PAY_bought product " + purchase.ProductId + " cannot be credited; it stays with the store");
                return;
            }
            ledger.MarkCredited(purchase.TransactionId);
            ledger.SaveNow();
        }
        catch (Exception e)
        {
            // Not reported processed: the store delivers it again, and the record in the save decides.
            GameLog.LogError("PAY_" + purchase.TransactionId + " of " + purchase.ProductId + " is not yet safely credited: " + e.Message);
            return;
        }

        if (payID.Length != 0 && payID == purchase.ProductId)
        {
            payID = "";
            var callBack = getItemCall;
            getItemCall = null;
            try
            {
                callBack?.Invoke(purchase.ProductId);
            }
            catch (Exception e)
            {
                GameLog.LogError("PAY_the purchase callback of " + purchase.ProductId + " failed: " + e.Message);
            }
            toast("Buy success!!!", Color.Green);
        }
        else
        {
            GameLog.Log("PAY_credited " + purchase.ProductId + " (" + purchase.TransactionId + ") reported outside a purchase of this screen");
        }
        controller?.ConfirmPendingPurchase(purchase);
    }

    internal static void ResetStatics()
    {
        storeController = null;
        isInited = false;
    }

    private static string IdText(int id) => id.ToString(CultureInfo.InvariantCulture);

    private static void ShowToast(string text, Color color)
    {
        if (ToastWindowSystem.TryGet() is { } toasts)
            toasts.PopWindow(text, color, Vector3.Zero, ToastSeconds);
        else
            GameLog.Log("toast: " + text);
    }

    private void Add(ProductItem item) => productData[item.productId] = item;
}
