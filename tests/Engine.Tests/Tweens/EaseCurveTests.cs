/*
 * Holds EaseCurves.Evaluate to fixed results for the common curves, the elastic and flash families
 * and the end points, and checks which ease is the default. The input t is progress from 0 to 1
 * and the result is the share of the distance covered, which back and elastic curves may carry
 * outside that range. Values inside the curve are compared to four decimals, the end points
 * exactly.
 */
using Hideaway.Engine.Tweens;

namespace Hideaway.Engine.Tests.Tweens;

public class EaseCurveTests
{
    /// <summary>
    /// The numbers follow from the usual formulas: OutQuad at 0.5 is 1 - 0.5² = 0.75, and InExpo is
    /// 2^(10 × (0.5 - 1)) = 2^-5 = 0.03125. InBack is negative because it first pulls back below
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397461f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void Standard_eases_give_their_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(0.1f, 1.25f)]
    [InlineData(0.25f, 0.9116117f)]
    public void Out_elastic_with_amplitude_one_and_the_default_period(float t, float expected)
    {
        // A period of 0 selects the default, and the results fit 0.3: at t = 0.1 the decay 2^-1
        // times sin(30°) = 0.5 gives 0.25 above the end value, so 1.25.
        Assert.Equal(expected, EaseCurves.Evaluate(Ease.OutElastic, t, 1f, 0f), 4);
    }

    [Theory]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.OutFlash)]
    [InlineData(Ease.InOutExpo)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // No tolerance here: the bare InOutExpo formula gives about 0.0005 at 0, so the ends need
        // exact handling.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
    }

    [Theory]
    // Two flashes (the default overshoot rounds to 2): the value touches the end at 1/4 and 3/4 and
    // is back on the rising base between them.
    [InlineData(Ease.Flash, EaseCurves.DefaultOvershoot, 0f, 0.25f, 1f)]
    [InlineData(Ease.Flash, EaseCurves.DefaultOvershoot, 0f, 0.5f, 0.5f)]
    [InlineData(Ease.Flash, EaseCurves.DefaultOvershoot, 0f, 0.75f, 1f)]
    [InlineData(Ease.OutFlash, EaseCurves.DefaultOvershoot, 0f, 0.5f, 0.75f)]
    [InlineData(Ease.InFlash, EaseCurves.DefaultOvershoot, 0f, 0.5f, 0.25f)]
    [InlineData(Ease.InOutFlash, EaseCurves.DefaultOvershoot, 0f, 0.5f, 0.5f)]
    // Ten flashes with period 1: each flash's height above the base fades by (1 - t).
    [InlineData(Ease.Flash, 10f, 1f, 0.05f, 0.9525f)]
    [InlineData(Ease.Flash, 10f, 1f, 0.1f, 0.1f)]
    [InlineData(Ease.Flash, 10f, 1f, 0.55f, 0.7525f)]
    [InlineData(Ease.Flash, 10f, 0f, 0.55f, 1f)]
    public void Flash_family_flashes_to_the_end_value(Ease ease, float flashes, float period, float t, float expected)
    {
        // With period 1 and t = 0.05 the base is 0.05 and the flash rises 0.95 above it, faded by
        // 0.95: 0.05 + 0.9025 = 0.9525. Period 0 means no fading, so the last row reaches 1.
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t, flashes, period), 4);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        Assert.Equal(Ease.OutQuad, Tweening.DefaultEaseValue);
    }
}
