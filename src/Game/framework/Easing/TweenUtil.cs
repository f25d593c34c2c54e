using System.Numerics;

namespace Tivrania.Kyv;

/// <summary>
/// Easing curves for scripts that move things themselves each frame. Every ease maps
/// <c>time</c> (0 to 1, not clamped) onto the way from <c>from</c> to <c>to</c>.
/// </summary>
public static partial class TweenUtil
{
    /// <summary>
    /// The ease of kind <paramref name="ease"/>, but only for the quad, quint, sine and circ kinds;
    /// every other kind moves linearly.
    /// </summary>
    public static float Smooth(float from, float to, float time, EaseType ease) => ease switch
    {
        EaseType.QuadIn => QuadIn(from, to, time),
        EaseType.QuadOut => QuadOut(from, to, time),
        EaseType.QuadBoth => QuadBoth(from, to, time),
        EaseType.QuintIn => QuintIn(from, to, time),
        EaseType.QuintOut => QuintOut(from, to, time),
        EaseType.QuintBoth => QuintBoth(from, to, time),
        EaseType.SineIn => SineIn(from, to, time),
        EaseType.SineOut => SineOut(from, to, time),
        EaseType.SineBoth => SineBoth(from, to, time),
        EaseType.CircIn => CircIn(from, to, time),
        EaseType.CircOut => CircOut(from, to, time),
        EaseType.CircBoth => CircBoth(from, to, time),
        _ => Liner(from, to, time),
    };

    /// <summary><see cref="Smooth"/> on each coordinate.</summary>
    public static Vector3 TweenSmooth(Vector3 from, Vector3 to, float lerp, EaseType type) => new(
        Smooth(from.X, to.X, lerp, type),
        Smooth(from.Y, to.Y, lerp, type),
        Smooth(from.Z, to.Z, lerp, type));

    /// <summary><see cref="Smooth"/> on each of the four components; the result is not normalised.</summary>
    public static Quaternion TweenSmooth(Quaternion from, Quaternion to, float lerp, EaseType type) => new(
        Smooth(from.X, to.X, lerp, type),
        Smooth(from.Y, to.Y, lerp, type),
        Smooth(from.Z, to.Z, lerp, type),
        Smooth(from.W, to.W, lerp, type));
}
