using System.Numerics;

namespace Game;

/// <summary>Small helpers of the runtime core: time, hashing, ordinals.</summary>
public static class GameUtility
{
    public static long UnixTimeNow => DateTime.UtcNow.DateTimeToUnixSeconds();

    /// <summary>b XOR (a × 33), wrapping.</summary>
    public static int CombineHash(int a, int b) => b ^ unchecked(a * 33);

    /// <summary>The English ordinal suffix: 1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st, 22nd, 23rd, 111th.</summary>
    public static string GetOrdinalSuffix(int n)
    {
        var abs = Math.Abs((long)n);
        if (abs % 100 is >= 11 and <= 13)
            return "th";
        return (abs % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
    }

    /// <summary>Replaces only x; an empty vector becomes (x, 0, 0).</summary>
    public static void SetX(ref Vector3? vector, float x)
    {
        var v = vector ?? Vector3.Zero;
        v.X = x;
        vector = v;
    }

    /// <summary>Replaces only x; an empty rotation becomes (x, 0, 0, 1).</summary>
    public static void SetX(ref Quaternion? rotation, float x)
    {
        var q = rotation ?? Quaternion.Identity;
        q.X = x;
        rotation = q;
    }
}
