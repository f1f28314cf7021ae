namespace Sdk;

/// <summary>A purchase the store has charged and waits to hear is processed.</summary>
public sealed record StorePurchase(string ProductId, string TransactionId);
