namespace KX;

/// <summary>A shop product: the store knows it by its id in decimal; the game credits <see cref="gameValue"/> of each <see cref="currencyType"/>.</summary>
public sealed class ProductItem
{
    public ProductItem(int productId, string productName, bool isFree, float productValue, int[] currencyType, int[] gameValue, int productType)
    {
        this.productId = productId;
        this.productName = productName;
        this.isFree = isFree;
        this.productValue = productValue;
        this.currencyType = currencyType;
        this.gameValue = gameValue;
        this.productType = productType;
    }

    public int productId { get; set; }

    public string productName { get; set; }

    public bool isFree { get; set; }

    /// <summary>Price in the store's currency.</summary>
    public float productValue { get; set; }

    /// <summary>Kinds of goods granted: 1 money, 2 diamonds, 3 tickets.</summary>
    public int[] currencyType { get; set; }

    /// <summary>Amounts, one per entry of <see cref="currencyType"/>.</summary>
    public int[] gameValue { get; set; }

    /// <summary>The store's product type: 0 is a consumable.</summary>
    public int productType { get; set; }
}
