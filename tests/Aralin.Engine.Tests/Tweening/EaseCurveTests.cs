/*
 * Pins the shape of the easing curves that EaseCurves.Evaluate returns for a time from 0 to 1.
 * Curves with a closed formula are compared with known values at the quarters. Spring, Punch and
 * Shake are instead sampled across the whole range and judged by their overshoot, their decay and
 * where they end.
 */
using Aralin.Engine.Tweening;

namespace Aralin.Engine.Tests.Tweening;

public class EaseCurveTests
{
    /// <summary>
    /// Columns hold the value at times 0.25, 0.5 and 0.75. InQuad gives 0.25 * 0.25 = 0.0625, and
    /// an Out curve is its In curve turned round: OutQuad at 0.25 is 1 - 0.5625 = 0.4375. Most
    /// InOut rows at 0.25 are half the In value at 0.5, but InOutBack and InOutElastic are not, so
    /// don't derive those two that way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25, 0.5, 0.75)]
    [InlineData(Ease.InQuad, 0.0625, 0.25, 0.5625)]
    [InlineData(Ease.OutQuad, 0.4375, 0.75, 0.9375)]
    [InlineData(Ease.InOutQuad, 0.125, 0.5, 0.875)]
    [InlineData(Ease.InCubic, 0.015625, 0.125, 0.421875)]
    [InlineData(Ease.OutCubic, 0.578125, 0.875, 0.984375)]
    [InlineData(Ease.InOutCubic, 0.0625, 0.5, 0.9375)]
    [InlineData(Ease.InQuart, 0.003906, 0.0625, 0.316406)]
    [InlineData(Ease.OutQuart, 0.683594, 0.9375, 0.996094)]
    [InlineData(Ease.InOutQuart, 0.03125, 0.5, 0.96875)]
    [InlineData(Ease.InQuint, 0.000977, 0.03125, 0.237305)]
    [InlineData(Ease.OutQuint, 0.762695, 0.96875, 0.999023)]
    [InlineData(Ease.InOutQuint, 0.015625, 0.5, 0.984375)]
    [InlineData(Ease.InSine, 0.076120, 0.292893, 0.617317)]
    [InlineData(Ease.OutSine, 0.382683, 0.707107, 0.923880)]
    [InlineData(Ease.InOutSine, 0.146447, 0.5, 0.853553)]
    [InlineData(Ease.InExpo, 0.005524, 0.03125, 0.176777)]
    [InlineData(Ease.OutExpo, 0.823223, 0.96875, 0.994476)]
    [InlineData(Ease.InOutExpo, 0.015625, 0.5, 0.984375)]
    [InlineData(Ease.InCirc, 0.031754, 0.133975, 0.338562)]
    [InlineData(Ease.OutCirc, 0.661438, 0.866025, 0.968246)]
    [InlineData(Ease.InOutCirc, 0.066987, 0.5, 0.933013)]
    [InlineData(Ease.InBounce, 0.027344, 0.234375, 0.527344)]
    [InlineData(Ease.OutBounce, 0.472656, 0.765625, 0.972656)]
    [InlineData(Ease.InOutBounce, 0.117188, 0.5, 0.882812)]
    [InlineData(Ease.InBack, -0.064137, -0.087698, 0.182590)]
    [InlineData(Ease.OutBack, 0.817410, 1.087697, 1.064137)]
    [InlineData(Ease.InOutBack, -0.099682, 0.5, 1.099682)]
    [InlineData(Ease.InElastic, -0.005524, -0.015625, 0.088388)]
    [InlineData(Ease.OutElastic, 0.911612, 1.015625, 1.005524)]
    [InlineData(Ease.InOutElastic, 0.011969, 0.5, 0.988031)]
    public void Penner_curves_start_at_0_end_at_1_and_pass_known_values(Ease ease, double quarter, double half, double threeQuarters)
    {
        // The table is rounded to six decimals and the curves work in floats, so an exact match is
        // not possible.
        const double tolerance = 2e-6;
        // The ends need care in the curve itself: a bare 2^(10(t - 1)) for InExpo gives about
        // 0.001 at 0 and would fail here.
        Assert.Equal(0, EaseCurves.Evaluate(ease, 0), tolerance);
        Assert.Equal(quarter, EaseCurves.Evaluate(ease, 0.25f), tolerance);
        Assert.Equal(half, EaseCurves.Evaluate(ease, 0.5f), tolerance);
        Assert.Equal(threeQuarters, EaseCurves.Evaluate(ease, 0.75f), tolerance);
        Assert.Equal(1, EaseCurves.Evaluate(ease, 1), tolerance);
    }

    /// <summary>
    /// 201 samples are 0.005 apart and include both ends, so index 160 is time 0.8 and the last
    /// index is exactly 1.
    /// </summary>
    private static float[] Samples(Ease ease) => Enumerable.Range(0, 201).Select(i => EaseCurves.Evaluate(ease, i / 200f)).ToArray();

    [Fact]
    public void Spring_overshoots_and_settles_on_the_target()
    {
        var s = Samples(Ease.Spring);
        Assert.Equal(0, s[0], 5);
        Assert.Equal(1, s[^1], 5);
        Assert.True(s.Max() > 1.1f);
        // The swing dies down: the last fifth stays close to the target.
        Assert.All(s[160..], v => Assert.InRange(v, 0.98f, 1.02f));
    }

    [Theory]
    [InlineData(Ease.Punch)]
    [InlineData(Ease.Shake)]
    public void Punch_and_shake_swing_both_ways_and_come_home_to_the_start(Ease ease)
    {
        var s = Samples(ease);
        // Unlike the other curves, these end at 0, so the object returns to its starting value.
        Assert.Equal(0, s[0], 5);
        Assert.Equal(0, s[^1], 5);
        Assert.True(s.Max() > 0.5f);
        Assert.True(s.Min() < -0.1f);
        // Later swings are smaller than the first.
        Assert.True(s[150..].Max(MathF.Abs) < s[..50].Max(MathF.Abs));
    }

    [Fact]
    public void Punch_moves_towards_the_target_first()
    {
        // Skips the sample at time 0 and any value too small to count as a movement, then takes
        // the sign of the first real one.
        var firstMove = Samples(Ease.Punch).Skip(1).First(v => MathF.Abs(v) > 1e-3f);
        Assert.True(firstMove > 0);
    }
}
