namespace KX;

/// <summary>Where credited purchases are recorded, in the same save as the goods they granted.</summary>
public interface IPurchaseLedger
{
    bool IsCredited(string transactionId);

    void MarkCredited(string transactionId);

    /// <summary>Writes the save at once; a failure is thrown.</summary>
    void SaveNow();
}
