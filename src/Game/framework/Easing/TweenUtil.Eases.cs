/*
 * Computes the easing curves as pure functions without shared state. Nearly all turn time into a
 * fraction of the way, which Ease then scales onto the range between the two values. In curves
 * gather speed, Out curves mirror them and slow down, and Both curves join two half-size copies
 * that must agree at time 0.5. Elastic and back curves leave the range on the way.
 */
namespace Tivrania.Kyv;

public static partial class TweenUtil
{
    // Constants are single precision as tuned; the bounce breakpoints are the rounded decimals, not 4/11 and so on.
    private const float BounceN = 7.5625f;
    /// <summary>
    /// Half of BounceN, since each half of BounceBoth covers half the height.
    /// </summary>
    private const float HalfBounceN = 3.78125f;
    /// <summary>
    /// With time multiplied by 10 in the sine, one full wave takes 0.3 of the duration.
    /// </summary>
    private const float ElasticInOutPeriod = 2f * MathF.PI / 3f;
    /// <summary>
    /// With time multiplied by 20 in the sine, one full wave takes 0.225 of the duration.
    /// </summary>
    private const float ElasticBothPeriod = 2f * MathF.PI / 4.5f;

    public static float Liner(float from, float to, float time) => from + ((to - from) * time);

    public static float QuadIn(float from, float to, float time) => Ease(from, to, time * time);

    public static float QuadOut(float from, float to, float time) => Ease(from, to, time * (2f - time));

    /// <summary>
    /// Both branches give 0.5 at time 0.5, so changing a factor in one alone makes the motion jump
    /// there.
    /// </summary>
    public static float QuadBoth(float from, float to, float time) => Ease(
        from, to, time < 0.5f ? 2f * time * time : (2f * time * (2f - time)) - 1f);

    public static float CubicIn(float from, float to, float time) => Ease(from, to, time * time * time);

    public static float CubicOut(float from, float to, float time) => Ease(from, to, Pow(time - 1f, 3) + 1f);

    /// <summary>
    /// The factor is 2 to the power minus one, here 4, so that each half reaches 0.5 at the middle:
    /// 4 * 0.125. The quart and quint versions use 8 and 16 likewise.
    /// </summary>
    public static float CubicBoth(float from, float to, float time) => Ease(
        from, to, time < 0.5f ? 4f * Pow(time, 3) : (4f * Pow(time - 1f, 3)) + 1f);

    public static float QuartIn(float from, float to, float time) => Ease(from, to, Pow(time, 4));

    /// <summary>
    /// An even power of the negative time - 1 is positive, so it is subtracted from 1; the odd
    /// powers of the cubic and quint versions stay negative and are added.
    /// </summary>
    public static float QuartOut(float from, float to, float time) => Ease(from, to, 1f - Pow(time - 1f, 4));

    public static float QuartBoth(float from, float to, float time) => Ease(
        from, to, time < 0.5f ? 8f * Pow(time, 4) : 1f - (8f * Pow(time - 1f, 4)));

    public static float QuintIn(float from, float to, float time) => Ease(from, to, Pow(time, 5));

    public static float QuintOut(float from, float to, float time) => Ease(from, to, Pow(time - 1f, 5) + 1f);

    public static float QuintBoth(float from, float to, float time) => Ease(
        from, to, time < 0.5f ? 16f * Pow(time, 5) : (16f * Pow(time - 1f, 5)) + 1f);

    public static float SineIn(float from, float to, float time) => Ease(from, to, 1f - MathF.Cos(MathF.PI * time / 2f));

    public static float SineOut(float from, float to, float time) => Ease(from, to, MathF.Sin(MathF.PI * time / 2f));

    /// <summary>
    /// Half a cosine wave already runs from 0 to 1 through 0.5, so no branch is needed.
    /// </summary>
    public static float SineBoth(float from, float to, float time) => Ease(from, to, (1f - MathF.Cos(MathF.PI * time)) / 2f);

    /// <summary>
    /// The power is 1/1024 at time 0, not 0, so the start is returned outright.
    /// </summary>
    public static float ExpoIn(float from, float to, float time) =>
        time == 0f ? from : Ease(from, to, MathF.Pow(2f, 10f * (time - 1f)));

    /// <summary>
    /// The mirrored case: the formula stops 1/1024 short at time 1, so the end is returned
    /// outright.
    /// </summary>
    public static float ExpoOut(float from, float to, float time) =>
        time == 1f ? to : Ease(from, to, 1f - MathF.Pow(2f, -10f * time));

    public static float ExpoBoth(float from, float to, float time) => time switch
    {
        0f => from,
        1f => to,
        < 0.5f => Ease(from, to, MathF.Pow(2f, (20f * time) - 10f) / 2f),
        _ => Ease(from, to, (2f - MathF.Pow(2f, 10f - (20f * time))) / 2f),
    };

    /// <summary>
    /// Time must stay within -1 to 1; beyond that the root's argument is negative and the result is
    /// NaN.
    /// </summary>
    public static float CircIn(float from, float to, float time) => Ease(from, to, 1f - MathF.Sqrt(1f - (time * time)));

    public static float CircOut(float from, float to, float time) => Ease(from, to, MathF.Sqrt((2f - time) * time));

    public static float CircBoth(float from, float to, float time) => Ease(
        from,
        to,
        time < 0.5f
            ? (1f - MathF.Sqrt(1f - (4f * time * time))) / 2f
            : (MathF.Sqrt(1f - Pow((2f * time) - 2f, 2)) + 1f) / 2f);

