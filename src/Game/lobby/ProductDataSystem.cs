using Common;
using KX;

namespace Game;

/// <summary>The shop's products from the shop table, by shop id.</summary>
public class ProductDataSystem : GameSystem<ProductDataSystem>
{
    private readonly IReadOnlyList<DRShop>? fixedRows;

    public ProductDataSystem()
    {
    }

    /// <summary>Builds the system over the given rows instead of the loaded table.</summary>
    internal ProductDataSystem(IReadOnlyList<DRShop> rows)
    {
        fixedRows = rows;
    }

    public Dictionary<int, ProductItem> ProductData { get; set; } = new();

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var rows = fixedRows ?? LoadedTables.Rows<DRShop>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var item = new ProductItem(
                row.ShopID,
                row.ProductName,
                row.FreeOrNot,
                row.ProductValue,
                StringUtils.GetIntArrByString(row.CurrencyType, ';'),
                StringUtils.GetIntArrByString(row.GameValue, ';'),
                row.ProductType);

            // A repeated id keeps the first product: a second line must not change a price the store already knows.
            if (!ProductData.TryAdd(row.ShopID, item))
            {
                GameLog.LogError("repeated shop id " + row.ShopID + " in the shop table; the first product is kept");
            }
        }
    }

    public ProductItem? GetProductDataById(int id)
    {
        if (ProductData.TryGetValue(id, out var item))
        {
            return item;
        }

        GameLog.LogError(string.Format("can not find ProductId:{0} ", id));
        return null;
    }
}
