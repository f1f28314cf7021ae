/*
 * Builds TreasureBoxSystem and ProductDataSystem straight from hand-written table rows, without
 * booting the game. The helpers parse the rows, the constructor indexes them and Register makes
 * the system active. SystemHost surrounds each test and captures the log, which is how the tests
 * see that a bad row or lookup was reported.
 */
using Common;
using Game.Tests.Support;

namespace Game.Tests.lobby;

public class LobbySystemsTests : IDisposable
{
    private readonly SystemHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The values stand in the table's column order, so a change of columns in DRCardBasic has to
    /// be followed here.
    /// </summary>
    private static DRCardBasic Card(int cardId, CardRarity rarity, bool unlocked) =>
        TableRow.Parse<DRCardBasic>(cardId, "卡", "Card", cardId, "0", (int)rarity, 0, "0", "0", "0", 0, 0, unlocked ? "True" : "False");

    private static DRChest Chest(int id, CardRarity rarity, int weight, int coins) => TableRow.Parse<DRChest>(id, (int)rarity, weight, coins);

    /// <summary>
    /// Currencies and amounts are lists split at semicolons and matched by position: "1;2;3" with
    /// "5000;300;2" gives 300 of currency 2.
    /// </summary>
    private static DRShop Shop(int id, int shopId, string currencies, string amounts) =>
        TableRow.Parse<DRShop>(id, shopId, "Pack", 0, "False", 4.99f, currencies, amounts);

    [Fact]
    public void Every_card_joins_its_rarity_and_the_first_chest_row_of_a_rarity_wins()
    {
        // Chest row 3 repeats Rare with weight 1 and 1 coin; if the last row won, the checks below
        // would read 1 instead of 30 and 500.
        var box = new TreasureBoxSystem(
            new[] { Card(11, CardRarity.Rare, false), Card(12, CardRarity.Common, true), Card(13, CardRarity.Rare, true) },
            new[] { Chest(1, CardRarity.Rare, 30, 500), Chest(2, CardRarity.Common, 70, 50), Chest(3, CardRarity.Rare, 1, 1) }).Register();

        Assert.Equal(new[] { 11, 13 }, box.RarityCardPool[CardRarity.Rare]);
        Assert.Equal(new[] { 12 }, box.RarityCardPool[CardRarity.Common]);
        // The weighted draw walks the weights in table order.
        Assert.Equal(new[] { CardRarity.Rare, CardRarity.Common }, box.CardProbability.Keys);
        Assert.Equal(30, box.CardProbability[CardRarity.Rare]);
        Assert.Equal(500, box.CardValues[CardRarity.Rare]);
    }

    [Fact]
    public void A_rarity_with_cards_but_no_chest_row_gets_no_weight_and_an_error()
    {
        var box = new TreasureBoxSystem(
            new[] { Card(11, CardRarity.Legendary, true), Card(12, CardRarity.Common, true) },
            new[] { Chest(1, CardRarity.Common, 70, 50) }).Register();

        // The rarity can still be looked up and reads as 0, so a missing chest row does not make
        // this lookup throw.
        Assert.Equal(0, box.CardProbability[CardRarity.Legendary]);
        Assert.True(host.Logs.Contains("rarity Legendary"));
    }

    [Fact]
    public void Products_carry_their_amounts_and_a_repeated_shop_id_keeps_the_first()
    {
        // The row ids differ and only the shop id 103 repeats, so the clash is on the shop id, the
        // key products are looked up by.
        var shop = new ProductDataSystem(new[] { Shop(1, 103, "1;2;3", "5000;300;2"), Shop(2, 103, "1", "9") }).Register();

        var package = shop.GetProductDataById(103)!;
        Assert.Equal(new[] { 1, 2, 3 }, package.currencyType);
        Assert.Equal(new[] { 5000, 300, 2 }, package.gameValue);
        Assert.Equal(4.99f, package.productValue);
        Assert.True(host.Logs.Contains("repeated shop id 103"));
    }

    [Fact]
    public void An_unknown_product_is_none_with_the_lookup_error()
    {
        var shop = new ProductDataSystem(Array.Empty<DRShop>()).Register();

        Assert.Null(shop.GetProductDataById(999));
        Assert.True(host.Logs.Contains("can not find ProductId:999 "));
    }
}