    // The elastic waves are phased so that each curve meets its end values (and the two halves of the
    // both-way curve meet at 0.5) without a jump.
    public static float ElasticIn(float from, float to, float time) => time switch
    {
        0f => from,
        1f => to,
        _ => Ease(from, to, -MathF.Pow(2f, (10f * time) - 10f) * MathF.Sin(((10f * time) - 10.75f) * ElasticInOutPeriod)),
    };

    /// <summary>
    /// At time 0 the sine is -1 and cancels the added 1. At time 1 a remainder of about 0.0005 is
    /// left, which the exact case removes.
    /// </summary>
    public static float ElasticOut(float from, float to, float time) => time switch
    {
        0f => from,
        1f => to,
        _ => Ease(from, to, (MathF.Pow(2f, -10f * time) * MathF.Sin(((10f * time) - 0.75f) * ElasticInOutPeriod)) + 1f),
    };

    public static float ElasticBoth(float from, float to, float time)
    {
        if (time == 0f)
        {
            return from;
        }

        if (time == 1f)
        {
            return to;
        }

        // At time 0.5 the wave is -1, so both branches below give 0.5.
        float wave = MathF.Sin(((20f * time) - 11.125f) * ElasticBothPeriod);
        return Ease(
            from,
            to,
            time < 0.5f
                ? -MathF.Pow(2f, (20f * time) - 10f) * wave / 2f
                : (MathF.Pow(2f, 10f - (20f * time)) * wave / 2f) + 1f);
    }

    /// <summary>
    /// The bracket is negative until time is about 0.63, so the value first backs away from the
    /// start: at 0.5 the fraction is about -0.088.
    /// </summary>
    public static float BackIn(float from, float to, float time) => Ease(from, to, time * time * ((2.70158f * time) - 1.70158f));

    public static float BackOut(float from, float to, float time)
    {
        // Measured back from the end, u runs from -1 to 0, which turns BackIn around: at time 0.5
        // the fraction is about 1.088.
        float u = time - 1f;
        return Ease(from, to, (u * u * ((2.70158f * u) + 1.70158f)) + 1f);
    }

    public static float BackBoth(float from, float to, float time)
    {
        if (time < 0.5f)
        {
            return Ease(from, to, time * time * ((14.379636f * time) - 5.189818f));
        }

        float u = time - 1f;
        return Ease(from, to, (u * u * ((14.379636f * u) + 5.189818f)) + 1f);
    }

    /// <summary>
    /// Four parabolas that meet at 1, the end value, with low points of 0.75, 0.9375 and 0.984375
    /// between the hits. The arms are tested in order, so the breakpoints must keep rising.
    /// </summary>
    public static float BounceOut(float from, float to, float time) => Ease(from, to, time switch
    {
        < 0.363636f => BounceN * time * time,
        < 0.72727f => (BounceN * Pow(time - 0.545454f, 2)) + 0.75f,
        < 0.909091f => (BounceN * Pow(time - 0.818182f, 2)) + 0.9375f,
        _ => (BounceN * Pow(time - 0.954545f, 2)) + 0.984375f,
    });

    /// <summary>
    /// BounceOut turned around, 1 - BounceOut(1 - time), with the breakpoints falling because the
    /// arms test from the top: 0.7 gives 1 - 7.5625 * 0.09, about 0.32.
    /// </summary>
    public static float BounceIn(float from, float to, float time) => Ease(from, to, time switch
    {
        > 0.636364f => 1f - (BounceN * Pow(1f - time, 2)),
        > 0.27273f => 0.25f - (BounceN * Pow(0.454546f - time, 2)),
        > 0.090909f => 0.0625f - (BounceN * Pow(0.181818f - time, 2)),
        _ => 0.015625f - (BounceN * Pow(0.045455f - time, 2)),
    });

    public static float BounceBoth(float from, float to, float time)
    {
        // The parabolas use doubled time, while the breakpoints below are compared with time
        // itself, so 0.318182 is half of BounceIn's 0.636364. Time 0.75 gives s = 1.5 and a
        // fraction of about 0.883.
        float s = 2f * time;
        float f = time < 0.5f
            ? time switch
            {
                > 0.318182f => 0.5f - (HalfBounceN * Pow(1f - s, 2)),
                > 0.136365f => 0.125f - (HalfBounceN * Pow(0.454546f - s, 2)),
                > 0.045455f => 0.03125f - (HalfBounceN * Pow(0.181818f - s, 2)),
                _ => 0.007813f - (HalfBounceN * Pow(0.045455f - s, 2)),
            }
            : time switch
            {
                < 0.681818f => 0.5f + (HalfBounceN * Pow(s - 1f, 2)),
                < 0.863635f => 0.875f + (HalfBounceN * Pow(s - 1.545454f, 2)),
                < 0.954546f => 0.96875f + (HalfBounceN * Pow(s - 1.818182f, 2)),
                _ => 0.992188f + (HalfBounceN * Pow(s - 1.954545f, 2)),
            };
        return Ease(from, to, f);
    }

    /// <summary>
    /// The fraction is not clamped, which lets curves overshoot: 1.088 on the way from 0 to 10
    /// gives 10.88.
    /// </summary>
    private static float Ease(float from, float to, float f) => from + ((to - from) * f);

    /// <summary>
    /// Repeated multiplication keeps the sign of a negative base, which the Out curves rely on:
    /// -0.5 cubed is -0.125.
    /// </summary>
    private static float Pow(float value, int power)
    {
        float result = 1f;
        for (int i = 0; i < power; i++)
        {
            result *= value;
        }

        return result;
    }
}
