namespace Hatchery.Engine.Tweening;

/// <summary>The easing curves: progress 0..1 in, eased progress out (0 at 0, 1 at 1; back and elastic curves leave 0..1 in between).</summary>
public static class Easing
{
    private const float HalfPi = MathF.PI / 2f;
    private const float Half = 0.5f;

    // How far the back curves draw back: about 10 % of the way.
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;

    // The elastic curves oscillate with this period (as a share of the duration) and decay by 2^-10 per duration.
    private const float ElasticPeriod = 0.3f;
    private const float ElasticPeriodInOut = ElasticPeriod * 1.5f;
    private const float ElasticDecay = 10f;
    private const float ElasticPhase = ElasticPeriod / 4f;
    private const float ElasticPhaseInOut = ElasticPeriodInOut / 4f;

    /// <summary>The eased progress of <paramref name="ease"/> at <paramref name="t"/> (clamped to 0..1).</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="ease"/> is not an <see cref="Ease"/>.</exception>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) * Half,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => t < Half
                ? InBack(2f * t, BackOvershootInOut) * Half
                : 1f - (InBack(2f - 2f * t, BackOvershootInOut) * Half),
            Ease.InElastic => InElastic(t, ElasticPeriod, ElasticPhase),
            Ease.OutElastic => 1f - InElastic(1f - t, ElasticPeriod, ElasticPhase),
            Ease.InOutElastic => t < Half
                ? InElastic(2f * t, ElasticPeriodInOut, ElasticPhaseInOut) * Half
                : 1f - (InElastic(2f - 2f * t, ElasticPeriodInOut, ElasticPhaseInOut) * Half),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an easing curve."),
        };
    }

    private static float In(float t, int power) => Power(t, power);

    private static float Out(float t, int power) => 1f - Power(1f - t, power);

    private static float InOut(float t, int power) =>
        t < Half ? Power(2f * t, power) * Half : 1f - (Power(2f - 2f * t, power) * Half);

    private static float Power(float value, int power)
    {
        var result = value;
        for (var i = 1; i < power; i++)
        {
            result *= value;
        }

        return result;
    }

    private static float InBack(float t, float overshoot) => t * t * (((overshoot + 1f) * t) - overshoot);

    private static float InElastic(float t, float period, float phase)
    {
        if (t is <= 0f or >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        var shifted = t - 1f;
        return -(MathF.Pow(2f, ElasticDecay * shifted) * MathF.Sin((shifted - phase) * 2f * MathF.PI / period));
    }
}
