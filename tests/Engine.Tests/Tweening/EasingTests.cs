/*
 * Checks the easing curves that map a tween's progress to how far its value has moved. Every
 * member of Ease is held to its end points, chosen curves to known values, the In, Out and InOut
 * sets to their symmetry, and Spring to its overshoot. Each test calls the static Easing.Evaluate
 * directly, so no host or clock is needed.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Read from the enum, so a newly added curve is tested at its ends without a change here.
    /// </summary>
    public static TheoryData<Ease> EveryCurve => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(EveryCurve))]
    public void Every_curve_starts_exactly_at_zero_and_ends_exactly_at_one(Ease ease)
    {
        // Compared without tolerance, because a tween must land on its target and not just near
        // it. Progress outside 0 to 1 is held at the nearer end.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// The values can be worked out by hand: InOutQuart at 0.75 is 1 - 8 * 0.25^4 = 0.96875, and
    /// OutExpo at 0.1 is 1 - 2^-1 = 0.5. Back, Elastic and Spring may leave the range 0 to 1
    /// between their ends, as -0.0876975 shows.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutExpo, 0.1f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.47265625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.Spring, 0.5f, 1.0510158f)]
    public void Curves_pass_through_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), tolerance: 1e-5f);

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint, Ease.InOutQuint)]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic)]
    public void Out_mirrors_in_and_in_out_mirrors_itself_about_the_middle(Ease easeIn, Ease easeOut, Ease easeInOut)
    {
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            // An Out curve is its In curve turned half round: InQuad at 0.75 is 0.5625, so OutQuad
            // at 0.25 must be 0.4375.
            Assert.Equal(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t), tolerance: 1e-4f);
            Assert.Equal(1f - Easing.Evaluate(easeInOut, 1f - t), Easing.Evaluate(easeInOut, t), tolerance: 1e-4f);
        }
        Assert.Equal(0.5f, Easing.Evaluate(easeInOut, 0.5f), tolerance: 1e-5f);
        // The first half eases in: it lags behind a straight line.
        Assert.True(Easing.Evaluate(easeInOut, 0.2f) < 0.2f);
    }

    [Fact]
    public void Spring_overshoots_the_target_and_settles_on_it()
    {
        var peak = 0f;
        for (var t = 0f; t <= 1f; t += 0.01f) peak = Math.Max(peak, Easing.Evaluate(Ease.Spring, t));

        Assert.InRange(peak, 1.05f, 1.5f);
        // Close to 1 just before the end, so the exact 1 at the end causes no visible jump.
        Assert.Equal(1f, Easing.Evaluate(Ease.Spring, 0.99f), tolerance: 0.01f);
        Assert.Equal(1f, Easing.Evaluate(Ease.Spring, 1f));
    }
}
