/*
 * Checks the static random helpers: which ends a range can reach, that seeds repeat, and that unit
 * shapes keep their size. Range ends are tested by putting a generator with constant bits in
 * place, the rest by seeding. Since the generator is shared, the fixture keeps the one it found
 * and puts it back in Dispose.
 */
using Engine;

namespace Engine.Tests.Math;

public class RandomTests : IDisposable
{
    private readonly IRandomSource saved = Engine.Random.Generator;

    public void Dispose() => Engine.Random.Generator = saved;

    /// <summary>
    /// Gives the same bits on every call, so a test can force the lowest or the highest roll.
    /// </summary>
    private sealed class Fixed : IRandomSource
    {
        private readonly ulong bits;

        public Fixed(ulong bits) => this.bits = bits;

        public ulong NextBits() => bits;
    }

    /// <summary>
    /// Zero bits must give min and all ones max - 1. The last row spans more values than an int can
    /// count, so computing max - min in int would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(3, 4)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntRangeReachesTheBottomButNeverTheTop(int min, int max)
    {
        Engine.Random.Generator = new Fixed(0);
        Assert.Equal(min, Engine.Random.Range(min, max));
        Engine.Random.Generator = new Fixed(ulong.MaxValue);
        Assert.Equal(max - 1, Engine.Random.Range(min, max));
    }

    /// <summary>
    /// Unlike the int range, the float range can return max itself, and Value can be exactly 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(0.1f, 0.3f)]
    public void FloatRangeIncludesBothEnds(float min, float max)
    {
        Engine.Random.Generator = new Fixed(0);
        Assert.Equal(min, Engine.Random.Range(min, max));
        Engine.Random.Generator = new Fixed(ulong.MaxValue);
        Assert.Equal(max, Engine.Random.Range(min, max));
        Assert.Equal(1f, Engine.Random.Value);
    }

    /// <summary>
    /// The top is excluded, so 7 to 7 holds no value; the answer is min rather than an exception.
    /// </summary>
    [Fact]
    public void AnEmptyIntRangeAnswersItsBottom() => Assert.Equal(7, Engine.Random.Range(7, 7));

    [Fact]
    public void TheSameSeedRollsTheSameAndRollsCoverTheRange()
    {
        Engine.Random.Seed(1234);
        var first = new int[200];
        for (var i = 0; i < first.Length; i++) first[i] = Engine.Random.Range(0, 6);
        Engine.Random.Seed(1234);
        // Two hundred rolls of six values leave a gap only with tiny probability, and the fixed
        // seed makes the outcome the same on each run.
        var seen = new bool[6];
        for (var i = 0; i < first.Length; i++)
        {
            var roll = Engine.Random.Range(0, 6);
            Assert.Equal(first[i], roll);
            seen[roll] = true;
        }
        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void UnitShapesStayOnOrInsideTheUnitShape()
    {
        Engine.Random.Seed(99);
        for (var i = 0; i < 100; i++)
        {
            Assert.True(Engine.Random.InsideUnitCircle.Length() <= 1f);
            Assert.True(Engine.Random.InsideUnitSphere.Length() <= 1f);
            Assert.Equal(1f, Engine.Random.OnUnitSphere.Length(), 4);
        }
    }
}
