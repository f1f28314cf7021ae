namespace Sdk;

/// <summary>The store-billing service: initialise with the products and a listener.</summary>
public interface IStoreBilling
{
    void Initialize(StoreConfiguration configuration, IStoreListener listener);
}
