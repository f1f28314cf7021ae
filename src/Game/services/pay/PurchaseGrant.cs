namespace KX;

/// <summary>
/// Credits a bought product's goods to the save data in memory; false when it cannot (an unknown
/// product), which leaves the purchase with the store. The wrapper records the transaction and writes
/// the save right after a true.
/// </summary>
public delegate bool PurchaseGrant(int productId, string transactionId);
