/*
 * Checks curve evaluation at, between and beyond the keys, for sloped, flat and infinite tangents.
 */
using Marovelle.Engine.Animation;

namespace Marovelle.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 2f)]
    public void ALinearCurveInterpolatesBetweenKeysAndHoldsPastItsEnds(float time, float expected)
    {
        // The key at 0.5 is given last, so the expected values hold only if the curve orders its
        // keys by time.
        var curve = new AnimationCurve(
            new Keyframe(0f, 0f, 2f, 2f),
            new Keyframe(2f, 2f, 0.5f, 0.5f),
            new Keyframe(0.5f, 1f, 2f, 0.5f));

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void FlatTangentsGiveAnSCurveAndAnInfiniteTangentHoldsTheValue()
    {
        var smooth = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        var stepped = new AnimationCurve(new Keyframe(0f, 3f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f));

        // With flat tangents the curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, smooth.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 5);
        Assert.Equal(3f, stepped.Evaluate(0.99f));
        Assert.Equal(7f, stepped.Evaluate(1f));
    }
}
