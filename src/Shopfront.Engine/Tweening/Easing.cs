/*
 * Turns linear progress into eased progress with stateless functions. Evaluate clamps its input
 * and picks a formula by Ease value, handing the longer back and bounce shapes to private helpers.
 * The in and in-out bounces are built by flipping and halving OutBounce, so a change there alters
 * all three.
 */
namespace Shopfront.Engine.Tweening;

/// <summary>
/// Robert Penner's easing equations on normalised time: t from 0 to 1 gives progress from 0 to 1
/// (the back curves overshoot on purpose).
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Beyond 1 the circular curves would take the root of a negative number and give NaN.
        t = Math.Clamp(t, 0f, 1f);
        // The exponential formulas miss their ends, as InExpo at 0 would give 2^-10, about 0.001,
        // so those ends are returned exactly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t == 0f ? 0f : t == 1f ? 1f : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (-2f * t + 2f) * (-2f * t + 2f)) + 1f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f) + BackOvershoot * MathF.Pow(t - 1f, 2f),
            Ease.InOutBack => InOutBack(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }

    private static float InOutBack(float t)
    {
        const float C2 = BackOvershoot * 1.525f;
        // Both halves give 0.5 at t = 0.5, so the join has no jump.
        return t < 0.5f
            ? MathF.Pow(2f * t, 2f) * ((C2 + 1f) * 2f * t - C2) / 2f
            : (MathF.Pow(2f * t - 2f, 2f) * ((C2 + 1f) * (t * 2f - 2f) + C2) + 2f) / 2f;
    }

    private static float OutBounce(float t)
    {
        const float N1 = 7.5625f;
        const float D1 = 2.75f;
        // N1 is D1 squared, so this arc reaches exactly 1 at t = 1 / D1.
        if (t < 1f / D1)
        {
            return N1 * t * t;
        }

        if (t < 2f / D1)
        {
            // The assignment shifts t to the arc's centre before the second factor reads it; at t
            // = 2 / D1 this gives 0.25 + 0.75 = 1.
            return N1 * (t -= 1.5f / D1) * t + 0.75f;
        }

        if (t < 2.5f / D1)
        {
            return N1 * (t -= 2.25f / D1) * t + 0.9375f;
        }

        return N1 * (t -= 2.625f / D1) * t + 0.984375f;
    }
}
