/*
 * Checks the engine's maths helpers: clamping, rounding, wrapping, angles, damping, noise and
 * reading hex colours. Most tests are tables of inputs and exact answers. The damping tests
 * simulate ten seconds in steps of a sixtieth and check every step, since an overshoot on the way
 * would not show in the final value.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Math;

public class MathfTests
{
    /// <summary>
    /// In the last three rows min is 10 and max is 0, and the answer is 10 whether the value lies
    /// below, between or above them. Math.Clamp would throw for such bounds.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    [InlineData(5f, 10f, 0f, 10f)]
    [InlineData(-5f, 10f, 0f, 10f)]
    [InlineData(50f, 10f, 0f, 10f)]
    public void ClampNeverThrowsAndAnswersMinWhenTheBoundsAreCrossed(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, Mathf.Clamp(value, min, max));
        Assert.Equal((int)expected, Mathf.Clamp((int)value, (int)min, (int)max));
    }

    /// <summary>
    /// Halves go to the even neighbour: 1.5 and 2.5 both give 2, and -1.5 gives -2. Just past the
    /// half, 2.5001 goes to 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.5001f, 3)]
    [InlineData(-2.6f, -3)]
    public void RoundToIntRoundsHalfToEven(float value, int expected) => Assert.Equal(expected, Mathf.RoundToInt(value));

    /// <summary>
    /// The result lies from zero up to but not including the length, also for negative input: -10
    /// gives 350, where the % operator would give -10.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    public void RepeatWrapsIntoTheLength(float t, float length, float expected) => Assert.Equal(expected, Mathf.Repeat(t, length), 3);

    /// <summary>
    /// From 10 to 350 is 340 forwards but 20 backwards, hence -20. An exact half turn could go
    /// either way and answers +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngleTakesTheShortWay(float from, float to, float expected) => Assert.Equal(expected, Mathf.DeltaAngle(from, to), 3);

    [Fact]
    public void SmoothDampReachesTheTargetWithoutOvershoot()
    {
        var value = 0f;
        var velocity = 0f;
        for (var i = 0; i < 600; i++)
        {
            // The velocity is carried from step to step through ref; resetting it would start the
            // motion anew each time.
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.True(value <= 10f);
        }
        Assert.Equal(10f, value, 3);
    }

    [Fact]
    public void PerlinNoiseStaysInRangeAndRepeatsForTheSameInput()
    {
        for (var i = 0; i < 200; i++)
        {
            var v = Mathf.PerlinNoise(i * 0.37f, i * 0.11f);
            Assert.InRange(v, 0f, 1f);
            // The same input must give exactly the same value, so no tolerance is used.
            Assert.Equal(v, Mathf.PerlinNoise(i * 0.37f, i * 0.11f));
        }
        Assert.NotEqual(Mathf.PerlinNoise(0.3f, 0.7f), Mathf.PerlinNoise(5.3f, 2.7f));
    }

    /// <summary>
    /// The leading # may be missing, and without an alpha pair alpha is 1. Pairs are divided by
    /// 255: 33 is 51, so 0.2, and 80 is 128.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("3366cc", 0.2f, 0.4f, 0.8f, 1f)]
    public void ColorFromHexReadsRgbAndAlpha(string hex, float r, float g, float b, float a)
    {
        var c = Color.FromHex(hex);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    /// <summary>
    /// Five digits, digits outside hex and empty text are each refused with FormatException.
    /// </summary>
    [Theory]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void ColorFromHexRefusesBadText(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    /// <summary>
    /// The way from (0, 0) to (3, 4) is 5 long, so a step of 2 covers two fifths of it: (1.2, 1.6).
    /// In the last row the distance is zero, and dividing by it would give NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f, 4f, 2f, 1.2f, 1.6f)]
    [InlineData(0f, 0f, 3f, 4f, 5f, 3f, 4f)]
    [InlineData(1f, 1f, 1f, 1f, 0.5f, 1f, 1f)]
    public void Vector2MovesTowardsWithoutPassing(float x, float y, float tx, float ty, float step, float ex, float ey)
        => Assert.Equal(new Vector2(ex, ey), Mathf.MoveTowards(new Vector2(x, y), new Vector2(tx, ty), step));

    /// <summary>
    /// The target is 10 away. At a top speed of 2 the way takes at least 5 of the 10 simulated
    /// seconds, which leaves time to settle.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(2f)]
    public void Vector2SmoothDampSettlesOnTheTargetWithoutOvershootOrOverspeed(float maxSpeed)
    {
        var p = Vector2.Zero;
        var v = Vector2.Zero;
        var target = new Vector2(6, -8);
        for (var i = 0; i < 600; i++)
        {
            var before = p;
            p = Mathf.SmoothDamp(p, target, ref v, 0.3f, maxSpeed, 1f / 60f);
            Assert.True(Vector2.Distance(before, p) <= maxSpeed / 60f + 1e-4f);
            // The start is the origin, so the remaining way points along target until the point
            // passes it, when the dot product turns negative.
            Assert.True(Vector2.Dot(target - p, target) >= -1e-4f, "never past the target");
        }
        Assert.True(Vector2.Distance(p, target) < 1e-3f);
    }
}
