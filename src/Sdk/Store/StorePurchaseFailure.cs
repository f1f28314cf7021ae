namespace Sdk;

public enum StorePurchaseFailure
{
    UserCancelled,
    ProductUnavailable,
    PaymentDeclined,
    Unknown,
}
