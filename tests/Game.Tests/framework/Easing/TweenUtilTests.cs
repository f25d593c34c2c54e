/*
 * Pins the easing functions of TweenUtil to known values. The curves themselves are reached
 * through Apply, which finds the function by the name of the EaseType value, while Smooth and
 * TweenSmooth are called directly and choose the curve from their ease argument. The theories look
 * in turn at sample points, at both ends, at the joints between pieces of a curve, at overshoot,
 * and at the kinds Smooth really eases.
 */
using System.Numerics;
using System.Reflection;
using Tivrania.Kyv;
using static Tivrania.Kyv.TweenUtil;

namespace Tivrania.Game.Tests.Framework.Easing;

public class TweenUtilTests
{
    /// <summary>
    /// The range starts away from zero and is 4 long, so a curve that has gone the fraction f of
    /// the way answers 1 + 4f.
    /// </summary>
    private const float From = 1f;
    private const float To = 5f;

    /// <summary>
    /// Reads the values from the enum, so a newly added kind is tested at once and fails until
    /// TweenUtil has a function of the same name.
    /// </summary>
    public static TheoryData<EaseType> Kinds() => [.. Enum.GetValues<EaseType>()];

    /// <summary>
    /// Each kind is sampled at its start, at 0.3, in the middle and at its end. QuadIn at 0.3 has
    /// gone 0.09 of the way, which gives 1 + 4 * 0.09 = 1.36. In and Out forms mirror each other,
    /// so their values at 0.5 add up to 6, as 2 and 4 do for the quad kinds, and the Both forms
    /// pass through 3 there. ExpoIn at 0.3 is 1 + 4 * 2^-7 = 1.03125, but at 0 it must be exactly 1
    /// within the tolerance, where the bare power 2^-10 would give 1.0039.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Liner, 0f, 1.00000f)]
    [InlineData(EaseType.Liner, 0.3f, 2.20000f)]
    [InlineData(EaseType.Liner, 0.5f, 3.00000f)]
    [InlineData(EaseType.Liner, 1f, 5.00000f)]
    [InlineData(EaseType.QuadIn, 0f, 1.00000f)]
    [InlineData(EaseType.QuadIn, 0.3f, 1.36000f)]
    [InlineData(EaseType.QuadIn, 0.5f, 2.00000f)]
    [InlineData(EaseType.QuadIn, 1f, 5.00000f)]
    [InlineData(EaseType.QuadOut, 0f, 1.00000f)]
    [InlineData(EaseType.QuadOut, 0.3f, 3.04000f)]
    [InlineData(EaseType.QuadOut, 0.5f, 4.00000f)]
    [InlineData(EaseType.QuadOut, 1f, 5.00000f)]
    [InlineData(EaseType.QuadBoth, 0f, 1.00000f)]
    [InlineData(EaseType.QuadBoth, 0.3f, 1.72000f)]
    [InlineData(EaseType.QuadBoth, 0.5f, 3.00000f)]
    [InlineData(EaseType.QuadBoth, 1f, 5.00000f)]
    [InlineData(EaseType.CubicIn, 0f, 1.00000f)]
    [InlineData(EaseType.CubicIn, 0.3f, 1.10800f)]
    [InlineData(EaseType.CubicIn, 0.5f, 1.50000f)]
    [InlineData(EaseType.CubicIn, 1f, 5.00000f)]
    [InlineData(EaseType.CubicOut, 0f, 1.00000f)]
    [InlineData(EaseType.CubicOut, 0.3f, 3.62800f)]
    [InlineData(EaseType.CubicOut, 0.5f, 4.50000f)]
    [InlineData(EaseType.CubicOut, 1f, 5.00000f)]
    [InlineData(EaseType.CubicBoth, 0f, 1.00000f)]
    [InlineData(EaseType.CubicBoth, 0.3f, 1.43200f)]
    [InlineData(EaseType.CubicBoth, 0.5f, 3.00000f)]
    [InlineData(EaseType.CubicBoth, 1f, 5.00000f)]
    [InlineData(EaseType.QuartIn, 0f, 1.00000f)]
    [InlineData(EaseType.QuartIn, 0.3f, 1.03240f)]
    [InlineData(EaseType.QuartIn, 0.5f, 1.25000f)]
    [InlineData(EaseType.QuartIn, 1f, 5.00000f)]
    [InlineData(EaseType.QuartOut, 0f, 1.00000f)]
    [InlineData(EaseType.QuartOut, 0.3f, 4.03960f)]
    [InlineData(EaseType.QuartOut, 0.5f, 4.75000f)]
    [InlineData(EaseType.QuartOut, 1f, 5.00000f)]
    [InlineData(EaseType.QuartBoth, 0f, 1.00000f)]
    [InlineData(EaseType.QuartBoth, 0.3f, 1.25920f)]
    [InlineData(EaseType.QuartBoth, 0.5f, 3.00000f)]
    [InlineData(EaseType.QuartBoth, 1f, 5.00000f)]
    [InlineData(EaseType.QuintIn, 0f, 1.00000f)]
    [InlineData(EaseType.QuintIn, 0.3f, 1.00972f)]
    [InlineData(EaseType.QuintIn, 0.5f, 1.12500f)]
    [InlineData(EaseType.QuintIn, 1f, 5.00000f)]
    [InlineData(EaseType.QuintOut, 0f, 1.00000f)]
    [InlineData(EaseType.QuintOut, 0.3f, 4.32772f)]
    [InlineData(EaseType.QuintOut, 0.5f, 4.87500f)]
    [InlineData(EaseType.QuintOut, 1f, 5.00000f)]
    [InlineData(EaseType.QuintBoth, 0f, 1.00000f)]
    [InlineData(EaseType.QuintBoth, 0.3f, 1.15552f)]
    [InlineData(EaseType.QuintBoth, 0.5f, 3.00000f)]
    [InlineData(EaseType.QuintBoth, 1f, 5.00000f)]
    [InlineData(EaseType.SineIn, 0f, 1.00000f)]
    [InlineData(EaseType.SineIn, 0.3f, 1.43597f)]
    [InlineData(EaseType.SineIn, 0.5f, 2.17157f)]
    [InlineData(EaseType.SineIn, 1f, 5.00000f)]
    [InlineData(EaseType.SineOut, 0f, 1.00000f)]
    [InlineData(EaseType.SineOut, 0.3f, 2.81596f)]
    [InlineData(EaseType.SineOut, 0.5f, 3.82843f)]
    [InlineData(EaseType.SineOut, 1f, 5.00000f)]
    [InlineData(EaseType.SineBoth, 0f, 1.00000f)]
    [InlineData(EaseType.SineBoth, 0.3f, 1.82443f)]
    [InlineData(EaseType.SineBoth, 0.5f, 3.00000f)]
    [InlineData(EaseType.SineBoth, 1f, 5.00000f)]
    [InlineData(EaseType.ExpoIn, 0f, 1.00000f)]
    [InlineData(EaseType.ExpoIn, 0.3f, 1.03125f)]
    [InlineData(EaseType.ExpoIn, 0.5f, 1.12500f)]
    [InlineData(EaseType.ExpoIn, 1f, 5.00000f)]
    [InlineData(EaseType.ExpoOut, 0f, 1.00000f)]
    [InlineData(EaseType.ExpoOut, 0.3f, 4.50000f)]
    [InlineData(EaseType.ExpoOut, 0.5f, 4.87500f)]
    [InlineData(EaseType.ExpoOut, 1f, 5.00000f)]
    [InlineData(EaseType.ExpoBoth, 0f, 1.00000f)]
    [InlineData(EaseType.ExpoBoth, 0.3f, 1.12500f)]
    [InlineData(EaseType.ExpoBoth, 0.5f, 3.00000f)]
    [InlineData(EaseType.ExpoBoth, 1f, 5.00000f)]
    [InlineData(EaseType.CircIn, 0f, 1.00000f)]
    [InlineData(EaseType.CircIn, 0.3f, 1.18424f)]
    [InlineData(EaseType.CircIn, 0.5f, 1.53590f)]
    [InlineData(EaseType.CircIn, 1f, 5.00000f)]
    [InlineData(EaseType.CircOut, 0f, 1.00000f)]
    [InlineData(EaseType.CircOut, 0.3f, 3.85657f)]
    [InlineData(EaseType.CircOut, 0.5f, 4.46410f)]
    [InlineData(EaseType.CircOut, 1f, 5.00000f)]
    [InlineData(EaseType.CircBoth, 0f, 1.00000f)]
    [InlineData(EaseType.CircBoth, 0.3f, 1.40000f)]
    [InlineData(EaseType.CircBoth, 0.5f, 3.00000f)]
    [InlineData(EaseType.CircBoth, 1f, 5.00000f)]
    [InlineData(EaseType.ElasticIn, 0f, 1.00000f)]
    [InlineData(EaseType.ElasticIn, 0.3f, 0.98438f)]
    [InlineData(EaseType.ElasticIn, 0.5f, 0.93750f)]
    [InlineData(EaseType.ElasticIn, 1f, 5.00000f)]
    [InlineData(EaseType.ElasticOut, 0f, 1.00000f)]
    [InlineData(EaseType.ElasticOut, 0.3f, 4.50000f)]
    [InlineData(EaseType.ElasticOut, 0.5f, 5.06250f)]
    [InlineData(EaseType.ElasticOut, 1f, 5.00000f)]
    [InlineData(EaseType.ElasticBoth, 0f, 1.00000f)]
    [InlineData(EaseType.ElasticBoth, 0.3f, 1.09576f)]
    [InlineData(EaseType.ElasticBoth, 0.5f, 3.00000f)]
    [InlineData(EaseType.ElasticBoth, 1f, 5.00000f)]
    [InlineData(EaseType.BackIn, 0f, 1.00000f)]
    [InlineData(EaseType.BackIn, 0.3f, 0.67920f)]
    [InlineData(EaseType.BackIn, 0.5f, 0.64921f)]
    [InlineData(EaseType.BackIn, 1f, 5.00000f)]
    [InlineData(EaseType.BackOut, 0f, 1.00000f)]
    [InlineData(EaseType.BackOut, 0.3f, 4.62853f)]
    [InlineData(EaseType.BackOut, 0.5f, 5.35079f)]
    [InlineData(EaseType.BackOut, 1f, 5.00000f)]
    [InlineData(EaseType.BackBoth, 0f, 1.00000f)]
    [InlineData(EaseType.BackBoth, 0.3f, 0.68467f)]
    [InlineData(EaseType.BackBoth, 0.5f, 3.00000f)]
    [InlineData(EaseType.BackBoth, 1f, 5.00000f)]
    [InlineData(EaseType.BounceOut, 0f, 1.00000f)]
    [InlineData(EaseType.BounceOut, 0.3f, 3.72250f)]
    [InlineData(EaseType.BounceOut, 0.5f, 4.06250f)]
    [InlineData(EaseType.BounceOut, 1f, 5.00000f)]
    [InlineData(EaseType.BounceIn, 0f, 1.00000f)]
    [InlineData(EaseType.BounceIn, 0.3f, 1.27749f)]
    [InlineData(EaseType.BounceIn, 0.5f, 1.93750f)]
    [InlineData(EaseType.BounceIn, 1f, 5.00000f)]
    [InlineData(EaseType.BounceBoth, 0f, 1.00000f)]
    [InlineData(EaseType.BounceBoth, 0.3f, 1.18000f)]
    [InlineData(EaseType.BounceBoth, 0.5f, 3.00000f)]
    [InlineData(EaseType.BounceBoth, 1f, 5.00000f)]
    public void EachEaseAnswersItsCurve(EaseType ease, float time, float expected)
    {
        // The last argument is an absolute tolerance, narrow enough to check the four leading
        // decimals of the table.
        Assert.Equal(expected, Apply(ease, From, To, time), 1e-4);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindHasItsOwnEaseThatStartsAndEndsOnTheWay(EaseType ease)
    {
        // Far from the origin, so that a curve that forgets the start value shows.
        // The bounce kinds are off by their rounded constants, about 2e-6 of the way.
        Assert.Equal(-300f, Apply(ease, -300f, 700f, 0f), 0.002);
        // The range is 1000 long, so the rounding of 2e-6 of the way grows to the 0.002 allowed
        // here.
        Assert.Equal(700f, Apply(ease, -300f, 700f, 1f), 0.002);
    }

    /// <summary>
    /// A joint is a time at which a curve passes from one formula to another. The Both kinds change
    /// at the middle; BounceOut changes at 1/2.75 = 0.363636 and 2/2.75 = 0.72727, and BounceIn has
    /// the mirror image of the first at 1 - 0.363636 = 0.636364. The rows at 0 and 1 check that a
    /// curve approaches its end value smoothly from inside.
    /// </summary>
    [Theory]
    [InlineData(EaseType.QuadBoth, 0.5f)]
    [InlineData(EaseType.CubicBoth, 0.5f)]
    [InlineData(EaseType.QuartBoth, 0.5f)]
    [InlineData(EaseType.QuintBoth, 0.5f)]
    [InlineData(EaseType.ExpoBoth, 0.5f)]
    [InlineData(EaseType.CircBoth, 0.5f)]
    [InlineData(EaseType.BackBoth, 0.5f)]
    [InlineData(EaseType.BounceOut, 0.363636f)]
    [InlineData(EaseType.BounceOut, 0.72727f)]
    [InlineData(EaseType.BounceIn, 0.636364f)]
    [InlineData(EaseType.BounceBoth, 0.5f)]
    [InlineData(EaseType.ElasticBoth, 0.5f)]
    [InlineData(EaseType.ElasticIn, 1f)]
    [InlineData(EaseType.ElasticOut, 0f)]
    [InlineData(EaseType.ExpoIn, 0f)]
    public void CurvesDoNotJumpAtTheirJoints(EaseType ease, float joint)
    {
        const float step = 1e-4f;
        // Both neighbours are computed even when one lies outside 0 to 1, so the functions must
        // accept a time slightly out of range; only the comparison is skipped.
        float before = Apply(ease, 0f, 1f, joint - step);
        float after = Apply(ease, 0f, 1f, joint + step);
        float at = Apply(ease, 0f, 1f, joint);

        // The circ curves are vertical at their joint, so a step of 1e-4 moves them by 0.01; a jump is far more.
        // Joints at the ends are only checked from inside the range.
        if (joint > 0f)
        {
            // The tolerance is twice the steepest honest change: for CircBoth that is 0.5 * sqrt(1
            // - 0.9998^2), about 0.01.
            Assert.Equal(at, before, 0.02);
        }

        if (joint < 1f)
        {
            Assert.Equal(at, after, 0.02);
        }
    }

    /// <summary>
    /// From 0 to 1 the answer is the fraction itself, so values below 0 or above 1 are the
    /// overshoot, and clamping a result would break these rows. BackIn reaches -0.0877 at the
    /// middle and BackOut mirrors it, 1 + 0.0877.
    /// </summary>
    [Theory]
    [InlineData(EaseType.BackIn, 0.5f, -0.08770f)]
    [InlineData(EaseType.BackOut, 0.5f, 1.08770f)]
    [InlineData(EaseType.ElasticOut, 0.1f, 1.25000f)]
    public void OvershootingEasesLeaveTheRange(EaseType ease, float time, float expected)
    {
        Assert.Equal(expected, Apply(ease, 0f, 1f, time), 1e-4);
    }

    /// <summary>
    /// The first six rows follow their curve: QuintOut at 0.5 has gone 1 - 1/32 of the way, so
    /// 9.6875 of 10. The others answer 5, the straight-line value at the middle, although CubicIn's
    /// own curve would give 1.25. Code that calls Smooth with one of those kinds therefore gets no
    /// easing.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Liner, 0.25f, 2.5f)]
    [InlineData(EaseType.QuadIn, 0.5f, 2.5f)]
    [InlineData(EaseType.QuadBoth, 0.25f, 1.25f)]
    [InlineData(EaseType.QuintOut, 0.5f, 9.6875f)]
    [InlineData(EaseType.SineBoth, 0.25f, 1.46447f)]
    [InlineData(EaseType.CircIn, 0.5f, 1.33975f)]
    [InlineData(EaseType.CubicIn, 0.5f, 5f)]
    [InlineData(EaseType.QuartOut, 0.5f, 5f)]
    [InlineData(EaseType.ExpoIn, 0.5f, 5f)]
    [InlineData(EaseType.ElasticIn, 0.5f, 5f)]
    [InlineData(EaseType.BackIn, 0.5f, 5f)]
    [InlineData(EaseType.BounceOut, 0.5f, 5f)]
    public void SmoothEasesOnlyTheQuadQuintSineAndCircKinds(EaseType ease, float time, float expected)
    {
        Assert.Equal(expected, Smooth(0f, 10f, time, ease), 1e-4);
    }

    [Fact]
    public void TweenSmoothEasesEachCoordinateAndLeavesRotationsUnnormalised()
    {
        // QuadIn at 0.5 has gone a quarter of the way, so the coordinates move by a quarter of 8,
        // 10 and 8.
        var position = TweenSmooth(new Vector3(0, 10, -4), new Vector3(8, 20, 4), 0.5f, EaseType.QuadIn);
        // Halfway, each component is averaged, which gives (0, 0, 0.5, 0.5). Its length is about
        // 0.707, so a caller that needs a unit rotation has to normalise the result.
        var rotation = TweenSmooth(Quaternion.Identity, new Quaternion(0, 0, 1, 0), 0.5f, EaseType.Liner);

        Assert.Equal(new Vector3(2, 12.5f, -2), position);
        // Exact comparison works because these halves and quarters have exact binary values.
        Assert.Equal(new Quaternion(0, 0, 0.5f, 0.5f), rotation);
    }

    /// <summary>
    /// Relies on a naming rule: each EaseType value used here has a public static function of the
    /// same name in TweenUtil that takes start, end and time as floats. Renaming one side alone
    /// compiles but fails here.
    /// </summary>
    private static float Apply(EaseType ease, float from, float to, float time)
    {
        // The parameter types pick out the three-float overload, should the name have others.
        var method = typeof(TweenUtil).GetMethod(ease.ToString(), BindingFlags.Public | BindingFlags.Static, [typeof(float), typeof(float), typeof(float)]);
        // GetMethod answers null for an unknown name; stopping here gives a clear failure in place
        // of a null reference.
        Assert.NotNull(method);
        // The target is null because the function is static, and the result comes back boxed, so
        // it must be cast to exactly float.
        return (float)method.Invoke(null, [from, to, time])!;
    }
}
