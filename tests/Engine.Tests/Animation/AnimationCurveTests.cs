using Engine;

namespace Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void ANewCurveRunsLinearlyFromZeroToOneAndHoldsOutside(float time, float expected)
        => Assert.Equal(expected, new AnimationCurve().Evaluate(time), 5);

    [Theory]
    // Flat tangents ease in and out: a quarter of the way gives the smoothstep value 0.15625 of the rise.
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 2f + 4f * 0.15625f)]
    [InlineData(2f, 4f)]
    [InlineData(2.5f, 2f + 4f * 0.84375f)]
    [InlineData(3f, 6f)]
    [InlineData(9f, 6f)]
    public void KeysWithFlatTangentsEaseBetweenTheirValues(float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(3f, 6f), new Keyframe(1f, 2f));

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void TangentsShapeTheSpanAndAnInfiniteOneMakesAStep()
    {
        // Slopes of 2 at both ends of a 0..1 rise run above the straight line early on: 0.34375 at a quarter.
        var steep = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 2f, 0f));
        var step = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f));

        Assert.Equal(0.34375f, steep.Evaluate(0.25f), 5);
        Assert.Equal(0f, step.Evaluate(0.99f));
        Assert.Equal(1f, step.Evaluate(1f));
    }

    [Theory]
    [InlineData(-0.5f, 3f)]
    [InlineData(0.4f, 3f)]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    public void StepReadingTakesTheLastKeyReached(float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 3f), new Keyframe(0.5f, 1f));

        Assert.Equal(expected, curve.EvaluateStep(time));
    }
}
