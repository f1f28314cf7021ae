using System.Numerics;

namespace Game;

/// <summary>Extension helpers of the runtime core: Unix time, lists, small vector conversions.</summary>
public static class GameExtensions
{
    /// <summary>Whole seconds since 1970-01-01 UTC, rounded down (so half a second before the epoch is −1). An unspecified kind counts as local.</summary>
    public static long DateTimeToUnixSeconds(this DateTime dateTime)
    {
        var ticks = (dateTime.ToUniversalTime() - DateTime.UnixEpoch).Ticks;
        var seconds = ticks / TimeSpan.TicksPerSecond;
        if (ticks % TimeSpan.TicksPerSecond < 0)
            seconds--;
        return seconds;
    }

    public static DateTime UnixSecondsToDateTime(this long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    public static bool IsNullOrEmpty<T>(this IList<T>? list) => list == null || list.Count == 0;

    /// <summary>The element at the index, or the default when there is none there.</summary>
    public static T? GetOrDefault<T>(this IList<T>? list, int index)
    {
        if (list == null || index < 0 || index >= list.Count)
            return default;
        return list[index];
    }

    /// <summary>The element at the index clamped into the list; an empty list fails with an index error.</summary>
    public static T GetClamped<T>(this IList<T> list, int index)
    {
        var last = list.Count - 1;
        return list[index > last ? last : index < 0 ? 0 : index];
    }

    public static Vector2 Multiply(this Vector2 a, Vector2 b) => a * b;

    public static Vector3 Multiply(this Vector3 a, Vector3 b) => a * b;

    public static Vector4 ToPoint4(this Vector3 v) => new(v, 1f);

    public static Vector3 ToFloat3(this Vector4 v) => new(v.X, v.Y, v.Z);
}
