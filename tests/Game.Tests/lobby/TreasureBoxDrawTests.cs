/*
 * Checks the weighted draw of TreasureBoxSystem by counting many seeded draws, then its answers
 * when cards or chest rows are missing. Box builds a system whose card ids reveal their rarity, so
 * a drawn id is enough to count its band.
 */
using Common;
using Game.Tests.Support;

namespace Game.Tests.lobby;

public sealed class TreasureBoxDrawTests : IDisposable
{
    /// <summary>
    /// At a share of one half, 6000 draws have a standard error of about 0.0065, so the tolerance
    /// of 0.02 is roughly three of them.
    /// </summary>
    private const int Draws = 6000;

    private readonly SystemHost host = new();

    public void Dispose() => host.Dispose();

    private static DRCardBasic Card(int cardId, CardRarity rarity) =>
        TableRow.Parse<DRCardBasic>(cardId, "卡", "Card", cardId, "0", (int)rarity, 0, "0", "0", "0", 0, 0, "True");

    private static DRChest Chest(int id, CardRarity rarity, int weight, int coins) => TableRow.Parse<DRChest>(id, (int)rarity, weight, coins);

    // One card per rarity (id 100 + rarity) and the chest rows with these weights, one rarity each, in order.
    private static TreasureBoxSystem Box(params int[] weights)
    {
        var cards = new List<DRCardBasic>();
        var chests = new List<DRChest>();
        for (var i = 0; i < weights.Length; i++)
        {
            // Rarity values start at 1 here, so index 0 becomes rarity 1 with card 101.
            cards.Add(Card(101 + i, (CardRarity)(i + 1)));
            chests.Add(Chest(i + 1, (CardRarity)(i + 1), weights[i], 100 * (i + 1)));
        }
        return new TreasureBoxSystem(cards, chests).Register();
    }

    /// <summary>
    /// The shares are not weight over sum. They fit sum minus one equally likely values, with the
    /// first band one short: 1, 4, 5 leaves 9 values, of which the bands get 0, 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1 }, new[] { 2 / 3.0, 1 / 3.0 })]
    [InlineData(new[] { 100, 0, 0 }, new[] { 1.0, 0, 0 })]
    [InlineData(new[] { 1, 4, 5 }, new[] { 0, 4 / 9.0, 5 / 9.0 })]
    public void A_seeded_draw_gives_each_rarity_the_share_of_its_band(int[] weights, double[] shares)
    {
        var box = Box(weights);
        Engine.Random.Seed(19);

        var seen = new int[weights.Length];
        for (var i = 0; i < Draws; i++)
        {
            var id = box.SingleDraw();
            seen[id - 101]++;
            Assert.Equal((CardRarity)(id - 100), box.RarityOf(id));
        }

        for (var k = 0; k < weights.Length; k++)
        {
            // A band without a share must not be hit even once, so no tolerance applies.
            if (shares[k] == 0)
                Assert.Equal(0, seen[k]);
            else
                Assert.InRange(seen[k] / (double)Draws, shares[k] - 0.02, shares[k] + 0.02);
        }
        Assert.False(host.Logs.Contains("random range error!"));
    }

    [Fact]
    public void A_rarity_without_cards_draws_no_card_and_one_without_a_chest_row_sells_for_nothing()
    {
        // With weights 1 and 5 the first band is empty by the same count, so the draw lands on
        // Uncommon, which has no card, whatever the seed.
        var box = new TreasureBoxSystem(new[] { Card(101, CardRarity.Common) }, new[] { Chest(1, CardRarity.Common, 1, 150), Chest(2, CardRarity.Uncommon, 5, 300) }).Register();
        Engine.Random.Seed(3);

        Assert.Equal(0, box.SingleDraw());
        Assert.True(host.Logs.Contains("稀有度：Uncommon 不在字典里"));
        Assert.Equal(150, box.SellCard(CardRarity.Common));
        // Legendary has no chest row, so there is no price to find; the sale yields 0 and logs it.
        Assert.Equal(0, box.SellCard(CardRarity.Legendary));
        Assert.True(host.Logs.Contains("card rarity Legendary; the card sells for 0"));
    }
}
