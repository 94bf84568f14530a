/*
 * Maps linear progress to eased progress without keeping any state. Evaluate clamps its input,
 * then picks one formula by Ease; OutBounce alone is handed on to Bounce, and an Ease without a
 * case runs linearly.
 */
namespace BrawlTown.Engine.Tweens;

/// <summary>Easing curves: each maps 0 to 0 and 1 to 1; the back and elastic ones overshoot in between.</summary>
public static class TweenCurves
{
    public static float Evaluate(Ease ease, float t)
    {
        // The formulas hold for 0 to 1 only: unclamped, InQuad at 1.2 would give 1.44. OutElastic
        // also needs the exact 1, since its formula ends near 1.0005.
        t = Math.Clamp(t, 0f, 1f);
        const float back = 1.70158f;
        const float backInOut = back * 1.525f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - ((1 - t) * (1 - t)),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - (MathF.Pow((-2 * t) + 2, 2) / 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - (MathF.Pow((-2 * t) + 2, 3) / 2),
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InBack => ((back + 1) * t * t * t) - (back * t * t),
            Ease.OutBack => 1 + ((back + 1) * MathF.Pow(t - 1, 3)) + (back * MathF.Pow(t - 1, 2)),
            Ease.InOutBack => t < 0.5f
                ? MathF.Pow(2 * t, 2) * (((backInOut + 1) * 2 * t) - backInOut) / 2
                : ((MathF.Pow((2 * t) - 2, 2) * (((backInOut + 1) * ((t * 2) - 2)) + backInOut)) + 2) / 2,
            Ease.OutElastic => t is 0 or 1 ? t : (MathF.Pow(2, -10 * t) * MathF.Sin(((t * 10) - 0.75f) * (2 * MathF.PI / 3))) + 1,
            Ease.OutBounce => Bounce(t),
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own low point and lifted. As d
    /// squared equals n, each arc ends at 1 where the next starts. For t = 0.5 the second applies:
    /// 0.5 - 0.5455 = -0.0455, giving about 0.0156 + 0.75 = 0.766.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
        {
            return n * t * t;
        }

        if (t < 2 / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5 / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
