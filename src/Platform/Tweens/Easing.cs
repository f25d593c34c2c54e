namespace Tivrania.Platform.Tweens;

/// <summary>
/// The standard easing curves. Each family is written once as its "in" curve; the "out" curve is
/// the in curve mirrored (1 - in(1 - t)) and the "in-out" curve runs the in curve over the first
/// half and the out curve over the second. Back and elastic use a wider overshoot and a longer
/// period for their in-out forms, as the standard set does.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 3f;
    private const float ElasticInOutPeriod = 4.5f;

    /// <summary>The eased progress for <paramref name="t"/> in [0, 1]; 0 at 0 and 1 at 1.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => SineIn(t),
        Ease.OutSine => Out(SineIn, t),
        Ease.InOutSine => InOut(SineIn, t),
        Ease.InQuad => t * t,
        Ease.OutQuad => Out(static x => x * x, t),
        Ease.InOutQuad => InOut(static x => x * x, t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Out(static x => x * x * x, t),
        Ease.InOutCubic => InOut(static x => x * x * x, t),
        Ease.InQuart => t * t * t * t,
        Ease.OutQuart => Out(static x => x * x * x * x, t),
        Ease.InOutQuart => InOut(static x => x * x * x * x, t),
        Ease.InQuint => t * t * t * t * t,
        Ease.OutQuint => Out(static x => x * x * x * x * x, t),
        Ease.InOutQuint => InOut(static x => x * x * x * x * x, t),
        Ease.InExpo => ExpoIn(t),
        Ease.OutExpo => Out(ExpoIn, t),
        Ease.InOutExpo => InOut(ExpoIn, t),
        Ease.InCirc => CircIn(t),
        Ease.OutCirc => Out(CircIn, t),
        Ease.InOutCirc => InOut(CircIn, t),
        Ease.InBack => BackIn(t, BackOvershoot),
        Ease.OutBack => Out(static x => BackIn(x, BackOvershoot), t),
        Ease.InOutBack => InOut(static x => BackIn(x, BackInOutOvershoot), t),
        Ease.InElastic => ElasticIn(t, ElasticPeriod),
        Ease.OutElastic => Out(static x => ElasticIn(x, ElasticPeriod), t),
        Ease.InOutElastic => InOut(static x => ElasticIn(x, ElasticInOutPeriod), t),
        Ease.InBounce => BounceIn(t),
        Ease.OutBounce => Out(BounceIn, t),
        Ease.InOutBounce => InOut(BounceIn, t),
        _ => t,
    };

    private static float Out(Func<float, float> inCurve, float t) => 1f - inCurve(1f - t);

    private static float InOut(Func<float, float> inCurve, float t) =>
        t < 0.5f ? inCurve(2f * t) / 2f : 1f - (inCurve(2f - (2f * t)) / 2f);

    private static float SineIn(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);

    private static float ExpoIn(float t) => t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f);

    private static float CircIn(float t) => 1f - MathF.Sqrt(MathF.Max(0f, 1f - (t * t)));

    private static float BackIn(float t, float overshoot) => t * t * (((overshoot + 1f) * t) - overshoot);

    /// <param name="period">The length of one swing in units of a tenth of the duration.</param>
    private static float ElasticIn(float t, float period)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        float u = (10f * t) - 10f;
        return -MathF.Pow(2f, u) * MathF.Sin((u - (period / 4f)) * 2f * MathF.PI / period);
    }

    // The bounce is naturally described by its landing ("out") side: four parabolas of shrinking height.
    private static float BounceIn(float t) => 1f - BounceOut(1f - t);

    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
