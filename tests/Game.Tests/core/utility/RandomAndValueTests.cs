/*
 * Checks random choice, the float range, the integer dictionary's JSON form and JSON population of
 * existing objects. The tests are independent: each builds its own input and shares no fixture
 * state. Log checks go through a LogCapture held for one test, and the odds check draws repeatedly
 * and compares shares instead of single results. The small private holder classes exist as targets
 * for Populate, with starting values chosen so that a replaced member can be told from an
 * untouched one.
 */
using Game.Tests.Support;
using Newtonsoft.Json;

namespace Game.Tests.core.utility;

public class RandomAndValueTests
{
    [Fact]
    public void ChoiceOfNothingGivesTheDefault()
    {
        Assert.Equal(0, RandomUtils.Choice(new List<int>()));
        Assert.Null(RandomUtils.Choice<string>(null));
        // The 1 in the exclusion list must not leak out as a result: with no candidates the answer
        // is still 0.
        Assert.Equal(0, RandomUtils.Choice(Array.Empty<int>(), new[] { 1 }));
    }

    [Fact]
    public void ChoiceWithEverythingExcludedLogsOnceAndGivesTheDefault()
    {
        using var capture = new LogCapture();
        Assert.Equal(0, RandomUtils.Choice(new[] { 5 }, new[] { 5 }));
        Assert.Single(capture.Lines);
        Assert.Equal(Engine.LogLevel.Info, capture.Lines[0].Level);

        // A null exclusion list does not mean "exclude nothing" here: "a" is available, yet the
        // result is null and a second line is logged.
        Assert.Null(RandomUtils.Choice(new[] { "a" }, null));
        Assert.Equal(2, capture.Lines.Count);
    }

    // 30,000 draws: the two odds differ by a third; the margin is far beyond chance.
    [Theory]
    [InlineData(false, 2.0 / 3.0)]
    [InlineData(true, 0.5)]
    public void ChoiceWeighsPositionsButTheExclusionFormWeighsDistinctValues(bool withExclusion, double shareOfOnes)
    {
        // The value 1 fills two of three positions, so drawing by position gives 2/3. Drawing from
        // the distinct values 1 and 2 gives 1/2.
        var list = new[] { 1, 1, 2 };
        var excluded = Array.Empty<int>();
        const int draws = 30_000;
        var ones = 0;
        for (var i = 0; i < draws; i++)
        {
            var value = withExclusion ? RandomUtils.Choice(list, excluded) : RandomUtils.Choice(list);
            Assert.True(value is 1 or 2);
            if (value == 1)
                ones++;
        }
        // The accepted bands are about 0.627 to 0.707 and 0.46 to 0.54. They do not overlap, so
        // one way of weighing cannot pass for the other.
        Assert.InRange(ones / (double)draws, shareOfOnes - 0.04, shareOfOnes + 0.04);
    }

    [Theory]
    [InlineData(5f, 2f, "", 0f, 5f, 2f)]
    [InlineData(2f, 5f, "min", 8f, 8f, 8f)]
    [InlineData(2f, 5f, "max", 1f, 1f, 1f)]
    [InlineData(2f, 5f, "min", 3f, 3f, 5f)]
    [InlineData(2f, 5f, "max", 4f, 2f, 4f)]
    public void RangeFloatSettersKeepTheEndsInOrderButTheConstructorDoesNot(
        float min, float max, string set, float value, float expectedMin, float expectedMax)
    {
        var range = new RangeFloat(min, max);
        // An empty name calls neither setter, which leaves the constructor's reversed 5 and 2
        // visible. Setting Min to 8 on 2 to 5 pushes Max up to 8, and setting Max to 1 pulls Min
        // down to 1.
        if (set == "min")
            range.Min = value;
        else if (set == "max")
            range.Max = value;
        Assert.Equal((expectedMin, expectedMax), (range.Min, range.Max));
    }

    [Fact]
    public void RangeFloatContainsBothEnds()
    {
        var range = new RangeFloat(2f, 5f);
        Assert.True(range.Contains(2f));
        Assert.True(range.Contains(5f));
        Assert.False(range.Contains(5.001f));
        Assert.Equal("(2 - 5)", range.ToString());
    }

    [Fact]
    public void SerializableDictionaryRestoresFromItsListsByPosition()
    {
        // Pairs are 1 with 10, 2 with 20, then 1 with 30, which overwrites the 10. The fourth
        // value has no key and is dropped.
        var restored = JsonConvert.DeserializeObject<SerializableDictionaryIntInt>(
            "{\"keyData\":[1,2,1],\"valueData\":[10,20,30,40]}")!;
        Assert.Equal(2, restored.Count);
        Assert.Equal(30, restored[1]);
        Assert.Equal(20, restored[2]);

        var again = JsonConvert.DeserializeObject<SerializableDictionaryIntInt>(JsonConvert.SerializeObject(restored))!;
        Assert.Equal(restored.OrderBy(p => p.Key), again.OrderBy(p => p.Key));
    }

    private sealed class Holder
    {
        public List<int> items = new() { 1, 2 };
        public Inner inner = new() { a = 1, b = 2 };
    }

    private sealed class Inner
    {
        public int a;
        public int b;
    }

    [Fact]
    public void PopulateReplacesCollectionsAndNestedObjects()
    {
        var target = new Holder();
        JsonPopulateUtility.Populate(Newtonsoft.Json.Linq.JToken.Parse("{\"items\":[3],\"inner\":{\"a\":5}}"), target);
        Assert.Equal(new[] { 3 }, target.items);
        // The untouched b reads 0 and not its earlier 2, which shows that inner was built anew
        // from the JSON and not merged into.
        Assert.Equal((5, 0), (target.inner.a, target.inner.b));
    }

    private sealed class Placed
    {
        public System.Numerics.Vector3 offset = System.Numerics.Vector3.One;
    }

    [Fact]
    public void PopulateReadsVectorsInTheFormAssetFilesWriteThem()
    {
        var target = new Placed();
        JsonPopulateUtility.Populate(Engine.JsonSettings.ReadTree("{\"offset\":[1,2.5,-3]}"), target);
        Assert.Equal(new System.Numerics.Vector3(1, 2.5f, -3), target.offset);
    }
}
