/*
 * Pins the JSON field names and starting values of the data records, and the merging behaviour of
 * the translation cache. The round-trip test takes the record type as an argument, so a further
 * record needs only another row with its JSON.
 */
using Engine;
using KX;
using Newtonsoft.Json.Linq;

namespace Game.Tests.services;

public sealed class ServiceRecordTests
{
    /// <summary>Each record read from JSON under its field names and written back the same.</summary>
    [Theory]
    [InlineData(typeof(JsonBase), """{"ID":3,"stringID":"a"}""")]
    [InlineData(typeof(GlobalJsonObject), """{"param1":"x","ID":1,"stringID":"g"}""")]
    [InlineData(typeof(ResumePayJsonObject), """{"payType":2,"langpriceID":40,"shopID":108,"ID":7,"stringID":"p"}""")]
    [InlineData(typeof(LanguageInfoJsonObject), """{"jsonName":"zh","ID":0,"stringID":""}""")]
    [InlineData(typeof(LanguageJsonObject), """{"text":"開始","ID":10203,"stringID":"start"}""")]
    [InlineData(typeof(PathJsonObject), """{"path":"a/b.png","DeleteID":5,"picName":"b","ID":2,"stringID":"s"}""")]
    [InlineData(typeof(GachaTable), """{"group":[{"iconColor":"#F5A623","spineID":4},{"iconColor":"","spineID":0}],"percentGacha":25,"hasColor":true,"isRare":false,"ID":9,"stringID":"box"}""")]
    [InlineData(typeof(GroupItem), """{"suitId":[1,2,3]}""")]
    public void ARecordRoundTripsThroughJsonUnderItsFieldNames(Type type, string json)
    {
        var record = JsonSettings.Deserialize(json, type);

        var written = JsonSettings.Serialize(record);

        // Compares parsed trees, so the order of fields in an object does not matter, but a
        // missing, extra or renamed field fails, as does a changed order inside an array.
        Assert.True(JToken.DeepEquals(JToken.Parse(json), JToken.Parse(written)), written);
    }

    [Fact]
    public void ANewRecordHoldsDefaults()
    {
        var record = new ResumePayJsonObject();

        Assert.Equal((0, "", 0, 0, 0), (record.ID, record.stringID, record.payType, record.langpriceID, record.shopID));
    }

    [Fact]
    public void TheTranslationCacheMergesResultsAndHoldsNoSecret()
    {
        var holder = new BaiDuTranslation(250, "en");
        var result = new BaiDuTranslation.Result(null);
        // The second Add overwrites "en" and leaves "jp" alone, so "Start" becomes "Go" and two
        // keys remain. Adding null changes nothing.
        result.Add(new Dictionary<string, string> { ["en"] = "Start", ["jp"] = "開始" });
        result.Add(new Dictionary<string, string> { ["en"] = "Go" });
        result.Add(null);
        holder.dic["開始"] = result;

        Assert.Equal("Go", holder["開始"]["en"]);
        Assert.Equal(2, holder["開始"].Count());
        // The indexer throws for a text that was never cached, so callers must be ready for that
        // or look in dic first.
        Assert.Throws<KeyNotFoundException>(() => holder["other"]);
        Assert.Equal(TimeSpan.FromMilliseconds(250), holder.Delay);
        Assert.Equal(("", "", ""), (holder.ID, holder.Key, BaiDuTranslation.API_URL));
    }
}
