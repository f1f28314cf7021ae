namespace Sdk;

/// <summary>The initialised store: starts purchases and forgets the ones reported processed.</summary>
public interface IStoreController
{
    void InitiatePurchase(string productId);

    void ConfirmPendingPurchase(StorePurchase purchase);
}
