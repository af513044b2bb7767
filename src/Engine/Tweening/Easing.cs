/*
 * Turns a tween's linear progress into the share of the change to show. TweenRunner.Update passes
 * the progress to Evaluate, and Tween.Apply scales the change by the result. Evaluate settles both
 * ends first, then picks one formula by Ease; the bounce curves share OutBounce, mirrored for the
 * In form. Nothing is stored, so a result depends only on its arguments.
 */
namespace Engine.Tweening;

/// <summary>
/// The easing curves: progress in, eased progress out. Every curve starts exactly at 0 and ends exactly at 1,
/// so a tween never lands a hair off its target; back, elastic and spring curves pass outside 0..1 between.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42, and OutBack peak at about 1.1 near 0.58.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// InOutBack halves its output, which would halve the swing as well; the larger factor keeps it
    /// near 0.1.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// An angle per unit of 10t: the sine completes a turn every 0.3 of progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The eased value of progress <paramref name="t"/>, which is held to 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The negated test also sends NaN to 0, as comparisons with NaN are false.
        if (!(t > 0f)) return 0f;
        // Needed for an exact landing: OutExpo's own formula gives only about 0.999 at 1.
        if (t >= 1f) return 1f;
        // InOut forms play the In curve at double speed up to 0.5, then the Out curve, each at
        // half height: InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75. An undefined Ease value
        // runs linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - Square(1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(2f - 2f * t) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(2f - 2f * t, 3f) / 2f,
            Ease.InQuart => MathF.Pow(t, 4f),
            Ease.OutQuart => 1f - MathF.Pow(1f - t, 4f),
            Ease.InOutQuart => t < 0.5f ? 8f * MathF.Pow(t, 4f) : 1f - MathF.Pow(2f - 2f * t, 4f) / 2f,
            Ease.InQuint => MathF.Pow(t, 5f),
            Ease.OutQuint => 1f - MathF.Pow(1f - t, 5f),
            Ease.InOutQuint => t < 0.5f ? 16f * MathF.Pow(t, 5f) : 1f - MathF.Pow(2f - 2f * t, 5f) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, 10f - 20f * t)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - Square(t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Square(2f * t))) / 2f
                : (MathF.Sqrt(1f - Square(2f - 2f * t)) + 1f) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f) + BackOvershoot * Square(t - 1f),
            Ease.InOutBack => t < 0.5f
                ? Square(2f * t) * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
                : (Square(2f * t - 2f) * ((BackInOutOvershoot + 1f) * (2f * t - 2f) + BackInOutOvershoot) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                : MathF.Pow(2f, 10f - 20f * t) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f,
            Ease.Spring => (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t)),
            _ => t,
        };
    }

    private static float Square(float x) => x * x;

    /// <summary>Four ever smaller parabolic hops, landing on 1.</summary>
    private static float OutBounce(float t)
    {
        // This is span squared, so the first parabola reaches 1 exactly at t = 1 / span.
        const float strength = 7.5625f;
        const float span = 2.75f;
        if (t < 1f / span) return strength * t * t;
        // Neighbouring hops meet at 1: at t = 1 / span this gives 7.5625 * (0.5 / 2.75)² + 0.75 =
        // 0.25 + 0.75. Changing one offset alone makes the curve jump.
        if (t < 2f / span) return strength * Square(t - 1.5f / span) + 0.75f;
        if (t < 2.5f / span) return strength * Square(t - 2.25f / span) + 0.9375f;
        return strength * Square(t - 2.625f / span) + 0.984375f;
    }
}
