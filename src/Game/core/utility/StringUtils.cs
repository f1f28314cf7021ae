using System.Globalization;

namespace Game;

/// <summary>Table-cell number lists and the short currency text.</summary>
public static class StringUtils
{
    private static readonly string[] unitList = { "", "K", "M", "B", "T" };

    /// <summary>
    /// Splits a table cell at the separator and parses every piece. Empty or malformed pieces are
    /// not skipped: they raise, so a broken list in a table stops the code that reads it.
    /// </summary>
    public static int[] GetIntArrByString(string text, char separator)
    {
        var pieces = text.Split(separator);
        var result = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
            result[i] = int.Parse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
        return result;
    }

    /// <summary>
    /// "1.2K", "35M": the amount in thousands, millions, billions or trillions, rounded to
    /// <paramref name="digit"/> decimals after the unit is chosen (so 999,999 reads "1000K").
    /// Amounts from about 10^15 on are written in full.
    /// </summary>
    public static string FormatCurrency(long num, int digit)
    {
        var value = (float)num;
        var k = 0;
        if (num >= 1000)
        {
            do
            {
                value /= 1000f;
                k++;
            }
            while (value >= 1000f);
        }
        if (k < unitList.Length)
            return Round(value, digit).ToString("G7", CultureInfo.InvariantCulture) + unitList[k];
        return num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Rounds half up to <paramref name="digits"/> decimals, in single precision.</summary>
    public static float Round(float value, int digits)
    {
        var m = MathF.Pow(10f, digits);
        return (int)MathF.Floor(value * m + 0.5f) / m;
    }
}
