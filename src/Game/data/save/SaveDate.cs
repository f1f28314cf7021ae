using System.Globalization;

namespace Game;

/// <summary>
/// The text form of the saved day of the last daily reset. Written and read in the invariant
/// culture, so a change of the device's region between two launches cannot make it unreadable.
/// </summary>
public static class SaveDate
{
    public static string Format(DateTime value) => value.ToString("G", CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime value)
        => DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}
