using Engine;

namespace Sdk;

/// <summary>
/// The store on the desktop. It reports initialisation after a short delay of unscaled time and then
/// delivers every charged but unprocessed purchase again; a purchase asks the player in a dialog (or
/// answers as the setting says). A confirmed purchase is kept in "store.json" until it is reported
/// processed. Every report reaches the listener from the frame loop, never from inside the call that
/// caused it.
/// </summary>
public sealed class SimulatedStore : IStoreBilling, IStoreController
{
    public const string HostName = "SimulatedStore";

    private readonly StoreSimulationSetting setting;
    private readonly StoreReceipts receipts;
    private readonly Queue<Action<IStoreListener>> reports = new();
    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private IStoreListener? listener;
    private GameObject? host;
    private float initCountdown;
    private bool initialising;
    private bool initialised;

    public SimulatedStore(StoreSimulationSetting setting, string? receiptsPath = null)
    {
        this.setting = setting;
        receipts = new StoreReceipts(receiptsPath ?? StoreReceipts.DefaultPath);
    }

    /// <summary>The open purchase dialog, if any.</summary>
    public StoreDialog? Dialog { get; private set; }

    public IReadOnlyList<StorePurchase> Pending => receipts.Pending;

    public bool IsInitialised => initialised;

    public void Initialize(StoreConfiguration configuration, IStoreListener listener)
    {
        this.listener = listener;
        foreach (var product in configuration.Products)
            products[product.Id] = product;
        initialising = true;
        initCountdown = setting.InitSeconds;
        EnsureHost();
        Log.Info("store: initialising " + products.Count + " products");
    }

    public void InitiatePurchase(string productId)
    {
        if (!initialised || !products.TryGetValue(productId, out var product))
        {
            Report(l => l.OnPurchaseFailed(productId, StorePurchaseFailure.ProductUnavailable));
            return;
        }
        if (Dialog != null)
        {
            Report(l => l.OnPurchaseFailed(productId, StorePurchaseFailure.Unknown));
            return;
        }

        switch (setting.Decision)
        {
            case StoreDecision.AutoConfirm:
                Charge(product);
                break;
            case StoreDecision.AutoDecline:
                Report(l => l.OnPurchaseFailed(product.Id, StorePurchaseFailure.UserCancelled));
                break;
            default:
                Dialog = StoreDialog.Open(product, () => Answer(product, true), () => Answer(product, false));
                break;
        }
    }

    public void ConfirmPendingPurchase(StorePurchase purchase)
    {
        if (receipts.Remove(purchase.TransactionId))
            Log.Info("store: " + purchase.ProductId + " " + purchase.TransactionId + " processed");
    }

    /// <summary>One frame of the store: the initialisation countdown, then the queued reports.</summary>
    internal void Step(float unscaledDelta)
    {
        if (initialising)
        {
            initCountdown -= unscaledDelta;
            if (initCountdown <= 0f)
                FinishInitialisation();
        }

        // Reports queued by a report run on the next frame.
        for (var n = reports.Count; n > 0 && listener != null; n--)
            reports.Dequeue()(listener);
    }

    private void FinishInitialisation()
    {
        initialising = false;
        if (setting.InitFailure is { } failure)
        {
            Report(l => l.OnInitializeFailed(failure));
            return;
        }
        initialised = true;
        Report(l => l.OnInitialized(this));
        foreach (var purchase in receipts.Pending)
            Report(l => l.OnPurchaseToProcess(purchase));
    }

    private void Answer(StoreProduct product, bool confirmed)
    {
        Dialog?.Close();
        Dialog = null;
        if (confirmed)
            Charge(product);
        else
            Report(l => l.OnPurchaseFailed(product.Id, StorePurchaseFailure.UserCancelled));
    }

    private void Charge(StoreProduct product)
    {
        var purchase = new StorePurchase(product.Id, "sim-" + Guid.NewGuid().ToString("N"));
        receipts.Add(purchase);
        Log.Info("store: charged nothing for " + product.Id + ", transaction " + purchase.TransactionId);
        Report(l => l.OnPurchaseToProcess(purchase));
    }

    private void Report(Action<IStoreListener> report) => reports.Enqueue(report);

    private GameObject EnsureHost()
    {
        if (host.IsAlive()) return host!;
        host = new GameObject(HostName);
        SceneManager.MoveToPersistent(host);
        host.AddComponent<StorePump>().Store = this;
        return host;
    }
}
