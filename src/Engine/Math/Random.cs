using System.Numerics;

namespace Engine;

/// <summary>
/// The game's one random generator. Outside this namespace write <c>Engine.Random</c>, not <c>System.Random</c>.
/// </summary>
public static class Random
{
    private static IRandomSource generator = new SeededRandomSource(Environment.TickCount);

    public static IRandomSource Generator
    {
        get => generator;
        set => generator = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Seed(int seed) => generator = new SeededRandomSource(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (ulong)((long)maxExclusive - minInclusive);
        // Multiply-high maps 64 random bits onto the span with no visible bias for spans below 2^32.
        var hi = Math.BigMul(generator.NextBits(), span, out _);
        return (int)(minInclusive + (long)hi);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        var u = Unit();
        if (u >= 1f) return max;
        return min + (max - min) * u;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Unit();

    private static float Unit() => (generator.NextBits() >> 40) / (float)((1 << 24) - 1);

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = InsideUnitSphere;
                var l = p.LengthSquared();
                if (l > 1e-6f) return p / MathF.Sqrt(l);
            }
        }
    }

    internal static void Reset() => generator = new SeededRandomSource(Environment.TickCount);
}
