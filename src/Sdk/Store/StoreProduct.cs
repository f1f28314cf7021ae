namespace Sdk;

/// <summary>A product as the store knows it: its id, type, and the name and price its purchase dialog shows.</summary>
public sealed record StoreProduct(string Id, StoreProductType Type, string Title, float Price);
