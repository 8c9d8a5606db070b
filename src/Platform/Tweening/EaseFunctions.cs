/*
 * Turns a tween's fraction of time into the fraction of change to write, holding no state between
 * calls. TweenState.ApplyAt calls Evaluate with the tween's ease and hands the result to the
 * value's Apply. Elastic and bounce are written out just in their Out form; the In and InOut forms
 * mirror it, as 1 - Out(1 - t), squeezed into half the time and half the change for InOut. Back
 * and elastic curves leave [0, 1] on the way, so a value may pass its start or end.
 */
namespace Platform;

/// <summary>The easing curves: fraction of time in [0, 1] to fraction of change (0 at 0, 1 at 1).</summary>
internal static class EaseFunctions
{
    /// <summary>
    /// Sets how far the Back curves swing past: InBack at t = 0.5 gives 0.25 * (1.35079 - 1.70158),
    /// about -0.088.
    /// </summary>
    private const float Overshoot = 1.70158f;
    private const float HalfPi = MathF.PI * 0.5f;

    /// <summary>
    /// ApplyAt writes exactly 0 and 1 at the ends without calling this, so a tween lands on its end
    /// value even where a curve only comes close to it.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            // Unset shares the OutQuad curve, which is also the initial default ease; t = 0.5
            // gives 0.75.
            case Ease.Unset:
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return Pow(t - 1f, 3) + 1f;
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f + 4f * Pow(t - 1f, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(t - 1f, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - 8f * Pow(t - 1f, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f + Pow(t - 1f, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f + 16f * Pow(t - 1f, 5);
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                // Both halves give 0.5 at t = 0.5, so the curve has no jump there; t = 0.25 gives
                // 0.5 * 2^-5, about 0.016.
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            // The Max keeps a slightly negative rounding result from turning the square root into
            // NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)))
                    : 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - (2f * t - 2f) * (2f * t - 2f))) + 1f);
            case Ease.InElastic: return 1f - OutElastic(1f - t);
            case Ease.OutElastic: return OutElastic(t);
            case Ease.InOutElastic: return t < 0.5f ? 0.5f * (1f - OutElastic(1f - 2f * t)) : 0.5f * OutElastic(2f * t - 1f) + 0.5f;
            case Ease.InBack: return t * t * ((Overshoot + 1f) * t - Overshoot);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return u * u * ((Overshoot + 1f) * u + Overshoot) + 1f;
            }
            case Ease.InOutBack:
            {
                float s = Overshoot * 1.525f;
                float u = t * 2f;
                if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            // An ease value without a case runs linearly instead of throwing.
            default: return t;
        }
    }

    /// <summary>
    /// Keeps the sign of a negative base for odd powers, which the Out curves rely on: OutCubic at
    /// 0.5 is (-0.5)^3 + 1 = 0.875.
    /// </summary>
    private static float Pow(float v, int p)
    {
        float r = 1f;
        for (int i = 0; i < p; i++) r *= v;
        return r;
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        // The formula itself ends near 1.0005, so the end is pinned to 1.
        if (t >= 1f) return 1f;
        const float period = 0.3f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - period / 4f) * (2f * MathF.PI) / period) + 1f;
    }

    /// <summary>
    /// Four parabolas of the same steepness, each shifted to its own low point (0, 0.75, 0.9375,
    /// 0.984375) and meeting the next at 1. For t = 0.5 the second applies: 7.5625 * 0.0455² +
    /// 0.75, about 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / 2.75f) return 7.5625f * t * t;
        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return 7.5625f * t * t + 0.75f;
        }
        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return 7.5625f * t * t + 0.9375f;
        }
        t -= 2.625f / 2.75f;
        return 7.5625f * t * t + 0.984375f;
    }
}
