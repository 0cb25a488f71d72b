/*
 * Checks the loading bar's arithmetic on a bare LoadingGauge, without a scene, one call to Grow
 * standing for one frame.
 */
using Marovelle.Screens.Title;

namespace Marovelle.Game.Tests.Screens.Title;

public sealed class LoadingGaugeTests
{
    [Fact]
    public void GrowingAloneGivesATenthOfTheGapEachFrameAndStopsPastEightTenthsOnTheSixteenthFrame()
    {
        var gauge = new LoadingGauge();
        var values = new List<float>();
        for (int frame = 0; frame < 20; frame++)
        {
            gauge.Grow();
            values.Add(gauge.Value);
        }

        Assert.Equal([0.1f, 0.19f, 0.271f], values.Take(3), new FloatComparer());
        // From zero, n steps give 1 - 0.9^n: 0.7941 after fifteen, still under the stop, and
        // 0.8147 after sixteen, where growth ends.
        Assert.True(values[14] < LoadingGauge.GrowthStop);
        Assert.Equal(0.8147f, values[15], 3);
        Assert.All(values.Skip(16), value => Assert.Equal(values[15], value));
    }

    /// <summary>
    /// After 3 frames the value is 0.271, below half, so the configuration adds 0.2 and gives
    /// 0.471. After 7 it is 0.5217 and stays. The design lifts to 0.8, but leaves 0.8147 alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f, 0.8f)]
    [InlineData(3, 0.471f, 0.8f)]
    [InlineData(7, 0.5217f, 0.8f)]
    [InlineData(16, 0.8147f, 0.8147f)]
    public void TheConfigurationAddsOnlyBelowHalfAndTheDesignLiftsOnlyWhenLower(int framesFirst, float afterConfig, float afterDesign)
    {
        var gauge = new LoadingGauge();
        for (int frame = 0; frame < framesFirst; frame++)
            gauge.Grow();
        float before = gauge.Value;

        gauge.ConfigArrived();
        Assert.Equal(afterConfig, gauge.Value, 3);
        Assert.True(gauge.Value >= before);
        gauge.DesignArrived();
        Assert.Equal(afterDesign, gauge.Value, 3);
        Assert.True(gauge.Value < 1f);
        gauge.Fill();
        Assert.Equal(1f, gauge.Value);
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values equal within a tolerance cannot have matching hashes by value, so all share one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
