using Common;
using Engine;
using KX;

namespace Game;

/// <summary>
/// The shop's products from the shop table, by shop id, and the credit of a bought one: while this system
/// is attached it is the store wrapper's grant hook, so every purchase the store reports is credited from
/// this table, whether the shop is open or not.
/// </summary>
public class ProductDataSystem : GameSystem<ProductDataSystem>
{
    public const string ReportPosition = "shop";

    private readonly IReadOnlyList<DRShop>? fixedRows;
    private PurchaseGrant? grant;

    public ProductDataSystem()
    {
    }

    /// <summary>Builds the system over the given rows instead of the loaded table.</summary>
    internal ProductDataSystem(IReadOnlyList<DRShop> rows)
    {
        fixedRows = rows;
    }

    /// <summary>How a bought product is credited.</summary>
    public enum CreditKind
    {
        None,
        Package,
        Diamond,
        Money,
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

        grant ??= Grant;
        Store?.SetGrant(grant);
    }

    public override void OnSystemDetached()
    {
        Store?.SetGrant(null);
        base.OnSystemDetached();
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

    /// <summary>The credit of each product the shop sells; the free rewards are not sold.</summary>
    public static CreditKind CreditOf(int productId) => productId switch
    {
        103 or 104 => CreditKind.Package,
        105 or 106 or 107 => CreditKind.Money,
        108 or 109 or 110 => CreditKind.Diamond,
        _ => CreditKind.None,
    };

    /// <summary>Credits a bought product's amounts from the shop table, logs them and reports the gain.</summary>
    public bool Grant(int productId, string transactionId)
    {
        var kind = CreditOf(productId);
        var item = GetProductDataById(productId);
        if (item == null || kind == CreditKind.None || item.gameValue.Length < (kind == CreditKind.Package ? 3 : 1))
        {
            GameLog.LogError("the shop cannot credit product " + productId + " of " + transactionId);
            return false;
        }

        var user = UserDataSystem.Get();
        var amounts = item.gameValue;
        switch (kind)
        {
            case CreditKind.Package:
                foreach (var amount in amounts)
                    Log.Info(string.Format("购买数量：{0}", amount));
                user.CreditMoney(amounts[0]);
                user.CreditDiamonds(amounts[1]);
                user.CreditTickets(amounts[2]);
                SoloPVE.Item3GetEvent(ReportPosition, amounts[1], amounts[0], amounts[2], 0, productId);
                break;
            case CreditKind.Diamond:
                Log.Info(string.Format("购买{0} 个钻石", amounts[0]));
                user.CreditDiamonds(amounts[0]);
                SoloPVE.Item3GetEvent(ReportPosition, amounts[0], 0, 0, 0, productId);
                break;
            default:
                user.CreditMoney(amounts[0]);
                Log.Info(string.Format("购买{0} 个金币", amounts[0]));
                SoloPVE.Item3GetEvent(ReportPosition, 0, amounts[0], 0, 0, productId);
                break;
        }
        return true;
    }

    private static Pay_Store? Store => Framework.PayController?.payInstance as Pay_Store;
}
