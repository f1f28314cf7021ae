namespace KX;

/// <summary>The store billing the game buys through.</summary>
public interface IPay
{
    void InitPay();

    /// <summary>Starts buying <paramref name="payID"/>; <paramref name="callBack"/> gets the product id text once it is bought.</summary>
    void Pay(Action<string> callBack, string payID, string prodName, string body, float amount);
}
