using System.Globalization;

namespace Game;

/// <summary>Number texts of the screens, and a long interpolation.</summary>
public static class NumberUtility
{
    /// <summary>The currency label text; every screen passes digit 1.</summary>
    public static string FormatNum(long num, int digit) => StringUtils.FormatCurrency(num, digit);

    /// <summary>"1,234,567".</summary>
    public static string FormatWithThousands(int num) => num.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>At most two decimals, no trailing zeros. The symbol is not part of the text.</summary>
    public static string FormatPrice(float price, string currencySymbol) => price.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>a + (b − a) × t with t clamped to [0, 1]; the product is single precision, truncated toward zero.</summary>
    public static long Lerp(long a, long b, float t)
    {
        var clamped = t < 0f ? 0f : t > 1f ? 1f : t;
        return a + (long)((float)(b - a) * clamped);
    }
}
