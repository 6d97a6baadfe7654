/*
 * Checks the easing curves as plain functions from progress to value, with no runtime involved.
 * General rules are run over the whole enum, while single points and overshoot are checked for
 * chosen curves.
 */
using Hatchery.Engine.Tweening;

namespace Hatchery.Engine.Tests.Tweening;

public sealed class EasingTests
{
    private const int Precision = 4;

    /// <summary>
    /// Reads the enum itself, so a newly added ease is covered by the end-point test without a
    /// change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroEndsAtOneAndClampsOutsideTheRange(Ease ease)
    {
        Assert.Equal(0, Easing.Evaluate(ease, 0f), Precision);
        Assert.Equal(1, Easing.Evaluate(ease, 1f), Precision);
        // Progress outside 0 to 1 is held at the nearer end, even for curves that overshoot in
        // between.
        Assert.Equal(0, Easing.Evaluate(ease, -0.5f), Precision);
        Assert.Equal(1, Easing.Evaluate(ease, 2f), Precision);
    }

    /// <summary>
    /// The values follow from the formulas. InOutQuad at 0.25 is 2 × 0.25² = 0.125 and at 0.75 is 1
    /// − 2 × 0.25² = 0.875; InSine at 0.5 is 1 − cos 45° = 0.29289.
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
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void CurvesPassThroughTheirKnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), Precision);

    [Fact]
    public void BackCurvesDrawBackAndOvershootByAboutTenPercent()
    {
        // Samples 0.01 to 0.99 in hundredths. The extremes are found by search, so the range
        // allows for sampling and not just for rounding.
        var dip = Enumerable.Range(1, 99).Min(i => Easing.Evaluate(Ease.InBack, i / 100f));
        var peak = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));

        Assert.InRange(dip, -0.11f, -0.09f);
        Assert.InRange(peak, 1.09f, 1.11f);
    }

    [Fact]
    public void OutElasticSpringsPastTheEndAndSettles()
    {
        var peak = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutElastic, i / 100f));

        Assert.InRange(peak, 1.2f, 1.45f);
        // The last argument is a number of decimals: near the end the spring must be within about
        // a hundredth of 1.
        Assert.Equal(1, Easing.Evaluate(Ease.OutElastic, 0.95f), 2);
    }
}
