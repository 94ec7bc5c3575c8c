/*
 * Turns a tween's linear progress into eased progress with pure functions that share no state.
 * Evaluate handles both ends first, then picks a formula by ease; the simple curves are computed
 * in place, while power in-outs, elastic, bounce and flash go through private helpers. Elastic and
 * bounce are written only in their Out form, and the In and InOut variants mirror or halve it.
 * Overshoot and period matter only to the back, elastic and flash families, which each read them
 * differently.
 */
namespace Hideaway.Engine.Tweens;

/// <summary>
/// The ease formulas, t in 0..1 → eased progress (0 at 0, 1 at 1; back and elastic pass outside).
/// Back uses the overshoot as its pull-back amount; elastic uses it as amplitude (at least 1) and the
/// period as the wave length in progress units (0 means 0.3).
/// The flash family flashes: the value leaves a rising base curve and touches the end value
/// <c>round(overshoot)</c> times (at least once), coming back to the base between flashes. The period,
/// clamped to 0..1, fades the flashes out towards the end (0: every flash full; 1: the last one flat).
/// Flash rises linearly, InFlash slowly first (quadratic), OutFlash fast first, InOutFlash both.
/// </summary>
public static class EaseCurves
{
    /// <summary>
    /// Makes InBack dip to about -0.1, near t = 0.42.
    /// </summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        // These exits make both ends exact, which some formulas are not: InExpo would give 2^-10,
        // about 0.001, at t = 0. They also keep the square roots of the circular eases on
        // non-negative input.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float halfPi = MathF.PI / 2f;
        switch (ease)
        {
            case Ease.Unset:
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * halfPi);
            case Ease.OutSine: return MathF.Sin(t * halfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return MathF.Pow(t, 4);
            case Ease.OutQuart: return 1f - MathF.Pow(1f - t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return MathF.Pow(t, 5);
            case Ease.OutQuint: return 1f - MathF.Pow(1f - t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack:
            {
                var u = t - 1f;
                return u * u * ((overshoot + 1f) * u + overshoot) + 1f;
            }
            case Ease.InOutBack:
            {
                // The larger pull applies to both halves. u runs 0..2 and is shifted to -1..0 for
                // the second half; both halves give 0.5 at the middle.
                var s = overshoot * 1.525f;
                var u = t * 2f;
                if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            // An In curve is its Out curve turned about the centre: 1 - Out(1 - t).
            case Ease.InElastic: return 1f - OutElastic(1f - t, overshoot, period);
            case Ease.OutElastic: return OutElastic(t, overshoot, period);
            case Ease.InOutElastic:
                return t < 0.5f
                    ? 0.5f * (1f - OutElastic(1f - 2f * t, overshoot, period))
                    : 0.5f * OutElastic(2f * t - 1f, overshoot, period) + 0.5f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            case Ease.Flash: return Flash(t, t, overshoot, period);
            case Ease.InFlash: return Flash(t, t * t, overshoot, period);
            case Ease.OutFlash: return Flash(t, 1f - (1f - t) * (1f - t), overshoot, period);
            case Ease.InOutFlash: return Flash(t, InOut(t, 2), overshoot, period);
            default: return t;
        }
    }

    /// <summary>
    /// Two mirrored power curves meeting at 0.5. With power 2, t = 0.25 gives 0.125 and t = 0.75
    /// gives 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? 0.5f * MathF.Pow(2f * t, power) : 1f - 0.5f * MathF.Pow(2f - 2f * t, power);

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var p = period > 0f ? period : 0.3f;
        // Below 1, Asin would get an argument above 1 and return NaN.
        var a = MathF.Max(1f, amplitude);
        // Phase shift that makes the sine term equal -1 at t = 0, so the curve starts at 0. With a
        // = 1 and p = 0.3, s is 0.075.
        var s = p / (2f * MathF.PI) * MathF.Asin(1f / a);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p) + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas of equal steepness; n is d squared, so the first reaches 1 at t = 1/d.
        // Each later one is centred on its subtracted offset, bottoms out at its added constant
        // and touches 1 at its edges: at 2/d, 0.25 + 0.75. Changing one constant alone breaks
        // these joins.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float Flash(float t, float baseCurve, float overshoot, float period)
    {
        // The default overshoot of 1.70158 gives 2 flashes; the sign is ignored.
        var flashes = Math.Max(1, (int)MathF.Round(MathF.Abs(overshoot)));
        var fade = Math.Clamp(period, 0f, 1f);
        var phase = t * flashes;
        // Half a sine wave per flash: 0 at whole phases, 1 midway.
        var pulse = MathF.Sin(MathF.PI * (phase - MathF.Floor(phase)));
        var depth = 1f - fade * t;
        // Moves from the base towards 1 by pulse times depth. With 2 flashes, a linear base and t
        // = 0.25, the pulse is 1: period 0 gives 1, period 1 gives 0.25 + 0.75 * 0.75 = 0.8125.
        return baseCurve + (1f - baseCurve) * pulse * depth;
    }
}
