/*
 * Supplies scalar and Vector2 helpers for clamping, blending, easing, rounding and wrapping.
 * Repeat is the base of the cyclic helpers: PingPong and DeltaAngle fold its result, and LerpAngle
 * builds on DeltaAngle. The SmoothDamp springs keep no state of their own: the caller holds the
 * velocity and passes the same variable back on each call. Their short overloads take the step
 * from Time.DeltaTime, which is the fixed step's length during a fixed step.
 */
using System.Numerics;

namespace Engine;

/// <summary>Float helpers the game code leans on. None of them throw on odd input.</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>
    /// The smallest positive float, not a rounding tolerance; use Approximately to compare computed
    /// values.
    /// </summary>
    public const float Epsilon = float.Epsilon;

    /// <summary>Clamps into [min, max]; when min &gt; max the answer is min rather than an exception.</summary>
    public static float Clamp(float value, float min, float max)
    {
        if (value < min || min > max) return min;
        return value > max ? max : value;
    }

    public static int Clamp(int value, int min, int max)
    {
        if (value < min || min > max) return min;
        return value > max ? max : value;
    }

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Also works for a falling range: a 10, b 0, value 4 gives -6 / -10 = 0.6. Equal ends return 0
    /// instead of dividing by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float value)
        => a == b ? 0f : Clamp01((value - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        // Returning the target itself makes arrival exact, so callers can test for equality.
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime)
        => SmoothDamp(current, target, ref currentVelocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);

    /// <summary>Critically damped spring towards target; never overshoots.</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // The floor keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A polynomial approximation of e^-x that stays between 0 and 1 for any x from 0 up, so
        // long frames remain stable.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTarget = target;
        var maxChange = maxSpeed * smoothTime;
        change = Clamp(change, -maxChange, maxChange);
        // The working target is pulled closer when maxSpeed limits the distance, so the real one
        // must be saved first for the overshoot test.
        target = current - change;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        // From 0 towards 10 at rest, with smoothTime 1 and deltaTime 0.5: omega 2, exp about
        // 0.368, change -10, temp -10, so output is 10 - 20 * 0.368, about 2.63.
        var output = target + (change + temp) * exp;
        // True when the output has passed the target on the side away from current; when falling
        // or already there, landing exactly on it counts too.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            // Output now equals the target, so the velocity becomes zero; the test avoids 0 / 0
            // when no time has passed.
            currentVelocity = deltaTime > 0f ? (output - originalTarget) / deltaTime : 0f;
        }
        return output;
    }

    /// <summary>A point moved at most <paramref name="maxDistance"/> straight towards the target, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var d = target - current;
        var length = d.Length();
        // The zero-length test matters when maxDistance is negative, where d / length would give
        // NaN.
        if (length <= maxDistance || length == 0f) return target;
        return current + d / length * maxDistance;
    }

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime)
        => SmoothDamp(current, target, ref currentVelocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);

    /// <summary>
    /// The two-dimensional spring: critically damped towards the target, its speed capped at
    /// <paramref name="maxSpeed"/> (the length of the move), never overshooting.
    /// </summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTarget = target;
        var maxChange = maxSpeed * smoothTime;
        var length = change.Length();
        // Limits the vector's length rather than each axis, so the direction of travel is kept.
        if (length > maxChange && length > 0f) change = change / length * maxChange;
        target = current - change;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Past the target: stop on it.
        if (Vector2.Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            currentVelocity = deltaTime > 0f ? (output - originalTarget) / deltaTime : Vector2.Zero;
        }
        return output;
    }

    /// <summary>
    /// The tolerance grows with the larger magnitude, about 1e-6 of it; the tiny floor lets two
    /// zeros compare equal.
    /// </summary>
    public static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Rounds half to even: 0.5 → 0, 1.5 → 2, 2.5 → 2.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>
    /// Rounds down, unlike a bare cast: -0.5 gives -1, not 0.
    /// </summary>
    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>
    /// Zero counts as positive here, whereas MathF.Sign returns 0 for it.
    /// </summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>Wraps into [0, length).</summary>
    public static float Repeat(float t, float length)
    {
        if (length == 0f) return 0f;
        // Floor makes negative input wrap upwards: -30 with length 360 gives -30 + 360 = 330.
        var r = t - MathF.Floor(t / length) * length;
        // A tiny negative t can round up to length itself, which must read as 0 to keep the upper
        // end exclusive.
        return r >= length ? 0f : Clamp(r, 0f, length);
    }

    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        // Folds a double-length cycle into a rise and fall: t 4 with length 3 gives 3 - |4 - 3| =
        // 2.
        return length - MathF.Abs(t - length);
    }

    /// <summary>Shortest signed difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = Repeat(target - current, 360f);
        // From 10 to 350 the wrapped difference is 340, which becomes -20, the shorter way round.
        if (delta > 180f) delta -= 360f;
        return delta;
    }

    /// <summary>
    /// The result is not wrapped: from 350 to 10, t 1 gives 370.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>2D gradient noise in [0, 1].</summary>
    public static float PerlinNoise(float x, float y) => Clamp01(PerlinNoiseTable.Noise(x, y) * 0.5f + 0.5f);
}
