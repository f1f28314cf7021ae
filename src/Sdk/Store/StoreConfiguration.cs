namespace Sdk;

/// <summary>The products registered before initialisation, in the order they were added.</summary>
public sealed class StoreConfiguration
{
    private readonly List<StoreProduct> products = new();

    public IReadOnlyList<StoreProduct> Products => products;

    public StoreConfiguration AddProduct(string id, StoreProductType type, string title = "", float price = 0f)
    {
        products.RemoveAll(p => p.Id == id);
        products.Add(new StoreProduct(id, type, title, price));
        return this;
    }
}
