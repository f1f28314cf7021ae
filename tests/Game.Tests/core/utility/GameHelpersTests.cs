/*
 * Checks small general helpers: Unix time conversion, English ordinal suffixes, setting X on
 * nullable vectors and rotations, and list lookups that tolerate bad indexes. Each test calls the
 * helpers directly and needs no engine loop or shared state.
 */
using System.Numerics;

namespace Game.Tests.core.utility;

public class GameHelpersTests
{
    /// <summary>
    /// The rows around 1970 tell rounding down from truncation: half a second before the epoch must
    /// give -1, not 0. The last row is one more than an int can hold.
    /// </summary>
    public static TheoryData<DateTime, long> UnixTimes => new()
    {
        { new DateTime(1970, 1, 1, 0, 0, 0, 999, DateTimeKind.Utc), 0L },
        { new DateTime(1969, 12, 31, 23, 59, 59, 500, DateTimeKind.Utc), -1L },
        { new DateTime(1969, 12, 31, 23, 59, 59, 0, DateTimeKind.Utc), -1L },
        { new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc), 946_684_800L },
        { new DateTime(2038, 1, 19, 3, 14, 8, DateTimeKind.Utc), 2_147_483_648L },
    };

    [Theory]
    [MemberData(nameof(UnixTimes))]
    public void UnixSecondsRoundDown(DateTime time, long expected)
    {
        Assert.Equal(expected, time.DateTimeToUnixSeconds());
        var back = expected.UnixSecondsToDateTime();
        Assert.Equal(DateTimeKind.Utc, back.Kind);
        // The way back loses only the fraction, so the result is never later than the input and
        // less than a second earlier.
        Assert.True(back <= time && time - back < TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void AnUnspecifiedTimeCountsAsLocal()
    {
        var unspecified = new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Unspecified);
        var local = DateTime.SpecifyKind(unspecified, DateTimeKind.Local);
        // Compares two conversions instead of a fixed number, because the result depends on the
        // time zone of the machine.
        Assert.Equal(local.DateTimeToUnixSeconds(), unspecified.DateTimeToUnixSeconds());
    }

    /// <summary>
    /// The last digit decides, except that 11, 12 and 13 take "th". The exception looks at the last
    /// two digits, so 111 takes "th" while 101 takes "st".
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(0, "th")]
    [InlineData(11, "th")]
    [InlineData(12, "th")]
    [InlineData(13, "th")]
    [InlineData(21, "st")]
    [InlineData(22, "nd")]
    [InlineData(23, "rd")]
    [InlineData(101, "st")]
    [InlineData(111, "th")]
    [InlineData(112, "th")]
    public void OrdinalSuffixesFollowEnglish(int n, string expected)
    {
        Assert.Equal(expected, GameUtility.GetOrdinalSuffix(n));
    }

    [Fact]
    public void SetXChangesOnlyX()
    {
        Vector3? vector = new Vector3(1, 2, 3);
        GameUtility.SetX(ref vector, 9);
        Assert.Equal(new Vector3(9, 2, 3), vector);
        Vector3? noVector = null;
        GameUtility.SetX(ref noVector, 9);
        // A null vector is treated as zero before X is set, so the variable ends up with a value.
        Assert.Equal(new Vector3(9, 0, 0), noVector);

        Quaternion? rotation = new Quaternion(0.1f, 0.2f, 0.3f, 0.9f);
        GameUtility.SetX(ref rotation, 9);
        Assert.Equal(new Quaternion(9, 0.2f, 0.3f, 0.9f), rotation);
        Quaternion? noRotation = null;
        GameUtility.SetX(ref noRotation, 9);
        // A null rotation starts from the identity, which is why W is 1 here and not 0.
        Assert.Equal(new Quaternion(9, 0, 0, 1), noRotation);
    }

    /// <summary>
    /// Outside the list, GetOrDefault gives 0, the default of int, while GetClamped moves to the
    /// nearest end: -1 gives 10 and 99 gives 30.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 10)]
    [InlineData(0, 10, 10)]
    [InlineData(2, 30, 30)]
    [InlineData(3, 0, 30)]
    [InlineData(99, 0, 30)]
    public void ListLookupsStayInside(int index, int orDefault, int clamped)
    {
        var list = new List<int> { 10, 20, 30 };
        Assert.Equal(orDefault, list.GetOrDefault(index));
        Assert.Equal(clamped, list.GetClamped(index));
    }

    [Fact]
    public void EmptyListsHaveNothingToGive()
    {
        List<int>? none = null;
        Assert.True(none.IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.False(new[] { 1 }.IsNullOrEmpty());
        // A null list counts as having no items, so the lookup gives the default instead of
        // throwing.
        Assert.Equal(0, none.GetOrDefault(0));
        // With no items there is no nearest end to clamp to. ThrowsAny also accepts derived
        // exception types.
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => new List<int>().GetClamped(0));
    }
}
