namespace Sdk;

/// <summary>What the store reports, always on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(StoreInitFailure reason);

    void OnPurchaseFailed(string productId, StorePurchaseFailure reason);

    void OnPurchaseDeferred(string productId);

    /// <summary>The store charged for the purchase; it is delivered again at every initialisation until <see cref="IStoreController.ConfirmPendingPurchase"/>.</summary>
    void OnPurchaseToProcess(StorePurchase purchase);
}
