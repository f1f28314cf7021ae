/*
 * Checks how numbers are turned into text and back: shortened amounts, prices, digit groups and
 * integer lists, along with the rounding and interpolation helpers. The rows concentrate on edges
 * such as halves, negative values, type limits and malformed input.
 */
using System.Globalization;

namespace Game.Tests.core.utility;

public class NumberTextTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999,999 becomes 999.999 thousand and then "1000K",
    /// not "1M". Negative amounts, and those from 10^15 up, are written out in full.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1234L, "1.2K")]
    [InlineData(1250L, "1.3K")]
    [InlineData(1_500_000L, "1.5M")]
    [InlineData(2_500_000_000L, "2.5B")]
    [InlineData(7_000_000_000_000L, "7T")]
    [InlineData(-2500L, "-2500")]
    [InlineData(999_999L, "1000K")]
    [InlineData(1_000_000_000_000_000L, "1000000000000000")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    public void FormatNumShortensAmountsWhateverTheCulture(long num, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so output that followed the current culture would read
        // "1,2K" and fail.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(expected, NumberUtility.FormatNum(num, 1));
        }
        finally
        {
            // Restored even when the assertion fails, so that later tests on this thread keep
            // their culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Halves go towards positive infinity, not away from zero: 1.25 gives 1.3, but -1.25 gives
    /// -1.2.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1, 1.3f)]
    [InlineData(-1.25f, 1, -1.2f)]
    [InlineData(2.5f, 0, 3f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(3.14159f, 2, 3.14f)]
    public void RoundTakesHalvesUp(float value, int digits, float expected)
    {
        Assert.Equal(expected, StringUtils.Round(value, digits));
    }

    /// <summary>
    /// Spaces around a piece and a leading sign are accepted, up to the largest int.
    /// </summary>
    [Theory]
    [InlineData("1,2,3", ',', new[] { 1, 2, 3 })]
    [InlineData(" 7 ", ',', new[] { 7 })]
    [InlineData("-4;+5", ';', new[] { -4, 5 })]
    [InlineData("2147483647", ',', new[] { int.MaxValue })]
    public void GetIntArrByStringParsesEveryPiece(string text, char separator, int[] expected)
    {
        Assert.Equal(expected, StringUtils.GetIntArrByString(text, separator));
    }

    /// <summary>
    /// Empty pieces are errors and are not skipped, even after a trailing separator. The last row
    /// is one above int.MaxValue, hence the different exception.
    /// </summary>
    [Theory]
    [InlineData("1,,2", typeof(FormatException))]
    [InlineData("1,2,", typeof(FormatException))]
    [InlineData("", typeof(FormatException))]
    [InlineData("1.5", typeof(FormatException))]
    [InlineData("2147483648", typeof(OverflowException))]
    public void GetIntArrByStringRefusesBrokenLists(string text, Type error)
    {
        Assert.Throws(error, () => StringUtils.GetIntArrByString(text, ','));
    }

    /// <summary>
    /// Trailing zeros are dropped, so 0.999 rounds to 1.00 and is shown as "1".
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2.5")]
    [InlineData(3f, "3")]
    [InlineData(0.999f, "1")]
    [InlineData(1234.567f, "1234.57")]
    public void FormatPriceKeepsAtMostTwoDecimals(float price, string expected)
    {
        Assert.Equal(expected, NumberUtility.FormatPrice(price, "$"));
    }

    [Theory]
    [InlineData(1_234_567, "1,234,567")]
    [InlineData(-1000, "-1,000")]
    [InlineData(999, "999")]
    public void FormatWithThousandsGroupsDigits(int num, string expected)
    {
        Assert.Equal(expected, NumberUtility.FormatWithThousands(num));
    }

    /// <summary>
    /// The factor is clamped to 0 to 1, and the result is cut towards zero: 1.5 gives 1 and -1.5
    /// gives -1. The last row is 2^24 + 1, which a float cannot hold, so it comes back one lower.
    /// </summary>
    [Theory]
    [InlineData(0L, 100L, 0.5f, 50L)]
    [InlineData(0L, 100L, 2f, 100L)]
    [InlineData(0L, 100L, -1f, 0L)]
    [InlineData(100L, 0L, 0.25f, 75L)]
    [InlineData(0L, 3L, 0.5f, 1L)]
    [InlineData(0L, -3L, 0.5f, -1L)]
    [InlineData(0L, 16_777_217L, 1f, 16_777_216L)]
    public void LerpClampsAndTruncatesInSinglePrecision(long a, long b, float t, long expected)
    {
        Assert.Equal(expected, NumberUtility.Lerp(a, b, t));
    }
}
