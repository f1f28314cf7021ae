using Game;

namespace KX;

/// <summary>The credited purchases kept in the player's save data.</summary>
public sealed class UserDataPurchaseLedger : IPurchaseLedger
{
    private static UserDataSystem UserData => UserDataSystem.Get();

    public bool IsCredited(string transactionId) => UserData.IsTransactionCredited(transactionId);

    public void MarkCredited(string transactionId) => UserData.AddCreditedTransaction(transactionId);

    public void SaveNow() => UserData.SaveData();
}
