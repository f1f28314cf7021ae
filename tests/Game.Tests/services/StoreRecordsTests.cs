/*
 * Checks that store data survives being written and read back: a product, the file of pending
 * purchases and the save's list of credited transactions. Each test goes through real
 * serialisation, and the receipts test uses a file in the data directory of its own game loop.
 */
using Engine;
using Game.Tests.Support;
using KX;
using Sdk;

namespace Game.Tests.services;

public sealed class StoreRecordsTests : IDisposable
{
    private readonly GameTestLoop game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_product_survives_a_json_round_trip_whole()
    {
        var item = new ProductItem(103, "Package 1", false, 3.99f, new[] { 1, 2, 3 }, new[] { 100000, 10000, 10 }, 0);

        var back = JsonSettings.Deserialize<ProductItem>(JsonSettings.Serialize(item))!;

        Assert.Equal((103, "Package 1", false, 3.99f, 0), (back.productId, back.productName, back.isFree, back.productValue, back.productType));
        // The arrays are compared on their own because inside a tuple they would be compared by
        // reference and never match the copies read back.
        Assert.Equal(item.currencyType, back.currencyType);
        Assert.Equal(item.gameValue, back.gameValue);
    }

    [Fact]
    public void Pending_purchases_read_back_from_the_store_file_in_order_and_a_broken_file_is_kept_aside()
    {
        var path = Path.Combine(game.DataDir, StoreReceipts.FileName);
        var receipts = new StoreReceipts(path);
        receipts.Add(new StorePurchase("108", "tx-a"));
        receipts.Add(new StorePurchase("105", "tx-b"));
        receipts.Remove("tx-a");
        receipts.Add(new StorePurchase("110", "tx-c"));

        // A second StoreReceipts on the same path can only know what is in the file: a and b were
        // added, a was removed, c was added, so b and c remain in that order.
        Assert.Equal(new[] { new StorePurchase("105", "tx-b"), new StorePurchase("110", "tx-c") }, new StoreReceipts(path).Pending);

        File.WriteAllText(path, "{ not json");
        // Reading a broken file gives an empty list rather than an exception, and the file turns
        // up under a new name.
        Assert.Empty(new StoreReceipts(path).Pending);
        Assert.Single(Directory.GetFiles(game.DataDir, StoreReceipts.FileName + ".unreadable-*"));
    }

    [Theory]
    [InlineData("""{ "dataVersion": 1 }""", new string[0])]
    [InlineData("""{ "dataVersion": 1, "creditedTransactions": null }""", new string[0])]
    [InlineData("""{ "dataVersion": 1, "creditedTransactions": ["tx-1", "tx-2"] }""", new[] { "tx-1", "tx-2" })]
    public void The_credited_list_of_the_save_is_empty_when_absent_and_kept_when_present(string json, string[] expected)
    {
        var data = JsonSettings.Deserialize<PersistenceData>(json)!;
        // Runs after reading, as a missing list and an explicit null must both end up as an empty
        // list.
        data.FillAbsentRecords();

        var back = JsonSettings.Deserialize<PersistenceData>(JsonSettings.Serialize(data))!;

        Assert.Equal(expected, back.creditedTransactions);
    }
}
