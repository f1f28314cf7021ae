using System.Globalization;

namespace Game;

/// <summary>Names for captures: "Screenshot_" and the local time to the second; a second capture in the same second gets "_2", then "_3".</summary>
public static class CaptureFiles
{
    public const string TimePattern = "yyyy_MM_dd_HH_mm_ss";

    /// <summary>A name in <paramref name="folder"/> that no file holds yet.</summary>
    public static string Next(string folder, DateTime now)
    {
        var stem = "Screenshot_" + now.ToString(TimePattern, CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, stem + "_" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        return path;
    }
}
